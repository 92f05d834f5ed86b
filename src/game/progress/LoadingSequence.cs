using System.Collections;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Progress;

/// <summary>
/// The loading panel's timed sequence shared by the main menu and the level selection: an
/// optional wait, then an asynchronous load of the target scene with its percentage on a label
/// every frame until the load is done.
/// </summary>
/// <remarks>
/// A scene load reports 0.9 once its scene is built and 1 only after the switch, so the share
/// before the switch is stretched to the full 0–100 % the player expects to see.
/// </remarks>
public static class LoadingSequence
{
    /// <summary>The load progress that reads as 100 %.</summary>
    public const float FullProgress = 0.9f;

    public const string PercentSign = "%";

    /// <summary>Every text the label can show, made once so that the per-frame update allocates nothing.</summary>
    private static readonly string[] Percentages = MakePercentages();

    /// <summary>
    /// Waits <paramref name="initialWait"/> seconds of scaled time (none when 0), starts loading
    /// <paramref name="scene"/> and shows its percentage in <paramref name="percentage"/> in that
    /// same frame and then once a frame until the load is done; one frame more, and it ends.
    /// </summary>
    public static IEnumerator Run(SceneManager scenes, string scene, float initialWait, Label percentage)
    {
        if (initialWait > 0f) yield return Wait.Seconds(initialWait);
        var load = scenes.LoadAsync(scene);
        while (!load.IsDone)
        {
            percentage.Text = Percentage(load.Progress);
            yield return null;
        }
        yield return null;
    }

    /// <summary>The read-out for a load progress: progress ÷ 0.9, clamped to 0..1, in whole percent with "%".</summary>
    public static string Percentage(float progress)
    {
        var share = Math.Clamp(progress / FullProgress, 0f, 1f);
        if (float.IsNaN(share)) share = 0f;
        return Percentages[(int)MathF.Round(share * 100f, MidpointRounding.ToEven)];
    }

    private static string[] MakePercentages()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + PercentSign;
        return texts;
    }
}
