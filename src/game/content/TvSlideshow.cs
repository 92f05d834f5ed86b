using System.Numerics;
using FamilyDay.Game.Content.Icons;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>
/// What the family television shows once it is switched on: four cartoon pictures in turn, on
/// panes just in front of the lit screen, facing the room.
/// </summary>
public static class TvSlideshow
{
    /// <summary>The lit screen's middle, from the screen object's floor point, and the pane just in front of it (the room is on its +x side).</summary>
    private static readonly Vector3 PaneCentre = new(0.06f, 0.45f, 0f);
    private static readonly Vector2 PaneSize = new(1.5f, 0.8f);

    /// <summary>A sprite faces its object's -z: a quarter turn to the left faces it along +x, into the room, the picture upright and unmirrored.</summary>
    private const float FacingTheRoomYaw = -90f;

    /// <summary>Puts the pictures on <paramref name="screen"/>, the object the switch turns on.</summary>
    public static TvSystem Build(SceneObject screen)
    {
        var slides = new List<SceneObject>();
        var pictures = GameIcons.TvPictures;
        for (var i = 0; i < pictures.Length; i++)
        {
            var pane = screen.CreateChild($"Picture{i + 1}");
            pane.LocalPosition = PaneCentre;
            pane.LocalRotation = Rotations.Euler(0f, FacingTheRoomYaw, 0f);
            pane.Add(new SpriteRenderer { Texture = GameIcons.Get(pictures[i]), Size = PaneSize, DoubleSided = false });
            // The last picture is up as the set comes on, so the first switch, two seconds later,
            // carries on to the first one in the same rhythm.
            pane.SetActive(i == pictures.Length - 1);
            slides.Add(pane);
        }
        return screen.Add(new TvSystem { Tvs = slides });
    }
}
