using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// A pedestrian who cries out when the player's car comes into their trigger at <see cref="MinKmh"/> or more: the
/// street sound moves to them and the free-roam controller plays a cry unless one is playing.
/// </summary>
public abstract class PedestrianCry : Behaviour
{
    public const float MinKmh = 20f;

    /// <summary>The car's speed at the last contact, km/h.</summary>
    protected float speed;

    public float Speed => speed;

    protected abstract void Cry(Gameplay_Handler handler);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        speed = VehicleManager.ActivePlayer?.Speed ?? 0f;
        if (speed < MinKmh || Gameplay_Handler.instance is not { } h) return;
        if (h.StreetFx is { } fx) fx.Transform.Position = Transform.Position;
        Cry(h);
    }
}
