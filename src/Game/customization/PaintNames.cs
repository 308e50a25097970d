namespace TorqueTown.Game;

/// <summary>The nine paint names as the paint buttons write them, exactly and case-sensitively.</summary>
public static class PaintNames
{
    public static bool TryParse(string name, out BodyColorValue colour)
    {
        foreach (var value in Enum.GetValues<BodyColorValue>())
        {
            if (!string.Equals(value.ToString(), name, StringComparison.Ordinal)) continue;
            colour = value;
            return true;
        }
        colour = default;
        return false;
    }
}
