namespace TorqueTown.Engine;

/// <summary>Calendar time for the reward timers. Tests and scenarios shift it instead of waiting hours.</summary>
public sealed class WallClock
{
    readonly Func<DateTime> source;

    public WallClock(Func<DateTime>? utcSource = null) => source = utcSource ?? (() => DateTime.UtcNow);

    public TimeSpan Offset { get; set; }

    public DateTime UtcNow => source() + Offset;

    public DateTime Now => UtcNow.ToLocalTime();
}
