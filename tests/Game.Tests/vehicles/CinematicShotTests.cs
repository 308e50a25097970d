using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>The intro's and the speed camera's film-crew shots keep a clear view of the car.</summary>
public sealed class CinematicShotTests
{
    static GameObject Block(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    static bool Crosses(Vector3 from, Vector3 to, Vector3 boxCentre, Vector3 boxSize)
    {
        var half = boxSize / 2f;
        for (var i = 0; i <= 100; i++)
        {
            var p = Vector3.Lerp(from, to, i / 100f) - boxCentre;
            if (MathF.Abs(p.X) < half.X && MathF.Abs(p.Y) < half.Y && MathF.Abs(p.Z) < half.Z) return true;
        }
        return false;
    }

    [Theory]
    // A lamp pole where the first shot's lens would look from, and one halfway along its line of sight.
    [InlineData(4.5f, 5.4f, 0.3f, 20f)]
    [InlineData(2.3f, 2.7f, 0.3f, 20f)]
    // A long wall down the car's right side, as beside a speed camera.
    [InlineData(3.2f, 0f, 0.5f, 60f)]
    public void The_intro_shot_never_looks_from_inside_or_behind_a_pole_or_a_wall(float x, float z, float width, float length)
    {
        var size = new Vector3(width, 8f, length);
        var at = new Vector3(x, 4f, z);
        using var roam = new FreeRoam(place: s => Block(s, "Obstacle", at, size));
        var rig = FreeRoam.Handler.CinematicCameraSystem!;
        for (var frame = 0; frame < 40; frame++)
        {
            roam.Game.Frames(1);
            Assert.Equal(CameraView.Cinematic, FreeRoam.Handler.PlayerCamera!.View);
            var centre = FreeRoam.Car.Transform.Position + Vector3.UnitY * 0.8f;
            Assert.False(Crosses(centre, rig.Position, at, size + new Vector3(0.1f)), $"frame {frame}: the lens at {rig.Position} looks through the obstacle");
            Assert.True(Vector3.Distance(centre, rig.Position) > 1.5f, $"frame {frame}: the lens at {rig.Position} sits in the car");
        }
    }

    [Fact]
    public void With_nothing_in_the_way_the_shot_keeps_its_angle()
    {
        using var roam = new FreeRoam();
        roam.Game.Frames(2);
        var rig = FreeRoam.Handler.CinematicCameraSystem!;
        var centre = FreeRoam.Car.Transform.Position + Vector3.UnitY * 0.8f;
        Assert.Equal(0, rig.Shot);
        Assert.Equal(7f, new Vector2(rig.Position.X - centre.X, rig.Position.Z - centre.Z).Length(), 0.2f);
    }
}
