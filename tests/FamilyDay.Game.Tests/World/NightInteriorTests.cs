using System.Numerics;
using FamilyDay.Game.Content.World;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.World;

/// <summary>
/// What the window is told about the house's light: the rooms are an interior and the garden is
/// not; by day the sun shines in and casts shadows, at night the moon stays out and the rooms glow warm.
/// </summary>
public class NightInteriorTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(13, true)]
    [InlineData(14, true)]
    public void The_house_is_lit_as_an_interior_and_the_moon_stays_outside(int level, bool night)
    {
        using var game = new GameHost();
        game.LoadLevel(level, controlsCardSeen: true);
        game.Host.RunFrames(30);
        var lighting = SceneLighting.For(game.Engine.ActiveScene);

        Assert.True(lighting.IsIndoors(WorldPlaces.Kitchen + new Vector3(0f, 1f, 0f)), "the kitchen is not indoors");
        Assert.True(lighting.IsIndoors(WorldPlaces.ParentsBedTop), "the parents' bed is not indoors");
        Assert.False(lighting.IsIndoors(new Vector3(0f, 1f, WorldPlaces.HouseSouth - 3f)), "the front garden is indoors");
        Assert.False(lighting.IsIndoors(new Vector3(0f, WorldShapes.WallHeight + 1f, 0f)), "the roof is indoors");

        Assert.Equal(night ? 0f : 1f, lighting.SunIndoors);
        Assert.Equal(!night, lighting.SunShadows);
        var indoors = lighting.InteriorAmbientColor;
        if (night) Assert.True(indoors.R > indoors.B && indoors.R > lighting.AmbientColor.R, $"the rooms' night light {indoors} is not warm and brighter than the moonlit outdoors {lighting.AmbientColor}");
    }
}
