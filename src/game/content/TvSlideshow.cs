using System.Numerics;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>
/// What the family television shows once it is switched on: four pictures in turn, on panes just
/// in front of the lit screen.
/// </summary>
public static class TvSlideshow
{
    /// <summary>The lit screen's middle, from the screen object's floor point, and the pane just in front of it (the room is on its +x side).</summary>
    private static readonly Vector3 PaneCentre = new(0.06f, 0.45f, 0f);
    private static readonly Vector3 PaneSize = new(0.02f, 0.8f, 1.5f);

    private static readonly Color[] Pictures =
    [
        new(0.95f, 0.6f, 0.2f),
        new(0.3f, 0.75f, 0.4f),
        new(0.85f, 0.3f, 0.55f),
        new(0.25f, 0.5f, 0.95f),
    ];

    /// <summary>Puts the pictures on <paramref name="screen"/>, the object the switch turns on.</summary>
    public static TvSystem Build(SceneObject screen)
    {
        var slides = new List<SceneObject>();
        for (var i = 0; i < Pictures.Length; i++)
        {
            var pane = screen.CreateChild($"Picture{i + 1}");
            pane.LocalPosition = PaneCentre;
            pane.LocalScale = PaneSize;
            pane.Add(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = LevelShapes.Flat($"Picture {i + 1}", Pictures[i]) });
            // The last picture is up as the set comes on, so the first switch, two seconds later,
            // carries on to the first one in the same rhythm.
            pane.SetActive(i == Pictures.Length - 1);
            slides.Add(pane);
        }
        return screen.Add(new TvSystem { Tvs = slides });
    }
}
