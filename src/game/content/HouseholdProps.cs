using FamilyDay.Game.Content.Levels;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Content;

/// <summary>The house's small pieces in the gameplay scene: doors and drawers, the television's slideshow and the guide trails.</summary>
public static class HouseholdProps
{
    /// <summary>Call after the parent figure is built (see <see cref="DoorsAndDrawers"/>).</summary>
    public static void Place(Scene scene, LevelContent levels, SceneObject player)
    {
        DoorsAndDrawers.Build(scene, player);
        TvSlideshow.Build(levels.TvScreen);
        GuideTrails.Build(levels.Trails);
    }
}
