/*
 * Turns the obstacle spots a layout recorded into moving objects. Add picks a builder by the
 * piece's kind; the builder works out its place from the spot's start pose and the piece's length,
 * draws a mesh and attaches the script that moves it, with its settings filled in. Floors and
 * bridges fill stretches where the layout laid no deck, while hammers, turntables and rings go
 * with deck already laid. The layout must be finished before Add runs.
 */
using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The moving parts of a course at the places its layout marked: hammers over the edges, sliding floors and a
/// rising block over gaps, a turntable in the deck and a spinning ring around it. Positions are world positions,
/// which they are because the scene lays every course at the origin.
/// </summary>
public static class CourseObstacles
{
    const float HammerPitch = 14f;
    const float HammerArm = 6f;

    public static void Add(Transform root, CourseLayout layout, Color accent)
    {
        foreach (var spot in layout.Obstacles)
        {
            var name = spot.Piece.Kind + "_" + spot.Index.ToString(CultureInfo.InvariantCulture);
            switch (spot.Piece.Kind)
            {
                case PieceKind.Hammers: Hammers(root, name, spot, accent); break;
                case PieceKind.MovingFloors: Floors(root, name, spot, accent); break;
                case PieceKind.Turntable: Turntable(root, name, spot, accent); break;
                case PieceKind.ClutchRing: Ring(root, name, spot, accent); break;
                case PieceKind.RisingBridge: Bridge(root, name, spot, accent); break;
            }
        }
    }

    // Pairs of pendulums hung over both kerbs; at full swing their heads reach in to leave a clear lane in the middle.
    static void Hammers(Transform root, string name, ObstacleSpot spot, Color accent)
    {
        RequireAlongZ(spot, name);
        var group = new GameObject(name, root);
        var swing = Synth.Whoosh(name + "Whoosh");
        // A 30 m piece gets 2 pairs, at 7 m and 21 m; a piece shorter than 14 m still gets one, at
        // 7 m.
        var count = Math.Max(1, (int)(spot.Piece.Length / HammerPitch));
        for (var i = 0; i < count; i++)
        {
            var along = spot.Start.Position + spot.Start.Forward * (HammerPitch * (i + 0.5f));
            for (var side = -1; side <= 1; side += 2)
            {
                // The pivot is 6.2 m from the centre line and 7.2 m up. With the arm hanging
                // straight down, the head's underside is 0.5 m above the deck and its inner face,
                // at 5.5 m, is outside the deck's edge.
                var pivot = along + spot.Start.Right * side * (CourseLayout.Width / 2f + 1.2f) + new Vector3(0, HammerArm + 1.2f, 0);
                var hammer = new GameObject("Hammer_" + i.ToString(CultureInfo.InvariantCulture) + (side < 0 ? "L" : "R"), group.Transform);
                hammer.Transform.LocalPosition = pivot;
                var mesh = new MeshBuilder()
                    .Box(new Vector3(0, -HammerArm / 2f, 0), new Vector3(0.3f, HammerArm, 0.3f), Color.Rgb(90, 94, 104))
                    .Box(new Vector3(0, -HammerArm, 0), new Vector3(1.4f, 1.4f, 2.6f), accent)
                    .Build("hammer");
                CourseModel.Render(hammer, mesh, new Material("hammer", Color.White) { Smoothness = 0.5f });
                // Only the head is solid; the arm is just drawn. This box repeats the size and
                // centre of the head in the mesh, so change both together.
                var head = hammer.AddComponent<BoxCollider>();
                head.Size = new Vector3(1.4f, 1.4f, 2.6f);
                head.Center = new Vector3(0, -HammerArm, 0);
                var script = hammer.AddComponent<HammerScript>();
                // A pair swings in mirror image, closing on the lane together and opening together.
                script.rotation = 50f * side;
                // Both hammers of a pair share the value, which keeps them in step; the pairs
                // along the track get 0, 1.3, 2.6 and so on.
                script.timer = i * 1.3f;
                var audio = hammer.AddComponent<AudioSource>();
                audio.Clip = swing;
                script.aud = audio;
                // Both sound angles are worked out from script.rotation, so it has to be set
                // first.
                script.angleForAudio_0 = HammerScript.Swing(MathF.PI / 2f, script.rotation);
                script.angleForAudio_1 = HammerScript.Swing(-MathF.PI / 2f, script.rotation);
            }
        }
    }

    // Floors slide sideways across the gap; wide enough that the lane's middle is always floored.
    static void Floors(Transform root, string name, ObstacleSpot spot, Color accent)
    {
        // The extra 0.4 m pushes each end 0.2 m into the neighbouring deck, so no slot opens at
        // the joint.
        var length = spot.Piece.Length + 0.4f;
        var centre = spot.Start.Position + spot.Start.Forward * (spot.Piece.Length / 2f) - new Vector3(0, CourseLayout.Thickness / 2f, 0);
        var floor = new GameObject(name, root);
        floor.Transform.LocalPosition = centre;
        floor.Transform.LocalRotation = spot.Start.Rotation;
        var size = new Vector3(CourseLayout.Width + 4f, CourseLayout.Thickness, length);
        var mesh = new MeshBuilder().Box(Vector3.Zero, size, accent).Box(new Vector3(0, 0.51f, 0), new Vector3(1f, 0.02f, length), Color.White).Build("moving floor");
        CourseModel.Render(floor, mesh, new Material("moving floor", Color.White) { Smoothness = 0.4f });
        floor.AddComponent<BoxCollider>().Size = size;
        // A second box, a trigger, covers the space from the floor's top to 2.5 m above it, where
        // a car stands.
        var carry = floor.AddComponent<BoxCollider>();
        carry.IsTrigger = true;
        carry.Size = new Vector3(size.X, 2.5f, length);
        carry.Center = new Vector3(0, 1.75f, 0);
        floor.AddComponent<MovingPlatform>();
        var mover = floor.AddComponent<MovingFloors>();
        // The floor is 14 m wide and moves 2 m either way, so at both ends of its travel it still
        // covers the deck's whole 10 m width.
        var shift = spot.Start.Right * 2f;
        mover.startPosition = centre;
        mover.midPosition = centre + shift;
        mover.finalPosition = centre - shift;
        mover.waitTime = 1.5f;
    }

