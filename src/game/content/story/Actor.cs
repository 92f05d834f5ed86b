using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Content.Story;

/// <summary>A figure a cutscene moves and whose gestures it plays by name.</summary>
public sealed record Actor(SceneObject Object, AnimationController Animation);
