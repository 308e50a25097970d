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
    /// <summary>Metres of deck each hammer of a stretch has to itself.</summary>
    public const float HammerPitch = 18f;

    /// <summary>Pivot to head centre, metres; the head's size; the gap under it at the bottom of its swing.</summary>
    public const float HammerArm = 9f;
    public static readonly Vector3 HammerHead = new(2.4f, 1.6f, 3f);
    const float HammerClearance = 0.25f;

    /// <summary>Swing either side of hanging straight down, degrees: the head clears the deck's edges at the ends.</summary>
    public const float HammerSwing = 80f;

    /// <summary>How far a sliding floor travels each way from the middle, its width, and its stops, seconds.</summary>
    public const float FloorTravel = 7f;
    public const float FloorWidth = 6.5f;
    public const float FloorWait = 3f;

    /// <summary>Rotor hub over the deck, arm length from the hub, arm width and depth along the track, metres.</summary>
    public const float RotorHub = 4.7f;
    public const float RotorArm = 4.5f;
    const float RotorArmWidth = 1.1f;
    public const float RotorArmDepth = 1.2f;

    /// <summary>Degrees the rotor turns per unit of tan(timer): it idles for about 1.7 s of each 3.1.</summary>
    public const float RotorScale = 18f;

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

    // One pendulum every pitch, hung from a gantry over the middle of the deck: its head sweeps the whole width at
    // car height, so the way through is to wait for it to pass. Each swings a beat after the one before.
    static void Hammers(Transform root, string name, ObstacleSpot spot, Color accent)
    {
        RequireAlongZ(spot, name);
        var group = new GameObject(name, root);
        var swing = Synth.Whoosh(name + "Whoosh");
        var count = HammerCount(spot.Piece);
        var pitch = spot.Piece.Length / count;
        var steel = Color.Rgb(90, 94, 104);
        for (var i = 0; i < count; i++)
        {
            var along = spot.Start.Position + spot.Start.Forward * (pitch * (i + 0.5f));
            var pivot = along + new Vector3(0, HammerArm + HammerHead.Y / 2f + HammerClearance, 0);
            Gantry(group.Transform, pivot, MathF.Sign(spot.Start.Forward.Z), steel, accent);
            var hammer = new GameObject("Hammer_" + i.ToString(CultureInfo.InvariantCulture), group.Transform);
            hammer.Transform.LocalPosition = pivot;
            var mesh = new MeshBuilder()
                .Box(new Vector3(0, -HammerArm / 2f, 0), new Vector3(0.4f, HammerArm, 0.4f), steel)
                .Box(new Vector3(0, -HammerArm, 0), HammerHead, accent)
                .Box(new Vector3(0, -HammerArm, 0), new Vector3(HammerHead.X + 0.06f, 0.3f, HammerHead.Z + 0.06f), Color.White)
                .Build("hammer");
            Solid.Draw(hammer, mesh, new Material("hammer", Color.White) { Smoothness = 0.5f });
            var head = hammer.AddComponent<BoxCollider>();
            head.Size = HammerHead;
            head.Center = new Vector3(0, -HammerArm, 0);
            var script = hammer.AddComponent<HammerScript>();
            script.rotation = HammerSwing;
            script.timer = HammerPhase(i, pitch, spot.Piece.Kmh);
            var audio = hammer.AddComponent<AudioSource>();
            audio.Clip = swing;
            script.aud = audio;
            // The whoosh sounds at the top of each swing, as the head starts its rush back down.
            script.angleForAudio_0 = HammerScript.Swing(MathF.PI / 2f, script.rotation);
            script.angleForAudio_1 = HammerScript.Swing(-MathF.PI / 2f, script.rotation);
        }
    }

    /// <summary>How many hammers a stretch holds: one every <see cref="HammerPitch"/> metres at least.</summary>
    public static int HammerCount(CoursePiece piece) => Math.Max(1, (int)(piece.Length / HammerPitch));

    /// <summary>
    /// The phase each hammer of a stretch starts at. A car keeping the stretch's pace meets each hammer a third of a
    /// swing later than the one before, so whatever moment it comes in at, one of three sweeps through it: the way
    /// through is to stop short of each and go as it passes.
    /// </summary>
    public static float HammerPhase(int i, float pitch, float kmh) => i * (MathF.PI / 3f - pitch / (kmh / 3.6f));

    // Two posts beside the deck and a beam across, just beyond the head's path so they hide nothing of it from an
    // oncoming car, with a stub out to the pivot.
    static void Gantry(Transform parent, Vector3 pivot, float ahead, Color steel, Color accent)
    {
        var frame = new GameObject("HammerGantry", parent);
        frame.Transform.LocalPosition = pivot;
        var half = CourseLayout.Width / 2f + 1.4f;
        var back = ahead * (HammerHead.Z / 2f + 0.8f);
        var drop = HammerArm + HammerHead.Y / 2f + HammerClearance;
        var height = drop + 0.8f;
        var mesh = new MeshBuilder()
            .Box(new Vector3(-half, height / 2f - drop, back), new Vector3(0.6f, height, 0.6f), steel)
            .Box(new Vector3(half, height / 2f - drop, back), new Vector3(0.6f, height, 0.6f), steel)
            .Box(new Vector3(0, 0.5f, back), new Vector3(half * 2f + 0.6f, 0.7f, 0.7f), accent)
            .Box(new Vector3(0, 0.3f, back / 2f), new Vector3(0.5f, 0.5f, MathF.Abs(back)), steel)
            .Build("hammer gantry");
        Solid.Draw(frame, mesh, new Material("hammer gantry", Color.White) { Smoothness = 0.3f });
    }

    // Floors narrower than the deck shuttle from the middle out past either edge and back, so the gap under them
    // opens for most of the cycle: drive on while a floor stands in line with the deck.
    static void Floors(Transform root, string name, ObstacleSpot spot, Color accent)
    {
        var length = spot.Piece.Length + 0.4f;
        var centre = spot.Start.Position + spot.Start.Forward * (spot.Piece.Length / 2f) - new Vector3(0, CourseLayout.Thickness / 2f, 0);
        var floor = new GameObject(name, root);
        floor.Transform.LocalPosition = centre;
        floor.Transform.LocalRotation = spot.Start.Rotation;
        var size = new Vector3(FloorWidth, CourseLayout.Thickness, length);
        var mesh = new MeshBuilder().Box(Vector3.Zero, size, accent)
            .Box(new Vector3(0, 0.51f, 0), new Vector3(1f, 0.02f, length), Color.White)
            .Box(new Vector3(-size.X / 2f + 0.25f, 0.51f, 0), new Vector3(0.5f, 0.02f, length), Color.White)
            .Box(new Vector3(size.X / 2f - 0.25f, 0.51f, 0), new Vector3(0.5f, 0.02f, length), Color.White)
            .Build("moving floor");
        Solid.Draw(floor, mesh, new Material("moving floor", Color.White) { Smoothness = 0.4f });
        floor.AddComponent<BoxCollider>().Size = size;
        var carry = floor.AddComponent<BoxCollider>();
        carry.IsTrigger = true;
        carry.Size = new Vector3(size.X, 2.5f, length);
        carry.Center = new Vector3(0, 1.75f, 0);
        floor.AddComponent<MovingPlatform>();
        var mover = floor.AddComponent<MovingFloors>();
        var shift = spot.Start.Right * FloorTravel;
        mover.startPosition = centre;
        mover.midPosition = centre + shift;
        mover.finalPosition = centre - shift;
        mover.waitTime = FloorWait;
    }

    // A square plate set into the deck that turns slowly under the car.
    static void Turntable(Transform root, string name, ObstacleSpot spot, Color accent)
    {
        var plate = new GameObject(name, root);
        plate.Transform.LocalPosition = spot.Start.Position + spot.Start.Forward * (spot.Piece.Length / 2f) + new Vector3(0, 0.05f, 0);
        plate.Transform.LocalRotation = spot.Start.Rotation;
        var size = new Vector3(8f, 0.3f, 8f);
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, -0.15f, 0), size, accent)
            .Box(new Vector3(0, 0.01f, 0), new Vector3(7f, 0.02f, 1f), Color.White)
            .Box(new Vector3(0, 0.01f, 0), new Vector3(1f, 0.02f, 7f), Color.White)
            .Build("turntable");
        Solid.Draw(plate, mesh, new Material("turntable", Color.White) { Smoothness = 0.5f });
        var box = plate.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, -0.15f, 0);
        var spin = plate.AddComponent<ContinuousRotation>();
        spin.speed = 25f;
    }

    // Four-armed rotors spinning about the track like clutch plates, an arm's sweep reaching down to the deck.
    // Each idles as an X, its lower arms leaning clear of the middle of the lane, then whirls round ever faster:
    // drive through the middle in the lull. A piece holds a pair, a quarter of a cycle apart for a car keeping the piece's pace, so
    // the way through is to stop between them.
    static void Ring(Transform root, string name, ObstacleSpot spot, Color accent)
    {
        RequireAlongZ(spot, name);
        var group = new GameObject(name, root);
        var pitch = spot.Piece.Length / RotorCount;
        for (var i = 0; i < RotorCount; i++)
        {
            var centre = spot.Start.Position + spot.Start.Forward * (pitch * (i + 0.5f)) + new Vector3(0, RotorHub, 0);
            RotorFrame(group.Transform, centre, MathF.Sign(spot.Start.Forward.Z), accent);
            var rotor = Rotor(group.Transform, "Rotor_" + i.ToString(CultureInfo.InvariantCulture), centre, accent);
            var clutch = rotor.AddComponent<Clutch_Script>();
            clutch.rotation = RotorScale;
            clutch.timer = RotorPhase(i, pitch, spot.Piece.Kmh);
        }
    }

    /// <summary>Rotors a clutch piece holds, and arms on each.</summary>
    public const int RotorCount = 2;
    public const int RotorArms = 4;

    /// <summary>Where each rotor of a piece starts its spin: a car keeping the pace meets the second a quarter cycle on.</summary>
    public static float RotorPhase(int i, float pitch, float kmh) => i * (MathF.PI / 2f - pitch / (kmh / 3.6f));

    static GameObject Rotor(Transform parent, string name, Vector3 centre, Color accent)
    {
        var rotor = new GameObject(name, parent);
        rotor.Transform.LocalPosition = centre;
        var mesh = new MeshBuilder();
        mesh.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        mesh.Cylinder(Vector3.Zero, 1.3f, 1.6f, Color.White, 20);
        for (var i = 0; i < RotorArms; i++)
        {
            // Idle as an X: the two lower arms lean clear of the middle of the lane.
            var turn = MathF.PI / RotorArms + i * MathF.Tau / RotorArms;
            mesh.Transform = Matrix4x4.CreateRotationZ(turn);
            mesh.Box(new Vector3(0, RotorArm / 2f + 0.6f, 0), new Vector3(RotorArmWidth, RotorArm - 1.2f, RotorArmDepth), accent);
            mesh.Box(new Vector3(0, RotorArm - 0.2f, 0), new Vector3(RotorArmWidth + 0.5f, 0.4f, RotorArmDepth + 0.2f), Color.White);
            var arm = new GameObject("RotorArm_" + i.ToString(CultureInfo.InvariantCulture), rotor.Transform);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
            var box = arm.AddComponent<BoxCollider>();
            box.Size = new Vector3(RotorArmWidth, RotorArm - 1.2f, RotorArmDepth);
            box.Center = new Vector3(0, RotorArm / 2f + 0.6f, 0);
        }
        Solid.Draw(rotor, mesh.Build("clutch rotor"), new Material("clutch rotor", Color.White) { Smoothness = 0.6f });
        return rotor;
    }

    // Posts and a beam just beyond the rotor's plane, and the axle's hanger down to the hub.
    static void RotorFrame(Transform parent, Vector3 centre, float ahead, Color accent)
    {
        var frame = new GameObject("RotorFrame", parent);
        frame.Transform.LocalPosition = centre;
        var steel = Color.Rgb(90, 94, 104);
        var half = CourseLayout.Width / 2f + 1.4f;
        var beam = RotorArm + 0.8f;
        var back = ahead * (RotorArmDepth / 2f + 0.8f);
        var mesh = new MeshBuilder()
            .Box(new Vector3(-half, (beam - RotorHub) / 2f, back), new Vector3(0.6f, RotorHub + beam, 0.6f), steel)
            .Box(new Vector3(half, (beam - RotorHub) / 2f, back), new Vector3(0.6f, RotorHub + beam, 0.6f), steel)
            .Box(new Vector3(0, beam, back), new Vector3(half * 2f + 0.6f, 0.7f, 0.7f), accent)
            .Box(new Vector3(0, beam / 2f, back), new Vector3(0.5f, beam, 0.5f), steel)
            .Box(new Vector3(0, 0, back / 2f), new Vector3(0.5f, 0.5f, MathF.Abs(back)), steel)
            .Build("rotor frame");
        Solid.Draw(frame, mesh, new Material("rotor frame", Color.White) { Smoothness = 0.3f });
    }

    // A block that climbs from below into the gap and stays level with the deck.
    static void Bridge(Transform root, string name, ObstacleSpot spot, Color accent)
    {
        var length = spot.Piece.Length + 0.4f;
        var level = spot.Start.Position + spot.Start.Forward * (spot.Piece.Length / 2f) - new Vector3(0, CourseLayout.Thickness / 2f, 0);
        var block = new GameObject(name, root);
        block.Transform.LocalPosition = level - new Vector3(0, 8f, 0);
        block.Transform.LocalRotation = spot.Start.Rotation;
        var size = new Vector3(CourseLayout.Width, CourseLayout.Thickness, length);
        Solid.Draw(block, new MeshBuilder().Box(Vector3.Zero, size, accent).Build("rising bridge"), new Material("rising bridge", Color.White));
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
