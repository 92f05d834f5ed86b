using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using static FamilyDay.Game.Content.Art.FigureControllers;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.Story;

/// <summary>The evening: the TV, homework, dinner and the washing-up, bedtime; and the friend met in the park.</summary>
public sealed partial class CutsceneCatalogue
{
    /// <summary>
    /// The parent asleep on the near half of the double bed, from the middle of the mattress's
    /// top: the origin on the mattress a little south of the bed's middle, so the head, which the
    /// lying figure points north, rests on the pillow rather than in it, and the feet just reach
    /// the bed's end.
    /// </summary>
    private static readonly Vector3 InTheDoubleBed = new(-0.45f, 0f, -0.15f);

    /// <summary>Where the children stand up in front of their places on the sofa when the cartoons start.</summary>
    private static readonly Vector3 UpFromTheSofa = new(-0.65f, 0f, 0f);

    /// <summary>
    /// A child sitting on a seat made for adults: a seated child's hips are 0.31 m up against an
    /// adult's 0.47 m, so the child's origin goes up by the difference and its feet dangle.
    /// </summary>
    private static readonly Vector3 ChildOnAdultSeat = new(0f, 0.16f, 0f);

    /// <summary>When the children jump up from the sofa as the cartoons start, and when they sit back down to watch.</summary>
    private const double JumpUpSeconds = 2.5;
    private const double SitBackSeconds = 4.3;

