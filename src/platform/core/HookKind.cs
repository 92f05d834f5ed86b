namespace FamilyDay.Platform.Core;

/// <summary>The repeating passes a component can take part in; each has its own list in the engine.</summary>
internal enum HookKind
{
    Frame = 0,
    PhysicsStep = 1,
    AfterFrame = 2,
}
