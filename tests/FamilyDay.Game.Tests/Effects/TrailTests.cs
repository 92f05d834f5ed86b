using FamilyDay.Game.Effects;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Tests.Effects;

/// <summary>The guide trail's passes: when each sprite turns which colour.</summary>
public class TrailTests
{
    private const float Frame = 1f / 60f;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 0.5f);
    private static readonly Color Main = new(0.2f, 0.8f, 0.3f, 1f);
    private static readonly Color Alpha = new(0f, 0f, 0f, 0f);

    private sealed class Row : IDisposable
    {
        public readonly Engine Engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        public readonly List<SpriteRenderer> Sprites = [];
        public readonly Trail Trail;

        /// <summary>
        /// A trail object whose sprites sit on itself and its children, a few of them in nested
        /// groups, so the hierarchy order is depth first.
        /// </summary>
        public Row(int count, int nextRound, float speed = 0.5f, int inactive = -1)
        {
            var trail = Engine.CreateObject("Trail");
            trail.SetActive(false);
            var parent = trail;
            for (var i = 0; i < count; i++)
            {
                var sprite = (i == 0 ? trail : parent.CreateChild($"Dot{i}")).Add(new SpriteRenderer { Color = Grey });
                Sprites.Add(sprite);
                if (i == inactive) sprite.Object.SetActive(false);
                // Every fourth dot opens a group that holds the next three.
                if (i % 4 == 1) parent = sprite.Object;
                else if (i % 4 == 0 && i > 0) parent = trail;
            }
            Trail = trail.Add(new Trail { MainColor = Main, Alpha = Alpha, Speed = speed, NextRound = nextRound });
            trail.SetActive(true);
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++) Engine.Step(Frame);
        }

        public Color[] Colours() => Sprites.Select(s => s.Color).ToArray();

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>The trail starts in the first frame, so time t is frame 1 + 60 t.</summary>
    private static int FrameAt(float seconds) => 1 + (int)MathF.Round(seconds * 60);

    public static TheoryData<float, int, string> TimingOfTwentySprites() => new()
    {
        // time, sprite, colour it has just turned: A for alpha, M for main
        { 0f, 0, "A" },
        { 3.5f, 7, "A" },
        { 4f, 0, "M" },
        { 4f, 8, "A" },
        { 8f, 0, "A" },
        { 8f, 8, "M" },
        { 8f, 16, "A" },
        { 9.5f, 19, "A" },
    };

    [Theory]
    [MemberData(nameof(TimingOfTwentySprites))]
    public void Twenty_sprites_with_bands_of_eight_turn_on_time(float seconds, int sprite, string colour)
    {
        using var row = new Row(20, nextRound: 8);
        var expected = colour == "A" ? Alpha : Main;
        var before = FrameAt(seconds) - 1;

        row.Frames(before);
        Assert.NotEqual(expected, row.Sprites[sprite].Color);
        row.Frames(1);

        Assert.Equal(expected, row.Sprites[sprite].Color);
    }

    [Fact]
    public void The_row_shows_bands_of_eight_that_move_on_one_sprite_a_step()
    {
        using var row = new Row(20, nextRound: 8);
        row.Frames(FrameAt(10f));

        // At 10 s: passes started at 0 (alpha), 4 (main), 8 (alpha) have reached 19, 12 and 4.
        var expected = new Color[20];
        for (var i = 0; i < 20; i++) expected[i] = i <= 4 ? Alpha : i <= 12 ? Main : Alpha;
        Assert.Equal(expected, row.Colours());
    }

    [Theory]
    [InlineData(5, 8)]
    [InlineData(5, 5)]
    [InlineData(5, -1)]
    public void Bands_as_wide_as_the_row_or_negative_give_one_alpha_pass(int count, int nextRound)
    {
        using var row = new Row(count, nextRound);

        row.Frames(FrameAt(count * 0.5f) + 1);

        Assert.All(row.Colours(), colour => Assert.Equal(Alpha, colour));
        // Nothing paints any more: a sprite given another colour keeps it.
        foreach (var sprite in row.Sprites) sprite.Color = Grey;
        row.Frames(600);
        Assert.All(row.Colours(), colour => Assert.Equal(Grey, colour));
    }

    [Fact]
    public void A_trail_with_no_sprites_does_nothing()
    {
        using var row = new Row(0, nextRound: 8);
        row.Frames(60);

        Assert.Empty(row.Trail.Pair);
    }

    [Fact]
    public void A_band_width_of_0_is_refused_and_counts_as_1()
    {
        using var row = new Row(4, nextRound: 0);
        using var log = row.Engine.Log.Capture();
        row.Frames(1);

        Assert.Equal(1, row.Trail.NextRound);
        row.Frames(30);
        Assert.Equal([Main, Alpha, Grey, Grey], row.Colours());
    }

    [Fact]
    public void A_band_width_of_0_is_reported_in_the_log()
    {
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        using var log = engine.Log.Capture();
        var trail = engine.CreateObject("Trail");
        trail.Add(new SpriteRenderer());
        trail.Add(new Trail { NextRound = 0 });

        engine.Step(Frame);

        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("without end"));
    }

    [Fact]
    public void Paused_passes_wait_until_time_runs_again()
    {
        using var row = new Row(20, nextRound: 8);
        row.Frames(FrameAt(1f));
        var colours = row.Colours();
        row.Engine.Time.TimeScale = 0f;

        row.Frames(600);
        Assert.Equal(colours, row.Colours());

        row.Engine.Time.TimeScale = 1f;
        row.Frames(30);
        Assert.Equal(Alpha, row.Sprites[3].Color);
    }

    [Fact]
    public void A_sprite_switched_off_at_the_start_is_never_painted()
    {
        using var row = new Row(6, nextRound: 2, inactive: 3);
        row.Frames(1);
        row.Sprites[3].Object.SetActive(true);

        row.Frames(FrameAt(6f));

        Assert.Equal(Grey, row.Sprites[3].Color);
        Assert.DoesNotContain(row.Sprites[3], row.Trail.Pair);
    }

    [Fact]
    public void A_new_speed_only_reaches_passes_started_after_it()
    {
        using var row = new Row(8, nextRound: 4);
        row.Frames(FrameAt(0.5f));
        row.Trail.Speed = 0.25f;

        // The colour pass starts at 2.0 s with the new 0.25 s steps and reaches sprite 2 at 2.5 s;
        // the first pass keeps its 0.5 s steps and only reaches sprite 6 at 3.0 s.
        row.Frames(FrameAt(2.5f) - FrameAt(0.5f));
        Assert.Equal(Main, row.Sprites[2].Color);
        Assert.Equal(Grey, row.Sprites[6].Color);
        row.Frames(FrameAt(3f) - FrameAt(2.5f));
        Assert.Equal(Alpha, row.Sprites[6].Color);
    }
}
