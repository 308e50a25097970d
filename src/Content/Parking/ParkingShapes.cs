using System.Numerics;

namespace TorqueTown.Content;

/// <summary>
/// The kinds of parking layout the level table is made of, each with the way in a careful driver takes. Levels
/// are laid on the lot with the bay row ahead (+Z) of the start; <see cref="Mirrored"/> turns any of them round.
/// </summary>
public static class ParkingShapes
{
    /// <summary>Length of a bay, metres.</summary>
    public const float BayLength = 5.8f;

    const float ParkedYawJitter = 2f;

    /// <summary>Nose first into a row of bays: from a run-up straight at it, or turning in from the aisle alongside.</summary>
    public static ParkingLevelDesign NoseIn(string kind, float rowZ, float bayWidth, int target, int[] emptyBays,
        float startSideways = 0f, bool fromAisle = false, bool pillars = false, IReadOnlyList<ParkingLane>? traffic = null)
    {
        var pieces = new List<ParkingPiece>();
        var spot = Row(pieces, centreX: 0f, z: rowZ, yaw: 0f, bayWidth, count: 9, target, emptyBays);
        var x = spot.X;
        if (pillars) Pillars(pieces, bayWidth, count: 9, rowZ);
        if (!fromAisle)
            return Design(kind, start: new Vector3(x + startSideways, 0, rowZ - 24f), startYaw: 0f, spot, spotYaw: 0f, bayWidth, pieces,
                [Go(x + startSideways * 0.6f, rowZ - 14f), Go(x, rowZ - 6f), Go(x, rowZ + 0.3f)], traffic);
        Row(pieces, centreX: 0f, z: rowZ - 16f, yaw: 180f, bayWidth, count: 9, target: -1, emptyBays: [2, 6]);
        return Design(kind, start: new Vector3(x - 24f, 0, rowZ - 9.5f), startYaw: 90f, spot, spotYaw: 0f, bayWidth, pieces,
            [Go(x - 9f, rowZ - 10.2f), Go(x - 3.2f, rowZ - 8.4f), Go(x - 0.4f, rowZ - 4.6f), Go(x, rowZ + 0.4f)], traffic);
    }

    /// <summary>A quarter turn into a short row of bays standing along the way in.</summary>
    public static ParkingLevelDesign SideRow(string kind, float bayWidth, int target, int[] emptyBays)
    {
        var pieces = new List<ParkingPiece>();
        var spot = RowAlongZ(pieces, x: 12f, centreZ: 6f, bayWidth, count: 5, target, emptyBays);
        return Design(kind, start: new Vector3(-2, 0, -20), startYaw: 0f, spot, spotYaw: 90f, bayWidth, pieces,
            [Go(-2, -6), Go(1, spot.Z - 4.5f), Go(6, spot.Z - 1f), Go(12, spot.Z)], null);
    }