    // A square plate set into the deck that turns slowly under the car.
    static void Turntable(Transform root, string name, ObstacleSpot spot, Color accent)
    {
        var plate = new GameObject(name, root);
        // The origin is the plate's top, 5 cm above the deck, and the mesh and collider hang below
        // it. The corners of the 8 m square sweep 5.66 m from the centre, which a 16 m piece has
        // room for along the track.
        plate.Transform.LocalPosition = spot.Start.Position + spot.Start.Forward * (spot.Piece.Length / 2f) + new Vector3(0, 0.05f, 0);
        plate.Transform.LocalRotation = spot.Start.Rotation;
        var size = new Vector3(8f, 0.3f, 8f);
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, -0.15f, 0), size, accent)
            .Box(new Vector3(0, 0.01f, 0), new Vector3(7f, 0.02f, 1f), Color.White)
            .Box(new Vector3(0, 0.01f, 0), new Vector3(1f, 0.02f, 7f), Color.White)
            .Build("turntable");
        CourseModel.Render(plate, mesh, new Material("turntable", Color.White) { Smoothness = 0.5f });
        var box = plate.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, -0.15f, 0);
        var spin = plate.AddComponent<ContinuousRotation>();
        spin.speed = 25f;
    }

    // A ring around the track turning about it, clear of the deck at every angle.
    static void Ring(Transform root, string name, ObstacleSpot spot, Color accent)
    {
        RequireAlongZ(spot, name);
        const float radius = 8f;
        const int parts = 16;
        var ring = new GameObject(name, root);
        ring.Transform.LocalPosition = spot.Start.Position + spot.Start.Forward * (spot.Piece.Length / 2f) + new Vector3(0, 2f, 0);
        var mesh = new MeshBuilder();
        // One side of a 16-sided ring is about 3.12 m; the added 0.2 m makes neighbouring parts
        // overlap at the corners.
        var chord = 2f * radius * MathF.Sin(MathF.PI / parts) + 0.2f;
        for (var i = 0; i < parts; i++)
        {
            var a = i * 2f * MathF.PI / parts;
            // Part 0 sits at the top, at (0, 8); part 4 is turned a quarter and lands at (-8, 0),
            // so the flat of each part faces the centre.
            mesh.Transform = Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(new Vector3(MathF.Sin(a), -MathF.Cos(a), 0) * -radius);
            mesh.Box(Vector3.Zero, new Vector3(chord, 0.8f, 1.6f), i % 2 == 0 ? accent : Color.White);
        }
        CourseModel.Render(ring, mesh.Build("clutch ring"), new Material("clutch ring", Color.White) { Smoothness = 0.6f });
        var clutch = ring.AddComponent<Clutch_Script>();
        clutch.rotation = 20f;
    }

    // A block that climbs from below into the gap and stays level with the deck.
    static void Bridge(Transform root, string name, ObstacleSpot spot, Color accent)
    {
        var length = spot.Piece.Length + 0.4f;
        // Resting place of the block's centre, half a thickness under the deck's surface. For a
        // deck at 20 m that is 19.5 m, and the block starts at 11.5 m; stopYPosition therefore
        // takes the centre's height, not the top's.
        var level = spot.Start.Position + spot.Start.Forward * (spot.Piece.Length / 2f) - new Vector3(0, CourseLayout.Thickness / 2f, 0);
        var block = new GameObject(name, root);
        block.Transform.LocalPosition = level - new Vector3(0, 8f, 0);
        block.Transform.LocalRotation = spot.Start.Rotation;
        var size = new Vector3(CourseLayout.Width, CourseLayout.Thickness, length);
        CourseModel.Render(block, new MeshBuilder().Box(Vector3.Zero, size, accent).Build("rising bridge"), new Material("rising bridge", Color.White));
        block.AddComponent<BoxCollider>().Size = size;
        var lift = block.AddComponent<TriggerMovement>();
        lift.stopYPosition = level.Y;
        lift.moveSpeed = 3f;
    }

    /// <summary>
    /// Accepts a track along +Z or -Z, to within about 2.6 degrees. It only logs; the obstacle is
    /// still built.
    /// </summary>
    static void RequireAlongZ(ObstacleSpot spot, string name)
    {
        var z = MathF.Abs(spot.Start.Forward.Z);
        if (z < 0.999f) Log.Error($"{name} swings about the world's forward axis but its track runs across it; it will sweep the deck.");
    }
}
