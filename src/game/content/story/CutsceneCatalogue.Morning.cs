using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Platform.Core;
using static FamilyDay.Game.Content.Art.FigureControllers;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.Story;

/// <summary>The morning: waking the children, the maid's breakfast, the school bus, and the children home for lunch.</summary>
public sealed partial class CutsceneCatalogue
{
    /// <summary>
    /// A child asleep on its bed, from the middle of the mattress's top: the figure's origin goes
    /// on the mattress (so the body sinks a little into the blanket) and its hips a little north of
    /// the bed's middle, so the head, which the lying figure points north, rests on the pillow and
    /// the feet stay on the bed.
    /// </summary>
    /// <summary>When a waking child has sat up and starts to climb out of bed.</summary>
    private const double SatUpSeconds = 1.2;

    private void Morning()
    {
        var rowanBed = KidsBedSleeper(0);
        var elsieBed = KidsBedSleeper(1);

        var b = Begin(Cutscene.Granny1, 4);
        var granny = b.Adult(FigureLooks.Grandmother, KidsRoom + new Vector3(1.5f, 0f, -1.5f), -45f);
        var rowan = b.Child(FigureLooks.Rowan, rowanBed, 180f);
        var elsie = b.Child(FigureLooks.Elsie, elsieBed, 180f);
        b.Play(rowan, 0, SleepState).Play(elsie, 0, SleepState).Play(granny, 0, TalkState)
            .Stand(b.Parent, 0, KidsRoom + new Vector3(0f, 0f, -1.5f), 45f).Play(b.Parent, 0, IdleState)
            .ShotOf(0, 2, KidsRoom, new Vector3(1f, 1.8f, -3.5f))
            .ShotOf(2, 4, SecondKidsBed, new Vector3(1.5f, 1.6f, -3f))
            .Line(0, 2, "Granny: Good morning, dear! The little ones are still fast asleep.")
            .Line(2, 4, "Granny: Would you wake them? Breakfast won't wait.");

        b = Begin(Cutscene.ChildWakeUp, 5);
        rowan = b.Child(FigureLooks.Rowan, rowanBed, 180f);
        elsie = b.Child(FigureLooks.Elsie, elsieBed, 180f);
        b.Play(rowan, 0, WakeUpState).Play(elsie, 0.6, WakeUpState)
            .Stand(rowan, 0, rowanBed, 180f).Stand(rowan, SatUpSeconds, rowanBed, 180f).Stand(rowan, 2.5, KidsBed + new Vector3(-0.2f, 0f, -1.2f), 180f)
            .Stand(elsie, 0, elsieBed, 180f).Stand(elsie, 0.6 + SatUpSeconds, elsieBed, 180f).Stand(elsie, 3, SecondKidsBed + new Vector3(-0.2f, 0f, -1.2f), 180f)
            .Stand(b.Parent, 0, KidsBed + new Vector3(1.5f, 0f, -3f), 0f).Play(b.Parent, 0, WaveState)
            .ShotOf(0, 2.5, KidsBed, new Vector3(1.2f, 1.7f, -3.2f))
            // From the south-east corner of the room, beside the parent rather than behind it, so both children show.
            .Shot(2.5, 5, KidsBed + new Vector3(4.2f, 1.6f, -4.2f), KidsBed + new Vector3(1.3f, 0.9f, -1.6f))
            .Line(0, 2.5, "Rowan: Mmm... five more minutes?")
            .Line(2.5, 5, "Elsie: Good morning! I'm up, I'm up!");
        WinsTheLevel(b);

        b = Begin(Cutscene.Maid1stTalk, 4);
        var rosa = b.Adult(FigureLooks.RosaPell, Maid, 180f);
        b.Play(rosa, 0, TalkState)
            .Stand(b.Parent, 0, Maid + new Vector3(0f, 0f, -1.6f), 0f).Play(b.Parent, 0, IdleState).Play(b.Parent, 2, TalkState)
            // From the kitchen's west side, so the shot keeps north of the wall behind the parent.
            .Shot(0, 2, Maid + new Vector3(-3f, 1.7f, 0.4f), Maid + new Vector3(0f, 1.2f, -0.8f))
            .ShotOf(2, 4, Maid + new Vector3(0f, 0f, -1.6f), new Vector3(-1.2f, 1.5f, 2.2f))
            .Line(0, 2, "Rosa: Breakfast will be ready soon.")
            .Line(2, 4, "Rosa: Could you fetch the school bags from the lounge?");

        var stop = BusStopPavement;
        // The children on screen are the level's own, who set off down the garden path to the bus
        // as the level starts: a second pair here would walk beside them.
        b = Begin(Cutscene.SchoolBusArrived, 4);
        b.Stand(b.Parent, 0, FrontDoor + new Vector3(-1.2f, 0f, 0.5f), 180f).Play(b.Parent, 0, WaveState)
            .ShotOf(0, 2, FrontDoor, new Vector3(2.5f, 1.8f, -4f))
            // The last shot looks due north up the garden path at them, as the play view does, so the hand-back does not swing the controls.
            .Shot(2, 4, FrontDoor + new Vector3(1.6f, 2f, -11.5f), FrontDoor + new Vector3(1.6f, 1f, -3.5f))
            .Line(0, 2, "Elsie: The bus is here!")
            .Line(2, 4, "Rowan: Come on, Elsie, we mustn't miss it!");

        b = Begin(Cutscene.ChildrenByeBye, 4);
        // The level's children wait at the bus door; the cutscene's pair takes over from them.
        var schoolRun = Root.Scene.Find(LevelContent.SchoolRunChildrenPath) ?? throw new InvalidOperationException($"the goodbye needs the children of \"{LevelContent.SchoolRunChildrenPath}\"");
        b.Events.OnTimelineStart.AddPersistent(schoolRun, nameof(SceneObject.SetActive), false);
        rowan = b.Child(FigureLooks.Rowan, stop + new Vector3(-0.5f, 0f, 0f), 0f);
        elsie = b.Child(FigureLooks.Elsie, stop + new Vector3(0.5f, 0f, 0f), 0f);
        b.Play(rowan, 0, WaveState).Play(elsie, 0, WaveState)
            .Walk(rowan, 2, stop + new Vector3(-0.5f, 0f, 0f), 4, stop + new Vector3(1.5f, 0f, -2f))
            .Walk(elsie, 2.3, stop + new Vector3(0.5f, 0f, 0f), 4, stop + new Vector3(2f, 0f, -1.8f))
            .Stand(b.Parent, 0, stop + new Vector3(0f, 0f, 1.6f), 180f).Play(b.Parent, 0, WaveState)
            // From the pavement east of the shelter, whose glass would otherwise fill the frame.
            .Shot(0, 2, stop + new Vector3(2.6f, 1.5f, -0.6f), stop + new Vector3(0f, 1f, 0.6f))
            .Shot(2, 4, stop + new Vector3(-5f, 2.2f, 4f), stop + new Vector3(1f, 1f, -1.5f))
            .Line(0, 2, "Rowan and Elsie: Bye-bye! See you after school!")
            .Line(2, 4, "Parent: Have a wonderful day, my darlings!");
        WinsTheLevel(b);

        b = Begin(Cutscene.KidsReturn, 4);
        // The children are home from school, on the doorstep with Granny, as the brief says; the
        // parent hears it at the market, by the car.
        var doorstep = FrontDoor + new Vector3(0f, 0f, -1.2f);
        rowan = b.Child(FigureLooks.Rowan, doorstep + new Vector3(-0.6f, 0f, 0f), 180f);
        elsie = b.Child(FigureLooks.Elsie, doorstep + new Vector3(0.6f, 0f, 0f), 180f);
        var grannyAtTheDoor = b.Adult(FigureLooks.Grandmother, FrontDoor + new Vector3(0f, 0f, 0.3f), 180f);
        b.Play(rowan, 0, WaveState).Play(elsie, 0, TalkState).Play(grannyAtTheDoor, 0, WaveState)
            .Stand(b.Parent, 0, Supermarket + new Vector3(0f, 0f, -4f), 0f).Play(b.Parent, 0, IdleState)
            .ShotOf(0, 2, doorstep, new Vector3(2.4f, 1.6f, -3.6f))
            .ShotOf(2, 4, Supermarket + new Vector3(0f, 0f, -4f), new Vector3(-1.8f, 1.4f, 2.6f))
            .Line(0, 2, "Elsie: School's out! We're home, and we're starving!")
            .Line(2, 4, "Parent: The kids are home. Grab the shopping bag, then home for lunch.");

        var table = DiningTableTop with { Y = 0f };
        b = Begin(Cutscene.Lunch, 5);
        rowan = b.Child(FigureLooks.Rowan, DiningSeats[0].At, DiningSeats[0].YawDegrees);
        elsie = b.Child(FigureLooks.Elsie, DiningSeats[1].At, DiningSeats[1].YawDegrees);
        var grandma = b.Adult(FigureLooks.Grandmother, DiningSeats[2].At, DiningSeats[2].YawDegrees);
        b.Play(rowan, 0, EatState).Play(elsie, 0, EatState).Play(grandma, 0, TalkState)
            .Stand(b.Parent, 0, DiningSeats[3].At, DiningSeats[3].YawDegrees).Play(b.Parent, 0, EatState)
            .ShotOf(0, 2.5, table, new Vector3(0f, 2.2f, -3.2f))
            .ShotOf(2.5, 5, table + new Vector3(0f, 0f, 0.95f), new Vector3(1.8f, 1.2f, -1.8f))
            .Line(0, 2.5, "Granny: Eat up, there's plenty for everyone.")
            .Line(2.5, 5, "Rowan: This is the best lunch ever!");
        WinsTheLevel(b);
    }
}
