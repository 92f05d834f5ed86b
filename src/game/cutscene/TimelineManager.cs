using FamilyDay.Game.Cameras;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Cutscenes;

/// <summary>
/// The cutscene manager of the gameplay scene: the catalogue in <see cref="Cutscene"/> order,
/// playing an entry with its skip button, switching the scene between play and cutscene mode,
/// and the connection watch that sends the game back to the splash.
/// </summary>
public sealed class TimelineManager : Component
{
    /// <summary>How far before the end the skip button jumps a catalogue cutscene, in seconds.</summary>
    public const double SkipLeadSeconds = 1.0;

    public const string SplashScene = "Splash";

    private static readonly EngineLocal<TimelineManager> Registered = new();

    /// <summary>The current engine's cutscene manager, registered when it is created.</summary>
    public static TimelineManager? Instance => Registered.Current;

    /// <summary>True while a cutscene plays in the current scene: the HUD's guidance waits it out.</summary>
    public static bool CutscenePlaying => Instance?.cutsceneDirector is { IsPlaying: true };

    public Platform.Cameras.Camera CutsceneCamera = null!;
    public SceneObject? Fade;
    public Button SkipButton = null!;
    public CutsceneDirector cutsceneDirector = null!;
    public List<CutsceneAsset> Custscens = [];
    public Cutscene CurrentCutscene;
    public SceneObject? AllCutscenesAssets;
    public List<SceneObject> CutscenesShowObject = [];
    public List<SceneObject> CutscenesHideObjects = [];
    public AnimationController Player = null!;
    public OrbitCamera MainCamera = null!;

    private Action? _skip;

    protected override void OnCreate()
    {
        // An earlier manager stays registered while it lives; a destroyed one counts as none.
        if (Registered[Engine] is not { IsDestroyed: false }) Registered[Engine] = this;
    }

    /// <summary>Puts the scene into play mode; the level set-up calls it before the opening cutscene.</summary>
    public void Init() => isTimeLine(false);

    /// <summary>True switches to cutscene mode, false to play mode; every step sets a state outright.</summary>
    public void isTimeLine(bool status)
    {
        Player.Object.SetActive(!status);
        MainCamera.Object.SetActive(!status);
        CutsceneCamera.Object.SetActive(status);
        foreach (var hidden in CutscenesHideObjects) hidden.SetActive(!status);
        foreach (var shown in CutscenesShowObject) shown.SetActive(status);
    }

    public void PlayFromTimelines(Cutscene cutscene) => PlayFromTimelines((int)cutscene);

    /// <summary>Plays the catalogue entry at <paramref name="index"/> (past the end: the last one) and makes the skip button skip it.</summary>
    public void PlayFromTimelines(int index)
    {
        var count = Custscens.Count;
        if (index >= count) index = count - 1;
        if (index < 0 || index >= count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the cutscene catalogue has {count} entries");

        cutsceneDirector.Play(Custscens[index]);
        SkipButton.OnClick.RemoveAllListeners();
        SkipButton.OnClick.AddListener(_skip ??= SkipCutscene);
    }

    /// <summary>Jumps the running catalogue cutscene to one second before its end; its last moment still plays.</summary>
    public void SkipCutscene() => cutsceneDirector.Time = cutsceneDirector.Duration - SkipLeadSeconds;

    protected override void OnFrame()
    {
        if (App.InternetReachability != NetworkReachability.NotReachable) return;
        // A paused level has stopped time and muted the sound; the splash must not inherit that.
        Time.TimeScale = 1f;
        var audio = Engine.GetSystem<AudioSystem>();
        if (audio is not null) audio.Volume = 1f;
        Scenes.Load(SplashScene);
    }
}
