using System.Numerics;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Effects;

/// <summary>Walking along a route of points on the ground, and laying its markers out along it.</summary>
public static class RoutePoints
{
    /// <summary>The route's length, in metres.</summary>
    public static float Length(IReadOnlyList<Vector3> route)
    {
        var length = 0f;
        for (var i = 1; i < route.Count; i++) length += Vector3.Distance(route[i - 1], route[i]);
        return length;
    }

    /// <summary>The point <paramref name="metres"/> along the route from its start, or its end when the route is shorter.</summary>
    public static Vector3 Ahead(IReadOnlyList<Vector3> route, float metres)
    {
        if (route.Count == 0) return Vector3.Zero;
        for (var i = 1; i < route.Count; i++)
        {
            var length = Vector3.Distance(route[i - 1], route[i]);
            if (metres <= length) return Vector3.Lerp(route[i - 1], route[i], length < 1e-3f ? 1f : metres / length);
            metres -= length;
        }
        return route[^1];
    }

    /// <summary>
    /// Shows the markers one every <paramref name="spacing"/> metres along the route, the first
    /// <paramref name="first"/> metres from its start, <paramref name="lift"/> over it and turned to
    /// face along it (their +Z forward); the markers left over, past the route's end, hide.
    /// </summary>
    public static void Lay(IReadOnlyList<Vector3> route, List<SceneObject> markers, float first, float spacing, float lift)
    {
        var used = 0;
        var along = first;
        var walked = 0f;
        for (var i = 1; i < route.Count && used < markers.Count; i++)
        {
            var from = route[i - 1];
            var to = route[i];
            var length = Vector3.Distance(from, to);
            if (length < 1e-3f) continue;
            var direction = (to - from) / length;
            var yaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
            while (along <= walked + length && used < markers.Count)
            {
                var marker = markers[used++];
                marker.Position = from + direction * (along - walked) + new Vector3(0f, lift, 0f);
                marker.EulerAngles = new Vector3(0f, yaw, 0f);
                marker.SetActive(true);
                along += spacing;
            }
            walked += length;
        }
        for (var i = used; i < markers.Count; i++) markers[i].SetActive(false);
    }
}
