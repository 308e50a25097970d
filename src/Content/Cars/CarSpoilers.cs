/*
 * Models a car's rear wing as one mesh, placed and sized from the car's body plan. Build picks a
 * mounting point on the roof or the deck, gives it as origin to a paint builder and a black
 * builder, and lets Roof or Deck fill them with offsets from that point. Plate and EndPlates make
 * the pieces those two have in common. Build then joins the two builders as submeshes, paint
 * before black, an order that holds for every shape.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Three rear wings per car, from a small lip to a tall racing wing. Hatchbacks carry theirs at the roof's rear edge,
/// the others on the boot lid. Each mesh has the painted parts first, then the black ones.
/// </summary>
public static class CarSpoilers
{
    /// <summary>
    /// Matches the switches in Roof and Deck, which handle 0, 1 and a default arm. Raising it
    /// without a new case in both would only repeat the tall wing.
    /// </summary>
    public const int Count = 3;

    public static Mesh Build(BodyPlan plan, int shape)
    {
        var d = plan.Design;
        var s = d.Shape;
        var onRoof = s.TailBase >= 0.93f;
        float z, y, width;
        if (onRoof)
        {
            z = plan.Z(s.RoofRear) - 0.02f;
            // The origin sinks 0.015 into the roof, so the feet of the stands end below the
            // surface and show no gap.
            y = plan.Cabin.Top(z) - 0.015f;
            // RoofWidth is a share of the car's width: 0.7 on a car 1.8 wide gives 1.26 - 0.04 =
            // 1.22.
            width = s.RoofWidth * d.Width - 0.04f;
        }
        else
        {
            z = d.RearZ + 0.16f;
            y = plan.Lower.Top(z) - 0.01f;
            width = plan.Lower.TopHalfWidth(z) * 2f - 0.12f;
        }
        var paint = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0, y, z) };
        // Both builders need the same origin, or the black stands would part from the painted
        // plate.
        var black = new MeshBuilder { Transform = paint.Transform };
        if (onRoof) Roof(paint, black, shape, width);
        else Deck(paint, black, shape, width);
        var mb = new MeshBuilder();
        // Identity, because the builders already carry the mounting offset; applying it here would
        // move the wing twice.
        mb.Add(paint.Build(), Matrix4x4.Identity);
        // Called for every shape, even Deck's shape 0, which puts nothing in the black builder.
        mb.NextSubMesh();
        mb.Add(black.Build(), Matrix4x4.Identity);
        return mb.Build($"{d.Name} spoiler {shape}");
    }

    static void Roof(MeshBuilder paint, MeshBuilder black, int shape, float width)
    {
        switch (shape)
        {
            case 0:
                // Stands lift it clear of any lip the roof already has.
                Plate(paint, new Vector3(0, 0.05f, -0.1f), new Vector3(width - 0.1f, 0.03f, 0.2f), -0.2f);
                foreach (var x in (ReadOnlySpan<float>)[-width * 0.25f, width * 0.25f])
                    black.Box(new Vector3(x, 0.02f, -0.07f), new Vector3(0.025f, 0.06f, 0.08f), CarParts.Black);
                break;
            case 1:
                Plate(paint, new Vector3(0, 0.09f, -0.12f), new Vector3(width - 0.06f, 0.03f, 0.24f), -0.1f);
                foreach (var x in (ReadOnlySpan<float>)[-width * 0.3f, width * 0.3f])
                    black.Box(new Vector3(x, 0.04f, -0.1f), new Vector3(0.03f, 0.09f, 0.1f), CarParts.Black);
                // The span repeats the plate's width, so each end plate is centred on a tip.
                // Change the two together.
                EndPlates(paint, width - 0.06f, new Vector3(0, 0.06f, -0.12f), new Vector3(0.02f, 0.09f, 0.26f), Color.White);
                break;
            default:
                Plate(paint, new Vector3(0, 0.14f, -0.18f), new Vector3(width + 0.04f, 0.035f, 0.32f), -0.12f);
                // The flap fits exactly between the end plates: their inner faces lie at (width +
                // 0.04) / 2 - 0.01, which is half of width + 0.02.
                Plate(black, new Vector3(0, 0.19f, -0.3f), new Vector3(width + 0.02f, 0.02f, 0.1f), -0.5f, CarParts.Black);
                foreach (var x in (ReadOnlySpan<float>)[-width * 0.28f, width * 0.28f])
                    black.Box(new Vector3(x, 0.07f, -0.14f), new Vector3(0.03f, 0.15f, 0.14f), CarParts.Black);
                EndPlates(black, width + 0.04f, new Vector3(0, 0.12f, -0.2f), new Vector3(0.02f, 0.16f, 0.38f), CarParts.Black);
                break;
        }
    }

    static void Deck(MeshBuilder paint, MeshBuilder black, int shape, float width)
    {
        switch (shape)
        {
            case 0:
                // A solid wedge instead of a plate on stands: the base is sunk 0.02, and the top
                // climbs from 0.015 at the front to 0.07 at the rear. Corners go base first, then
                // top in the same order.
                Solids.Prism(paint,
                [
                    new(-width / 2f, -0.02f, 0.08f), new(width / 2f, -0.02f, 0.08f), new(width / 2f, -0.02f, -0.13f), new(-width / 2f, -0.02f, -0.13f),
                    new(-width / 2f, 0.015f, 0.08f), new(width / 2f, 0.015f, 0.08f), new(width / 2f, 0.07f, -0.13f), new(-width / 2f, 0.07f, -0.13f),
                ], Color.White);
                break;
            case 1:
                Plate(paint, new Vector3(0, 0.17f, -0.05f), new Vector3(width * 0.92f, 0.03f, 0.22f), -0.12f);
                foreach (var x in (ReadOnlySpan<float>)[-width * 0.33f, width * 0.33f])
                    paint.RoundedBox(new Vector3(x, 0.08f, -0.03f), new Vector3(0.035f, 0.18f, 0.1f), 0.012f, Color.White, 1);
                EndPlates(black, width * 0.92f, new Vector3(0, 0.16f, -0.05f), new Vector3(0.015f, 0.08f, 0.24f), CarParts.Black);
                break;
            default:
                Plate(paint, new Vector3(0, 0.33f, -0.08f), new Vector3(width + 0.1f, 0.035f, 0.3f), -0.14f);
                Plate(black, new Vector3(0, 0.37f, -0.22f), new Vector3(width + 0.08f, 0.02f, 0.06f), -0.7f, CarParts.Black);
                // The posts lean back as they rise and end at 0.34, inside the main plate centred
                // at 0.33, so the joint stays hidden.
                foreach (var x in (ReadOnlySpan<float>)[-width * 0.3f, width * 0.3f])
                    Solids.Prism(black,
                    [
                        new(x - 0.015f, -0.02f, 0.04f), new(x + 0.015f, -0.02f, 0.04f), new(x + 0.015f, -0.02f, -0.1f), new(x - 0.015f, -0.02f, -0.1f),
                        new(x - 0.015f, 0.34f, -0.02f), new(x + 0.015f, 0.34f, -0.02f), new(x + 0.015f, 0.34f, -0.12f), new(x - 0.015f, 0.34f, -0.12f),
                    ], CarParts.Black);
                EndPlates(black, width + 0.1f, new Vector3(0, 0.3f, -0.1f), new Vector3(0.02f, 0.2f, 0.4f), CarParts.Black);
                break;
        }
    }

    /// <summary>A wing plate tilted by <paramref name="pitch"/> radians (negative lifts its trailing edge).</summary>
    static void Plate(MeshBuilder mb, Vector3 centre, Vector3 size, float pitch, Color? color = null) =>
        Shapes.Upright(mb, Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateTranslation(centre),
            m => m.RoundedBox(Vector3.Zero, size, MathF.Min(size.Y * 0.45f, 0.015f), color ?? Color.White, 2));

    static void EndPlates(MeshBuilder mb, float span, Vector3 centre, Vector3 size, Color color)
    {
        // The centre's x is 0 in these calls, so a span of 1.2 puts the plates at -0.6 and 0.6.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            mb.RoundedBox(centre + new Vector3(side * span / 2f, 0, 0), size, 0.008f, color, 1);
    }
}
