namespace FamilyDay.Platform.Harness;

/// <summary>One word of a script line, with where it sits in the line so a command can take "the rest of the line" raw.</summary>
public readonly record struct ScriptToken(string Text, bool Quoted, int Start, int End)
{
    public override string ToString() => Quoted ? $"\"{Text}\"" : Text;
}
