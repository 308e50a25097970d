namespace TorqueTown.Kits.Racing;

/// <summary>
/// How an opponent drives: <paramref name="Pace"/> is the share of the car's top speed it will use,
/// <paramref name="Cornering"/> the sideways grip in g it trusts in a bend, <paramref name="Braking"/> the
/// deceleration in m/s² it plans its braking with, and <paramref name="LineOffset"/> how many metres left (+) or
/// right (−) of the driving line it likes to run.
/// </summary>
public readonly record struct RaceSkill(float Pace, float Cornering, float Braking, float LineOffset)
{
    public static readonly RaceSkill Default = new(0.95f, 0.95f, 6f, 0f);

    /// <summary>A skill drawn from <paramref name="random"/>: the same seed gives the same field.</summary>
    public static RaceSkill Roll(Random random)
    {
        float Between(float lo, float hi) => lo + (hi - lo) * (float)random.NextDouble();
        return new RaceSkill(Between(0.86f, 1f), Between(0.82f, 1.05f), Between(5f, 7f), Between(-1.2f, 0.6f));
    }
}
