namespace FamilyDay.Platform.Core;

/// <summary>Where in the frame an engine system runs.</summary>
public enum FramePhase
{
    /// <summary>At the start of the frame, after scene switches: the widgets' event system reads the pointer.</summary>
    Input,

    /// <summary>Inside every physics step, after the components' physics-step hooks: the world step and trigger reports.</summary>
    PhysicsWorld,

    /// <summary>After delayed calls and sequences: animation controllers and cutscene directors advance.</summary>
    Animate,

    /// <summary>After the "after every frame" hooks: the camera brain picks the view.</summary>
    Camera,
}
