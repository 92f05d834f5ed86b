namespace FamilyDay.Platform.Harness;

/// <summary>Runs one script command; throws <see cref="ScriptError"/> when the script cannot go on.</summary>
public delegate void ScriptCommand(ScriptContext context, ScriptArguments arguments);
