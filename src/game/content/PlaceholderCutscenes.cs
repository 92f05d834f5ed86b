using System.Numerics;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.UI;
using static FamilyDay.Game.Content.HousePlaces;

namespace FamilyDay.Game.Content;

/// <summary>
/// The catalogue of the day's 23 cutscenes, in the order of <see cref="Cutscene"/>, as short
/// placeholders: each keeps its own <see cref="TimelineEvents"/> object active from start to end
/// (so the controls and the play camera step aside), shows its camera over the place where it
/// happens, keeps the cutscene skip button up and says in a caption what happens. Where a
/// cutscene is the last beat of its level, its end list wins the level a moment later.
/// </summary>
public sealed class PlaceholderCutscenes
{
    /// <summary>From a level's last cutscene ending to its win panel.</summary>
    public const float WinDelay = 1f;

    /// <summary>Above the play, car and dressing cameras, below nothing.</summary>
    public const int CutscenePriority = 20;

    private static readonly Vector3 CameraOffset = new(0f, 3f, -5f);

    private readonly SceneObject _root;
    private readonly Label _subtitle;
    private readonly SceneObject _skipButton;
    private readonly Manager_Refrences _hub;
    private readonly SceneObject _gif;

    private PlaceholderCutscenes(SceneObject root, Label subtitle, SceneObject skipButton, Manager_Refrences hub, SceneObject gif)
    {
        _root = root;
        _subtitle = subtitle;
        _skipButton = skipButton;
        _hub = hub;
        _gif = gif;
    }

    /// <summary>The parent of every cutscene's object.</summary>
    public SceneObject Root => _root;

    /// <summary>Entry i is the asset of the cutscene value i.</summary>
    public List<CutsceneAsset> Catalogue { get; } = [];

    public static PlaceholderCutscenes Build(Scene scene, GamePlayHud hud, Manager_Refrences hub)
    {
        var cutscenes = new PlaceholderCutscenes(scene.CreateObject("AllCutscenes"), hud.Subtitle, hud.CutsceneSkipButton.Object, hub, hud.Gif);
        cutscenes.Add(Cutscene.Granny1, 4, "Granny: the children are still asleep!", KidsRoom);
        cutscenes.Add(Cutscene.ChildWakeUp, 5, "Rowan and Elsie wake up and stretch.", KidsBed, winsTheLevel: true);
        cutscenes.Add(Cutscene.Maid1stTalk, 4, "Rosa Pell: breakfast will be ready soon.", Maid);
        cutscenes.Add(Cutscene.SchoolBusArrived, 4, "The school bus pulls up outside.", BusStop);
        cutscenes.Add(Cutscene.ChildrenByeBye, 4, "The children wave goodbye and climb aboard.", BusStop, winsTheLevel: true);
        cutscenes.Add(Cutscene.KidsReturn, 4, "The children are home from school.", FrontDoor);
        cutscenes.Add(Cutscene.Lunch, 5, "The family sits down to lunch.", DiningTable, winsTheLevel: true);
        cutscenes.Add(Cutscene.Clothes_Machine, 4, "The laundry basket is overflowing.", WashingMachine);
        cutscenes.Add(Cutscene.Water_Plant1, 4, "The plants in the garden look thirsty.", Plants);
        cutscenes.Add(Cutscene.Water_Plant2, 5, "The plants drink up the water.", Plants, winsTheLevel: true);
        cutscenes.Add(Cutscene.KidsWaiting_Car, 4, "The children wait in the car.", Driveway);
        cutscenes.Add(Cutscene.ParkEnter, 5, "The children run into the park.", ParkGate, winsTheLevel: true);
        cutscenes.Add(Cutscene.MomDadReturn, 4, "Grandma and Grandpa are back home.", ParkGate);
        cutscenes.Add(Cutscene.Kids_Return, 5, "Back home after the park.", Driveway, winsTheLevel: true);
        cutscenes.Add(Cutscene.FamilyBored, 4, "Everyone is bored on the sofa.", TvLounge);
        cutscenes.EndsWithTheRemote(cutscenes.Add(Cutscene.FamilyTvOn, 5, "The TV comes on; everyone cheers.", Tv));
        cutscenes.Add(Cutscene.HomeWorkTime, 4, "Homework time at the desk.", Desk);
        cutscenes.Add(Cutscene.DinnerOne, 4, "Rosa Pell: dinner is ready.", Kitchen);
        cutscenes.Add(Cutscene.dinnerTwo, 5, "The family enjoys dinner together.", DiningTable, winsTheLevel: true);
        cutscenes.Add(Cutscene.KidsSleepingNight, 4, "The children are fast asleep.", KidsBed);
        cutscenes.Add(Cutscene.GranySleep, 6, "Good night, everyone.", ParentsBed, winsTheLevel: true);
        cutscenes.Add(Cutscene.Washing_Plates_Timeline, 3, "The plates are washed.", Kitchen);
        cutscenes.Add(Cutscene.Friend_Timeline, 3, "A friend drops by.", FrontDoor);
        return cutscenes;
    }

    private TimelineEvents Add(Cutscene cutscene, double seconds, string caption, Vector3 place, bool winsTheLevel = false)
    {
        var name = cutscene.ToString();
        var holder = _root.CreateChild(name);
        var cameras = holder.CreateChild("Cameras");
        var view = cameras.CreateChild("View");
        view.Position = place + CameraOffset;
        view.LookAt(place + Vector3.UnitY);
        view.Add(new VirtualCamera { Priority = CutscenePriority });
        cameras.SetActive(false);
        var events = holder.Add(new TimelineEvents { Cameras = cameras });
        holder.SetActive(false);

        Catalogue.Add(new CutsceneAsset(name, seconds)
            .Activate(holder, 0, seconds, after: PostPlayback.Inactive)
            .Activate(_skipButton, 0, seconds, after: PostPlayback.Inactive)
            .Subtitle(_subtitle, 0, seconds, caption));
        if (winsTheLevel) events.OnTimelineEnd.AddPersistent(_hub, nameof(Manager_Refrences.CompletewithDelayTime), WinDelay);
        return events;
    }

    /// <summary>The TV level: the remote's hint shows, and the hub wins the level once the remote animation has played.</summary>
    private void EndsWithTheRemote(TimelineEvents events)
    {
        events.OnTimelineEnd.AddPersistent(_gif, nameof(SceneObject.SetActive), true);
        events.OnTimelineEnd.AddPersistent(_hub, nameof(Manager_Refrences.GifOff));
    }
}
