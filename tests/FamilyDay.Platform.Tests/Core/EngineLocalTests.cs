/*
 * Tests values that are kept per engine and the rule for which engine is current. The static
 * EngineLocal fields are shared keys: indexing with an engine reads that engine's value, while
 * Current goes through Engine.Current. Creating an engine, stepping it or having it deliver a hook
 * makes it current, and the tests switch between engines in these ways to see whose value comes
 * back. The last test repeats this on threads running at the same time.
 */
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Tests.Core;

public class EngineLocalTests : IDisposable
{
    private static readonly EngineLocal<Registrar> Registered = new();
    private static readonly EngineLocal<bool> Flag = new();

    // Made by the constructor, which the test runner may run on another thread than the test body.
    private readonly Engine _madeByTheConstructor = TestEngine.Create();

    public void Dispose() => _madeByTheConstructor.Dispose();

    /// <summary>Registers with its own engine when created, as the game's single instances do.</summary>
    private sealed class Registrar : Component
    {
        public Registrar? SeenWhenEnabled;

        /// <summary>
        /// Stores through the component's own engine in OnCreate, which runs before OnEnable, so
        /// the hook below can already find the value.
        /// </summary>
        protected override void OnCreate() => Registered[Engine] = this;

        /// <summary>
        /// Reads through Current on purpose: this finds the registrar only if its engine is current
        /// while the hook runs.
        /// </summary>
        protected override void OnEnable() => SeenWhenEnabled = Registered.Current;
    }

    [Fact]
    public void The_engine_the_test_class_made_is_current_in_the_test_body()
    {
        Assert.Same(_madeByTheConstructor, Engine.Current);
    }

    [Fact]
    public void Each_engine_keeps_its_own_value_and_a_new_engine_starts_with_none()
    {
        using var first = TestEngine.Create();
        Flag[first] = true;
        var registrar = first.CreateObject("Registrar").AddComponent<Registrar>();

        using var second = TestEngine.Create();

        Assert.False(Flag[second]);
        Assert.Null(Registered[second]);
        Assert.True(Flag[first]);
        Assert.Same(registrar, Registered[first]);
    }

    [Fact]
    public void The_engine_made_or_stepped_last_is_current_and_a_disposed_one_is_nobodys()
    {
        var first = TestEngine.Create();
        Assert.Same(first, Engine.Current);
        using var second = TestEngine.Create();
        Assert.Same(second, Engine.Current);

        first.Step(TestEngine.Frame);
        Assert.Same(first, Engine.Current);

        first.Dispose();
        // The second engine is still alive but does not move up in its place. With no current
        // engine a read gives the default value, while a write throws because there is nowhere to
        // keep it.
        Assert.Null(Engine.Current);
        Assert.False(Flag.Current);
        Assert.Throws<InvalidOperationException>(() => Flag.Current = true);
    }

    [Fact]
    public void A_hook_delivered_outside_a_frame_reads_its_own_engines_values()
    {
        using var first = TestEngine.Create();
        using var second = TestEngine.Create();
        Assert.Same(second, Engine.Current);

        // The second engine is current up to here; adding a component to the first delivers its
        // hooks at once and leaves the first one current.
        var registrar = first.CreateObject("Registrar").AddComponent<Registrar>();

        Assert.Same(registrar, registrar.SeenWhenEnabled);
        Assert.Same(first, Engine.Current);
    }

    [Fact]
    public void Engines_on_threads_side_by_side_each_see_their_own_and_a_thread_an_engine_starts_sees_it()
    {
        var seen = new bool[8];
        var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
        {
            using var engine = TestEngine.Create();
            var registrar = engine.CreateObject("Registrar").AddComponent<Registrar>();
            Flag.Current = i % 2 == 0;
            for (var frame = 0; frame < 30; frame++) engine.Step(TestEngine.Frame);
            Registrar? fromItsThread = null;
            var started = new Thread(() => fromItsThread = Registered.Current);
            started.Start();
            started.Join();
            // The result goes into a slot of the thread's own and is asserted after the joins,
            // because an exception thrown in a bare thread would end the test process. Flags
            // alternate between threads, so a value leaking across would show.
            seen[i] = Flag.Current == (i % 2 == 0) && Registered.Current == registrar && fromItsThread == registrar;
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(seen, Assert.True);
    }
}
