using System.Numerics;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.UI;

/// <summary>What a scripted press aimed at and what it actually hit there, so a script can report a covered or hidden widget.</summary>
public readonly record struct PointerResult(SceneObject Target, SceneObject? Hit, Vector2 Position)
{
    /// <summary>True when the hit was the target itself or something inside it.</summary>
    public bool HitTarget => Hit is not null && HierarchyOrder.IsSelfOrDescendant(Hit, Target);
}
