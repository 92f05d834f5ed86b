using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Animation;

/// <summary>
/// Advances every enabled animation controller once a frame, after the frame's delayed calls and
/// timed sequences, so parameters and plays set by this frame's game code show in this frame's pose.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<AnimationController> _controllers = [];

    public FramePhase Phase => FramePhase.Animate;

    /// <summary>How many controllers are enabled on active objects.</summary>
    public int Count => _controllers.Count;

    /// <summary>The engine's animation system, added on first use so a controller works in any engine.</summary>
    public static AnimationSystem For(Engine engine)
    {
        var system = engine.GetSystem<AnimationSystem>();
        if (system is null)
        {
            system = new AnimationSystem();
            engine.AddSystem(system);
        }
        return system;
    }

    public void Run(Engine engine)
    {
        var time = engine.Time;
        for (var i = 0; i < _controllers.Count; i++)
        {
            var controller = _controllers[i];
            controller.Advance(controller.UnscaledTime ? time.UnscaledDeltaTime : time.FrameDelta);
        }
    }

    internal void Add(AnimationController controller)
    {
        if (controller.SystemSlot >= 0) return;
        controller.SystemSlot = _controllers.Count;
        _controllers.Add(controller);
    }

    internal void Remove(AnimationController controller)
    {
        var slot = controller.SystemSlot;
        if (slot < 0) return;
        var last = _controllers.Count - 1;
        var moved = _controllers[last];
        _controllers[slot] = moved;
        moved.SystemSlot = slot;
        _controllers.RemoveAt(last);
        controller.SystemSlot = -1;
    }
}
