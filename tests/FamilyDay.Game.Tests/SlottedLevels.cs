using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Tests;

/// <summary>Plain fixture levels laid out by the slot table, so that a fixture follows a slot that moves.</summary>
internal static class SlottedLevels
{
    /// <summary>
    /// Makes every slot of every family in <paramref name="level"/>: each place a plain object,
    /// named after the first slot that reaches it. Families share places, so one object may stand
    /// for several slots, as in the game's levels.
    /// </summary>
    public static void HoldEverySlot(SceneObject level)
    {
        foreach (var slot in LevelSlots.All)
        {
            var at = level;
            foreach (var index in slot.Path)
            {
                while (at.ChildCount <= index) at.CreateChild(at.ChildCount == slot.Index ? slot.Name : $"{at.ChildCount}");
                at = at.GetChild(index);
            }
        }
    }
}
