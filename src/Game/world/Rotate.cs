using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Turns at 100° a second about the world vertical, from the angles it had when it started; any tilt since is undone.</summary>
public sealed class Rotate : Behaviour
{
    const float DegreesPerSecond = 100f;

    Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
