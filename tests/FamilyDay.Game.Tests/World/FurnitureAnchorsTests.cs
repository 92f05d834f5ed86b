using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.World;

/// <summary>
/// The furniture people sit, lie and put things on, as the gameplay scene builds it: each top
/// anchor is the upper face of its piece, and everyone the levels and cutscenes seat or lay down
/// is on a piece of furniture, so a piece moved in its builder alone, or a figure placed by an
/// offset of its own, shows here.
/// </summary>
public class FurnitureAnchorsTests : IDisposable
{
    /// <summary>How far a top may be from the upper face of its piece: well under anything a player would see.</summary>
    private const float TopTolerance = 0.005f;

    /// <summary>A seat is higher than a rug or a kerb and lower than a counter or a figure's head.</summary>
    private const float LowestSeat = 0.25f;
    private const float HighestSeat = 0.8f;

    /// <summary>A sitter perched on a seat's front edge has its origin, under its hips, a little beyond the edge.</summary>
    private const float PerchedBeyondTheEdge = 0.15f;

    private static readonly string[] SittingOrLying = [FigureControllers.SitState, FigureControllers.SleepState, FigureControllers.EatState];

    /// <summary>Each top anchor of the world map, and the scenery piece whose upper face it is.</summary>
    private static readonly (string Anchor, string Piece)[] Tops =
    [
        ("KidsBedTop", "Rowan's bed"),
        ("SecondKidsBedTop", "Elsie's bed"),
        ("ParentsBedTop", "Parents' bed"),
        ("DeskTop", "Desk top"),
        ("TvStandTop", "TV stand"),
        ("KitchenCounterTop", "Counter top"),
        ("DiningTableTop", "Dining table top"),
        ("CheckoutCounterTop", "Checkout counter"),
    ];

    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private Scene Play()
    {
        _game.Engine.Settings.SetInt(GameScenes.CurentLevelKey, 3);
        _game.Load(GameScenes.GamePlay);
        _game.Frames(2);
        return _game.Engine.ActiveScene;
    }

    [Fact]
    public void Each_top_anchor_is_the_upper_face_of_its_piece_of_furniture()
    {
        var scene = Play();
        var anchors = scene.Find(TownWorld.RootName + "/Anchors")!;
        var world = scene.Find(TownWorld.RootName)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var wrong = new List<string>();
        foreach (var (anchorName, pieceName) in Tops)
        {
            var top = anchors.Find(anchorName)!.Position;
            var piece = world.Single(r => r.Object.Name == pieceName).WorldBounds;
            if (!Over(piece, top, 0f)) wrong.Add($"{anchorName} {top} is not over {pieceName} {piece}");
            else if (MathF.Abs(piece.Max.Y - top.Y) > TopTolerance) wrong.Add($"{anchorName} is at {top.Y:0.###} m, the top of {pieceName} at {piece.Max.Y:0.###} m");
        }
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    /// <summary>
    /// The children on the sofa and at the desk, the sleepers in their beds, the family at the
    /// table and the friend on the bench: wherever a figure sits, lies or eats, the floor point
    /// under its hips is over a piece of furniture of seat or bed height.
    /// </summary>
    [Fact]
    public void Everyone_who_sits_lies_or_eats_is_over_a_piece_of_furniture()
    {
        var scene = Play();
        var furniture = _game.Engine.FindComponents<MeshRenderer>(includeInactive: true)
            .Where(r => !IsPartOfAFigure(r.Object))
            .Select(r => (r.Object.Path, Bounds: r.WorldBounds))
            .Where(f => f.Bounds.Max.Y is >= LowestSeat and <= HighestSeat)
            .ToList();

        var seated = SeatedInTheCutscenes().ToList();
        var everything = new List<SceneObject>();
        scene.CollectObjects(everything);
        foreach (var group in everything.Where(o => o.Name is LevelContent.SofaChildrenName or LevelContent.DeskChildrenName))
            foreach (var child in group.Children) seated.Add(($"{group.Name}/{child.Name}", child.Position));
        Assert.True(seated.Count >= 20, $"only {seated.Count} seated or lying figures found");

        var afloat = seated.Where(s => !furniture.Any(f => Over(f.Bounds, s.At, PerchedBeyondTheEdge))).Select(s => $"{s.Who} at {s.At}").ToList();
        Assert.True(afloat.Count == 0, "over no furniture: " + string.Join(", ", afloat));
    }

    /// <summary>Every figure a cutscene puts in a seated or lying state, where it is at that moment.</summary>
    private IEnumerable<(string Who, Vector3 At)> SeatedInTheCutscenes()
    {
        var cutscenes = _game.Only<TimelineManager>().Custscens;
        foreach (var cutscene in cutscenes)
        {
            var moves = cutscene.Tracks.OfType<TransformTrack>().ToList();
            foreach (var track in cutscene.Tracks.OfType<AnimationTrack>())
                foreach (var key in track.Keys.Where(k => k.Kind == AnimationKeyKind.PlayState && SittingOrLying.Contains(k.Name)))
                {
                    var figure = track.Target.Object;
                    yield return ($"{cutscene.Name}/{figure.Name} ({key.Name} at {key.Time} s)", PlaceAt(figure, moves, key.Time));
                }
        }
    }

    /// <summary>Where a cutscene has put <paramref name="figure"/> by <paramref name="time"/>: its last key by then, or where it was built.</summary>
    private static Vector3 PlaceAt(SceneObject figure, List<TransformTrack> moves, double time)
    {
        var keys = moves.Where(m => m.Target == figure).SelectMany(m => m.Keys).Where(k => k.Time <= time).ToList();
        return keys.Count > 0 ? keys[^1].Position : figure.Position;
    }

    private static bool IsPartOfAFigure(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at.GetComponent<AnimationController>() is not null) return true;
        return false;
    }

    private static bool Over(Bounds piece, Vector3 point, float margin) =>
        point.X >= piece.Min.X - margin && point.X <= piece.Max.X + margin &&
        point.Z >= piece.Min.Z - margin && point.Z <= piece.Max.Z + margin;
}
