using System.Numerics;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// A place on a driving line where a careful driver stops and waits for a moving obstacle before going on (short
/// of a swinging hammer, say), with the moment it is safe to set off from there.
/// </summary>
public sealed class LineGate(Vector3 hold, string what, Func<bool> safe)
{
    /// <summary>Where the car's centre waits, on the line, in the line's object space.</summary>
    public Vector3 Hold { get; } = hold;

    public string What { get; } = what;

    /// <summary>Whether a car setting off from the hold now, at full throttle, goes through unharmed.</summary>
    public bool Safe => safe();
}
