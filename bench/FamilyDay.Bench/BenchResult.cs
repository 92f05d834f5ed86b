namespace FamilyDay.Bench;

/// <summary>What one benchmark measured: per-iteration times and the bytes allocated per iteration in steady state.</summary>
public sealed record BenchResult(string Name, string Unit, double[] Milliseconds, double BytesPerIteration, string Notes)
{
    public double Median => Percentile(0.5);
    public double P95 => Percentile(0.95);

    public double Percentile(double share)
    {
        var sorted = (double[])Milliseconds.Clone();
        Array.Sort(sorted);
        return sorted[(int)System.Math.Min(sorted.Length - 1, System.Math.Floor(share * sorted.Length))];
    }

    public override string ToString() =>
        $"{Name}: median {Median:F4} ms per {Unit}, p95 {P95:F4} ms, {BytesPerIteration:F1} bytes allocated per {Unit} ({Milliseconds.Length} {Unit}s; {Notes})";
}
