using FamilyDay.Platform.Harness;

namespace FamilyDay.Platform.Services.Ads;

/// <summary>The script commands that drive the ad network: close the ad on screen, set the fill rate, make shows fail.</summary>
public static class AdScriptCommands
{
    public static void AddTo(ScriptCommands commands)
    {
        commands.Register("ads close", Close);
        commands.Register("ads fill", Fill);
        commands.Register("ads fail-show", FailShow);
    }

    private static AdNetwork Network(ScriptContext context) => AdNetwork.Install(context.Engine);

    /// <summary>Closes the full-screen ad as its close button would, countdown or not; a script that expects an ad where none is up has gone wrong.</summary>
    private static void Close(ScriptContext context, ScriptArguments arguments)
    {
        arguments.ExpectCount(0, 0);
        if (!Network(context).CloseShowing()) throw new ScriptError("ads close: no full-screen ad is on screen");
    }

    private static void Fill(ScriptContext context, ScriptArguments arguments)
    {
        arguments.ExpectCount(1, 1);
        var rate = arguments.Float(0);
        if (!(rate >= 0f && rate <= 1f)) throw new ScriptError($"ads fill: the fill rate is 0 to 1, not {arguments.Text(0)}");
        Network(context).FillRate = rate;
    }

    private static void FailShow(ScriptContext context, ScriptArguments arguments)
    {
        arguments.ExpectCount(1, 1);
        Network(context).FailShows = arguments.Bool(0);
    }
}
