using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content.Story;

/// <summary>
/// The day's 23 cutscenes, in the order of <see cref="Cutscene"/>: each tells its beat with the
/// people of the town, cuts between two or more shots, captions every line and keeps the skip
/// button up. Where a cutscene is the last beat of its level, its end list wins the level a
/// moment later; the beats themselves are written in one file per part of the day.
/// </summary>
/// <remarks>
/// The parent's double ("playerCut") is shown by every cutscene's start and hidden by its end, so
/// every beat places it; the catalogue finds it in the scene, where the gameplay scene builds it
/// before the cutscenes. Every cutscene also switches the scene into cutscene mode while it runs,
/// so the playable figure is out of the picture, and stops the level's countdown while it runs:
/// the player cannot act in a cutscene, so its seconds are not the level's challenge.
/// </remarks>
public sealed partial class CutsceneCatalogue
{
    /// <summary>From a level's last cutscene ending to its win panel.</summary>
    public const float WinDelay = 1f;

    public const string ParentDoublePath = "playerCut";
    public const string CutsceneManagerPath = "Managers/CutsceneManager";
    public const string LevelManagerPath = "Managers/LevelManager";
    public const string CarPath = "Car";

    private readonly Label _subtitle;
    private readonly SceneObject _skipButton;
    private readonly Actor _parent;
    private readonly Manager_Refrences _hub;
    private readonly TimelineManager _timelines;
    private readonly GameManager _manager;

    private CutsceneCatalogue(SceneObject root, Label subtitle, SceneObject skipButton, Actor parent, Manager_Refrences hub, TimelineManager timelines, GameManager manager)
    {
        _timelines = timelines;
        _manager = manager;
        Root = root;
        _subtitle = subtitle;
        _skipButton = skipButton;
        _parent = parent;
        _hub = hub;
    }

    /// <summary>The parent of every cutscene's object.</summary>
    public SceneObject Root { get; }

    /// <summary>Entry i is the asset of the cutscene value i.</summary>
    public List<CutsceneAsset> Catalogue { get; } = [];

    /// <summary>Entry i is the start and end relay of the cutscene value i, for content that follows a cutscene.</summary>
    public List<TimelineEvents> Events { get; } = [];

    public static CutsceneCatalogue Build(Scene scene, GamePlayHud hud, Manager_Refrences hub)
    {
        var double_ = scene.Find(ParentDoublePath) ?? throw new InvalidOperationException($"the cutscenes need the parent's double \"{ParentDoublePath}\" built first");
        var parent = new Actor(double_, double_.GetComponent<AnimationController>()!);
        var timelines = scene.Find(CutsceneManagerPath)?.GetComponent<TimelineManager>() ?? throw new InvalidOperationException($"the cutscenes need the cutscene manager at \"{CutsceneManagerPath}\"");
        var manager = scene.Find(LevelManagerPath)?.GetComponent<GameManager>() ?? throw new InvalidOperationException($"the cutscenes need the level manager at \"{LevelManagerPath}\"");
        var catalogue = new CutsceneCatalogue(scene.CreateObject("AllCutscenes"), hud.Subtitle, hud.CutsceneSkipButton.Object, parent, hub, timelines, manager);

        catalogue.Morning();
        catalogue.Chores();
        catalogue.Outings(scene.Find(CarPath)?.GetComponent<CarComponents>()?.Kids ?? throw new InvalidOperationException($"the cutscenes need the family car \"{CarPath}\" built first"));
        catalogue.Evening(timelines, hud);
        return catalogue;
    }

    /// <summary>
    /// Starts the next cutscene of the catalogue, which must be <paramref name="cutscene"/>. A
    /// cutscene with <paramref name="ownSkipButton"/> leaves the catalogue's skip button down, so
    /// the player sees one skip button, the one that skips it.
    /// </summary>
    private CutsceneBeat Begin(Cutscene cutscene, double seconds, bool ownSkipButton = false)
    {
        if ((int)cutscene != Catalogue.Count) throw new InvalidOperationException($"{cutscene} is written out of the catalogue's order");
        var beat = new CutsceneBeat(Root, cutscene, seconds, _subtitle, ownSkipButton ? null : _skipButton, _parent);
        // Cutscene mode hides the playable figure, which would otherwise stand beside its own
        // double, or inside whoever the zone it walked into belongs to.
        beat.Events.OnTimelineStart.AddPersistent(_timelines, nameof(TimelineManager.isTimeLine), true);
        beat.Events.OnTimelineEnd.AddPersistent(_timelines, nameof(TimelineManager.isTimeLine), false);
        beat.Events.OnTimelineStart.AddPersistent(_manager, nameof(GameManager.Timer_Stop));
        beat.Events.OnTimelineEnd.AddPersistent(_manager, nameof(GameManager.Timer_Start));
        // Cutscene mode puts the catalogue's skip button up; a cutscene with its own takes it down again.
        if (ownSkipButton) beat.Events.OnTimelineStart.AddPersistent(_skipButton, nameof(SceneObject.SetActive), false);
        Catalogue.Add(beat.Asset);
        Events.Add(beat.Events);
        return beat;
    }

    /// <summary>The level's last beat: once it ends the hub wins the level.</summary>
    private void WinsTheLevel(CutsceneBeat beat) =>
        beat.Events.OnTimelineEnd.AddPersistent(_hub, nameof(Manager_Refrences.CompletewithDelayTime), WinDelay);
}
