using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Rendering;

/// <summary>Moves every active particle emitter once a frame, on scaled time, after the frame's game code.</summary>
public sealed class ParticleSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.Animate;

    public void Run(Engine engine)
    {
        var deltaTime = engine.Time.FrameDelta;
        var emitters = RenderRegistry.For(engine).Emitters;
        // Index by index: an emitter never leaves the list while it is being simulated.
        for (var i = 0; i < emitters.Count; i++) emitters[i].Simulate(deltaTime);
    }
}
