namespace FamilyDay.Platform.Harness;

/// <summary>
/// Where a script line is: its file, its 1-based line, and the <c>include</c> line it was reached
/// through when it is in an included script. Written outermost first, as
/// <c>a.script:3: in b.script:12</c>, so a finding deep in an included part says both which part
/// and which use of it.
/// </summary>
internal sealed record ScriptPlace(string File, int Line, ScriptPlace? IncludedFrom = null)
{
    /// <summary>The place as a finding about another place <paramref name="reader"/> names it: <c>line 12</c> in the same file and use of it, the file and line otherwise.</summary>
    public string NamedFrom(ScriptPlace reader) =>
        File == reader.File && Equals(IncludedFrom, reader.IncludedFrom) ? $"line {Line}" : $"{File}:{Line}";

    public override string ToString() => IncludedFrom is null ? $"{File}:{Line}" : $"{IncludedFrom}: in {File}:{Line}";
}
