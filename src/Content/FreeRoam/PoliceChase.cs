/*
 * Builds two parked patrol cars near the player's spawn point and hands their common root to the
 * controller, so both can be switched together. Add places the cars relative to the spawn's
 * position and heading, and Lamp makes the two roof lamps that each car's PoliceLamps component
 * receives. The cars share their meshes and materials.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The police chase's scenery: two patrol cars parked ahead of the start with their roof lamps flashing.</summary>
public static class PoliceChase
{
    public static void Add(Scene scene, CityPlan plan, Gameplay_Handler h)
    {
        var root = new GameObject("PoliceChaseElements", scene);
        var spawn = plan.Place(PlaceKind.SpawnPoint);
        var right = Heading.Right(spawn.Forward);
        // The dark band is 1.82 wide against the body's 1.8, so it stands 0.01 proud on each side
        // instead of lying in the same plane.
        var body = new MeshBuilder()
            .Box(new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.7f, 4.4f), Color.Rgb(236, 236, 232))
            .Box(new Vector3(0, 1.15f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), Color.Rgb(24, 28, 40))
            .Box(new Vector3(0, 0.56f, 0), new Vector3(1.82f, 0.22f, 2.6f), Color.Rgb(24, 28, 40))
            .Build("police car");
        var paint = new Material("police paint", Color.White) { Smoothness = 0.6f };
        var red = CityLook.Glow("police red", Color.Rgb(255, 40, 40));
        var blue = CityLook.Glow("police blue", Color.Rgb(40, 90, 255));
        var lamp = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.55f, 0.16f, 0.3f), Color.White).Build("police lamp");
        // With a spawn yaw of 0, the first car stands 28 ahead and 3.2 to the right at 215
        // degrees, the second 34 ahead and 3.2 to the left at 150.
        foreach (var (ahead, side, turn) in new[] { (28f, 1f, 35f), (34f, -1f, -30f) })
        {
            var car = new GameObject("PoliceCar", root.Transform);
            car.Transform.Position = spawn.Position + spawn.Forward * ahead + right * side * 3.2f;
            car.Transform.Rotation = Heading.Rotation(spawn.Yaw + 180f + turn);
            var renderer = car.AddComponent<MeshRenderer>();
            renderer.Mesh = body;
            renderer.Material = paint;
            var collider = car.AddComponent<BoxCollider>();
            collider.Size = new Vector3(1.8f, 1.4f, 4.4f);
            // Half the height of 1.4, so the box reaches down to the car's origin at ground level.
            collider.Center = new Vector3(0, 0.7f, 0);
            var flasher = car.AddComponent<PoliceLamps>();
            flasher.Left = Lamp(car, lamp, red, -0.35f);
            flasher.Right = Lamp(car, lamp, blue, 0.35f);
        }
        h.PoliceChaseElements = root;
    }

    static GameObject Lamp(GameObject car, Mesh mesh, Material material, float x)
    {
        var go = new GameObject("Lamp", car.Transform);
        // The roof ends at 1.15 + 0.275 = 1.425 and the lamp's underside is at 1.42, so it rests
        // on the roof without a gap.
        go.Transform.LocalPosition = new Vector3(x, 1.5f, -0.2f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = false;
        return go;
    }
}
