using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Stunts: a raised track of ramps and gaps with gates to drive through.</summary>
public static class StuntsScene
{
    public const string Name = "Gameplay_Stunts";

    public static void Build(Scene scene) =>
        DriveScene.Build(scene, "STUNTS", new Vector3(0, 6, 0), 70f, 3, world =>
        {
            var ground = new MeshBuilder().Plane(Vector3.Zero, new Vector2(600, 600), Color.White).Build("desert");
            Solid.Add(world, "Ground", ground, new Material("sand", Color.Rgb(168, 140, 98)), new Vector3(0, -0.02f, 0));
            var track = new MeshBuilder();
            var ramps = new MeshBuilder();
            var stripes = new MeshBuilder();
            for (var i = 0; i < 8; i++)
            {
                var z = -70 + i * 20f;
                var height = 6f + (i % 3) * 2f;
                track.Box(new Vector3(0, height, z), new Vector3(10, 0.8f, 14), Color.Rgb(64, 68, 80));
                track.Box(new Vector3(0, height / 2f, z), new Vector3(2, height, 2), Color.Rgb(120, 124, 136));
                ramps.Wedge(new Vector3(0, height + 1.4f, z + 5f), new Vector3(10, 2f, 4), i % 2 == 0 ? Palette.Orange : Color.Rgb(230, 230, 230));
                stripes.Box(new Vector3(5.1f, height + 0.5f, z), new Vector3(0.2f, 0.25f, 14), i % 2 == 0 ? Color.Rgb(220, 38, 38) : Color.White);
                stripes.Box(new Vector3(-5.1f, height + 0.5f, z), new Vector3(0.2f, 0.25f, 14), i % 2 == 0 ? Color.White : Color.Rgb(220, 38, 38));
            }
            Solid.Add(world, "Track", track.Build("track"), new Material("track", Color.White), Vector3.Zero);
            Solid.Add(world, "Ramps", ramps.Build("ramps"), new Material("ramp", Color.White) { Smoothness = 0.5f }, Vector3.Zero);
            Solid.Add(world, "Kerbs", stripes.Build("kerbs"), new Material("kerb", Color.White), Vector3.Zero);
            var gate = new MeshBuilder()
                .Box(new Vector3(-6, 4, 0), new Vector3(0.8f, 8, 0.8f), Color.White)
                .Box(new Vector3(6, 4, 0), new Vector3(0.8f, 8, 0.8f), Color.White)
                .Box(new Vector3(0, 8, 0), new Vector3(12.8f, 1.4f, 0.8f), Color.White)
                .Build("gate");
            var finish = new Material("finish gate", Color.White) { MainTexture = Textures.Chequer, TextureScale = new Vector2(4, 1) };
            Solid.Add(world, "FinishGate", gate, finish, new Vector3(0, 8, 82));
        });
}
