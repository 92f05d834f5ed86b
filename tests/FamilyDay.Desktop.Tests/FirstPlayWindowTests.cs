using FamilyDay.Game.Content;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Progress;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// Every level in the real window at the start of play, past its opening cutscene: the
/// objective line is on the screen and says something. Each frame is kept under
/// artifacts/first-play/ for a person to look over; nothing compares it pixel by pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstPlayWindowTests
{
    private const string ShotsFolder = "artifacts/first-play";
    private const int SettleFrames = 12;
    private const float SettleFrameSeconds = 0.1f;

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, LevelContent.LevelCount)];

    [WindowTheory]
    [MemberData(nameof(Levels))]
    public void The_first_frame_of_play_shows_the_objective(int level)
    {
        using var session = new WindowSession();
        var engine = session.Engine;
        engine.App.ForcedOnline = true;
        engine.Settings.SetInt(SavedProgress.CurentLevel, level);
        engine.Settings.SetInt(SavedProgress.UnlockedLevel, level);
        engine.Settings.SetInt(ControlsHelp.ControlsHelpSeen, 1);
        GameScenes.Register(engine.Scenes);
        AdsBootstrap.Prepare(engine);
        session.MovePointer(1, 1);
        engine.Scenes.LoadNow(GameScenes.GamePlay);
        session.Frames(3);
        // The opening cutscene is skipped as a player would; play begins when the figure shows.
        if (TimelineManager.Instance?.cutsceneDirector is { IsPlaying: true }) TimelineManager.Instance.SkipCutscene();
        Assert.True(session.FramesUntil(() => engine.FindWithTag("Player") is not null, maxFrames: 400), $"level {level} never reached play");
        // The play camera eases in behind the figure over its first second, here in a few long frames.
        for (var i = 0; i < SettleFrames; i++) session.Window.Frame(engine, fixedDelta: SettleFrameSeconds);

        var line = engine.FindComponents<ObjectiveLine>().Single();
        var rect = line.Line.UiRect.ScreenRect;
        Assert.True(line.Line.Object.ActiveInHierarchy && line.Text.Length > 0, $"level {level}: no objective on the screen");
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Max.X <= session.Window.Width && rect.Max.Y <= session.Window.Height, $"level {level}: the objective line is off the screen at {rect}");

        var folder = Path.Combine(RepositoryRoot(), ShotsFolder);
        Directory.CreateDirectory(folder);
        var shot = session.Screenshot($"level{level:00}.png");
        File.Copy(shot, Path.Combine(folder, $"level{level:00}.png"), overwrite: true);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "FamilyDay.sln"))) return folder.FullName;
        throw new InvalidOperationException($"No FamilyDay.sln above {AppContext.BaseDirectory}");
    }
}
