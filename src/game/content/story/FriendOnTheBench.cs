using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Controls;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;
using static FamilyDay.Game.Content.Art.FigureControllers;

namespace FamilyDay.Game.Content.Story;

/// <summary>
/// The parent's friend, sitting on the park bench by the west path. Walking up to the bench plays
/// the friend's cutscene through the friend's own cutscene controller, with its own skip button;
/// the friend stands to chat and sits down again.
/// </summary>
public static class FriendOnTheBench
{
    /// <summary>The friend sits forward on the bench, its origin this far in front of the bench's middle.</summary>
    private const float SitsForward = 0.35f;

    /// <summary>Where the friend's feet go in front of the bench's seat, which faces east.</summary>
    public static readonly Vector3 Seat = WorldPlaces.WestPathBench.Ahead(SitsForward);
    public static readonly float BenchYaw = WorldPlaces.WestPathBench.YawDegrees;

    /// <summary>The greeting zone on the path in front of the bench.</summary>
    private static readonly Vector3 ZoneOffset = new(2.2f, 0f, 0f);
    private static readonly Vector3 ZoneSize = new(2.2f, 2f, 3f);

    public static void Place(CutsceneBeat beat, GamePlayHud hud, CutsceneDirector director)
    {
        var place = beat.Holder.Parent!.CreateChild("FriendOnTheBench");
        var friendFigure = Figures.Build(place, FigureLooks.Friend, Vector3.Zero, controller: FigureControllers.SeatedAdult);
        var friend = new Actor(friendFigure.Object, friendFigure.Animation!);
        friend.Object.Position = Seat;
        friend.Object.EulerAngles = new Vector3(0f, BenchYaw, 0f);

        var standing = Seat + new Vector3(0.6f, 0f, 0f);
        var parentAt = Seat + new Vector3(1.8f, 0f, 0.3f);
        beat.Stand(friend, 0, Seat, BenchYaw).Play(friend, 0, SitState)
            .Stand(friend, 1, standing, BenchYaw).Play(friend, 1, WaveState).Play(friend, 3, TalkState)
            .Stand(friend, 5.5, standing, BenchYaw).Stand(friend, 5.9, Seat, BenchYaw).Play(friend, 5.9, SitState)
            .Stand(beat.Parent, 0, parentAt, -100f).Play(beat.Parent, 0, WaveState).Play(beat.Parent, 3, TalkState)
            .Shot(0, 3, Seat + new Vector3(4f, 1.8f, -3f), Seat + new Vector3(0.9f, 1f, 0f))
            .Shot(3, 6, Seat + new Vector3(2.6f, 1.5f, 1.6f), Seat + new Vector3(0.6f, 1.3f, 0f))
            .Line(0, 3, "Friend: Hey, stranger! Fancy seeing you here!")
            .Line(3, 6, "Friend: Enjoy the park, and say hi to the kids for me!");

        var skip = SkipButton(hud);
        beat.Asset.Activate(skip.Object, 0, beat.Duration, after: PostPlayback.Inactive);

        var controller = friend.Object.Add(new TimelineController { Cutscene = Cutscene.Friend_Timeline, OverideThisTimeline = beat.Asset, SkipButton = skip });
        var zone = place.CreateChild("Greeting");
        zone.Position = Seat + ZoneOffset;
        zone.Add(new BoxCollider { IsTrigger = true, Size = ZoneSize, Center = new Vector3(0f, ZoneSize.Y * 0.5f, 0f) });
        zone.Add(new FriendGreeting()).OnGreet.AddPersistent(controller, nameof(TimelineController.PlayThisTimeline), director);
    }

    /// <summary>
    /// The friend's own skip button, in the place of the catalogue's, which this cutscene
    /// leaves down; the controller hands it its skip when the cutscene starts.
    /// </summary>
    private static Button SkipButton(GamePlayHud hud)
    {
        var catalogues = hud.CutsceneSkipButton.GetComponent<UiRect>()!;
        var o = hud.Root.CreateChild("FriendSkipBtn");
        UiRect.Anchored(o, catalogues.AnchorMin, catalogues.AnchoredPosition, catalogues.SizeDelta, catalogues.Pivot);
        o.Add(new Image { Color = Color.Clear });
        var button = o.Add(new Button());
        ScreenWidgets.Face(o, "Skip >>", ScreenWidgets.Grape);
        o.Add(new WidgetKeys { Bindings = [WidgetKey.Click(PadButton.Back, button, WhenCovered.CoverTakesThePress)] });
        o.SetActive(false);
        return button;
    }
}
