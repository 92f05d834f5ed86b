using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Effects;

/// <summary>
/// A figure's expression: the head is one mesh with the face painted on, and a sad face is a
/// second mesh of the same head with the mouth turned down and the brows raised in the middle.
/// Swapping the head renderer's mesh changes the look without another draw.
/// </summary>
public sealed class FigureFace : Component
{
    public MeshRenderer Head = null!;
    public Mesh Smiling = null!;
    public Mesh Sad = null!;

    public bool IsSad => ReferenceEquals(Head.Mesh, Sad);

    /// <summary>Turns the face sad, or back to its smile.</summary>
    public void Frown(bool sad) => Head.Mesh = sad ? Sad : Smiling;
}
