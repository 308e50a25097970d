using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

public sealed class GarageFramingTests
{
    public static TheoryData<int> Cars() => [.. Enumerable.Range(0, CarDesigns.All.Count)];

    /// <summary>The share of the screen's height from the top at which a world point appears, seen by the main camera.</summary>
    static float ScreenY(Camera camera, Vector3 point)
    {
        var t = camera.Transform;
        var v = point - t.Position;
        var depth = Vector3.Dot(v, t.Forward);
        return 0.5f - 0.5f * Vector3.Dot(v, t.Up) / (depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
    }

    // A tall car's cab once rose under the name card and the price badge, where its dark glass vanished into the
    // dark wall: every car, cab and all, must stay between the badge and the buttons as the camera turns round it.
    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_car_in_the_garage_stays_between_the_badge_and_the_buttons_all_round(int index)
    {
        using var game = MenuGame.Open();
        game.Click("Garage_Btn");
        VehicleSelection.instance!.SelectVehicle(index);
        game.Seconds(1.5);
        var car = VehicleSelection.instance.CurrentActiveVehicle!;
        var (top, bottom) = GarageShowroom.FreeBand;
        const float tolerance = 0.006f;

        for (var look = 0; look < 3; look++)
        {
            var camera = Camera.Main!;
            Assert.Equal(40f, camera.FieldOfView);
            float highest = float.MaxValue, lowest = float.MinValue;
            foreach (var r in car.GetComponentsInChildren<MeshRenderer>())
            {
                if (r.Mesh is not { } mesh) continue;
                // The patch on the floor round the car fades out long before its corners.
                if (r.GetComponent<ContactShadow>() is not null) continue;
                var m = r.Transform.LocalToWorld;
                foreach (var v in mesh.Vertices)
                {
                    var y = ScreenY(camera, Vector3.Transform(v, m));
                    highest = MathF.Min(highest, y);
                    lowest = MathF.Max(lowest, y);
                }
            }
            Assert.True(highest >= top - tolerance, $"{car.Name} reaches {highest:0.000} of the screen, above the badge's {top:0.000}");
            Assert.True(lowest <= bottom + tolerance, $"{car.Name} reaches {lowest:0.000} of the screen, below the buttons' {bottom:0.000}");
            game.Seconds(4);
        }
    }

    [Fact]
    public void A_taller_car_is_framed_from_further_out_than_a_low_one_and_never_nearer_than_the_usual_distance()
    {
        using var game = MenuGame.Open();
        game.Click("Garage_Btn");
        game.Seconds(1);
        var orbit = UltimateGarageCam.instance!;
        var low = CarDesigns.All.ToList().FindIndex(d => d.Name == "Vortex");
        var tall = CarDesigns.All.ToList().FindIndex(d => d.Name == "Hauler");

        VehicleSelection.instance!.SelectVehicle(low);
        var lowDistance = orbit.distance;
        Assert.True(lowDistance >= orbit.FramingDistance);
        VehicleSelection.instance.SelectVehicle(tall);
        Assert.True(orbit.distance > lowDistance + 0.5f, $"the Hauler is framed from {orbit.distance}, the Vortex from {lowDistance}");
        Assert.True(orbit.AimLift > 0f);
    }
}
