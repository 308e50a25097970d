namespace TorqueTown.Engine;

/// <summary>One stored progress value; <see cref="Kind"/> says which field holds it.</summary>
internal readonly record struct PrefsValue(PrefsKind Kind, int Int, float Float, string? Text)
{
    public static PrefsValue Of(int value) => new(PrefsKind.Int, value, 0f, null);
    public static PrefsValue Of(float value) => new(PrefsKind.Float, 0, value, null);
    public static PrefsValue Of(string value) => new(PrefsKind.String, 0, 0f, value);

    /// <summary>Exact sameness: floats by their bits, so -0 and NaN payloads count as changes.</summary>
    public bool SameAs(PrefsValue other) =>
        Kind == other.Kind && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
