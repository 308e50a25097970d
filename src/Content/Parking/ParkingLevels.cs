/*
 * Builds the whole level table from formulas rather than stored data. The first read of the list
 * runs every index through a switch, which picks a shape method and hands it a local difficulty
 * step starting at 0. Each shape fills one piece list, mostly through the row helpers, which add
 * bays and cars and return the target bay's centre; the spot, the start and the route are then
 * worked out from that centre. Pay depends on the level index alone, so a shape used again later
 * keeps its layout rules but pays more.
 */
using System.Numerics;

namespace TorqueTown.Content;

/// <summary>
/// The thirty parking levels, made by a handful of level shapes whose bays narrow, starts move and obstacles
/// multiply as the index grows: open lot, tight bays, reversing in, parallel parking, cones and barriers, decks of
/// one and two storeys up ramps, and the same again with traffic crossing the lot.
/// </summary>
public static class ParkingLevels
{
    /// <summary>
    /// Design and RushHour both end in a catch-all arm, so a larger count still builds: every index
    /// past 29 would repeat the last rush hour layout, with higher pay.
    /// </summary>
    public const int Count = 30;

    /// <summary>Length of a bay, metres.</summary>
    public const float BayLength = 5.8f;

    // The width of the open lot's easy bays; the other shapes start narrower and narrow further.
    const float Wide = 3.4f;

    /// <summary>
    /// Nothing is built until the first read. After that every caller shares the same designs and
    /// the same piece lists, so a change made to one would be seen everywhere.
    /// </summary>
    static readonly Lazy<ParkingLevelDesign[]> all = new(() => [.. Enumerable.Range(0, Count).Select(Design)]);

    public static IReadOnlyList<ParkingLevelDesign> All => all.Value;

    /// <summary>
    /// Arms are tested from the top, so each bound relies on the one before it. The second argument
    /// restarts the difficulty at 0 for each shape: level 5 becomes BayRow(5, 2), with bays 3.3 -
    /// 0.15 * 2 = 3.0 m wide.
    /// </summary>
    static ParkingLevelDesign Design(int i) => i switch
    {
        < 3 => OpenLot(i),
        < 8 => BayRow(i, i - 3, []),
        < 12 => ReverseBay(i, i - 8, []),
        < 16 => Parallel(i, i - 12, []),
        < 20 => Cones(i, i - 16, []),
        < 23 => Deck(i, i - 20, []),
        < 24 => TwoStoreys(i, []),
        _ => RushHour(i),
    };

    // ---- Level shapes -----------------------------------------------------------------------------------------

    static ParkingLevelDesign OpenLot(int i)
    {
        var pieces = new List<ParkingPiece>();
        // These routes are typed in, not derived, so they must follow any change to the rows. In
        // level 1 bay 4 of 7 lies at (4 - 3) * 3.4 = 3.4, which is the X of its last step.
        return i switch
        {
            0 => Level(i, "OPEN LOT", new Vector3(0, 0, -20), 0f, Row(pieces, 0f, -4f, 0f, Wide, 7, 3, [2, 4]), 0f, Wide, pieces,
                [Go(0, -4)], []),
            1 => Level(i, "OPEN LOT", new Vector3(-8, 0, -22), 0f, Row(pieces, 0f, -2f, 0f, Wide, 7, 4, [3, 5, 6]), 0f, Wide, pieces,
                [Go(-5, -15), Go(1.5f, -10), Go(3.4f, -2)], []),
            _ => Level(i, "OPEN LOT", new Vector3(-2, 0, -20), 0f, RowAlongZ(pieces, 12f, 6f, Wide, 5, 2, [1]), 90f, Wide, pieces,
                [Go(-2, -6), Go(1, 1.5f), Go(6, 5), Go(12, 6)], []),
        };
    }

