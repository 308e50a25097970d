/*
 * Hangs a level's scenery from one "Lot" object under the given transform: ground and verge first,
 * then walls, lamps, trees and skyline. Walls and lamps each get a box collider on an object
 * separate from the model, with a size of its own. Nothing is returned or remembered, so a second
 * call would add a second lot.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// What every level shares: a big asphalt lot with a walled edge, lamp posts, trees on the verge outside and a
/// ring of town blocks beyond, windows and all, so the levels stand in a place rather than in a void.
/// </summary>
public static class ParkingLot
{
    /// <summary>Half the width of the walled lot, metres.</summary>
    public const float HalfSize = 46f;

    public static void Build(Transform world)
    {
        var lot = new GameObject("Lot", world).Transform;
        var ground = new MeshBuilder().Plane(Vector3.Zero, new Vector2(HalfSize * 2f, HalfSize * 2f), Color.White).Build("lot ground");
        Solid.Add(lot, "LotGround", ground, ParkingLook.Asphalt, Vector3.Zero);
        var verge = new MeshBuilder().Plane(Vector3.Zero, new Vector2(400, 400), Color.White).Build("verge");
        // Two centimetres below the asphalt, so the overlapping planes do not flicker.
        Solid.Add(lot, "Verge", verge, new Material("verge", Palette.Grass), new Vector3(0, -0.02f, 0));
        var floor = new GameObject("LotFloor", lot).AddComponent<BoxCollider>();
        // Two metres thick and centred at -1, which puts its top at y = 0, level with the asphalt.
        floor.Size = new Vector3(400, 2, 400);
        floor.Center = new Vector3(0, -1, 0);

        var walls = new GameObject("LotWalls", lot).Transform;
        const float height = 1.1f, thick = 0.5f;
        for (var side = 0; side < 4; side++)
        {
            var yaw = side * 90f;
            var outward = Heading.Forward(yaw);
            // Adding half the thickness keeps the inner face at HalfSize: centre 46.25, faces at
            // 46 and 46.5. The extra quarter turn lays the long Z side across the outward
            // direction.
            var wall = Solid.Add(walls, "LotWall", ParkingLook.UnitBox, ParkingLook.Concrete, outward * (HalfSize + thick / 2f), yaw + 90f);
            wall.Transform.LocalScale = new Vector3(thick, height, HalfSize * 2f + thick * 2f);
            var solid = new GameObject("LotWallSolid", walls);
            // The collider reaches from 0 to 4 m, well above the 1.1 m wall that is drawn.
            solid.Transform.LocalPosition = outward * (HalfSize + thick / 2f) + new Vector3(0, 2f, 0);
            solid.Transform.LocalRotation = Heading.Rotation(yaw + 90f);
            solid.AddComponent<BoxCollider>().Size = new Vector3(thick, 4f, HalfSize * 2f + thick * 2f);
        }

        var props = new GameObject("LotProps", lot).Transform;
        for (var i = -3; i <= 3; i++)
            foreach (var (x, z, yaw) in new[] { (i * 13f, -HalfSize + 1.2f, 0f), (i * 13f, HalfSize - 1.2f, 180f), (-HalfSize + 1.2f, i * 13f, 90f), (HalfSize - 1.2f, i * 13f, 270f) })
            {
                Solid.Add(props, "LotLamp", PropModels.StreetLamp, ParkingLook.VertexColours, new Vector3(x, 0, z), yaw);
                var pole = new GameObject("LotLampPole", props);
                pole.Transform.LocalPosition = new Vector3(x, 3.9f, z);
                pole.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 7.8f, 0.3f);
            }
        // The fixed seed repeats the same planting. Each tree takes two draws, so an extra draw
        // would change the later trees.
        var random = new Random(5);
        for (var i = 0; i < 48; i++)
        {
            // Twelve trees a side, from -42 to 42. For i = 13 the side is 1 and along is -42 + 84
            // / 11, about -34.4.
            var along = -HalfSize + 4f + i % 12 * (HalfSize * 2f - 8f) / 11f;
            var off = HalfSize + 4f + (float)random.NextDouble() * 3f;
            var at = (i / 12) switch
            {
                0 => new Vector3(along, 0, off),
                1 => new Vector3(along, 0, -off),
                2 => new Vector3(off, 0, along),
                _ => new Vector3(-off, 0, along),
            };
            Solid.Add(props, "LotTree", i % 3 == 0 ? PropModels.Conifer : PropModels.Tree, ParkingLook.VertexColours, at, random.Next(360));
        }

        Skyline.Ring(lot, 26, 66f, 22f, seed: 5);
    }
}
