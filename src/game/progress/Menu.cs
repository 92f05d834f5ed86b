using FamilyDay.Game.Advertising;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Progress;

/// <summary>
/// The main menu: the player's cash, the parent figure in the chosen skin, the way into play,
/// the store and privacy links, free cash, and the connection watch.
/// </summary>
public sealed class Menu : Component
{
    /// <summary>The loading panel shows this long before the character selection starts loading, so the click is seen.</summary>
    public const float PlayWaitSeconds = 1.5f;

    public const string CharacterSelectionScene = "Character Selection";
    public const string SplashScene = "Splash";

    public SceneObject loading = null!;
    public Label LoadingText = null!;
    public Label CashText = null!;
    public List<Texture> DadSkins = [];
    public MeshRenderer DadRenderer = null!;

    /// <summary>The click sound: the audio source on the menu's own object.</summary>
    private AudioSource? myAudio;

    public void PlayAudio() => myAudio?.Play();

    public void Play()
    {
        PlayAudio();
        loading.SetActive(true);
        StartSequence(LoadingSequence.Run(Scenes, CharacterSelectionScene, PlayWaitSeconds, LoadingText));
    }

    public void MoreGames()
    {
        Ads.Calling?.More_Games();
        PlayAudio();
    }

    public void RateUs()
    {
        PlayAudio();
        Ads.Calling?.Show_Rating();
    }

    public void Privacy_Policy()
    {
        PlayAudio();
        Ads.Calling?.ShowPrivacyDocument();
    }

    public void FreeCash_Fun() => CashText.Text = Number(SavedProgress.AddFreeCash(Settings));

    protected override void OnStart()
    {
        myAudio = GetComponent<AudioSource>();
        CashText.Text = Number(Settings.GetInt(SavedProgress.Cash));
        DadRenderer.Material.MainTexture = DadSkins[SavedProgress.ChosenSkin(Settings, DadSkins.Count)];
    }

    protected override void OnFrame()
    {
        if (App.InternetReachability == NetworkReachability.NotReachable) Scenes.Load(SplashScene);
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
