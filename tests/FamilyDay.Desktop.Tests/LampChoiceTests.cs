using System.Numerics;
using FamilyDay.Desktop.World;

namespace FamilyDay.Desktop.Tests;

/// <summary>The few point lights a frame is lit by are the nearest of those offered, nearest first.</summary>
public sealed class LampChoiceTests
{
    [Theory]
    [InlineData(new[] { 5f, 1f, 3f }, 4, new[] { 1f, 3f, 5f })]       // fewer than the limit: all, in order
    [InlineData(new[] { 5f, 1f, 3f, 2f, 4f }, 2, new[] { 1f, 2f })]   // more: the nearest two
    [InlineData(new[] { 1f, 2f, 9f }, 2, new[] { 1f, 2f })]           // a farther one offered to a full set changes nothing
    [InlineData(new[] { 9f, 8f, 7f, 6f }, 2, new[] { 6f, 7f })]       // each nearer one pushes the farthest out
    [InlineData(new[] { 3f }, 2, new[] { 3f })]
    public void The_nearest_lamps_are_kept_nearest_first(float[] offered, int limit, float[] kept)
    {
        var lamps = new Lamp[limit];
        var count = 0;
        foreach (var distance in offered) count = Lamp.KeepNearest(lamps, count, limit, At(distance, 0));
        Assert.Equal(kept, lamps.Take(count).Select(lamp => lamp.Distance));
    }

    [Fact]
    public void Of_two_as_near_the_one_offered_first_stays()
    {
        var lamps = new Lamp[1];
        var count = Lamp.KeepNearest(lamps, 0, 1, At(2f, 1));
        count = Lamp.KeepNearest(lamps, count, 1, At(2f, 2));
        Assert.Equal(1, count);
        Assert.Equal(1f, lamps[0].Position.X);
    }

    private static Lamp At(float distance, int id) => new(new Vector3(id, 0f, 0f), Vector3.One, 10f, false, distance);
}
