using System.Numerics;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>The plain shapes the mini-game props are made of, and the spot where a game begins.</summary>
public static class MiniGameProps
{
    private static readonly Vector3 SpotSize = new(2f, 2f, 2f);

    /// <summary>A coloured box of <paramref name="size"/>, its centre at <paramref name="localPosition"/>.</summary>
    public static SceneObject Block(SceneObject parent, string name, Vector3 localPosition, Vector3 size, Color colour)
    {
        var block = parent.CreateChild(name);
        block.LocalPosition = localPosition;
        block.LocalScale = size;
        block.Add(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = new Material(name) { Color = colour } });
        return block;
    }

    /// <summary>
    /// The floor spot where a game begins: walking onto it shows the game's widgets. It is not a
    /// mission zone (no "Trigger" tag), so the action button is left alone.
    /// </summary>
    public static SceneObject Spot(SceneObject parent, string name, Vector3 localPosition, SceneObject shows)
    {
        var spot = parent.CreateChild(name);
        spot.Tag = NextZoneMarker.PlaceTag;
        spot.LocalPosition = localPosition;
        spot.Add(new BoxCollider { Size = SpotSize, Center = new Vector3(0f, SpotSize.Y / 2f, 0f), IsTrigger = true });
        spot.AddComponent<Trigger_Events>().OnEnter.AddPersistent(shows, nameof(SceneObject.SetActive), true);
        return spot;
    }
}
