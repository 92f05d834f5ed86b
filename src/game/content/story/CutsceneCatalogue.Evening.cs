using System.Numerics;
using FamilyDay.Game.Content.Art;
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
    private void Evening(TimelineManager timelines, GamePlayHud hud)
    {
        var sofa = TvLounge + new Vector3(1.1f, 0f, 0f);
        var b = Begin(Cutscene.FamilyBored, 4);
        var rowan = b.Child(FigureLooks.Rowan, sofa + new Vector3(0f, 0f, -0.6f), -90f);
        var elsie = b.Child(FigureLooks.Elsie, sofa + new Vector3(0f, 0f, 0.6f), -90f);
        b.Play(rowan, 0, SitState).Play(elsie, 0, SitState).Play(elsie, 2, TalkState)
            .Stand(b.Parent, 0, TvLounge + new Vector3(-0.5f, 0f, 2f), 120f).Play(b.Parent, 0, IdleState)
            .ShotOf(0, 2, sofa, new Vector3(-3.2f, 1.5f, 0.5f))
            .ShotOf(2, 4, sofa + new Vector3(0f, 0f, 0.6f), new Vector3(-1.4f, 0.6f, 1f))
            .Line(0, 2, "Rowan: I'm so bored...")
            .Line(2, 4, "Elsie: Can we watch cartoons? Please?");

        b = Begin(Cutscene.FamilyTvOn, 5);
        rowan = b.Child(FigureLooks.Rowan, sofa + new Vector3(0f, 0f, -0.6f), -90f);
        elsie = b.Child(FigureLooks.Elsie, sofa + new Vector3(0f, 0f, 0.6f), -90f);
        b.Play(rowan, 0, SitState).Play(elsie, 0, SitState).Play(rowan, 2.5, WaveState).Play(elsie, 2.5, WaveState)
            .Stand(b.Parent, 0, Tv + new Vector3(1.2f, 0f, 1.2f), 120f).Play(b.Parent, 0, IdleState)
            .Shot(0, 2.5, sofa + new Vector3(0.6f, 1.6f, 0f), Tv + new Vector3(-0.9f, 1f, 0f))
            .ShotOf(2.5, 5, sofa, new Vector3(-3f, 1.4f, -1f))
            .Line(0, 2.5, "Parent: Let's see what's on...")
            .Line(2.5, 5, "Rowan and Elsie: Yay! Cartoons!");
        b.Events.OnTimelineEnd.AddPersistent(hud.Gif, nameof(SceneObject.SetActive), true);
        b.Events.OnTimelineEnd.AddPersistent(_hub, nameof(Manager_Refrences.GifOff));

        var desk = Desk + new Vector3(0f, 0f, -0.3f);
        b = Begin(Cutscene.HomeWorkTime, 4);
        rowan = b.Child(FigureLooks.Rowan, desk + new Vector3(-0.5f, 0f, 0f), 0f);
        elsie = b.Child(FigureLooks.Elsie, desk + new Vector3(0.5f, 0f, 0f), 0f);
        b.Play(rowan, 0, SitState).Play(elsie, 0, SitState).Play(rowan, 1.5, TalkState)
            .Stand(b.Parent, 0, desk + new Vector3(1.2f, 0f, -1.3f), -30f).Play(b.Parent, 0, IdleState)
            .ShotOf(0, 2, desk, new Vector3(2f, 1.8f, -3f))
            .ShotOf(2, 4, desk, new Vector3(-0.3f, 1.3f, -1.6f))
            .Line(0, 2, "Rowan: This sum is really tricky...")
            .Line(2, 4, "Parent: Let's work it out together.");

        b = Begin(Cutscene.DinnerOne, 4);
        var rosa = b.Adult(FigureLooks.RosaPell, Stove, -90f);
        b.Play(rosa, 0, TalkState)
            .Stand(b.Parent, 0, Kitchen + new Vector3(1.5f, 0f, 1f), 60f).Play(b.Parent, 0, IdleState)
            .ShotOf(0, 2, Stove, new Vector3(-3f, 1.8f, -1.5f))
            .ShotOf(2, 4, Kitchen + new Vector3(1.5f, 0f, 1f), new Vector3(1.6f, 1.2f, 1.8f))
            .Line(0, 2, "Rosa: Dinner is ready!")
            .Line(2, 4, "Rosa: Would you carry the trays to the table?");

        var seat = DiningTableTop with { Y = 0f };
        b = Begin(Cutscene.dinnerTwo, 5);
        rowan = b.Child(FigureLooks.Rowan, seat + new Vector3(-0.5f, 0f, 0.95f), 180f);
        elsie = b.Child(FigureLooks.Elsie, seat + new Vector3(0.5f, 0f, 0.95f), 180f);
        var granny = b.Adult(FigureLooks.Grandmother, seat + new Vector3(-1.4f, 0f, 0f), 90f);
        b.Play(rowan, 0, EatState).Play(elsie, 0, EatState).Play(granny, 0, EatState).Play(granny, 2.5, TalkState)
            .Stand(b.Parent, 0, seat + new Vector3(1.4f, 0f, 0f), -90f).Play(b.Parent, 0, EatState)
            .ShotOf(0, 2.5, seat, new Vector3(2.5f, 2.2f, -2.5f))
            .ShotOf(2.5, 5, seat + new Vector3(-1.4f, 0f, 0f), new Vector3(1.8f, 1f, -1.2f))
            .Line(0, 2.5, "Elsie: Mmm, my favourite!")
            .Line(2.5, 5, "Granny: What a lovely dinner together.");
        // The washing-up follows on from the same moment, so the level's last beat is the clean kitchen.
        var washingUp = new EventList();
        washingUp.AddPersistent(timelines, nameof(TimelineManager.PlayFromTimelines), (int)Cutscene.Washing_Plates_Timeline);
        b.Asset.Signal(b.Duration, washingUp);

        var rowanBed = KidsBed + OnTheBed;
        var elsieBed = SecondKidsBed + OnTheBed;
        b = Begin(Cutscene.KidsSleepingNight, 4);
        rowan = b.Child(FigureLooks.Rowan, rowanBed, 180f);
        elsie = b.Child(FigureLooks.Elsie, elsieBed, 180f);
        b.Play(rowan, 0, SleepState).Play(elsie, 0, SleepState)
            .Stand(b.Parent, 0, KidsRoom + new Vector3(-1f, 0f, 1.5f), 0f).Play(b.Parent, 0, IdleState)
            .ShotOf(0, 2, KidsRoom, new Vector3(1.5f, 2f, -2.5f))
            .ShotOf(2, 4, SecondKidsBed, new Vector3(-0.5f, 1.4f, -2.6f))
            .Line(0, 2, "Parent: Look at them, fast asleep already.")
            .Line(2, 4, "Parent: What a long, happy day.");

        var pillow = ParentsBed + new Vector3(1.35f, 0.1f, -0.2f);
        b = Begin(Cutscene.GranySleep, 6);
        granny = b.Adult(FigureLooks.Grandmother, ParentsBed + new Vector3(-1.5f, 0f, -2f), 30f);
        b.Play(granny, 0, WaveState)
            .Walk(b.Parent, 0, ParentsBed + new Vector3(-1f, 0f, -1f), 2.5, ParentsBed)
            .Stand(b.Parent, 3, pillow, 180f).Play(b.Parent, 3, SleepState)
            .ShotOf(0, 3, ParentsBed, new Vector3(-3f, 1.8f, -2.5f))
            .ShotOf(3, 6, pillow, new Vector3(-1.8f, 1.6f, -2f))
            .Line(0, 3, "Granny: Good night, dear. Sleep tight.")
            .Line(3, 6, "Parent: Good night, everyone.");
        WinsTheLevel(b);

        b = Begin(Cutscene.Washing_Plates_Timeline, 5);
        rosa = b.Adult(FigureLooks.RosaPell, KitchenCounter + new Vector3(0f, 0f, 1.2f), 90f);
        b.Play(rosa, 0, TalkState)
            .Stand(b.Parent, 0, KitchenCounter, 90f).Play(b.Parent, 0, IdleState)
            .ShotOf(0, 2.5, KitchenCounter, new Vector3(-3f, 1.8f, -1.5f))
            .ShotOf(2.5, 5, KitchenCounter + new Vector3(0f, 0f, 1.2f), new Vector3(-1.6f, 0.5f, 0.8f))
            .Line(0, 2.5, "Rosa: I'll wash, you dry?")
            .Line(2.5, 5, "Parent: Deal! All the plates sparkling clean.");
        WinsTheLevel(b);

        FriendOnTheBench.Place(Begin(Cutscene.Friend_Timeline, 6), hud, timelines.GetComponent<CutsceneDirector>()!);
    }
}
