using FamilyDay.Game.Advertising;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Progress;

/// <summary>
/// The grid of the fifteen levels: the unlocked ones can be chosen, which stores the level and
/// shows its mission; play loads the gameplay scene with an interstitial, back returns to the main
/// menu. It also shows and grants cash, and watches the connection.
/// </summary>
public sealed class LevelSelection : Component
{
    public const string GamePlayScene = "GamePlay";
    public const string MainMenuScene = "Main Menu";
    public const string SplashScene = "Splash";

    /// <summary>Under a level's button, the child that holds its lock image.</summary>
    public const int LockChild = 1;

    /// <summary>The highest open level, as a level index.</summary>
    private int unlockLevelNum;

    public SceneObject loading = null!;
    public Label LoadingText = null!;
    public Label CashText = null!;
    public Label description = null!;

    /// <summary>Child 0 is the grid; its child i is the button of level i, whose child 1 is the lock.</summary>
    public SceneObject levels = null!;

    public SceneObject PlayBtn = null!;
    public List<string> tasks = [];

    /// <summary>The player picks a level: it is stored at once, so it survives the game being closed before play.</summary>
    public void PlayLevel(int level)
    {
        description.Text = tasks[level];
        PlayBtn.SetActive(true);
        SavedProgress.ChooseLevel(Settings, level);
    }

    public void Play_Fun()
    {
        loading.SetActive(true);
        StartSequence(LoadingSequence.Run(Scenes, GamePlayScene, 0f, LoadingText));
        try
        {
            Ads.Calling?.ShowAds();
        }
        catch (Exception)
        {
            // The gameplay scene is already loading; an advert that fails must not hold the player here.
        }
    }

    public void BackButton()
    {
        loading.SetActive(true);
        StartSequence(LoadingSequence.Run(Scenes, MainMenuScene, 0f, LoadingText));
    }

    public void FreeCash_Fun() => CashText.Text = Number(SavedProgress.AddFreeCash(Settings));

    protected override void OnStart()
    {
        unlockLevelNum = SavedProgress.HighestOpenLevel(Settings);
        if (unlockLevelNum == 0) description.Text = tasks[0];
        CashText.Text = Number(Settings.GetInt(SavedProgress.Cash));
        var grid = levels.GetChild(0);
        for (var i = 0; i <= unlockLevelNum && i < grid.ChildCount; i++)
        {
            var button = grid.GetChild(i);
            button.GetComponent<Button>()!.Interactable = true;
            button.GetChild(LockChild).GetComponent<Image>()!.Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        if (App.InternetReachability == NetworkReachability.NotReachable) Scenes.Load(SplashScene);
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
