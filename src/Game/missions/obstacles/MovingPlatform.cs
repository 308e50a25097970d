using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// A platform's trigger volume that takes the player's car on board: the car becomes the platform's child while
/// inside and goes back to the scene root, where it stands, when it leaves. Keep the platform's scale at one, or
/// the car would take it on.
/// </summary>
public sealed class MovingPlatform : Behaviour
{
    readonly Dictionary<CarController, int> inside = [];
    readonly List<CarController> carried = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other) || Vehicle(other) is not { } car) return;
        inside[car] = inside.GetValueOrDefault(car) + 1;
        if (car.Transform.Parent == Transform) return;
        car.Transform.SetParent(Transform, keepWorldPosition: true);
        carried.Add(car);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerTag.Is(other) || Vehicle(other) is not { } car || !inside.TryGetValue(car, out var n)) return;
        if (n > 1) { inside[car] = n - 1; return; }
        inside.Remove(car);
        Release(car);
    }

    // The car's body has the true pose; the parent's move after the step must not shift the car a second time.
    protected override void FixedUpdate()
    {
        carried.RemoveAll(c => c.IsDestroyed);
        foreach (var car in carried)
        {
            if (car.Body is not { } rb) continue;
            car.Transform.Position = rb.Position;
            car.Transform.Rotation = rb.Rotation;
        }
    }

    protected override void OnDisable()
    {
        foreach (var car in carried.ToArray()) Release(car);
        inside.Clear();
    }

    void Release(CarController car)
    {
        carried.Remove(car);
        if (car.IsDestroyed || car.Transform.Parent != Transform) return;
        car.Transform.SetParent(null, keepWorldPosition: true);
    }

    static CarController? Vehicle(Collider c) => c.GameObject.GetComponentInParent<CarController>();
}
