namespace TorqueTown.Engine;

/// <summary>What a scenario step found: success, or the expected and actual values.</summary>
public readonly record struct StepOutcome(bool Ok, string Expected = "", string Actual = "")
{
    public static readonly StepOutcome Pass = new(true);

    public static StepOutcome Fail(string expected, string actual) => new(false, expected, actual);
}
