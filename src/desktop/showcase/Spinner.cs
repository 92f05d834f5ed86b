using System.Numerics;
using FamilyDay.Platform.Core;

namespace FamilyDay.Desktop.Showcase;

/// <summary>Turns its object about the vertical axis, so the showcase always has something moving that cannot be merged.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void OnFrame() => Object.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
