using System.Reflection;
using Xunit.Sdk;

namespace FamilyDay.Game.Tests;

/// <summary>
/// The scripts of one share of <see cref="ScriptTests"/>: with the shares in name order, share i
/// of n takes scripts i, i + n, i + 2n… of the name-ordered list, so every script runs in exactly
/// one share and the long playthroughs, next to each other in name order, land in different ones.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ScriptsOfTheShareAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod)
    {
        var shares = typeof(ScriptTests).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ScriptTests)) && !t.IsAbstract)
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToList();
        var share = shares.IndexOf(testMethod.ReflectedType!);
        if (share < 0) throw new InvalidOperationException($"{testMethod.ReflectedType} is not a share of {nameof(ScriptTests)}");
        var scripts = ScriptRuns.All();
        for (var i = share; i < scripts.Count; i += shares.Count) yield return [scripts[i]];
    }
}
