using System.Diagnostics;
using FamilyDay.Desktop;
using FamilyDay.Game.Content;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Bench;

/// <summary>
/// Bytes allocated per frame in the real window at 1280×720 (run it under xvfb-run) on every
/// screen of the game in steady state, with the diagnostics overlay off and on: the splash, the
/// three menus, a level in play, and the level behind its pause, failed and win panels. Each
/// screen is reached afresh for each overlay state and warmed up; then whole window frames at a
/// fixed 1/60 s are counted in several stretches, and the median stretch is the figure, so a
/// one-off (the settings file written, an ad loaded) does not pass for the steady state. The
/// worst stretch is shown beside it. Goal: under 100 B a frame on every screen.
/// </summary>
/// <remarks>
/// The connection is forced online, as the harness does: asking the operating system is the
/// platform's business and would make the splash depend on the machine.
/// </remarks>
public static class ScreensBenchmark
{

    /// <summary>Warm-up and stretches fit in the splash's five seconds before it moves on.</summary>
    private const int WarmUpFrames = 60;
    private const int Stretches = 5;
    private const int FramesPerStretch = 40;

    /// <summary>Long enough for a level's opening (doors, the brief, the first cutscene's start) to be over.</summary>
    private const int LevelSettleFrames = 300;

    private const double GoalBytesPerFrame = 100;

    public static BenchResult Run() => GameWindowBench.Run("screens", "frame", Measure);

    private static BenchResult Measure(Engine engine, DesktopWindow window)
    {
        var screens = new Screens(engine, window);
        screens.Scene("splash", SplashScene.Name);
        screens.Scene("main menu", MainMenuScene.Name);
        screens.Scene("character selection", CharacterSelectionScene.Name);
        screens.Scene("level selection", LevelSelectionScene.Name);
        screens.Level("gameplay in play", static _ => { });
        screens.Level("pause panel", static manager => manager.Pause());
        screens.Level("failed panel", static manager => manager.GameOver());
        screens.Level("win panel", static manager => manager.LevelCompletefunction());
        return screens.Result();
    }

    /// <summary>Takes the game to each screen and measures it with the overlay off, then on.</summary>
    private sealed class Screens(Engine engine, DesktopWindow window)
    {
        private readonly List<string> _lines = [];
        private readonly List<double> _times = [];
        private double _worstMedian;

        public void Scene(string name, string scene) => MeasureBoth(name, () => engine.Scenes.LoadNow(scene));

        /// <summary>A fresh load of the first level, settled, then <paramref name="open"/> run on its manager.</summary>
        public void Level(string name, Action<GameManager> open) => MeasureBoth(name, () =>
        {
            engine.Settings.SetInt(GameScenes.CurentLevelKey, 0);
            engine.Scenes.LoadNow(GameScenes.GamePlay);
            Frames(LevelSettleFrames);
            open(engine.FindComponent<GameManager>() ?? throw new InvalidOperationException("the gameplay scene has no GameManager"));
        });

        public BenchResult Result() =>
            new("screens", "frame", [.. _times], _worstMedian,
                $"{GameWindowBench.Width}x{GameWindowBench.Height}, median of {Stretches} stretches of {FramesPerStretch} frames; worst screen {_worstMedian:F1} B/frame " +
                $"(goal under {GoalBytesPerFrame:F0}); " + string.Join("; ", _lines));

        private void MeasureBoth(string name, Action reach)
        {
            var (off, offWorst) = MeasureOne(reach, overlay: false);
            var (on, onWorst) = MeasureOne(reach, overlay: true);
            window.OverlayVisible = false;
            _lines.Add($"{name} {off:F1} / {on:F1}");
            Console.WriteLine($"  {name,-20} overlay off {off,7:F1} B/frame (worst stretch {offWorst,8:F1}), on {on,7:F1} B/frame (worst stretch {onWorst,8:F1})");
        }

        private (double Median, double Worst) MeasureOne(Action reach, bool overlay)
        {
            window.OverlayVisible = overlay;
            reach();
            Frames(WarmUpFrames);
            var stretches = new double[Stretches];
            for (var s = 0; s < Stretches; s++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < FramesPerStretch; i++)
                {
                    var start = Stopwatch.GetTimestamp();
                    window.Frame(engine, fixedDelta: GameWindowBench.FrameDelta);
                    _times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                stretches[s] = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerStretch;
            }
            Array.Sort(stretches);
            var median = stretches[Stretches / 2];
            _worstMedian = System.Math.Max(_worstMedian, median);
            return (median, stretches[^1]);
        }

        private void Frames(int count)
        {
            for (var i = 0; i < count; i++) window.Frame(engine, fixedDelta: GameWindowBench.FrameDelta);
        }
    }
}
