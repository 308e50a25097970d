using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Local calendar time for the reward timers and its stored forms. The ladder keeps one signed 64-bit number (local
/// kind in the top two bits, the moment as UTC ticks below); the daily rewards keep text with its UTC offset, so
/// neither depends on the culture or time zone of the day it was written. Text from older saves in the machine's
/// own culture still reads.
/// </summary>
public static class DateTimeCodec
{
    const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    const ulong KindLocal = 0x8000_0000_0000_0000;
    const string TextFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.fffffffzzz";

    static readonly GameLocal<TimeZoneInfo> zone = new(() => TimeZoneInfo.Local);

    /// <summary>The time zone local times are read in; tests swap it to stand for a trip abroad.</summary>
    public static TimeZoneInfo Zone { get => zone.Value; set => zone.Value = value; }

    /// <summary>Now on the engine's wall clock, as local time in <see cref="Zone"/>.</summary>
    public static DateTime Now => ToLocal(Runtime.Current.WallClock.UtcNow);

    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone), DateTimeKind.Unspecified);

    public static DateTime ToUtc(DateTime local)
    {
        var time = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        // A local time skipped by a clock change (a day after 02:30 in spring) stands for the moment just after it.
        for (var i = 0; i < 8 && Zone.IsInvalidTime(time); i++) time = time.AddMinutes(30);
        return TimeZoneInfo.ConvertTimeToUtc(time, Zone);
    }

    /// <summary>A local time as the decimal text of its 64-bit binary form.</summary>
    public static string EncodeBinary(DateTime local)
    {
        var bits = (ulong)ToUtc(local).Ticks | KindLocal;
        return unchecked((long)bits).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads <see cref="EncodeBinary"/>'s text back as local time in today's zone.</summary>
    public static bool TryDecodeBinary(string? text, out DateTime local)
    {
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return false;
        var ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        // Values of unspecified kind were never converted: their ticks are already local.
        var unspecified = (unchecked((ulong)value) & ~(ulong)TicksMask) == 0;
        local = unspecified ? new DateTime(ticks) : ToLocal(new DateTime(ticks, DateTimeKind.Utc));
        return true;
    }

    /// <summary>A local time as culture-independent text carrying its UTC offset.</summary>
    public static string FormatText(DateTime local)
    {
        var utc = ToUtc(local);
        return new DateTimeOffset(utc).ToOffset(Zone.GetUtcOffset(utc)).ToString(TextFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads <see cref="FormatText"/>'s text as local time in today's zone; falls back to the machine's culture and
    /// then to the invariant one for dates written the old way.
    /// </summary>
    public static bool TryParseText(string? text, out DateTime local)
    {
        local = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTimeOffset.TryParseExact(text, TextFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
        {
            local = ToLocal(exact.UtcDateTime);
            return true;
        }
        foreach (var culture in new[] { CultureInfo.CurrentCulture, CultureInfo.InvariantCulture })
        {
            if (DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out var old))
            {
                local = old.Kind == DateTimeKind.Utc ? ToLocal(old) : DateTime.SpecifyKind(old, DateTimeKind.Unspecified);
                return true;
            }
        }
        return false;
    }
}
