/*
 * Checks the cutscene catalogue as the loaded gameplay scene holds it, so a fault in the content
 * fails here as well as one in the code. xUnit builds a new instance per test, which gives each
 * test its own game host and disposes it afterwards. Both tests fetch the list through one helper
 * that loads the scene first; one inspects the assets without playing them, the other plays a
 * cutscene to its end and looks at what follows.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests.Cutscenes;

/// <summary>Every cutscene of the gameplay scene is a told beat: its length, its shots, its captions and its span.</summary>
public class ContentCatalogueTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private List<CutsceneAsset> Catalogue()
    {
        // The load has to finish before the lookup, because Find searches whichever scene is
        // active at that moment.
        _game.Engine.Scenes.LoadNow(GameScenes.GamePlay);
        return _game.Engine.ActiveScene.Find("Managers/CutsceneManager")!.GetComponent<TimelineManager>()!.Custscens;
    }

    [Fact]
    public void Each_cutscene_lasts_4_to_12_seconds_cuts_between_shots_and_captions_what_is_said()
    {
        // Problems are gathered rather than asserted one at a time, so a single run names every
        // faulty cutscene.
        var problems = new List<string>();
        foreach (var asset in Catalogue())
        {
            if (asset.Duration is < 4 or > 12) problems.Add($"{asset}: not 4 to 12 s");
            if (asset.Tracks.OfType<CameraTrack>().Count() < 2) problems.Add($"{asset}: fewer than two shots");
            if (!asset.Tracks.OfType<SubtitleTrack>().Any(t => t.Clips.Count > 0)) problems.Add($"{asset}: no caption");
            // The events object is recognised by its TimelineEvents component, not by its name.
            // Its first clip must then cover the cutscene from 0 to its full duration.
            var span = asset.Tracks.OfType<ActivationTrack>().FirstOrDefault(t => t.Target.GetComponent<TimelineEvents>() is not null);
            if (span is null || span.Clips[0].Start > 0 || span.Clips[0].End < asset.Duration) problems.Add($"{asset}: its events object is not active throughout");
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Dinner_runs_on_into_the_washing_up_whose_end_wins_the_level()
    {
        var catalogue = Catalogue();
        var engine = _game.Engine;
        var director = engine.ActiveScene.Find("Managers/CutsceneManager")!.GetComponent<CutsceneDirector>()!;
        // Past the level's opening cutscene, which the set-up plays on the first frame.
        _game.Host.RunFrames(2);
        TimelineManager.Instance!.PlayFromTimelines(Cutscene.dinnerTwo);
        // Converts the duration to frames at 60 a second and adds five to get past the end: 8
        // seconds would give 485 frames.
        _game.Host.RunFrames((int)(catalogue[(int)Cutscene.dinnerTwo].Duration * 60) + 5);

        Assert.Equal(nameof(Cutscene.Washing_Plates_Timeline), director.Asset!.Name);
        Assert.True(director.IsPlaying);
        Assert.True(engine.ActiveScene.Find("AllCutscenes/Washing_Plates_Timeline")!.ActiveSelf);
        Assert.False(engine.ActiveScene.Find("AllCutscenes/dinnerTwo")!.ActiveSelf);
        // The player's camera is still off, so play was not handed back between the two cutscenes.
        Assert.False(engine.ActiveScene.Find("PlayerCamera")!.ActiveSelf);
    }
}
