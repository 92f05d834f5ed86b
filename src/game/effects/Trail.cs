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
/// painted.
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

    protected override void OnStart()
    {
        GetPairs();
        StartSequence(AnimationAlpha(Speed));
    }

    private void GetPairs() => Pair = GetComponentsInChildren<SpriteRenderer>();

    private IEnumerator AnimationAlpha(float stepTime) => Pass(stepTime, paintsAlpha: true);

    private IEnumerator AnimationColor(float stepTime) => Pass(stepTime, paintsAlpha: false);

    private IEnumerator Pass(float stepTime, bool paintsAlpha)
    {
        var step = Wait.Seconds(stepTime);
        for (var index = 0; index < Pair.Count; index++)
        {
            if (index == BandWidth()) StartSequence(paintsAlpha ? AnimationColor(Speed) : AnimationAlpha(Speed));
            Pair[index].Color = paintsAlpha ? Alpha : MainColor;
            yield return step;
        }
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
