/*
 * Paints the icon by asking the body plan what lies at each point of the side view, without
 * rendering a mesh. Draw fits the car into the texture, turns pixels into car coordinates and
 * averages four calls of Sample. Sample tests wheels, lower body and cabin in that order, and Lamp
 * replaces the paint at the two ends.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>A small side view of a car in its paint colour, nose to the right, on a clear background.</summary>
public static class CarIcon
{
    public const int Width = 128, Height = 64;

    public static Texture Draw(BodyPlan plan)
    {
        var d = plan.Design;
        // Pixels per unit of length, the smaller of the two fits, so at least 4 pixels stay free
        // on each side: a car 4 long and 1.4 high gets 30, not 40.
        var scale = MathF.Min((Width - 8f) / d.Length, (Height - 8f) / d.Height);
        var left = (Width - d.Length * scale) / 2f;
        var ground = Height - (Height - d.Height * scale) / 2f;
        var texture = new Texture(d.Name + " icon", Width, Height);
        texture.Fill((px, py) =>
        {
            // Four samples a pixel smooth the outline.
            Vector4 sum = Vector4.Zero;
            for (var i = 0; i < 4; i++)
            {
                var z = d.RearZ + (px + 0.25f + 0.5f * (i % 2) - left) / scale;
                var y = (ground - py - 0.25f - 0.5f * (i / 2)) / scale;
                var c = Sample(plan, z, y);
                // Weighting by alpha keeps clear samples from tinting the edge; dividing by the
                // summed alpha afterwards restores the colour, so two painted samples of four give
                // full paint at half opacity.
                sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
            }
            sum /= 4f;
            return sum.W <= 1e-4f ? Color.Clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
        });
        return texture;
    }

    static Color Sample(BodyPlan plan, float z, float y)
    {
        var d = plan.Design;
        // Wheels come first because they cover the body; the inner 55% of the radius is drawn as
        // rim.
        foreach (var axle in (ReadOnlySpan<float>)[d.FrontAxleZ, d.RearAxleZ])
        {
            var r = Vector2.Distance(new Vector2(z, y), new Vector2(axle, d.WheelRadius));
            if (r < d.WheelRadius * 0.55f) return new Color(0.78f, 0.8f, 0.84f);
            if (r < d.WheelRadius) return new Color(0.1f, 0.1f, 0.11f);
        }
        if (z < d.RearZ || z > d.FrontZ || y < 0) return Color.Clear;
        var lower = plan.Lower;
        var section = lower.At(z);
        var shade = 0.8f + 0.25f * y / d.Height;
        var paint = d.Paint * shade;
        var belt = MathF.Max(section.Top, section.Top - section.Crown);
        // Points inside a wheel arch fail this test and end up clear below, since they lie under
        // the belt.
        if (y >= section.Bottom && y <= belt && y >= lower.Arch(z)) return Lamp(plan, z, y) ?? paint;
        var cabin = plan.Cabin;
        if (z < cabin.Rear || z > cabin.Front || y > cabin.Top(z) || y < belt) return Color.Clear;
        var s = d.Shape;
        // Keeps a painted frame of 4 cm above the belt and 5 cm under the roof; at the back the
        // glass ends 35% of the way from RoofRear to TailBase.
        var glass = y > belt + 0.04f && y < cabin.Top(z) - 0.05f && z < plan.Z(s.Cowl) && z > plan.Z(s.RoofRear) - 0.35f * (plan.Z(s.RoofRear) - plan.Z(s.TailBase));
        return glass ? new Color(0.16f, 0.2f, 0.26f) : paint;
    }

    static Color? Lamp(BodyPlan plan, float z, float y)
    {
        var d = plan.Design;
        var top = plan.Lower.Top(z);
        if (y < top - 0.16f || y > top - 0.04f) return null;
        if (z > d.FrontZ - 0.07f) return new Color(1f, 0.95f, 0.75f);
        if (z < d.RearZ + 0.05f) return new Color(0.85f, 0.1f, 0.1f);
        return null;
    }
}
