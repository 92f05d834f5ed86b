using System.Collections;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Effects;

/// <summary>
/// A guide trail: bands of colour travelling along a row of sprites. A pass repaints the row one
/// sprite per step, and on reaching sprite <see cref="NextRound"/> starts the next pass in the
/// other colour, so the row shows alternating bands that many sprites wide, moving on by one
/// sprite every step. It runs by itself from its start and never stops while its object is on.
/// </summary>
/// <remarks>
/// Each pass keeps the step time it started with, so a change of <see cref="Speed"/> only reaches
/// later passes. The row is gathered once, at the start: sprites switched on afterwards are never
/// painted. One timed sequence steps every pass, each on its own clock, as a sequence of its own
/// per pass would; a new sequence for every band would be garbage made for as long as the trail
/// shows.
/// </remarks>
public sealed class Trail : Component
{
    /// <summary>The sprites of the trail in order, gathered from the object and its active children at the start.</summary>
    public List<SpriteRenderer> Pair = [];

    /// <summary>What a colour pass paints.</summary>
    public Color MainColor = Color.White;

    /// <summary>What an alpha pass paints.</summary>
    public Color Alpha = Color.Clear;

    /// <summary>Seconds between two steps of a pass.</summary>
    public float Speed = 0.5f;

    /// <summary>
    /// The sprite at which a pass starts the next one: the width of a band. Negative, or at least
    /// the number of sprites, gives a single alpha pass. 0 would have every pass start the next at
    /// once without end, so it is refused and counts as 1.
    /// </summary>
    public int NextRound = 8;

    /// <summary>A pass on its way along the row: the sprite it painted last, its colour, its step time, and when and on which frame it last stepped.</summary>
    private struct Pass
    {
        public int Index;
        public bool PaintsAlpha;
        public float StepTime;
        public double NextStep;
        public int SteppedFrame;
        public bool Ended;
    }

    /// <summary>The passes on their way, oldest first: a frame steps them in that order.</summary>
    private readonly List<Pass> _passes = [];

    protected override void OnStart()
    {
        GetPairs();
        StartSequence(RunPasses());
    }

    private void GetPairs() => Pair = GetComponentsInChildren<SpriteRenderer>();

    /// <summary>Starts the first, alpha pass, then steps the passes that are due every frame until none is left.</summary>
    private IEnumerator RunPasses()
    {
        BeginPass(paintsAlpha: true);
        while (_passes.Count > 0)
        {
            yield return null;
            StepDuePasses();
        }
    }

    /// <summary>A new pass with today's step time, which paints its first sprite at once.</summary>
    private void BeginPass(bool paintsAlpha)
    {
        _passes.Add(new Pass { Index = -1, PaintsAlpha = paintsAlpha, StepTime = Speed });
        Step(_passes.Count - 1);
    }

    /// <summary>Steps every pass whose wait is over; a pass begun meanwhile takes its next step on a later frame.</summary>
    private void StepDuePasses()
    {
        var waiting = _passes.Count;
        for (var i = 0; i < waiting; i++)
        {
            var pass = _passes[i];
            if (!pass.Ended && Time.FrameCount > pass.SteppedFrame && Time.ScaledTimeReached(pass.NextStep)) Step(i);
        }
        _passes.RemoveAll(static pass => pass.Ended);
    }

    /// <summary>
    /// Moves pass <paramref name="at"/> on to the next sprite: on reaching the band's width it first
    /// starts the next pass in the other colour, then it paints the sprite; past the row's end it ends.
    /// </summary>
    private void Step(int at)
    {
        var pass = _passes[at];
        pass.Index++;
        if (pass.Index >= Pair.Count)
        {
            pass.Ended = true;
            _passes[at] = pass;
            return;
        }
        // The new pass goes on the end of the list, so this one's place stays where it is.
        if (pass.Index == BandWidth()) BeginPass(!pass.PaintsAlpha);
        Pair[pass.Index].Color = pass.PaintsAlpha ? Alpha : MainColor;
        pass.NextStep = Time.ScaledTime + pass.StepTime;
        pass.SteppedFrame = Time.FrameCount;
        _passes[at] = pass;
    }

    private int BandWidth()
    {
        if (NextRound == 0)
        {
            Log.Error($"{this}: a band 0 sprites wide would start passes without end; it is 1 wide instead");
            NextRound = 1;
        }
        return NextRound;
    }
}
