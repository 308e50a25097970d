using TorqueTown.Engine;

namespace TorqueTown.Kits.Controls;

/// <summary>
/// The keys and the pad button that do one action. Driving itself (pedals and steering) also reads the pad's
/// triggers and stick, which are fixed: <see cref="PadAxis"/> names them for the hints.
/// </summary>
public sealed record ControlBinding(IReadOnlyList<Key> Keys, GamepadButton? Pad, string? PadAxis = null)
{
    public const int KeySlots = 2;

    /// <summary>Stored as "W,Up|RightFaceDown"; either half may be empty.</summary>
    public string Serialize() => string.Join(",", Keys) + "|" + (Pad?.ToString() ?? "");

    /// <summary>Reads a stored binding; null when any part of it is not a known key or button.</summary>
    public static ControlBinding? Parse(string text, string? padAxis)
    {
        var halves = text.Split('|');
        if (halves.Length != 2) return null;
        var keys = new List<Key>();
        foreach (var name in halves[0].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Enum.TryParse<Key>(name, out var key) || !Enum.IsDefined(key) || key == Key.Null || keys.Contains(key)) return null;
            keys.Add(key);
        }
        if (keys.Count > KeySlots) return null;
        GamepadButton? pad = null;
        if (halves[1].Length > 0)
        {
            if (!Enum.TryParse<GamepadButton>(halves[1], out var button) || !Enum.IsDefined(button) || button == GamepadButton.Unknown) return null;
            pad = button;
        }
        return new ControlBinding(keys, pad, padAxis);
    }
}