    /// <summary>
    /// Bays slanted <paramref name="lean"/> degrees towards the way along the aisle: a shallow turn in, but a
    /// narrow mouth to aim the car at. Cones down the aisle's far side leave less room to swing.
    /// </summary>
    public static ParkingLevelDesign Angled(string kind, float lean, float bayWidth, int target, bool aisleCones = false,
        IReadOnlyList<ParkingLane>? traffic = null)
    {
        const float rowZ = 6f;
        const int count = 7;
        var pieces = new List<ParkingPiece>();
        var pitch = bayWidth / MathF.Cos(lean * MathF.PI / 180f);
        var spot = Vector3.Zero;
        for (var b = 0; b < count; b++)
        {
            var at = new Vector3((b - (count - 1) / 2f) * pitch, 0, rowZ);
            pieces.Add(new ParkingPiece(ParkingPieceKind.Bay, at, lean, new Vector3(bayWidth, 0, BayLength)));
            if (b == target) spot = at;
            else pieces.Add(Parked(at, lean + ((b * 5) % 3 - 1) * ParkedYawJitter, b));
        }
        var aisle = rowZ - 10.5f;
        if (aisleCones)
            for (var n = 0; n < 9; n++)
                pieces.Add(new ParkingPiece(ParkingPieceKind.Cone, new Vector3(spot.X - 22f + n * 4f, 0, aisle - 3.6f)));
        // Down the aisle, round an arc onto the bay's axis, then straight in.
        const float radius = 7f, arcSteps = 4;
        var turn = 90f - lean;
        var forward = Heading.Forward(lean);
        var straight = (rowZ - aisle - radius * (1f - MathF.Cos(turn * MathF.PI / 180f))) / MathF.Cos(lean * MathF.PI / 180f);
        var arc = new List<Vector3> { spot - forward * straight };
        var step = radius * turn * MathF.PI / 180f / arcSteps;
        for (var n = 0; n < arcSteps; n++) arc.Add(arc[^1] - Heading.Forward(lean + turn * (n + 0.5f) / arcSteps) * step);
        arc.Reverse();
        var route = new List<ParkingStep> { Go(arc[0].X - 10f, aisle) };
        route.AddRange(arc.Select(p => Flat(Go, p)));
        route.Add(Flat(Go, spot - forward * (BayLength / 2f + 1f)));
        route.Add(Flat(Go, spot + forward * 0.3f));
        return Design(kind, start: new Vector3(arc[0].X - 22f, 0, aisle), startYaw: 90f, spot, spotYaw: lean, bayWidth, pieces, route, traffic);
    }

