namespace TorqueTown.Engine;

/// <summary>The type a progress value was stored as; the numbers are what the file keeps.</summary>
internal enum PrefsKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}
