using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Harness;

/// <summary>What a script runs on: the headless host here, the window later, so one script drives either.</summary>
public interface IScriptHost
{
    Engine Engine { get; }

    /// <summary>Input the script queued; the host applies it at the start of the next frame.</summary>
    ScriptedInput ScriptedInput { get; }

    /// <summary>The fixed length of every frame the host runs, in unscaled seconds.</summary>
    float FrameDelta { get; set; }

    /// <summary>One whole frame: input, update, drawing if the host draws, end of frame.</summary>
    void RunFrame();

    /// <summary>Saves what is on screen; a host that draws nothing throws a <see cref="ScriptError"/>.</summary>
    void Screenshot(string path);
}
