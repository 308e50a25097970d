namespace TorqueTown.Engine;

/// <summary>How a scenario run ended. <see cref="BadStep"/>: a step could not run as written, and the report is one line.</summary>
public sealed record ScenarioResult(bool Passed, int Line, string Step, string Expected, string Actual)
{
    public static readonly ScenarioResult Success = new(true, 0, "", "", "");

    public bool BadStep { get; init; }

    public static ScenarioResult Bad(int line, string step, string why) => new(false, line, step, "the step to run", why) { BadStep = true };

    public string Report => Passed
        ? "scenario passed"
        : BadStep
            ? $"line {Line}: {Step}: {Actual}"
            : $"line {Line}: {Step}{Environment.NewLine}  expected: {Expected}{Environment.NewLine}  actual:   {Actual}";
}
