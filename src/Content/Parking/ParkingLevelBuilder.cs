/*
 * Turns a ParkingLevelDesign into a tree of game objects under one hidden level object. Build
 * creates the mission handler and start point, has Paint merge the bays' lines into one mesh, lets
 * Piece make each solid thing, and then adds the spot, the arrow, the way in and the traffic. What
 * is seen and what is collided with are mostly separate shapes, so a change of size has to reach
 * both. Positions in the design are on the ground unless a method says otherwise, and yaws are in
 * degrees.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>
/// Builds one level object from its design: the painted bays, the solid things around, the glowing spot with its
/// trigger, the guide arrow, the traffic, the way in a careful driver takes and the level's handler. The object
/// starts hidden.
/// </summary>
public static class ParkingLevelBuilder
{
    /// <summary>
    /// These names are public so that other code can look the objects up by them; a rename here
    /// changes the names in the built level.
    /// </summary>
    public const string SpotName = "ParkingSpot";
    public const string ArrowName = "Arrow_3D";
    public const string StartName = "MissionStartPosition";

    /// <summary>Height above the ground at which the car is dropped onto its start.</summary>
    const float SpawnLift = 0.5f;

    /// <summary>
    /// Returns the level inactive, so the caller has to switch it on before it can be played.
    /// </summary>
    public static GameObject Build(Transform parent, ParkingLevelDesign d)
    {
        var level = new GameObject("ParkingLevel_" + d.Index, parent);
        var handler = level.AddComponent<ParkingMission_Handler>();
        handler.MissionCompleteReward_Cash = d.Cash;
        handler.MissionCompleteReward_Diamond = d.Diamonds;
        handler.Title = d.Kind;

        var start = new GameObject(StartName, level.Transform).Transform;
        // Only the spawn point is lifted, by 0.5, so the car drops onto its wheels; WayIn below
        // gets the start on the ground.
        start.LocalPosition = d.Start + new Vector3(0, SpawnLift, 0);
        start.LocalRotation = Heading.Rotation(d.StartYaw);
        handler.MissionStartPosition = start;

        Paint(level.Transform, d.Pieces);
        var solids = new GameObject("Obstacles", level.Transform).Transform;
        // The loop also passes over the bays, but Piece has no case for them, so they add nothing
        // here and are drawn by Paint alone.
        foreach (var piece in d.Pieces) Piece(solids, piece);
        Spot(level.Transform, d);
        handler.Arrow_3D = Arrow(level.Transform, d.Spot);
        var wayIn = level.AddComponent<WayIn>();
        wayIn.From = d.Start;
        // Copies the route in its given order, keeping for each point whether it is reached in
        // reverse.
        wayIn.Steps = [.. d.Route.Select(s => new RouteStep(s.Point, s.Reverse))];
        // The index gives each car its name and model, and the way in keeps the transforms so it
        // can follow where the cars are.
        for (var i = 0; i < d.Traffic.Count; i++) wayIn.Traffic.Add(Traffic(level.Transform, d.Traffic[i], i).Transform);

        // Comes last, once the handler, the way in and the traffic are filled in.
        level.SetActive(false);
        return level;
    }

    // Every bay of the level in one mesh of paint: two side lines and the line at the back.
    static void Paint(Transform level, IReadOnlyList<ParkingPiece> pieces)
    {
        // One mesh for the whole level instead of an object for each line; the builder's transform
        // is changed from bay to bay while the lines are added.
        var lines = new MeshBuilder();
        var any = false;
        foreach (var bay in pieces.Where(p => p.Kind == ParkingPieceKind.Bay))
        {
            any = true;
            // The product turns first and moves second; swapped, each bay would swing around the
            // level's origin. The lift of 0.015 keeps the paint from flickering against the
            // ground.
            lines.Transform = Matrix4x4.CreateRotationY(bay.Yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(bay.Position + new Vector3(0, 0.015f, 0));
            var w = bay.Size.X;
            var l = bay.Size.Z;
            // The lines are centred on the bay's edges, so half of their 0.14 width lies outside.
            // There is a line at +Z but none at -Z, which leaves that end open for driving in.
            lines.Plane(new Vector3(-w / 2f, 0, 0), new Vector2(0.14f, l), Color.White);
            lines.Plane(new Vector3(w / 2f, 0, 0), new Vector2(0.14f, l), Color.White);
            lines.Plane(new Vector3(0, 0, l / 2f), new Vector2(w, 0.14f), Color.White);
        }
        // A level without bays gets no paint object, rather than one with an empty mesh.
        if (any) Solid.Add(level, "BayLines", lines.Build("bay lines"), ParkingLook.Paint, Vector3.Zero);
    }

    /// <summary>
    /// Makes one solid thing from its design entry. A kind without a case is skipped silently, so a
    /// new kind needs a case here to appear.
    /// </summary>
    static void Piece(Transform parent, ParkingPiece p)
    {
        switch (p.Kind)
        {
            case ParkingPieceKind.ParkedCar:
                // The remainder wraps the variant around the model list: with five models, variant
                // 7 takes model 2. Variants must not be negative, because the remainder would be
                // negative too and the index would fail.
                var car = Solid.Add(parent, "ParkedCar", PropModels.ParkedCars[p.Variant % PropModels.ParkedCars.Count], ParkingLook.VertexColours, p.Position, p.Yaw);
                Collider(car, new Vector3(1.78f, 1.45f, 4.3f), 0.72f);
                break;
            case ParkingPieceKind.Cone:
                var cone = Solid.Add(parent, "Cone", FeatureModels.Cone, ParkingLook.VertexColours, p.Position, p.Yaw);
                Collider(cone, new Vector3(0.44f, 0.74f, 0.44f), 0.37f);
                // The cone is the one piece here with a Rigidbody, so a car can knock it over; the
                // others are colliders that stay put.
                var body = cone.AddComponent<Rigidbody>();
                body.Mass = 4f;
                break;
            case ParkingPieceKind.Barrier:
                Block(parent, "Barrier", p, ParkingLook.Barrier, ParkingLook.BarrierPaint);
                break;
            case ParkingPieceKind.Wall:
                Block(parent, "Wall", p, ParkingLook.UnitBox, ParkingLook.Concrete);
                break;
            case ParkingPieceKind.Pillar:
                Block(parent, "Pillar", p, ParkingLook.UnitBox, ParkingLook.Concrete);
                break;
            case ParkingPieceKind.Kerb:
                Block(parent, "Kerb", p, ParkingLook.UnitBox, ParkingLook.YellowPaint);
                break;
            case ParkingPieceKind.Deck:
                // A deck's position is its driving surface, while Block builds upwards from its
                // position, so the copy is lowered by the thickness. A deck at height 3 that is
                // 0.3 thick fills 2.7 to 3.
                var slab = p with { Position = p.Position - new Vector3(0, p.Size.Y, 0) };
                Block(parent, "Deck", slab, ParkingLook.UnitBox, ParkingLook.Deck);
                break;
            case ParkingPieceKind.Ramp:
                Ramp(parent, p);
                break;
        }
    }

    /// <summary>A block standing on its position, its mesh scaled to the size and a box collider to match.</summary>
    static void Block(Transform parent, string name, ParkingPiece p, Mesh mesh, Material material)
    {
        // The parent keeps a scale of 1 and only the child with the mesh is stretched. Scaling the
        // parent would multiply the collider's size a second time. The mesh has to be one unit
        // large with its foot at zero to match the collider.
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = p.Position;
        go.Transform.LocalRotation = Heading.Rotation(p.Yaw);
        var look = Solid.Add(go.Transform, name + "Look", mesh, material, Vector3.Zero);
        look.Transform.LocalScale = p.Size;
        Collider(go, p.Size, p.Size.Y / 2f);
    }

    /// <summary>
    /// The centre is raised from the object's origin, which lies at its foot. Half the height puts
    /// the box's underside on the ground, as 0.37 does for the 0.74 tall cone.
    /// </summary>
    static void Collider(GameObject go, Vector3 size, float centreHeight)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, centreHeight, 0);
    }

    // A slope rising along its heading from its foot: a wedge to see, a tilted slab to drive on.
    static void Ramp(Transform parent, ParkingPiece p)
    {
        var width = p.Size.X;
        var height = p.Size.Y;
        var length = p.Size.Z;
        var forward = Heading.Forward(p.Yaw);
        // The foot of the slope is at the piece's position, so the wedge is centred half a length
        // ahead and half a height up. It is for show only and gets no collider.
        var mesh = new MeshBuilder().Wedge(new Vector3(0, height / 2f, length / 2f), new Vector3(width, height, length), Color.White).Build("ramp");
        Solid.Add(parent, "Ramp", mesh, ParkingLook.Deck, p.Position, p.Yaw);
        const float thick = 0.4f;
        // The slope's angle from rise over run: a height of 5 over a length of 12 gives about 22.6
        // degrees.
        var pitch = MathF.Atan2(height, length);
        // The pitch is negated because a positive turn about X would tip the forward end down.
        var rotation = Quaternion.CreateFromYawPitchRoll(p.Yaw * MathF.PI / 180f, -pitch, 0f);
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        var slab = new GameObject("RampSlope", parent);
        // Starts at the middle of the slope's surface and goes down half the thickness along its
        // normal, so the slab's top face lies on the visible wedge and the wheels do not float or
        // sink.
        slab.Transform.LocalPosition = p.Position + forward * (length / 2f) + new Vector3(0, height / 2f, 0) - normal * (thick / 2f);
        slab.Transform.LocalRotation = rotation;
        // The slab has to be as long as the slope, not its ground length: 12 along and 5 up need
        // 13.
        slab.AddComponent<BoxCollider>().Size = new Vector3(width, thick, MathF.Sqrt(length * length + height * height));
        foreach (var side in new[] { -1f, 1f })
        {
            // Each rail is 0.3 wide and centred 0.2 outside the edge, leaving 0.05 free. On a ramp
            // 4 wide the right one covers 2.05 to 2.35. Its length is still the ground length;
            // RampRail stretches it.
            var rail = p with { Position = p.Position + Heading.Right(forward) * (side * (width / 2f + 0.2f)), Size = new Vector3(0.3f, 0.8f, length) };
            RampRail(parent, rail, pitch);
        }
    }

    // A low rail along each side of the ramp, tilted with it.
    static void RampRail(Transform parent, ParkingPiece p, float pitch)
    {
        var forward = Heading.Forward(p.Yaw);
        // Dividing by the cosine turns ground length into slope length: 12 over 12/13 gives 13,
        // the same as the slab.
        var length = p.Size.Z / MathF.Cos(pitch);
        var go = new GameObject("RampRail", parent);
        // The rail's middle is raised by half the climb, found from the angle and the ground
        // length: 5/12 of 12, halved, is 2.5.
        go.Transform.LocalPosition = p.Position + forward * (p.Size.Z / 2f) + new Vector3(0, MathF.Tan(pitch) * p.Size.Z / 2f, 0);
        go.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(p.Yaw * MathF.PI / 180f, -pitch, 0f);
        var look = Solid.Add(go.Transform, "RampRailLook", ParkingLook.UnitBox, ParkingLook.BarrierPaint, Vector3.Zero);
        look.Transform.LocalScale = new Vector3(p.Size.X, p.Size.Y, length);
        Collider(go, new Vector3(p.Size.X, p.Size.Y, length), p.Size.Y / 2f);
    }

    /// <summary>The bay to park in: a green wash, a glowing outline and, at its heart, the trigger that fills the gauge.</summary>
    static void Spot(Transform level, ParkingLevelDesign d)
    {
        var spot = new GameObject(SpotName, level);
        spot.Transform.LocalPosition = d.Spot;
        spot.Transform.LocalRotation = Heading.Rotation(d.SpotYaw);
        // The inset of 0.3 makes room for the outline, whose 0.26 wide bars are centred on these
        // edges. For a spot 3 wide, w is 2.7 and the bars reach 1.48 from the middle, just inside
        // 1.5.
        var w = d.SpotSize.X - 0.3f;
        var l = d.SpotSize.Y - 0.3f;
        // At 0.02 the wash lies just over the bay paint at 0.015, so the two do not fight for the
        // same height.
        var fill = new MeshBuilder().Plane(new Vector3(0, 0.02f, 0), new Vector2(w, l), Color.White).Build("spot fill");
        Solid.Add(spot.Transform, "SpotFill", fill, ParkingLook.SpotFill, Vector3.Zero);
        var outline = new MeshBuilder()
            .Box(new Vector3(-w / 2f, 0.04f, 0), new Vector3(0.26f, 0.07f, l), Color.White)
            .Box(new Vector3(w / 2f, 0.04f, 0), new Vector3(0.26f, 0.07f, l), Color.White)
            .Box(new Vector3(0, 0.04f, -l / 2f), new Vector3(w + 0.26f, 0.07f, 0.26f), Color.White)
            .Box(new Vector3(0, 0.04f, l / 2f), new Vector3(w + 0.26f, 0.07f, 0.26f), Color.White)
            .Build("spot outline");
        var glow = Solid.Add(spot.Transform, "SpotOutline", outline, ParkingLook.SpotGlow, Vector3.Zero);
        // The pulse scales the outline's own object and not the spot, so the trigger on the spot
        // keeps its size.
        TweenAnimation.AddYoyo(glow, TweenKind.Scale, Vector3.One, new Vector3(1.04f, 1f, 1.03f), 0.8f);

        // The trigger is the painted bay to the outer edge of its glowing lines; the spot then checks the wheels.
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The Y of SpotSize is the length along Z. With a height of 1.6 and the centre at 0.8, the
        // box reaches from the ground up to 1.6.
        trigger.Size = new Vector3(d.SpotSize.X, 1.6f, d.SpotSize.Y);
        trigger.Center = new Vector3(0, 0.8f, 0);
        spot.AddComponent<ParkingOuterTrigger>();
    }

    /// <summary>
    /// Uses two nested objects so the movements do not mix: the outer one bobs between 3 and 3.7
    /// above the spot, while the inner one is scaled and spins.
    /// </summary>
    static GameObject Arrow(Transform level, Vector3 spot)
    {
        var arrow = new GameObject(ArrowName, level);
        arrow.Transform.LocalPosition = spot + new Vector3(0, 3f, 0);
        TweenAnimation.AddYoyo(arrow, TweenKind.LocalMove, arrow.Transform.LocalPosition, arrow.Transform.LocalPosition + new Vector3(0, 0.7f, 0), 0.7f);
        var spin = Solid.Add(arrow.Transform, "ArrowSpin", ParkingLook.Arrow, ParkingLook.ArrowGlow, Vector3.Zero);
        spin.Transform.LocalScale = new Vector3(1.6f);
        var turn = spin.AddComponent<TweenAnimation>();
        turn.Kind = TweenKind.Rotate;
        turn.From = Vector3.Zero;
        // A full turn ends where it began, so repeating it shows no jump.
        turn.To = new Vector3(0, 360f, 0);
        turn.Duration = 2.4f;
        turn.Loops = -1;
        return arrow;
    }

    /// <summary>
    /// Builds one moving car at the start of its lane and copies the lane's values to
    /// ParkingTraffic, which has to be set up before the level is switched on.
    /// </summary>
    static GameObject Traffic(Transform level, ParkingLane lane, int index)
    {
        // Starting two models further on gives the first traffic car a different model from a
        // parked car of variant 0, as long as there are more than two models; the remainder wraps
        // around at the end of the list.
        var go = Solid.Add(level, "TrafficCar_" + index, PropModels.ParkedCars[(index + 2) % PropModels.ParkedCars.Count], ParkingLook.VertexColours, lane.From);
        go.Tag = "Traffic";
        Collider(go, new Vector3(1.78f, 1.45f, 4.3f), 0.72f);
        var body = go.AddComponent<Rigidbody>();
        // A kinematic body is moved by code and not by forces, so a collision cannot push the car
        // out of its lane, yet it still takes part in collisions.
        body.IsKinematic = true;
        body.UseGravity = false;
        body.NeverSleep = true;
        var traffic = go.AddComponent<ParkingTraffic>();
        traffic.From = lane.From;
        traffic.To = lane.To;
        traffic.Kmh = lane.Kmh;
        traffic.StartAt = lane.StartAt;
        return go;
    }
}
