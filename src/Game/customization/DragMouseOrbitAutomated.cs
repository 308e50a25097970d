using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A plain orbit camera with the garage camera's controls and no glides.</summary>
public sealed class DragMouseOrbitAutomated : GarageOrbit
{
    public Transform? target;
    public float AudtoRotateSpeed = 20f;

    public DragMouseOrbitAutomated()
    {
        dragSpeed = 5f;
        smoothTime = 10f;
    }

    protected override void Start() => TakeStartingPose();

    protected override void FixedUpdate()
    {
        KeepBodyFromTurning();
        if (Exists(target)) Orbit(target!, AudtoRotateSpeed);
        else ForgetInput();
    }
}