    /// <summary>Backing into a bay: straight back, or past it down the aisle and swinging the tail in.</summary>
    public static ParkingLevelDesign ReverseIn(string kind, float bayWidth, int target, bool fromAisle, bool wallBehind = false,
        IReadOnlyList<ParkingLane>? traffic = null)
    {
        const float rowZ = 8f;
        var pieces = new List<ParkingPiece>();
        var spot = Row(pieces, centreX: 0f, z: rowZ, yaw: 180f, bayWidth, count: 9, target, emptyBays: []);
        Row(pieces, centreX: 0f, z: -8f, yaw: 180f, bayWidth, count: 9, target: -1, emptyBays: [1, 5, 7]);
        if (wallBehind)
            pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(0, 0, rowZ + BayLength / 2f + 0.5f), 90f, new Vector3(0.4f, 1.2f, bayWidth * 9f + 2f)));
        var x = spot.X;
        if (!fromAisle)
            return Design(kind, start: new Vector3(x + 0.8f, 0, -2f), startYaw: 180f, spot, spotYaw: 180f, bayWidth, pieces,
                [Back(x + 0.4f, 1.5f), Back(x, rowZ + (wallBehind ? 0.3f : 0f))], traffic);
        return Design(kind, start: new Vector3(x - 20f, 0, -1f), startYaw: 90f, spot, spotYaw: 180f, bayWidth, pieces,
            [Go(x - 4f, -1.5f), Go(x + 8f, -0.5f), Back(x + 2.5f, 2.6f), Back(x + 0.3f, 6f), Back(x, rowZ + 0.6f)], traffic);
    }

    /// <summary>Reversing into a gap of <paramref name="gap"/> metres between two cars along a kerb.</summary>
    public static ParkingLevelDesign Parallel(string kind, float gap, IReadOnlyList<ParkingLane>? traffic = null)
    {
        const float line = 9.2f, car = 4.4f, width = 2.7f;
        var pieces = new List<ParkingPiece>
        {
            new(ParkingPieceKind.Kerb, new Vector3(0, 0, line + 1.9f), 90f, new Vector3(1f, 0.14f, 60f)),
            new(ParkingPieceKind.Wall, new Vector3(0, 0, line + 3.2f), 90f, new Vector3(0.4f, 1.2f, 60f)),
        };
        var front = gap / 2f + car / 2f + 0.2f;
        var variant = (int)(gap * 10f);
        for (var n = 0; n < 4; n++)
        {
            var along = front + n * (car + 1.2f);
            pieces.Add(Parked(new Vector3(along, 0, line), 90f, n + variant));
            pieces.Add(Parked(new Vector3(-along, 0, line), 90f, n + variant + 2));
        }
        var spot = new Vector3(0, 0, line);
        // Alongside the front car, back in at an angle, then straighten up with a nudge forwards.
        return Design(kind, start: new Vector3(-22, 0, 6.4f), startYaw: 90f, spot, spotYaw: 90f, new Vector2(width, gap - 0.4f), pieces,
            [Go(front - 1.5f, 6.4f), Go(front + 1.2f, 6.6f), Back(1.4f, 7.7f), Back(-gap / 2f + 1.6f, line + 0.3f), Go(0.3f, line + 0.1f)],
            traffic);
    }

    /// <summary>
    /// Through <paramref name="gates"/> gates, each <paramref name="weave"/> metres to alternate sides, to a bay walled in by barriers.
    /// The gates are pairs of cones, or solid barriers that do not give way.
    /// </summary>
    public static ParkingLevelDesign Slalom(string kind, float gate, float weave, float bayWidth, bool barriers, int gates = 3,
        IReadOnlyList<ParkingLane>? traffic = null)
    {
        var pieces = new List<ParkingPiece>();
        var route = new List<ParkingStep>();
        // The gates share the run from z = -17 to 9 between them: more gates, sharper swerves.
        var zs = Enumerable.Range(0, gates).Select(g => -17f + 26f * g / (gates - 1)).ToArray();
        for (var g = 0; g < zs.Length; g++)
        {
            var x = (g % 2 == 0 ? -1f : 1f) * weave;
            foreach (var side in new[] { -1f, 1f })
            {
                if (barriers)
                {
                    pieces.Add(new ParkingPiece(ParkingPieceKind.Barrier, new Vector3(x + side * (gate / 2f + 1.5f), 0, zs[g]), 90f, new Vector3(0.6f, 0.9f, 3f)));
                    continue;
                }
                pieces.Add(new ParkingPiece(ParkingPieceKind.Cone, new Vector3(x + side * gate / 2f, 0, zs[g])));
                pieces.Add(new ParkingPiece(ParkingPieceKind.Cone, new Vector3(x + side * (gate / 2f + 0.9f), 0, zs[g])));
            }
            route.Add(Go(x, zs[g] - 2f));
            route.Add(Go(x, zs[g] + 0.8f));
        }
        var spot = new Vector3(0, 0, 22);
        pieces.Add(new ParkingPiece(ParkingPieceKind.Bay, spot, 0f, new Vector3(bayWidth, 0, BayLength)));
        foreach (var side in new[] { -1f, 1f })
            pieces.Add(new ParkingPiece(ParkingPieceKind.Barrier, spot + new Vector3(side * (bayWidth / 2f + 0.45f), 0, 0), 0f, new Vector3(0.6f, 0.9f, BayLength)));
        pieces.Add(new ParkingPiece(ParkingPieceKind.Barrier, spot + new Vector3(0, 0, BayLength / 2f + 0.45f), 90f, new Vector3(0.6f, 0.9f, bayWidth + 2.1f)));
        for (var n = 0; n < 4; n++)
            pieces.Add(new ParkingPiece(ParkingPieceKind.Cone, new Vector3(-9f + n * 1.3f, 0, 15f + (n % 2) * 1.2f)));
        route.Add(Go(0, 13f));
        route.Add(Go(0, spot.Z - BayLength / 2f - 2.5f));
        route.Add(Go(0, spot.Z + 0.4f));
        return Design(kind, start: new Vector3(-3, 0, -26), startYaw: 0f, spot, spotYaw: 0f, bayWidth, pieces, route, traffic);
    }

    /// <summary>
    /// Up a ramp onto a parking deck on pillars, <paramref name="height"/> metres up, to a bay among parked cars:
    /// nose first, or past the bay and backing in.
    /// </summary>
    public static ParkingLevelDesign Deck(string kind, float height, float bayWidth, int target, bool reverse,
        IReadOnlyList<ParkingLane>? traffic = null)
    {
        var pieces = new List<ParkingPiece>();
        var rampLength = height / MathF.Tan(9f * MathF.PI / 180f);
        const float foot = -24f, deckDepth = 26f, deckWidth = 28f;
        var deckStart = foot + rampLength;
        var deckCentre = new Vector3(4f, 0, deckStart + deckDepth / 2f);
        pieces.Add(new ParkingPiece(ParkingPieceKind.Ramp, new Vector3(0, 0, foot), 0f, new Vector3(6.5f, height, rampLength)));
        pieces.Add(new ParkingPiece(ParkingPieceKind.Deck, deckCentre with { Y = height }, 0f, new Vector3(deckWidth, 0.5f, deckDepth)));
        for (var px = -1; px <= 1; px += 2)
            for (var pz = 0; pz < 3; pz++)
                pieces.Add(new ParkingPiece(ParkingPieceKind.Pillar, new Vector3(deckCentre.X + px * (deckWidth / 2f - 1f), 0, deckStart + 2f + pz * 11f), 0f, new Vector3(0.7f, height - 0.5f, 0.7f)));
        var far = deckStart + deckDepth;
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(deckCentre.X, height, far - 0.2f), 90f, new Vector3(0.4f, 0.9f, deckWidth)));
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(deckCentre.X - deckWidth / 2f + 0.2f, height, deckCentre.Z), 0f, new Vector3(0.4f, 0.9f, deckDepth)));
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(deckCentre.X + deckWidth / 2f - 0.2f, height, deckCentre.Z), 0f, new Vector3(0.4f, 0.9f, deckDepth)));
        // The near edge has a parapet on both sides of where the ramp comes up.
        var nearLeft = deckCentre.X - deckWidth / 2f;
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3((nearLeft - 3.4f) / 2f, height, deckStart + 0.2f), 90f, new Vector3(0.4f, 0.9f, -3.4f - nearLeft)));
        var nearRight = deckCentre.X + deckWidth / 2f;
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3((nearRight + 3.4f) / 2f, height, deckStart + 0.2f), 90f, new Vector3(0.4f, 0.9f, nearRight - 3.4f)));

        var rowZ = far - BayLength / 2f - 0.6f;
        var yaw = reverse ? 180f : 0f;
        var spot = Row(pieces, centreX: 5f, z: rowZ, yaw, bayWidth, count: 7, target, emptyBays: [], y: height);
        var x = spot.X;
        var start = new Vector3(0, 0, foot - 14f);
        ParkingStep[] up = [Go(0, foot - 2f), Go(0, deckStart + 1.5f, height)];
        if (!reverse)
            return Design(kind, start, startYaw: 0f, spot, spotYaw: 0f, bayWidth, pieces,
                [.. up, Go(x * 0.5f, rowZ - 9f, height), Go(x, rowZ - 4f, height), Go(x, rowZ + 0.4f, height)], traffic);
        return Design(kind, start, startYaw: 0f, spot, spotYaw: 180f, bayWidth, pieces,
            [.. up, Go(1.5f, rowZ - 12f, height), Go(x - 2f, rowZ - 9.6f, height), Go(x + 6.5f, rowZ - 9f, height),
             Back(x + 3.2f, rowZ - 6.5f, height), Back(x + 0.8f, rowZ - 3f, height), Back(x, rowZ + 0.6f, height)], traffic);
    }

    /// <summary>A car park of two storeys: up one ramp, along the first deck, up the next ramp to a bay on the top deck.</summary>
    public static ParkingLevelDesign TwoStoreys(string kind, float bayWidth, IReadOnlyList<ParkingLane>? traffic = null)
    {
        var pieces = new List<ParkingPiece>();
        const float storey = 3f, lane = -6f, rampWidth = 6f;
        const float left = -10f, right = 18f, far = 38f;
        var rampLength = storey / MathF.Tan(9f * MathF.PI / 180f);
        const float foot = -28f;
        var firstDeck = foot + rampLength;
        const float secondFoot = 0f;
        var secondDeck = secondFoot + rampLength;
        for (var level = 1; level <= 2; level++)
        {
            var y = storey * level;
            var near = level == 1 ? firstDeck : secondDeck;
            var centre = new Vector3((left + right) / 2f, y, (near + far) / 2f);
            pieces.Add(new ParkingPiece(ParkingPieceKind.Ramp, new Vector3(lane, y - storey, level == 1 ? foot : secondFoot), 0f, new Vector3(rampWidth, storey, rampLength)));
            pieces.Add(new ParkingPiece(ParkingPieceKind.Deck, centre, 0f, new Vector3(right - left, 0.5f, far - near)));
            for (var pz = near + 2f; pz < far; pz += 10f)
                foreach (var px in new[] { left + 1f, right - 1f })
                    pieces.Add(new ParkingPiece(ParkingPieceKind.Pillar, new Vector3(px, y - storey, pz), 0f, new Vector3(0.7f, storey - 0.5f, 0.7f)));
            pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(centre.X, y, far - 0.2f), 90f, new Vector3(0.4f, 0.9f, right - left)));
            pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(left + 0.2f, y, centre.Z), 0f, new Vector3(0.4f, 0.9f, far - near)));
            pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(right - 0.2f, y, centre.Z), 0f, new Vector3(0.4f, 0.9f, far - near)));
            var gapLeft = lane - rampWidth / 2f - 0.3f;
            var gapRight = lane + rampWidth / 2f + 0.3f;
            pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3((left + gapLeft) / 2f, y, near + 0.2f), 90f, new Vector3(0.4f, 0.9f, gapLeft - left)));
            pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3((gapRight + right) / 2f, y, near + 0.2f), 90f, new Vector3(0.4f, 0.9f, right - gapRight)));
        }
        // Cars parked on the first deck, beside the way through.
        RowAlongZ(pieces, x: 13.5f, centreZ: firstDeck + 8f, width: 2.9f, count: 4, target: -1, emptyBays: [], y: storey);

        var rowZ = far - BayLength / 2f - 0.6f;
        var spot = Row(pieces, centreX: 5f, z: rowZ, yaw: 0f, bayWidth, count: 7, target: 2, emptyBays: [], y: storey * 2f);
        var x = spot.X;
        return Design(kind, start: new Vector3(lane, 0, foot - 13f), startYaw: 0f, spot, spotYaw: 0f, bayWidth, pieces,
            [Go(lane, foot - 2f), Go(lane, secondFoot - 1f, storey), Go(lane, secondDeck + 1.5f, storey * 2f), Go((lane + x) / 2f, rowZ - 9f, storey * 2f),
             Go(x, rowZ - 4f, storey * 2f), Go(x, rowZ + 0.4f, storey * 2f)],
            traffic);
    }

    /// <summary>The level seen in a mirror across the lot: everything that went right goes left.</summary>
    public static ParkingLevelDesign Mirrored(ParkingLevelDesign d) => d with
    {
        Start = Flip(d.Start),
        StartYaw = -d.StartYaw,
        Spot = Flip(d.Spot),
        SpotYaw = -d.SpotYaw,
        Pieces = [.. d.Pieces.Select(p => p with { Position = Flip(p.Position), Yaw = -p.Yaw })],
        Route = [.. d.Route.Select(s => s with { Point = Flip(s.Point) })],
        Traffic = [.. d.Traffic.Select(l => l with { From = Flip(l.From), To = Flip(l.To) })],
    };

    /// <summary>The level turned half round on the lot: it is driven the other way, with the bay behind the start.</summary>
    public static ParkingLevelDesign Turned(ParkingLevelDesign d) => d with
    {
        Start = Half(d.Start),
        StartYaw = d.StartYaw + 180f,
        Spot = Half(d.Spot),
        SpotYaw = d.SpotYaw + 180f,
        Pieces = [.. d.Pieces.Select(p => p with { Position = Half(p.Position), Yaw = p.Yaw + 180f })],
        Route = [.. d.Route.Select(s => s with { Point = Half(s.Point) })],
        Traffic = [.. d.Traffic.Select(l => l with { From = Half(l.From), To = Half(l.To) })],
    };

    // ---- Pieces -----------------------------------------------------------------------------------------------

    /// <summary>
    /// A row of <paramref name="count"/> bays across X, centred on <paramref name="centreX"/>, with a parked car in
    /// every bay but the target and the ones left empty; a car parked in it faces <paramref name="yaw"/>. Returns
    /// the target bay's centre.
    /// </summary>
    static Vector3 Row(List<ParkingPiece> pieces, float centreX, float z, float yaw, float width, int count, int target, int[] emptyBays, float y = 0f)
    {
        var spot = Vector3.Zero;
        for (var b = 0; b < count; b++)
        {
            var at = new Vector3(centreX + (b - (count - 1) / 2f) * width, y, z);
            pieces.Add(new ParkingPiece(ParkingPieceKind.Bay, at, yaw, new Vector3(width, 0, BayLength)));
            if (b == target) spot = at;
            else if (!emptyBays.Contains(b)) pieces.Add(Parked(at + new Vector3(0, 0, 0.2f * ((b * 7) % 3 - 1)), yaw + ((b * 5) % 3 - 1) * ParkedYawJitter, b));
        }
        return spot;
    }

    /// <summary>A row of bays along Z at <paramref name="x"/>, parked in heading +X.</summary>
    static Vector3 RowAlongZ(List<ParkingPiece> pieces, float x, float centreZ, float width, int count, int target, int[] emptyBays, float y = 0f)
    {
        var spot = Vector3.Zero;
        for (var b = 0; b < count; b++)
        {
            var at = new Vector3(x, y, centreZ + (b - (count - 1) / 2f) * width);
            pieces.Add(new ParkingPiece(ParkingPieceKind.Bay, at, 90f, new Vector3(width, 0, BayLength)));
            if (b == target) spot = at;
            else if (!emptyBays.Contains(b)) pieces.Add(Parked(at, 90f, b + 3));
        }
        return spot;
    }

    // Concrete columns on the lines at the back of the bays, as under a building: nose in straight or touch one.
    static void Pillars(List<ParkingPiece> pieces, float width, int count, float rowZ)
    {
        for (var b = 0; b <= count; b++)
        {
            var x = (b - count / 2f) * width;
            pieces.Add(new ParkingPiece(ParkingPieceKind.Pillar, new Vector3(x, 0, rowZ + BayLength / 2f - 0.35f), 0f, new Vector3(0.5f, 2.6f, 0.5f)));
        }
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(0, 0, rowZ + BayLength / 2f + 0.3f), 90f, new Vector3(0.4f, 1.2f, width * count + 1f)));
    }

    static ParkingPiece Parked(Vector3 at, float yaw, int variant) => new(ParkingPieceKind.ParkedCar, at, yaw, default, variant);

    static ParkingStep Go(float x, float z, float y = 0f) => new(new Vector3(x, y, z));

    static ParkingStep Back(float x, float z, float y = 0f) => new(new Vector3(x, y, z), Reverse: true);

    static ParkingStep Flat(Func<float, float, float, ParkingStep> step, Vector3 at) => step(at.X, at.Z, at.Y);

    static Vector3 Flip(Vector3 v) => v with { X = -v.X };

    static Vector3 Half(Vector3 v) => v with { X = -v.X, Z = -v.Z };

    static ParkingLevelDesign Design(string kind, Vector3 start, float startYaw, Vector3 spot, float spotYaw, float bayWidth,
        List<ParkingPiece> pieces, IReadOnlyList<ParkingStep> route, IReadOnlyList<ParkingLane>? traffic) =>
        Design(kind, start, startYaw, spot, spotYaw, new Vector2(bayWidth, BayLength), pieces, route, traffic);

    static ParkingLevelDesign Design(string kind, Vector3 start, float startYaw, Vector3 spot, float spotYaw, Vector2 spotSize,
        List<ParkingPiece> pieces, IReadOnlyList<ParkingStep> route, IReadOnlyList<ParkingLane>? traffic) =>
        new(Index: 0, Kind: kind, Start: start, StartYaw: startYaw, Spot: spot, SpotYaw: spotYaw, SpotSize: spotSize,
            Pieces: pieces, Route: route, Traffic: traffic ?? [], Cash: 0, Diamonds: 0);
}
