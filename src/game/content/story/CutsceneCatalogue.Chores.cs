/*
 * Scripts three household cutscenes as timed beats: figures, camera shots and captions laid on one
 * timeline. Build runs this after the morning's beats and before the outings, and each Begin
 * appends to the shared catalogue, so the calls must keep the order of the Cutscene values.
 */
using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Cutscenes;
using static FamilyDay.Game.Content.Art.FigureControllers;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.Story;

/// <summary>The chores: the laundry and the thirsty garden.</summary>
public sealed partial class CutsceneCatalogue
{
    private void Chores()
    {
        // Morning has added seven entries by now, so this value must be 7 and the next two 8 and
        // 9; otherwise Begin throws.
        var b = Begin(Cutscene.Clothes_Machine, 4);
        var rosa = b.Adult(FigureLooks.RosaPell, WashingMachine + new Vector3(-1.2f, 0f, 0.8f), 120f);
        b.Play(rosa, 0, TalkState)
            .Stand(b.Parent, 0, WashingMachine + new Vector3(-1.2f, 0f, -0.8f), 60f).Play(b.Parent, 0, IdleState)
            .ShotOf(0, 2, WashingMachine, new Vector3(-3f, 1.8f, -1f))
            // Over the parent's shoulder from the bathroom's middle, at eye height, clear of the walls.
            .Shot(2, 4, WashingMachine + new Vector3(-3.05f, 1.7f, -0.6f), WashingMachine + new Vector3(-1.2f, 1.2f, 0.8f))
            .Line(0, 2, "Rosa: The laundry basket is overflowing!")
            .Line(2, 4, "Rosa: Bring the clothes from the cupboard to the machine, please.");

        // Both garden scenes open on this point, 1.2 south of Plants, while the figures are placed
        // from Plants itself.
        var bed = Plants + new Vector3(0f, 0f, -1.2f);
        b = Begin(Cutscene.Water_Plant1, 4);
        var granny = b.Adult(FigureLooks.Grandmother, Plants + new Vector3(1.2f, 0f, 0.4f), -120f);
        // The parent's walk ends at second 2, just as the shot and caption change.
        b.Play(granny, 0, TalkState)
            .Walk(b.Parent, 0, Plants + new Vector3(-1.5f, 0f, 3f), 2, Plants + new Vector3(-0.8f, 0f, 0.6f))
            .ShotOf(0, 2, bed, new Vector3(3f, 1.6f, -3f))
            // From over the flower bed, in front of them both, rather than behind the grandmother.
            .Shot(2, 4, Plants + new Vector3(-1.2f, 1.7f, -1.6f), Plants + new Vector3(0.2f, 1.2f, 0.5f))
            .Line(0, 2, "Granny: Oh dear, the flowers look so thirsty.")
            .Line(2, 4, "Granny: The watering can is by the shed.");

        b = Begin(Cutscene.Water_Plant2, 5);
        granny = b.Adult(FigureLooks.Grandmother, Plants + new Vector3(1.4f, 0f, 0.2f), -90f);
        // The parent idles until 2.5, then waves as the second shot and their own line begin.
        b.Play(granny, 0, WaveState)
            .Stand(b.Parent, 0, Plants, 180f).Play(b.Parent, 0, IdleState).Play(b.Parent, 2.5, WaveState)
            .ShotOf(0, 2.5, bed, new Vector3(-2.5f, 1.2f, -2.5f))
            .ShotOf(2.5, 5, Plants, new Vector3(2.5f, 2f, 3.5f))
            .Line(0, 2.5, "Granny: Look at them drink it up!")
            .Line(2.5, 5, "Parent: The garden is happy again.");
        // Only this beat ends the level: the win is requested when its 5 seconds finish, with a
        // delay of 1.
        WinsTheLevel(b);
    }
}
