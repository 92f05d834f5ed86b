using FamilyDay.Game.Content;
using FamilyDay.Game.Settings;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Harness;

/// <summary>
/// Puts the game on a host: its scenes, and the script commands the game adds to the platform's.
/// The command line and the tests both come through here, so a script in the tests runs exactly
/// as it runs from the command line.
/// </summary>
public static class AppSetup
{
    public static HeadlessHost CreateHeadlessHost(string? dataFolder, bool? forcedOnline, bool logToConsole = false)
    {
        var host = new HeadlessHost(HeadlessHost.Options(dataFolder, forcedOnline, logToConsole));
        GameScenes.Register(host.Engine.Scenes);
        AdsBootstrap.Prepare(host.Engine);
        SettingsApplier.Attach(host.Engine);
        return host;
    }

    /// <summary>The platform's commands, and the place where the game's own (ads, the car, the soak's random player) join them.</summary>
    public static ScriptCommands CreateScriptCommands()
    {
        var commands = ScriptCommands.Standard();
        AdScriptCommands.AddTo(commands);
        CarScriptCommands.AddTo(commands);
        GameMonkey.AddTo(commands);
        return commands;
    }
}
