using System.Numerics;

namespace FamilyDay.Platform.Input;

/// <summary>One finger this frame: position in screen pixels (origin top-left, y down) and its movement since the last frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
