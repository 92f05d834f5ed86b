using System.Numerics;
using FamilyDay.Game.Content.Icons;
using FamilyDay.Game.Effects;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>
/// The dotted paths on the floor that lead the player to a guide's goal: a row of dots ending at
/// the goal, with bands of colour running along it towards the goal.
/// </summary>
public static class GuideTrails
{
    private const int Dots = 16;
    private const float DotSpacing = 0.6f;
    private const float DotSize = 0.3f;
    private const float AboveFloor = 0.03f;
    private const int BandWidth = 4;
    private const float StepSeconds = 0.15f;

    private static readonly Color Lit = new(1f, 0.85f, 0.2f, 0.9f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.15f);

    /// <summary>Lays a trail under each guide, approaching it from the south.</summary>
    public static void Build(IEnumerable<SceneObject> guides)
    {
        foreach (var guide in guides) Build(guide);
    }

    public static Trail Build(SceneObject guide)
    {
        var row = guide.CreateChild("Trail");
        // Dots lie flat, facing up: a sprite faces its object's -z, turned up by a quarter pitch.
        var flat = Rotations.Euler(90f, 0f, 0f);
        for (var i = 0; i < Dots; i++)
        {
            var dot = row.CreateChild($"Dot{i + 1}");
            dot.LocalPosition = new Vector3(0f, AboveFloor, -(Dots - i) * DotSpacing);
            dot.LocalRotation = flat;
            dot.Add(new SpriteRenderer { Texture = GameIcons.Get(GameIcons.TrailDot), Size = new Vector2(DotSize, DotSize), Color = Faint });
        }
        return row.Add(new Trail { MainColor = Lit, Alpha = Faint, Speed = StepSeconds, NextRound = BandWidth });
    }
}
