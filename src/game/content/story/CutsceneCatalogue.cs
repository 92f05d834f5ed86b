using FamilyDay.Game.Content.Art;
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
/// before the cutscenes. The playable figure's look (its rig and its shadow) is hidden for the
/// same span, so the double is the only parent on screen; the figure itself stays active, so its
/// body keeps its place, its zones and its seat in the car.
/// </remarks>
public sealed partial class CutsceneCatalogue
{
    /// <summary>From a level's last cutscene ending to its win panel.</summary>
    public const float WinDelay = 1f;

    public const string ParentDoublePath = "playerCut";
    public const string CutsceneManagerPath = "Managers/CutsceneManager";
    public const string PlayerPath = "Player";
    public const string CarPath = "Car";

    private readonly Label _subtitle;
    private readonly SceneObject _skipButton;
    private readonly Actor _parent;
    private readonly Manager_Refrences _hub;
    private readonly SceneObject[] _playerLook;

    private CutsceneCatalogue(SceneObject root, Label subtitle, SceneObject skipButton, Actor parent, Manager_Refrences hub, SceneObject[] playerLook)
    {
        _playerLook = playerLook;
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
        var player = scene.Find(PlayerPath) ?? throw new InvalidOperationException($"the cutscenes need the playable figure \"{PlayerPath}\" built first");
        SceneObject[] playerLook = [player.Find(FigureRig.HipsPath)!, player.Find(Figures.ShadowName)!];
        var catalogue = new CutsceneCatalogue(scene.CreateObject("AllCutscenes"), hud.Subtitle, hud.CutsceneSkipButton.Object, parent, hub, playerLook);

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
        foreach (var part in _playerLook)
        {
            beat.Events.OnTimelineStart.AddPersistent(part, nameof(SceneObject.SetActive), false);
            beat.Events.OnTimelineEnd.AddPersistent(part, nameof(SceneObject.SetActive), true);
        }
        Catalogue.Add(beat.Asset);
        Events.Add(beat.Events);
        return beat;
    }

    /// <summary>The level's last beat: once it ends the hub wins the level.</summary>
    private void WinsTheLevel(CutsceneBeat beat) =>
        beat.Events.OnTimelineEnd.AddPersistent(_hub, nameof(Manager_Refrences.CompletewithDelayTime), WinDelay);
}
