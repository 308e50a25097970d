using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>The patch a driven or shown car stands on while the shadows are off (<see cref="ContactShadow"/>).</summary>
public static class CarContactShadow
{
    public static ContactShadow Add(GameObject car, CarDesign design) =>
        ContactShadow.Add(car.Transform, design.Width, design.Length, (design.FrontZ + design.RearZ) / 2f);
}
