namespace FamilyDay.Platform.Animation;

/// <summary>What one layer of one controller is playing: its state, and the state it blends into.</summary>
internal sealed class LayerPlayback
{
    public AnimationState? State;
    public float Time;

    /// <summary>The state's normalised time before this frame's advance, for exit times passed in a loop.</summary>
    public float PreviousTime;

    public AnimationState? Next;
    public float NextTime;
    public float BlendElapsed;
    public float BlendDuration;

    /// <summary>How far the blend into <see cref="Next"/> has come, 0 to 1.</summary>
    public float BlendFraction => Next is null ? 0f : System.Math.Clamp(BlendElapsed / BlendDuration, 0f, 1f);

    public LayerPlayback Copy() => (LayerPlayback)MemberwiseClone();

    public void Start(AnimationState? state, float normalizedTime)
    {
        State = state;
        Time = PreviousTime = normalizedTime;
        Next = null;
        BlendElapsed = BlendDuration = 0f;
    }
}
