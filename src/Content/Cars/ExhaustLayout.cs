namespace TorqueTown.Content;

/// <summary>Where the tail pipes come out under the rear bumper.</summary>
public enum ExhaustLayout
{
    Single,
    Twin,
    Centre,
    Quad,
}
