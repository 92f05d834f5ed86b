namespace FamilyDay.Platform.Core;

/// <summary>An engine system (physics, animation, cameras) that runs at a fixed place in every frame.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Run(Engine engine);
}
