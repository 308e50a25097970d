/*
 * Carries a run's outcome; a failure holds the 1-based line, and Report turns it into readable
 * text.
 */
namespace TorqueTown.Engine;

public sealed record ScenarioResult(bool Passed, int Line, string Step, string Expected, string Actual)
{
    public static readonly ScenarioResult Success = new(true, 0, "", "", "");

    public string Report => Passed
        ? "scenario passed"
        : $"line {Line}: {Step}{Environment.NewLine}  expected: {Expected}{Environment.NewLine}  actual:   {Actual}";
}
