using FamilyDay.Game.Effects;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.Art;

/// <summary>A built figure: its object, its joints, the renderer on its first child that wears the clothes, its controller and its face.</summary>
public sealed record Figure(SceneObject Object, FigureRig Rig, MeshRenderer Clothes, AnimationController? Animation, FigureFace Face);
