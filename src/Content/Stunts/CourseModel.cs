/*
 * Builds a playable stunt course from its table entry. Template wraps Build in a factory for a
 * prefab; Build works out the layout once and passes it to each step, so deck, gates, ground,
 * obstacles and driving line agree on positions. The steps hang their objects under one root in
 * the root's own coordinates, with the ground at y = 0. The guide comes last because it looks up
 * the finished obstacles.
 */
using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// Turns a course table into a level template: the raised deck with its colliders, the supports, the start, the
/// checkpoints, the finish, the fail volume under it all, the obstacles and the ground far below.
/// </summary>
public static class CourseModel
{
    public const float GroundMargin = 120f;

    /// <summary>
    /// Passes a closure, so this call builds no course itself; the work happens when the prefab
    /// runs the factory.
    /// </summary>
    public static Prefab Template(StuntCourse course, int index) =>
        new("Course_" + index.ToString(CultureInfo.InvariantCulture), () => Build(course, index));

    public static GameObject Build(StuntCourse course, int index)
    {
        var layout = CourseLayout.Of(course);
        var root = new GameObject("Course_" + index.ToString(CultureInfo.InvariantCulture));
        var mission = root.AddComponent<ParkourMission>();
        mission.MissionCompleteReward_Cash = course.Cash;
        mission.MissionCompleteReward_Diamond = course.Diamond;

        var start = new GameObject("MissionStartPosition", root.Transform);
        // Raised 0.6 above the layout's start pose, straight up whatever the pose's rotation.
        start.Transform.LocalPosition = layout.Start.Position + new Vector3(0, 0.6f, 0);
        start.Transform.LocalRotation = layout.Start.Rotation;
        mission.MissionStartPosition = start.Transform;

        Deck(root.Transform, layout, course);
        Supports(root.Transform, layout);
        mission.CheckPoints = CourseGates.Checkpoints(root.Transform, layout, course.Accent);
        CourseGates.Finish(root.Transform, layout);
        Ground(root.Transform, layout);
        Mesas(root.Transform, layout, index);
        CourseObstacles.Add(root.Transform, layout, course.Accent);
        // Finds obstacles by name under the root and silently skips those that are absent. Run
        // before the obstacles are added, it would give a driving line without its waiting gates.
        CourseGuide.Add(root, layout);
        return root;
    }

    /// <summary>
    /// Merges the blocks into one mesh for the deck and one for the kerbs, but gives each block its
    /// own box collider. The deck object stays at the root's origin, so mesh vertices and collider
    /// positions share the same coordinates.
    /// </summary>
    static void Deck(Transform root, CourseLayout layout, StuntCourse course)
    {
        var deck = new GameObject("Deck", root);
        var top = new MeshBuilder();
        var kerbs = new MeshBuilder();
        var n = 0;
        foreach (var box in layout.Decks)
        {
            // Rotate first, then move: System.Numerics applies the left matrix first. Swapped, a
            // block centred at (0, 0, 100) and turned 90 degrees about Y would swing round the
            // origin to about (100, 0, 0), away from its collider.
            var frame = Matrix4x4.CreateFromQuaternion(box.Rotation) * Matrix4x4.CreateTranslation(box.Centre);
            top.Transform = frame;
            top.Box(Vector3.Zero, box.Size, box.Color);
            kerbs.Transform = frame;
            // The kerb is 0.5 wide, so its centre sits 0.25 in from the edge to end flush with it.
            // A block 10 wide gives 4.75, and the kerb covers 4.5 to 5.
            var edge = box.Size.X / 2f - 0.25f;
            var kerbColour = n % 2 == 0 ? course.Accent : Color.White;
            kerbs.Box(new Vector3(-edge, box.Size.Y / 2f + 0.04f, 0), new Vector3(0.5f, 0.08f, box.Size.Z), kerbColour);
            kerbs.Box(new Vector3(edge, box.Size.Y / 2f + 0.04f, 0), new Vector3(0.5f, 0.08f, box.Size.Z), kerbColour);

            var block = new GameObject("DeckBlock_" + n.ToString(CultureInfo.InvariantCulture), deck.Transform);
            block.Transform.LocalPosition = box.Centre;
            block.Transform.LocalRotation = box.Rotation;
            // Sized to the block alone: the kerbs, 0.08 high on its top face, are drawn without a
            // collider.
            block.AddComponent<BoxCollider>().Size = box.Size;
            n++;
        }
        Solid.Draw(deck, top.Build("stunt deck"), new Material("stunt deck", Color.White) { Smoothness = 0.35f });
        Solid.Draw(new GameObject("Kerbs", deck.Transform), kerbs.Build("stunt kerbs"), new Material("stunt kerbs", Color.White));
    }

