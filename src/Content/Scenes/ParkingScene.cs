using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Parking: a lot of painted bays with cars parked in some of them.</summary>
public static class ParkingScene
{
    public const string Name = "Gameplay_Parking";

    public static void Build(Scene scene) =>
        DriveScene.Build(scene, "PARKING", Vector3.Zero, 40f, 2, world =>
        {
            var lot = new MeshBuilder().Plane(Vector3.Zero, new Vector2(70, 50), Color.White).Build("lot");
            Solid.Add(world, "Lot", lot, new Material("asphalt", Color.White) { MainTexture = Textures.Asphalt, TextureScale = new Vector2(12, 12) }, Vector3.Zero);
            var lines = new MeshBuilder();
            for (var row = -1; row <= 1; row += 2)
                for (var i = -6; i <= 6; i++)
                    lines.Plane(new Vector3(i * 3.2f, 0.01f, row * 9f), new Vector2(0.15f, 5.5f), Color.White);
            Solid.Add(world, "BayLines", lines.Build("bay lines"), new Material("paint", Palette.LaneWhite), Vector3.Zero);
            var target = new MeshBuilder().Plane(Vector3.Zero, new Vector2(2.9f, 5.3f), Color.White).Build("target bay");
            var glow = new Material("target", Color.Rgb(34, 197, 94)) { Transparent = true, Alpha = 0.55f };
            Solid.Add(world, "TargetBay", target, glow, new Vector3(1.6f, 0.02f, 9f));
            int[] parked = [1, 3, 6, 9, 2];
            var n = 0;
            for (var i = -6; i < 6; i++)
            {
                if (i == 0 || i % 3 == 2) continue;
                var index = parked[n++ % parked.Length];
                var car = CarModels.Build(world, CarDesigns.All[index], index);
                car.Transform.LocalPosition = new Vector3(i * 3.2f + 1.6f, 0, (i % 2 == 0 ? 1 : -1) * 9f);
                car.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i % 2 == 0 ? 0 : MathF.PI);
            }
            var cone = new MeshBuilder().Cone(Vector3.Zero, 0.3f, 0.8f, Palette.Orange, 12).Build("cone");
            for (var i = 0; i < 8; i++)
                Solid.Add(world, "Cone", cone, new Material("cone", Color.White), new Vector3(-20 + i * 5.5f, 0, 0));
        });
}
