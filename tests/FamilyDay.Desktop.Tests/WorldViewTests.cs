using FamilyDay.Game.Content;
using FamilyDay.Game.Content.World;
using Raylib_cs;

namespace FamilyDay.Desktop.Tests;

/// <summary>The town in the real window from its fixed viewpoints: every view shows a picture, and night looks like night.</summary>
[Collection(WindowCollection.Name)]
public sealed class WorldViewTests
{
    private const int SettleFrames = 90;

    /// <summary>Names a folder to keep the views in, for a person to look at them.</summary>
    public const string KeepShotsVariable = "FAMILYDAY_KEEP_SHOTS";

    /// <summary>A frame of the game's drawing with some variety in it; the HUD alone would not pass.</summary>
    private const int MinimumColours = 60;

    internal static Pixels Shot(WindowSession session, WorldViewpoint viewpoint)
    {
        GameScenes.Register(session.Engine.Scenes);
        AdsBootstrap.Prepare(session.Engine);
        WorldViewpoints.Stage(session.Engine, viewpoint, session.Frames);
        session.Frames(SettleFrames);
        var path = session.Screenshot(viewpoint.Name.Replace(' ', '-') + ".png");
        var keep = Environment.GetEnvironmentVariable(KeepShotsVariable);
        if (!string.IsNullOrEmpty(keep)) File.Copy(path, Path.Combine(keep, Path.GetFileName(path)), overwrite: true);
        return new Pixels(path);
    }

    public static TheoryData<string> Views() => [.. WorldViewpoints.All.Select(v => v.Name)];

    [WindowTheory]
    [MemberData(nameof(Views))]
    public void Every_viewpoint_shows_a_full_picture(string name)
    {
        using var session = new WindowSession();
        using var shot = Shot(session, WorldViewpoints.All.First(v => v.Name == name));
        Assert.True(shot.DistinctColours() > MinimumColours, $"the {name} view is nearly blank: {shot.DistinctColours()} colours");
    }

    /// <summary>The same place by day and by night: the night is darker overall, yet its lit windows and lamps are bright spots.</summary>
    [WindowTheory]
    [InlineData("street by day", "street by night")]
    [InlineData("garden by day", "garden by night")]
    public void Night_is_darker_than_day_with_lights_in_it(string day, string night)
    {
        double dayLight, nightLight;
        int nightGlows;
        using (var session = new WindowSession())
        using (var shot = Shot(session, WorldViewpoints.All.First(v => v.Name == day)))
            (dayLight, _) = Brightness(shot);
        using (var session = new WindowSession())
        using (var shot = Shot(session, WorldViewpoints.All.First(v => v.Name == night)))
            (nightLight, nightGlows) = Brightness(shot);

        Assert.True(nightLight < dayLight * 0.6, $"night ({nightLight:F0}) is not much darker than day ({dayLight:F0})");
        Assert.True(nightGlows > 60, $"only {nightGlows} warm, bright pixels at night: no lit windows or lamps");
    }

    /// <summary>The mean brightness of the 3D part of the frame (below the HUD's top bar), and how many pixels glow warm.</summary>
    private static (double Mean, int Glows) Brightness(Pixels shot)
    {
        double sum = 0;
        var count = 0;
        var glows = 0;
        for (var y = 160; y < shot.Height; y += 4)
            for (var x = 0; x < shot.Width; x += 4)
            {
                Color c = shot.At(x, y);
                sum += (c.R + c.G + c.B) / 3.0;
                count++;
                if (c.R > 200 && c.G > 160 && c.B < 170) glows++;
            }
        return (sum / count, glows);
    }
}