    // Columns from the ground up under every few blocks; drawn only, so a falling car drops clear to the fail volume.
    static void Supports(Transform root, CourseLayout layout)
    {
        var columns = new MeshBuilder();
        var grey = Color.Rgb(120, 124, 136);
        for (var i = 0; i < layout.Decks.Count; i += 3)
        {
            var box = layout.Decks[i];
            // The underside at the block's centre, as if the block were level; tilt is not
            // counted.
            var bottom = box.Centre.Y - box.Size.Y / 2f;
            // Blocks with less than 1 of clearance get no column, which also keeps zero and
            // negative heights out of the mesh.
            if (bottom < 1f) continue;
            // Centred at half its height so that it stands on y = 0. A block centred at 12 and 1
            // thick has its bottom at 11.5, so the column is 11.5 tall with its centre at 5.75.
            columns.Box(new Vector3(box.Centre.X, bottom / 2f, box.Centre.Z), new Vector3(1.4f, bottom, 1.4f), grey);
        }
        Solid.Draw(new GameObject("Supports", root), columns.Build("stunt supports"), new Material("stunt supports", Color.White));
    }

    // The fail volume is a slab of triangles lying on the ground: whatever falls off the deck lands in it.
    static void Ground(Transform root, CourseLayout layout)
    {
        // Widens the layout's bounds by the margin on all four sides: a course 60 wide gets ground
        // 300 wide. Heights in the bounds are not used, as the centre is set to y = 0 below.
        var min = layout.Min - new Vector3(GroundMargin, 0, GroundMargin);
        var max = layout.Max + new Vector3(GroundMargin, 0, GroundMargin);
        var centre = new Vector3((min.X + max.X) / 2f, 0f, (min.Z + max.Z) / 2f);
        var size = new Vector2(max.X - min.X, max.Z - min.Z);

        var ground = new GameObject("Ground", root);
        var plane = new MeshBuilder().Plane(centre, size, Color.White).Build("stunt ground");
        Solid.Draw(ground, plane, new Material("stunt ground", Color.Rgb(176, 150, 104)) { MainTexture = Textures.Concrete, TextureScale = size / 40f });
        var solid = ground.AddComponent<BoxCollider>();
        solid.Size = new Vector3(size.X, 2f, size.Y);
        // The box is 2 thick and centred 1 down, so its top face is level with the drawn plane at
        // y = 0.
        solid.Center = centre - new Vector3(0, 1f, 0);

        var fail = new GameObject("StuntsLevelFailed_Trigger", root);
        // 3 tall and centred at y = 1, the slab covers -0.5 to 2.5. It dips under the ground so no
        // gap is left between them, and a road surface lower than 2.5 would lie inside it.
        var slab = new MeshBuilder().Box(centre + new Vector3(0, 1f, 0), new Vector3(size.X, 3f, size.Y), Color.White).Build("fail volume");
        var volume = fail.AddComponent<MeshCollider>();
        volume.SetMesh(slab);
        volume.IsTrigger = true;
        fail.AddComponent<StuntsLevelFailed_Trigger>();
    }

    // Weathered sandstone buttes on a ring around the course and boulders nearer in: something on the horizon to judge
    // height and speed by, and a desert to drive through rather than a void.
    static void Mesas(Transform root, CourseLayout layout, int seed)
    {
        // Seeded by the course index, so a course gets the same rocks each time it is built.
        // Buttes and boulders draw from this one sequence, so adding or removing a draw changes
        // every rock after it.
        var random = new Random(seed + 17);
        var centre = (layout.Min + layout.Max) / 2f;
        // Half the longer side of the course, used as the base radius for both rings of rocks.
        var reach = MathF.Max(layout.Max.X - layout.Min.X, layout.Max.Z - layout.Min.Z) / 2f;
        var rock = new MeshBuilder();
        for (var i = 0; i < 18; i++)
        {
            // Steps of 20 degrees with up to 0.2 radians, about 11.5 degrees, of jitter:
            // neighbours keep their order and stay at least 8.5 degrees apart.
            var angle = i * MathF.Tau / 18f + (float)random.NextDouble() * 0.2f;
            var distance = reach + 70f + (float)random.NextDouble() * 60f;
            var at = new Vector3(centre.X + MathF.Sin(angle) * distance, 0, centre.Z + MathF.Cos(angle) * distance);
            RockShapes.Butte(rock, at, 12f + (float)random.NextDouble() * 15f, 14f + (float)random.NextDouble() * 30f, random);
        }
        for (var i = 0; i < 26; i++)
        {
            // Boulders take any angle, with no even spacing, and lie 18 to 63 beyond the base
            // radius, where butte centres lie 70 to 130 beyond it.
            var angle = (float)random.NextDouble() * MathF.Tau;
            var distance = reach + 18f + (float)random.NextDouble() * 45f;
            var at = new Vector3(centre.X + MathF.Sin(angle) * distance, 0, centre.Z + MathF.Cos(angle) * distance);
            RockShapes.Boulder(rock, at, 1.2f + (float)random.NextDouble() * 2.8f, random);
        }
        Solid.Draw(new GameObject("Mesas", root), rock.Build("mesas"), new Material("mesas", Color.White) { Smoothness = 0.05f });
    }
}