    private void Evening(TimelineManager timelines, GamePlayHud hud)
    {
        var rowanSeat = LevelContent.RowanOnTheSofa;
        var elsieSeat = LevelContent.ElsieOnTheSofa;
        var sofa = (rowanSeat + elsieSeat) * 0.5f;
        const float facingTheTv = LevelContent.SofaYaw;
        var b = Begin(Cutscene.FamilyBored, 4);
        var rowan = b.Child(FigureLooks.Rowan, rowanSeat, facingTheTv);
        var elsie = b.Child(FigureLooks.Elsie, elsieSeat, facingTheTv);
        b.Play(rowan, 0, SitState).Play(elsie, 0, SitState)
            .Stand(b.Parent, 0, TvLounge + new Vector3(-0.5f, 0f, 2f), 120f).Play(b.Parent, 0, IdleState)
            .Shot(0, 2, TvLounge + new Vector3(-1.8f, 1.5f, 0.6f), sofa + new Vector3(0f, 0.4f, 0f))
            .Shot(2, 4, TvLounge + new Vector3(-0.2f, 1.1f, 1.9f), elsieSeat + new Vector3(0f, 0.5f, 0f))
            .Line(0, 2, "Rowan: I'm so bored...")
            .Line(2, 4, "Elsie: Can we watch cartoons? Please?");

        b = Begin(Cutscene.FamilyTvOn, 5);
        rowan = b.Child(FigureLooks.Rowan, rowanSeat, facingTheTv);
        elsie = b.Child(FigureLooks.Elsie, elsieSeat, facingTheTv);
        var rowanUp = (rowanSeat with { Y = 0f }) + UpFromTheSofa;
        var elsieUp = (elsieSeat with { Y = 0f }) + UpFromTheSofa;
        // They jump up cheering and sit back down to watch, where the level's own pair carries on.
        b.Play(rowan, 0, SitState).Play(elsie, 0, SitState)
            .Stand(rowan, JumpUpSeconds - 0.1, rowanSeat, facingTheTv).Stand(rowan, JumpUpSeconds, rowanUp, facingTheTv).Play(rowan, JumpUpSeconds, WaveState)
            .Stand(elsie, JumpUpSeconds - 0.1, elsieSeat, facingTheTv).Stand(elsie, JumpUpSeconds, elsieUp, facingTheTv).Play(elsie, JumpUpSeconds, WaveState)
            .Stand(rowan, SitBackSeconds - 0.1, rowanUp, facingTheTv).Stand(rowan, SitBackSeconds, rowanSeat, facingTheTv).Play(rowan, SitBackSeconds, SitState)
            .Stand(elsie, SitBackSeconds - 0.1, elsieUp, facingTheTv).Stand(elsie, SitBackSeconds, elsieSeat, facingTheTv).Play(elsie, SitBackSeconds, SitState)
            .Stand(b.Parent, 0, Tv + new Vector3(1.2f, 0f, 1.2f), 120f).Play(b.Parent, 0, IdleState)
            .Shot(0, 2.5, sofa + new Vector3(0.6f, 1.6f, 0f), Tv + new Vector3(-0.9f, 1f, 0f))
            .Shot(2.5, 5, TvLounge + new Vector3(-2.4f, 1.4f, -1.4f), TvLounge + new Vector3(0.9f, 0.8f, 0f))
            .Line(0, 2.5, "Parent: Let's see what's on...")
            .Line(2.5, 5, "Rowan and Elsie: Yay! Cartoons!");
        b.Events.OnTimelineEnd.AddPersistent(hud.Gif, nameof(SceneObject.SetActive), true);
        b.Events.OnTimelineEnd.AddPersistent(_hub, nameof(Manager_Refrences.GifOff));

        var rowanStool = DeskStool(0);
        var elsieStool = DeskStool(1);
        var parentAtDesk = Desk + new Vector3(1.1f, 0f, -0.6f);
        b = Begin(Cutscene.HomeWorkTime, 4);
        rowan = b.Child(FigureLooks.Rowan, rowanStool.At, rowanStool.YawDegrees);
        elsie = b.Child(FigureLooks.Elsie, elsieStool.At, elsieStool.YawDegrees);
        b.Play(rowan, 0, SitState).Play(elsie, 0, SitState)
            .Stand(b.Parent, 0, parentAtDesk, -40f).Play(b.Parent, 0, IdleState).Play(b.Parent, 2, TalkState)
            .Shot(0, 2, Desk + new Vector3(-1.5f, 1.5f, -1.4f), Desk + new Vector3(-0.2f, 0.7f, 0.5f))
            .Shot(2, 4, Desk + new Vector3(-2.2f, 1.8f, 0.4f), Desk + new Vector3(0.3f, 0.8f, -0.3f))
            .Line(0, 2, "Rowan: This sum is really tricky...")
            .Line(2, 4, "Parent: Let's work it out together.");

        var parentInKitchen = Kitchen + new Vector3(1.5f, 0f, 1f);
        b = Begin(Cutscene.DinnerOne, 4);
        var rosa = b.Adult(FigureLooks.RosaPell, Stove, -90f);
        b.Play(rosa, 0, TalkState)
            .Stand(b.Parent, 0, parentInKitchen, 60f).Play(b.Parent, 0, IdleState)
            .ShotOf(0, 2, Stove, new Vector3(-3f, 1.8f, -1.5f))
            .Shot(2, 4, parentInKitchen + new Vector3(-0.7f, 1.7f, -1.6f), Stove + new Vector3(0f, 1.3f, 0f))
            .Line(0, 2, "Rosa: Dinner is ready!")
            .Line(2, 4, "Rosa: Would you carry the trays to the table?");

        var table = DiningTableTop with { Y = 0f };
        b = Begin(Cutscene.dinnerTwo, 5);
        rowan = b.Child(FigureLooks.Rowan, DiningSeats[0].At + ChildOnAdultSeat, DiningSeats[0].YawDegrees);
        elsie = b.Child(FigureLooks.Elsie, DiningSeats[1].At + ChildOnAdultSeat, DiningSeats[1].YawDegrees);
        var granny = b.Adult(FigureLooks.Grandmother, DiningSeats[2].At, DiningSeats[2].YawDegrees);
        b.Play(rowan, 0, EatState).Play(elsie, 0, EatState).Play(granny, 0, EatState)
            .Stand(b.Parent, 0, DiningSeats[3].At, DiningSeats[3].YawDegrees).Play(b.Parent, 0, EatState)
            .Shot(0, 2.5, table + new Vector3(0.2f, 2.1f, -2.6f), table + new Vector3(0f, 0.7f, 0.3f))
            .Shot(2.5, 5, table + new Vector3(0.6f, 1.3f, -0.9f), table + new Vector3(-1.4f, 0.9f, 0.1f))
            .Line(0, 2.5, "Elsie: Mmm, my favourite!")
            .Line(2.5, 5, "Granny: What a lovely dinner together.");
        // The washing-up follows on from the same moment, so the level's last beat is the clean kitchen.
        var washingUp = new EventList();
        washingUp.AddPersistent(timelines, nameof(TimelineManager.PlayFromTimelines), (int)Cutscene.Washing_Plates_Timeline);
        b.Asset.Signal(b.Duration, washingUp);

        var rowanBed = KidsBedSleeper(0);
        var elsieBed = KidsBedSleeper(1);
        var parentAtTheDoor = KidsRoom + new Vector3(1.2f, 0f, 2.5f);
        b = Begin(Cutscene.KidsSleepingNight, 4);
        rowan = b.Child(FigureLooks.Rowan, rowanBed, 180f);
        elsie = b.Child(FigureLooks.Elsie, elsieBed, 180f);
        b.Play(rowan, 0, SleepState).Play(elsie, 0, SleepState)
            .Stand(b.Parent, 0, parentAtTheDoor, CutsceneBeat.Heading(parentAtTheDoor, elsieBed)).Play(b.Parent, 0, IdleState)
            .Shot(0, 2, KidsRoom + new Vector3(0.5f, 2.2f, -1.5f), KidsBed + new Vector3(0.2f, 0.5f, -0.2f))
            .Shot(2, 4, SecondKidsBed + new Vector3(0.9f, 1.5f, -1.9f), elsieBed + new Vector3(0f, 0.2f, 0.5f))
            .Line(0, 2, "Parent: Look at them, fast asleep already.")
            .Line(2, 4, "Parent: What a long, happy day.");

        var parentsBed = ParentsBedTop with { Y = 0f };
        var inBed = ParentsBedTop + InTheDoubleBed;
        b = Begin(Cutscene.GranySleep, 6);
        granny = b.Adult(FigureLooks.Grandmother, ParentsBed + new Vector3(-1.5f, 0f, -2f), 30f);
        b.Play(granny, 0, WaveState)
            .Walk(b.Parent, 0, ParentsBed + new Vector3(-1f, 0f, -1f), 2.5, ParentsBed)
            .Stand(b.Parent, 2.9, ParentsBed, 90f).Stand(b.Parent, 3, inBed, 180f).Play(b.Parent, 3, SleepState)
            .ShotOf(0, 3, ParentsBed, new Vector3(-3f, 1.8f, -2.5f))
            .Shot(3, 6, parentsBed + new Vector3(-1.9f, 1.7f, -2.3f), inBed + new Vector3(0f, 0.2f, 0.4f))
            .Line(0, 3, "Granny: Good night, dear. Sleep tight.")
            .Line(3, 6, "Parent: Good night, everyone.");
        WinsTheLevel(b);

        b = Begin(Cutscene.Washing_Plates_Timeline, 5);
        rosa = b.Adult(FigureLooks.RosaPell, KitchenCounter + new Vector3(0f, 0f, 1.2f), 90f);
        b.Play(rosa, 0, TalkState)
            .Stand(b.Parent, 0, KitchenCounter, 90f).Play(b.Parent, 0, IdleState)
            .ShotOf(0, 2.5, KitchenCounter, new Vector3(-3f, 1.8f, -1.5f))
            .Shot(2.5, 5, KitchenCounter + new Vector3(-1.4f, 1.6f, -0.6f), KitchenCounter + new Vector3(0f, 1.3f, 1.2f))
            .Line(0, 2.5, "Rosa: I'll wash, you dry?")
            .Line(2.5, 5, "Parent: Deal! All the plates sparkling clean.");
        WinsTheLevel(b);

        FriendOnTheBench.Place(Begin(Cutscene.Friend_Timeline, 6, ownSkipButton: true), hud, timelines.GetComponent<CutsceneDirector>()!);
    }
}