    /// <summary>Nose first into a bay between parked cars; from a straight run-up, then turning in from the aisle.</summary>
    static ParkingLevelDesign BayRow(int i, int k, List<ParkingLane> traffic)
    {
        var pieces = new List<ParkingPiece>();
        var width = 3.3f - 0.15f * k;
        // Integer division makes the target swing ever wider around bay 4, the middle of nine: k =
        // 0 to 4 gives 4, 3, 5, 2, 6. A k above 8 would leave the row, and Row would then return
        // the origin as the spot.
        var target = 4 + (k % 2 == 0 ? 1 : -1) * ((k + 1) / 2);
        var spot = Row(pieces, 0f, 8f, 0f, width, 9, target, []);
        var x = spot.X;
        // The first two steps start below the row already facing it, 3 m and then 5 m to the side,
        // so the car only has to straighten up. No facing row is built for them.
        if (k < 2)
            return Level(i, "TIGHT BAY", new Vector3(x - 3f - 2f * k, 0, -16), 0f, spot, 0f, width, pieces,
                [Go(x - 2f * k, -6), Go(x, 2), Go(x, 8)], traffic);
        // A target of -1 matches no bay, so this row is scenery and its returned centre is
        // dropped. With bays 5.8 m long at z = 8 and z = -8, the aisle between them runs from -5.1
        // to 5.1.
        Row(pieces, 0f, -8f, 180f, width, 9, -1, [2, 6]);
        // Yaw 90 points along +X, so the car comes down the aisle and turns left into the bay.
        // Every X is relative to the target's, which keeps the route right as the target and the
        // width change.
        return Level(i, "TIGHT BAY", new Vector3(x - 24f, 0, -1.5f), 90f, spot, 0f, width, pieces,
            [Go(x - 9f, -2.2f), Go(x - 3.2f, -0.4f), Go(x - 0.4f, 3.4f), Go(x, 8.4f)], traffic);
    }

    /// <summary>Backing into a bay: straight back first, then swinging the tail in from the aisle.</summary>
    static ParkingLevelDesign ReverseBay(int i, int k, List<ParkingLane> traffic)
    {
        var pieces = new List<ParkingPiece>();
        var width = 3.3f - 0.15f * k;
        var target = 3 + k;
        // Yaw 180 turns the bay's heading towards the aisle, so a car that matches it has its nose
        // out and must have backed in.
        var spot = Row(pieces, 0f, 8f, 180f, width, 9, target, []);
        Row(pieces, 0f, -8f, 180f, width, 9, -1, [1, 5, 7]);
        var x = spot.X;
        // The car starts with its tail to the bay, directly in line for k = 0 and 1.5 m off for k
        // = 1, so the whole route is driven in reverse.
        if (k < 2)
            return Level(i, "REVERSE IN", new Vector3(x + 1.5f * k, 0, -2), 180f, spot, 180f, width, pieces,
                [Back(x + 0.6f * k, 1.5f), Back(x, 8)], traffic);
        // The car first drives 8 m past the bay, because the tail can only swing in from beyond
        // it. The three reverse steps then close the sideways error: 2.5 m, 0.3 m, 0.
        return Level(i, "REVERSE IN", new Vector3(x - 20f, 0, -1f), 90f, spot, 180f, width, pieces,
            [Go(x - 4f, -1.5f), Go(x + 8f, -0.5f), Back(x + 2.5f, 2.6f), Back(x + 0.3f, 6f), Back(x, 8.8f)], traffic);
    }

