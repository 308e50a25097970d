using System.Numerics;

namespace TorqueTown.Kits.Racing;

/// <summary>Follows one car's place along a <see cref="RaceLine"/>, searching near where it was last.</summary>
public sealed class LineTracker
{
    int segment = -1;

    /// <summary>The line's segment the car was last found on; -1 before the first update.</summary>
    public int Segment => segment;

    /// <summary>Metres along the line of the car's nearest point.</summary>
    public float Along { get; private set; }

    /// <summary>Ground distance from the car to that point.</summary>
    public float Offset { get; private set; }

    public void Update(RaceLine line, Vector3 position)
    {
        Along = line.Project(position, ref segment);
        Offset = line.OffsetFrom(position, Along);
    }

    /// <summary>Forgets the stretch, for a car that was moved: the next update searches the whole line.</summary>
    public void Reset() => segment = -1;
}
