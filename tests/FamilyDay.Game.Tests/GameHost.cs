using FamilyDay.Game.Content;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Harness;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests;

/// <summary>The game on a headless host with its real scenes and a data folder of its own; frames are 1/60 s.</summary>
internal sealed class GameHost : IDisposable
{
    private readonly TempFolder _data = new();

    public GameHost(bool online = true)
    {
        Host = AppSetup.CreateHeadlessHost(_data.Path, forcedOnline: online);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public string Scene => Engine.Scenes.ActiveName;

    public bool Online
    {
        set => Engine.App.ForcedOnline = value;
    }

    public void Load(string scene) => Engine.Scenes.LoadNow(scene);

    /// <summary>
    /// Loads the gameplay scene at <paramref name="level"/>, opened in the level selection, and
    /// waits for the load; with <paramref name="controlsCardSeen"/> the first level's controls card
    /// stays closed.
    /// </summary>
    public void LoadLevel(int level, bool controlsCardSeen = false)
    {
        Engine.Settings.SetInt(SavedProgress.CurentLevel, level);
        Engine.Settings.SetInt(SavedProgress.UnlockedLevel, level);
        if (controlsCardSeen) Engine.Settings.SetInt(ControlsHelp.ControlsHelpSeen, 1);
        Engine.Scenes.Load(GameScenes.GamePlay);
        while (Scene != GameScenes.GamePlay || Engine.Scenes.IsLoading) Frames(1);
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / HeadlessHost.DefaultFrameDelta));

    public T Only<T>() where T : class =>
        Engine.FindComponents<T>(includeInactive: true).Single();

    public SceneObject Object(string path) => Engine.ActiveScene.Find(path) ?? throw new InvalidOperationException($"no object {path} in {Scene}");

    public Label Label(string path) => Object(path).GetComponent<Label>()!;

    public Button Button(string path) => Object(path).GetComponent<Button>()!;

    public void Click(string path) => Button(path).OnClick.Invoke();

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
    }
}
