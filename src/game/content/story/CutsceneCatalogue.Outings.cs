using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Platform.Core;
using static FamilyDay.Game.Content.Art.FigureControllers;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.Story;

/// <summary>The afternoon out: the drive to the park, the park, and home again.</summary>
/// <remarks>
/// The children ride on the car's back seat, which the car shows itself; the cutscenes here show
/// them there, and hide them from the seat when they get out, so there is never a second pair.
/// </remarks>
public sealed partial class CutsceneCatalogue
{
    /// <summary>Where the parent waits by the parked car on the drive: the level's start, on the car's passenger side.</summary>
    private static readonly Vector3 BesideTheCar = new(-2.5f, 0f, 0f);

    /// <summary>Where the children's heads are on the car's back seat, parked on the drive (it faces the street, south).</summary>
    private static readonly Vector3 BackSeatOnTheDrive = new(0f, 1f, 0.95f);

    /// <summary>Where the parent stands at the park's car park at the start of the way home: beside the car, east of it.</summary>
    private static readonly Vector3 BesideTheParkedCar = new(2.5f, 0f, 0f);

    /// <summary>The park cutscene runs the children from the car park along the path to the swings.</summary>
    private const double ParkRunSeconds = 6.5;

    private void Outings(SceneObject carKids)
    {
        var backSeat = Driveway + BackSeatOnTheDrive;
        var b = Begin(Cutscene.KidsWaiting_Car, 4);
        b.Walk(b.Parent, 0, FrontDoor + new Vector3(0f, 0f, -1f), 4, Driveway + BesideTheCar)
            .Shot(0, 2, backSeat + new Vector3(-4.5f, 0.6f, -2.5f), backSeat + new Vector3(-1.5f, -0.2f, 0f))
            .Shot(2, 4, backSeat + new Vector3(-2.4f, 0.35f, 0.5f), backSeat)
            .Line(0, 2, "Rowan: Come on, come on! The park!")
            .Line(2, 4, "Elsie: We've been waiting forever!");

        var pathToTheSwing = ParkSwing + new Vector3(1.5f, 0f, 0.6f);
        b = Begin(Cutscene.ParkEnter, 7);
        var rowan = b.Child(FigureLooks.Rowan, ParkGate + new Vector3(-1.5f, 0f, 1f), -90f);
        var elsie = b.Child(FigureLooks.Elsie, ParkGate + new Vector3(-1.5f, 0f, -0.6f), -90f);
        b.Walk(rowan, 0, ParkGate + new Vector3(-1.5f, 0f, 1f), ParkRunSeconds, pathToTheSwing + new Vector3(1f, 0f, 1.2f), RunState, WaveState)
            .Walk(elsie, 0.2, ParkGate + new Vector3(-1.5f, 0f, -0.6f), ParkRunSeconds, pathToTheSwing, RunState, WaveState)
            .Walk(b.Parent, 1, ParkGate + new Vector3(-1f, 0f, 0.2f), 7, ParkGate + new Vector3(-9f, 0f, 0.2f))
            .Shot(0, 3, ParkGate + new Vector3(1.5f, 1.7f, -4f), ParkGate + new Vector3(-5f, 0.8f, 0.2f))
            .Shot(3, 7, ParkSwing + new Vector3(-3.5f, 1.8f, 4f), ParkSwing + new Vector3(4f, 0.7f, 0f))
            .Line(0, 3, "Elsie: The swings! The swings!")
            .Line(3, 7, "Rowan: Will you push us really high?");
        b.Events.OnTimelineStart.AddPersistent(carKids, nameof(SceneObject.SetActive), false);

        var parent = ParkGate + BesideTheParkedCar;
        var grandma = ParkGate + new Vector3(1.5f, 0f, 1.9f);
        var grandpa = ParkGate + new Vector3(3.1f, 0f, 1.5f);
        b = Begin(Cutscene.MomDadReturn, 4);
        var granny = b.Adult(FigureLooks.Grandmother, grandma, CutsceneBeat.Heading(grandma, parent));
        var grandad = b.Adult(FigureLooks.OtherFather, grandpa, CutsceneBeat.Heading(grandpa, parent));
        b.Play(granny, 0, TalkState).Play(grandad, 0, WaveState)
            .Stand(b.Parent, 0, parent, 0f).Play(b.Parent, 0, IdleState).Play(b.Parent, 2, TalkState)
            .Shot(0, 2, parent + new Vector3(1.4f, 1.7f, -2.6f), ParkGate + new Vector3(2.6f, 1.3f, 1.6f))
            .Shot(2, 4, ParkGate + new Vector3(5.4f, 1.5f, -0.6f), ParkGate + new Vector3(2.4f, 1.2f, 0.8f))
            .Line(0, 2, "Granny: Your father and I are off home now. Drive safely!")
            .Line(2, 4, "Parent: Come on, kids, time to head home too.");

        var car = Driveway + new Vector3(-1.6f, 0f, 0.5f);
        var parentByTheCar = Driveway + new Vector3(-1.2f, 0f, -2f);
        b = Begin(Cutscene.Kids_Return, 5);
        rowan = b.Child(FigureLooks.Rowan, car, 0f);
        elsie = b.Child(FigureLooks.Elsie, car + new Vector3(0f, 0f, -0.8f), 0f);
        b.Walk(rowan, 0, car, 3, FrontDoor + new Vector3(-0.4f, 0f, 0f), RunState)
            .Walk(elsie, 0.3, car + new Vector3(0f, 0f, -0.8f), 3.5, FrontDoor + new Vector3(0.4f, 0f, 0f), RunState, WaveState)
            .Stand(b.Parent, 0, parentByTheCar, CutsceneBeat.Heading(parentByTheCar, FrontDoor)).Play(b.Parent, 3.5, WaveState)
            // From the lawn south of the way to the door, with the car on the right and the door on the left.
            .Shot(0, 2.5, Driveway + new Vector3(-4.8f, 1.7f, -3f), Driveway + new Vector3(-4.8f, 1f, 2.5f))
            .ShotOf(2.5, 5, FrontDoor, new Vector3(2.5f, 1.6f, -3.5f))
            .Line(0, 2.5, "Elsie: That was the best park day!")
            .Line(2.5, 5, "Rowan: Home sweet home!");
        b.Events.OnTimelineStart.AddPersistent(carKids, nameof(SceneObject.SetActive), false);
        WinsTheLevel(b);
    }
}