    /// <summary>Between two cars along a kerb, each level with a shorter gap.</summary>
    static ParkingLevelDesign Parallel(int i, int k, List<ParkingLane> traffic)
    {
        var pieces = new List<ParkingPiece>();
        var gap = 9.6f - 0.5f * k;
        const float line = 9.2f;
        const float car = 4.4f;
        pieces.Add(new ParkingPiece(ParkingPieceKind.Kerb, new Vector3(0, 0, line + 1.9f), 90f, new Vector3(1f, 0.14f, 60f)));
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(0, 0, line + 3.2f), 90f, new Vector3(0.4f, 1.2f, 60f)));
        // Centre of the nearest parked car: half the gap, half a car and 0.2 m of slack. For k = 0
        // that is 4.8 + 2.2 + 0.2 = 7.2, so the clear space runs from -5.0 to 5.0. The cars behind
        // it follow every 5.6 m.
        var front = gap / 2f + car / 2f + 0.2f;
        for (var n = 0; n < 4; n++)
        {
            var along = front + n * (car + 1.2f);
            pieces.Add(Parked(new Vector3(along, 0, line), 90f, n + k));
            pieces.Add(Parked(new Vector3(-along, 0, line), 90f, n + k + 2));
        }
        var spot = new Vector3(0, 0, line);
        // Made without the Level helper because the spot is not a standard bay: its length follows
        // the gap, 9.2 m at k = 0 and 7.7 m at k = 3. The route pulls up beside the front car,
        // backs in two steps towards the rear one, then rolls forward to the middle.
        return new ParkingLevelDesign(i, "PARALLEL", new Vector3(-22, 0, 4.6f), 90f, spot, 90f, new Vector2(2.6f, gap - 0.4f),
            pieces,
            [Go(front - 1.5f, 4.9f), Go(front + 1.2f, 5.0f), Back(1.6f, 6.9f), Back(-gap / 2f + 1.7f, line - 0.1f), Go(0.2f, line)],
            traffic, Cash(i), Diamonds(i));
    }

    /// <summary>Through gates of cones to a bay walled in by barriers; the gates close up level by level.</summary>
    static ParkingLevelDesign Cones(int i, int k, List<ParkingLane> traffic)
    {
        var pieces = new List<ParkingPiece>();
        var gate = 4.6f - 0.35f * k;
        var route = new List<ParkingStep>();
        float[] zs = [-14f, -3f, 8f];
        for (var g = 0; g < zs.Length; g++)
        {
            // Gates alternate left, right, left, and move outwards as k grows. From one gate to
            // the next the car shifts 4.4 m sideways at k = 0 and 6.2 m at k = 3, over the same 11
            // m of length.
            var x = (g % 2 == 0 ? -1f : 1f) * (2.2f + 0.3f * k);
            foreach (var side in new[] { -1f, 1f })
            {
                pieces.Add(new ParkingPiece(ParkingPieceKind.Cone, new Vector3(x + side * gate / 2f, 0, zs[g])));
                pieces.Add(new ParkingPiece(ParkingPieceKind.Cone, new Vector3(x + side * (gate / 2f + 0.9f), 0, zs[g])));
            }
            // Two steps share the gate's X, 3 m before it and 1 m past it, so the car is already
            // straight when it passes between the cones.
            route.Add(Go(x, zs[g] - 3f));
            route.Add(Go(x, zs[g] + 1f));
        }
        var width = 3.4f - 0.15f * k;
        var spot = new Vector3(0, 0, 20);
        pieces.Add(new ParkingPiece(ParkingPieceKind.Bay, spot, 0f, new Vector3(width, 0, BayLength)));
        // The barrier is 0.6 m thick and its centre is 0.45 m outside the bay, which leaves 0.15 m
        // between the bay's line and its inner face.
        foreach (var side in new[] { -1f, 1f })
            pieces.Add(new ParkingPiece(ParkingPieceKind.Barrier, spot + new Vector3(side * (width / 2f + 0.45f), 0, 0), 0f, new Vector3(0.6f, 0.9f, BayLength)));
        // Turned by 90 degrees, so its long side lies across the bay. The extra 2.1 m carries it
        // 0.3 m past the outer faces of both side barriers and closes the corners.
        pieces.Add(new ParkingPiece(ParkingPieceKind.Barrier, spot + new Vector3(0, 0, BayLength / 2f + 0.45f), 90f, new Vector3(0.6f, 0.9f, width + 2.1f)));
        for (var n = 0; n < 3 + k; n++)
            pieces.Add(new ParkingPiece(ParkingPieceKind.Cone, new Vector3(-9f + n * 1.3f, 0, 14f + (n % 2) * 1.2f)));
        route.Add(Go(0, 12f));
        route.Add(Go(0, 20.4f));
        return new ParkingLevelDesign(i, "CONES", new Vector3(-3, 0, -26), 0f, spot, 0f, new Vector2(width, BayLength),
            pieces, route, traffic, Cash(i), Diamonds(i));
    }

    /// <summary>Up a ramp onto a parking deck on pillars, a little higher each level, to a bay among parked cars.</summary>
    static ParkingLevelDesign Deck(int i, int k, List<ParkingLane> traffic)
    {
        var pieces = new List<ParkingPiece>();
        var height = 1.8f + 0.35f * k;
        // The ramp's length comes from a fixed slope of 9 degrees, so a higher deck gets a longer
        // ramp, not a steeper one: about 11.4 m for 1.8 m of height and 15.8 m for 2.5 m.
        // Everything on the deck is placed from deckStart and so moves back with it.
        var rampLength = height / MathF.Tan(9f * MathF.PI / 180f);
        const float foot = -24f;
        var deckStart = foot + rampLength;
        const float deckDepth = 26f, deckWidth = 28f;
        var deckCentre = new Vector3(4f, 0, deckStart + deckDepth / 2f);
        pieces.Add(new ParkingPiece(ParkingPieceKind.Ramp, new Vector3(0, 0, foot), 0f, new Vector3(6.5f, height, rampLength)));
        pieces.Add(new ParkingPiece(ParkingPieceKind.Deck, deckCentre with { Y = height }, 0f, new Vector3(deckWidth, 0.5f, deckDepth)));
        // Three pillars on each side, 2, 13 and 24 m into the 26 m deck. They end 0.5 m below the
        // deck height, which is the slab's thickness. The spacing is fixed, so a shallower deck
        // would leave the last pair outside.
        for (var px = -1; px <= 1; px += 2)
            for (var pz = 0; pz < 3; pz++)
                pieces.Add(new ParkingPiece(ParkingPieceKind.Pillar, new Vector3(deckCentre.X + px * (deckWidth / 2f - 1f), 0, deckStart + 2f + pz * 11f), 0f, new Vector3(0.7f, height - 0.5f, 0.7f)));
        var far = deckStart + deckDepth;
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(deckCentre.X, height, far - 0.2f), 90f, new Vector3(0.4f, 0.9f, deckWidth)));
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(deckCentre.X - deckWidth / 2f + 0.2f, height, deckCentre.Z), 0f, new Vector3(0.4f, 0.9f, deckDepth)));
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(deckCentre.X + deckWidth / 2f - 0.2f, height, deckCentre.Z), 0f, new Vector3(0.4f, 0.9f, deckDepth)));
        // The near edge has a parapet on both sides of where the ramp comes up.
        var nearLeft = deckCentre.X - deckWidth / 2f;
        // This piece and its partner on the right leave an opening from x = -3.4 to 3.4, a little
        // wider than the 6.5 m ramp. Here the wall runs from -10 to -3.4, so it is 6.6 m long with
        // its centre at -6.7.
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3((nearLeft - 3.4f) / 2f, height, deckStart + 0.2f), 90f, new Vector3(0.4f, 0.9f, -3.4f - nearLeft)));
        var nearRight = deckCentre.X + deckWidth / 2f;
        pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3((nearRight + 3.4f) / 2f, height, deckStart + 0.2f), 90f, new Vector3(0.4f, 0.9f, nearRight - 3.4f)));

        var width = 3.3f - 0.15f * k;
        // Leaves 0.6 m between the bays and the deck's far edge. The wall there takes 0.4 m of it,
        // so 0.2 m stays free behind the bay.
        var rowZ = far - BayLength / 2f - 0.6f;
        var target = 2 + k % 3;
        // The first two deck levels keep the bays on both sides of the target empty; the third
        // fills them. Passing the height puts the bays, the cars and the returned spot on the deck
        // instead of the ground.
        var spot = Row(pieces, 5f, rowZ, 0f, width, 7, target, k < 2 ? [target - 1, target + 1] : [], height);
        var x = spot.X;
        // Only the step before the ramp is at ground level. From the ramp's top onwards each step
        // must carry the deck's height, or it would lie underneath the deck.
        return new ParkingLevelDesign(i, "TOP DECK", new Vector3(0, 0, foot - 14f), 0f, spot, 0f, new Vector2(width, BayLength), pieces,
            [Go(0, foot - 2f), Go(0, deckStart + 1.5f, height), Go(x * 0.5f, rowZ - 9f, height), Go(x, rowZ - 4f, height), Go(x, rowZ + 0.4f, height)],
            traffic, Cash(i), Diamonds(i));
    }

    /// <summary>A car park of two storeys: up one ramp, along the first deck, up the next ramp to a bay on the top deck.</summary>
    static ParkingLevelDesign TwoStoreys(int i, List<ParkingLane> traffic)
    {
        var pieces = new List<ParkingPiece>();
        const float storey = 3f, lane = -6f, rampWidth = 6f;
        const float left = -10f, right = 18f, far = 38f;
        // A 3 m storey at 9 degrees needs a ramp of about 18.9 m. The first deck therefore begins
        // at z = -9.1, some 9 m before the second ramp's foot at 0, and the top deck begins at
        // 18.9.
        var rampLength = storey / MathF.Tan(9f * MathF.PI / 180f);
        const float foot = -28f;
        var firstDeck = foot + rampLength;
        const float secondFoot = 0f;
        var secondDeck = secondFoot + rampLength;
        for (var level = 1; level <= 2; level++)
        {
            // Height of this pass's deck. The ramp and the pillars stand one storey lower, on the
            // ground for level 1 and on the first deck for level 2.
            var y = storey * level;
            var near = level == 1 ? firstDeck : secondDeck;
            var centre = new Vector3((left + right) / 2f, y, (near + far) / 2f);
            pieces.Add(new ParkingPiece(ParkingPieceKind.Ramp, new Vector3(lane, y - storey, level == 1 ? foot : secondFoot), 0f, new Vector3(rampWidth, storey, rampLength)));
            pieces.Add(new ParkingPiece(ParkingPieceKind.Deck, centre, 0f, new Vector3(right - left, 0.5f, far - near)));
            // The number of pillars follows the deck's depth: five pairs under the 47 m first
            // deck, two under the 19 m top one.
            for (var pz = near + 2f; pz < far; pz += 10f)
                foreach (var px in new[] { left + 1f, right - 1f })
                    pieces.Add(new ParkingPiece(ParkingPieceKind.Pillar, new Vector3(px, y - storey, pz), 0f, new Vector3(0.7f, storey - 0.5f, 0.7f)));
            pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(centre.X, y, far - 0.2f), 90f, new Vector3(0.4f, 0.9f, right - left)));
            pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(left + 0.2f, y, centre.Z), 0f, new Vector3(0.4f, 0.9f, far - near)));
            pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3(right - 0.2f, y, centre.Z), 0f, new Vector3(0.4f, 0.9f, far - near)));
            // The opening is the ramp's width plus 0.3 m on each side, from x = -9.3 to -2.7. That
            // leaves a left parapet of only 0.7 m, so moving the lane further left would soon give
            // it a negative length.
            var gapLeft = lane - rampWidth / 2f - 0.3f;
            var gapRight = lane + rampWidth / 2f + 0.3f;
            pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3((left + gapLeft) / 2f, y, near + 0.2f), 90f, new Vector3(0.4f, 0.9f, gapLeft - left)));
            pieces.Add(new ParkingPiece(ParkingPieceKind.Wall, new Vector3((gapRight + right) / 2f, y, near + 0.2f), 90f, new Vector3(0.4f, 0.9f, right - gapRight)));
        }
        // Cars parked on the first deck, beside the way through.
        RowAlongZ(pieces, 13.5f, firstDeck + 8f, 2.9f, 4, -1, [], storey);

        const float width = 2.75f;
        var rowZ = far - BayLength / 2f - 0.6f;
        var spot = Row(pieces, 5f, rowZ, 0f, width, 7, 2, [], storey * 2f);
        var x = spot.X;
        // Both ramps lie on the same lane, so the route climbs straight to the top and only there
        // crosses to the bay, by way of the halfway X.
        return new ParkingLevelDesign(i, "TOP DECK", new Vector3(lane, 0, foot - 13f), 0f, spot, 0f, new Vector2(width, BayLength), pieces,
            [Go(lane, foot - 2f), Go(lane, secondFoot - 1f, storey), Go(lane, secondDeck + 1.5f, storey * 2f), Go((lane + x) / 2f, rowZ - 9f, storey * 2f),
             Go(x, rowZ - 4f, storey * 2f), Go(x, rowZ + 0.4f, storey * 2f)],
            traffic, Cash(i), Diamonds(i));
    }

    /// <summary>The earlier shapes at their hardest, with traffic crossing the lot.</summary>
    static ParkingLevelDesign RushHour(int i)
    {
        var cross = new List<ParkingLane> { new(new Vector3(-34, 0, -11.5f), new Vector3(34, 0, -11.5f), 16f) };
        var aisle = new List<ParkingLane> { new(new Vector3(34, 0, 24f), new Vector3(-34, 0, 24f), 14f, 30f) };
        // The step given to the shape is chosen by hand, while the index still sets the pay: level
        // 24 has the layout of level 4 but pays 1450 and 5 diamonds. Each lane's Z suits its
        // shape; the one at -35 runs between the two-storey level's start at -41 and its ramp foot
        // at -28.
        var level = (i - 24) switch
        {
            0 => BayRow(i, 1, cross),
            1 => ReverseBay(i, 2, [new(new Vector3(-34, 0, -3.2f), new Vector3(34, 0, -3.2f), 14f, 20f)]),
            2 => Parallel(i, 3, [new(new Vector3(-34, 0, 1.2f), new Vector3(34, 0, 1.2f), 18f)]),
            3 => Cones(i, 3, [new(new Vector3(34, 0, 2.5f), new Vector3(-34, 0, 2.5f), 15f, 10f)]),
            4 => TwoStoreys(i, [new(new Vector3(-34, 0, -35f), new Vector3(34, 0, -35f), 18f, 8f)]),
            _ => BayRow(i, 4, [.. cross, .. aisle]),
        };
        // Only the title changes; the pieces, route and traffic are the same lists the shape
        // method built.
        return level with { Kind = "RUSH HOUR" };
    }

    // ---- Pieces -----------------------------------------------------------------------------------------------

    /// <summary>
    /// A row of <paramref name="count"/> bays across X, centred on <paramref name="centreX"/>, with a parked car in
    /// every bay but the target and the ones left empty; a car parked in it faces <paramref name="yaw"/>. Returns
    /// the target bay's centre.
    /// </summary>
    static Vector3 Row(List<ParkingPiece> pieces, float centreX, float z, float yaw, float width, int count, int target, int[] empty, float y = 0f)
    {
        // Stays at the origin when the target is outside the row, which is harmless for callers
        // that pass -1 and ignore the result.
        var spot = Vector3.Zero;
        for (var b = 0; b < count; b++)
        {
            // Subtracting (count - 1) / 2 centres the row: seven bays of 3.4 m run from -10.2 to
            // 10.2. The division must stay in floating point, or a row with an even count would
            // sit half a bay off.
            var at = new Vector3(centreX + (b - (count - 1) / 2f) * width, y, z);
            pieces.Add(new ParkingPiece(ParkingPieceKind.Bay, at, yaw, new Vector3(width, 0, BayLength)));
            // The target is never filled, whether or not it is listed as empty. The remainders
            // give parked cars a small untidiness that is the same on every build: bay 0 is 0.2 m
            // back and 2 degrees left, bay 1 is centred and 2 degrees right.
            if (b == target) spot = at;
            else if (!empty.Contains(b)) pieces.Add(Parked(at + new Vector3(0, 0, 0.2f * ((b * 7) % 3 - 1)), yaw + ((b * 5) % 3 - 1) * 2f, b));
        }
        return spot;
    }

    /// <summary>A row of bays along Z at <paramref name="x"/>, parked in heading +X.</summary>
    static Vector3 RowAlongZ(List<ParkingPiece> pieces, float x, float centreZ, float width, int count, int target, int[] empty, float y = 0f)
    {
        var spot = Vector3.Zero;
        for (var b = 0; b < count; b++)
        {
            // The width counts along Z here because the bays are turned by 90 degrees; their
            // length lies along X.
            var at = new Vector3(x, y, centreZ + (b - (count - 1) / 2f) * width);
            pieces.Add(new ParkingPiece(ParkingPieceKind.Bay, at, 90f, new Vector3(width, 0, BayLength)));
            if (b == target) spot = at;
            else if (!empty.Contains(b)) pieces.Add(Parked(at, 90f, b + 3));
        }
        return spot;
    }

    static ParkingPiece Parked(Vector3 at, float yaw, int variant) => new(ParkingPieceKind.ParkedCar, at, yaw, default, variant);

    static ParkingStep Go(float x, float z, float y = 0f) => new(new Vector3(x, y, z));

    static ParkingStep Back(float x, float z, float y = 0f) => new(new Vector3(x, y, z), Reverse: true);

    /// <summary>
    /// For shapes whose spot is a bay of standard length. The list must be the one the row helpers
    /// filled, since it is stored as it is.
    /// </summary>
    static ParkingLevelDesign Level(int i, string kind, Vector3 start, float startYaw, Vector3 spot, float spotYaw, float width,
        List<ParkingPiece> pieces, ParkingStep[] route, List<ParkingLane> traffic) =>
        new(i, kind, start, startYaw, spot, spotYaw, new Vector2(width, BayLength), pieces, route, traffic, Cash(i), Diamonds(i));

    /// <summary>
    /// Grows evenly from 250 for the first level to 1700 for the last.
    /// </summary>
    static int Cash(int i) => 250 + 50 * i;

    /// <summary>
    /// Integer division adds one diamond every six levels: levels 0 to 5 pay 1, levels 24 to 29 pay
    /// 5.
    /// </summary>
    static int Diamonds(int i) => 1 + i / 6;
}
