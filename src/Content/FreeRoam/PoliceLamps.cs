/*
 * Lights one lamp at a time from the common clock, so patrol cars flash in step.
 */
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>A patrol car's roof lamps, flashing in turn.</summary>
public sealed class PoliceLamps : Behaviour
{
    public const float Period = 0.5f;

    public GameObject? Left { get; set; }
    public GameObject? Right { get; set; }

    protected override void Update()
    {
        // At 0.6 s the remainder is 0.1, below 0.25: Left.
        var first = Time.SinceStart % Period < Period / 2f;
        Left?.SetActive(first);
        Right?.SetActive(!first);
    }
}
