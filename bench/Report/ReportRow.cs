namespace TorqueTown.Bench;

/// <summary>One line of the report: our figure beside the baseline measured in the same run.</summary>
public sealed record ReportRow(string Figure, double Ours, string Baseline, double Base, string Unit)
{
    /// <summary>Ours over the baseline; below 1 means we beat it.</summary>
    public double Ratio => Base > 0 ? Ours / Base : double.NaN;

    /// <summary>A figure that could not be measured on this machine, with the reason.</summary>
    public static ReportRow Missing(string figure, string why) => new(figure, double.NaN, why, double.NaN, "");
}
