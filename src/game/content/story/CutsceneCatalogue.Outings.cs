using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Cutscenes;
using static FamilyDay.Game.Content.Art.FigureControllers;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.Story;

/// <summary>The afternoon out: the drive to the park, the park, and home again.</summary>
public sealed partial class CutsceneCatalogue
{
    /// <summary>Beside the car's driver side on the drive, where the family gathers.</summary>
    private static readonly Vector3 BesideTheCar = new(-2f, 0f, 0f);

    private void Outings()
    {
        var car = Driveway + BesideTheCar;
        var b = Begin(Cutscene.KidsWaiting_Car, 4);
        var rowan = b.Child(FigureLooks.Rowan, car + new Vector3(-0.5f, 0f, 1f), 90f);
        var elsie = b.Child(FigureLooks.Elsie, car + new Vector3(-0.5f, 0f, -0.2f), 90f);
        b.Play(rowan, 0, WaveState).Play(elsie, 0, TalkState)
            .Walk(b.Parent, 0, FrontDoor + new Vector3(0f, 0f, -1f), 4, car + new Vector3(-2.5f, 0f, 0.4f))
            .ShotOf(0, 2, car, new Vector3(-4f, 1.6f, 2.5f))
            .ShotOf(2, 4, car + new Vector3(-0.5f, 0f, 0.4f), new Vector3(1.2f, 1.1f, 1.4f))
            .Line(0, 2, "Rowan: Come on, come on! The park!")
            .Line(2, 4, "Elsie: We've been waiting forever!");

        var lawn = Park;
        b = Begin(Cutscene.ParkEnter, 5);
        rowan = b.Child(FigureLooks.Rowan, ParkGate, -90f);
        elsie = b.Child(FigureLooks.Elsie, ParkGate + new Vector3(0f, 0f, 1f), -90f);
        b.Walk(rowan, 0, ParkGate, 4, lawn + new Vector3(-1.5f, 0f, -1f), RunState, WaveState)
            .Walk(elsie, 0.4, ParkGate + new Vector3(0f, 0f, 1f), 4.4, lawn + new Vector3(-1.5f, 0f, 0.5f), RunState, WaveState)
            .Walk(b.Parent, 0.8, ParkGate + new Vector3(1f, 0f, 0f), 5, ParkGate + new Vector3(-6f, 0f, 0f))
            .Shot(0, 2.5, ParkGate + new Vector3(-4f, 2f, -4f), ParkGate + new Vector3(-2f, 1f, 0f))
            .ShotOf(2.5, 5, lawn, new Vector3(-4f, 2f, 3f))
            .Line(0, 2.5, "Elsie: The swings! The swings!")
            .Line(2.5, 5, "Rowan: Will you push us really high?");

        b = Begin(Cutscene.MomDadReturn, 4);
        var grandma = b.Adult(FigureLooks.Grandmother, ParkGate + new Vector3(2f, 0f, -1f), -60f);
        var grandpa = b.Adult(FigureLooks.OtherFather, ParkGate + new Vector3(2.6f, 0f, 0.2f), -90f);
        rowan = b.Child(FigureLooks.Rowan, ParkGate + new Vector3(-0.8f, 0f, 0f), 90f);
        b.Play(grandma, 0, TalkState).Play(grandpa, 0, WaveState).Play(rowan, 0, WaveState)
            .Stand(b.Parent, 0, ParkGate + new Vector3(0f, 0f, -1.2f), 60f).Play(b.Parent, 2, TalkState)
            .ShotOf(0, 2, ParkGate + new Vector3(1.5f, 0f, -0.5f), new Vector3(-3f, 1.6f, -3f))
            .ShotOf(2, 4, ParkGate, new Vector3(3.5f, 1.4f, -2.5f))
            .Line(0, 2, "Granny: Your father and I are off home now. Drive safely!")
            .Line(2, 4, "Parent: Come on, kids, time to head home too.");

        b = Begin(Cutscene.Kids_Return, 5);
        rowan = b.Child(FigureLooks.Rowan, car, 0f);
        elsie = b.Child(FigureLooks.Elsie, car + new Vector3(0f, 0f, -0.8f), 0f);
        b.Walk(rowan, 0, car, 3, FrontDoor + new Vector3(-0.4f, 0f, 0f), RunState)
            .Walk(elsie, 0.3, car + new Vector3(0f, 0f, -0.8f), 3.5, FrontDoor + new Vector3(0.4f, 0f, 0f), RunState, WaveState)
            .Stand(b.Parent, 0, car + new Vector3(-1f, 0f, -1.5f), -30f).Play(b.Parent, 3.5, WaveState)
            .ShotOf(0, 2.5, car, new Vector3(-4f, 2f, -3f))
            .ShotOf(2.5, 5, FrontDoor, new Vector3(2.5f, 1.6f, -3.5f))
            .Line(0, 2.5, "Elsie: That was the best park day!")
            .Line(2.5, 5, "Rowan: Home sweet home!");
        WinsTheLevel(b);
    }
}
