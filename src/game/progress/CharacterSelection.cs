using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Progress;

/// <summary>
/// Dresses the parent figure in one of the skins before play: left and right step through them
/// with a short dress-change animation, select stores the one on show and moves on to the level
/// selection.
/// </summary>
public sealed class CharacterSelection : Component
{
    public const string DressChange = "dresschange";

    /// <summary>How long the dress-change parameter stays on after a press.</summary>
    public const float DressChangeSeconds = 1.5f;

    public const string LevelSelectionScene = "LevelSelection";
    public const string MainMenuScene = "Main Menu";

    public List<Texture> DadSkins = [];
    public MeshRenderer DadRenderer = null!;

    /// <summary>The skin on show; it is stored only when the player selects it.</summary>
    private int index;

    public AnimationController anim = null!;

    /// <summary>The next skin; the last one stays (the list does not wrap round).</summary>
    public void Right()
    {
        index += 1;
        if (index >= DadSkins.Count) index = DadSkins.Count - 1;
        ChangeDress();
    }

    /// <summary>The previous skin; the first one stays.</summary>
    public void Left()
    {
        index = Math.Max(index - 1, 0);
        ChangeDress();
    }

    public void SelectSkin()
    {
        SavedProgress.ChooseSkin(Settings, index);
        Scenes.Load(LevelSelectionScene);
    }

    /// <summary>Back to the main menu; the skin on show is not stored.</summary>
    public void Back() => Scenes.Load(MainMenuScene);

    protected override void OnStart()
    {
        index = SavedProgress.ChosenSkin(Settings, DadSkins.Count);
        DadRenderer.Material.MainTexture = DadSkins[index];
    }

    /// <summary>
    /// Each press schedules its own switch-off, and any of them ends the animation: quick presses
    /// cut a later animation short, which is the intended feel of a rapid flick through the skins.
    /// </summary>
    private void ChangeDress()
    {
        DadRenderer.Material.MainTexture = DadSkins[index];
        anim.SetBool(DressChange, true);
        InvokeDelayed(nameof(setBoolOff), DressChangeSeconds);
    }

    private void setBoolOff() => anim.SetBool(DressChange, false);
}
