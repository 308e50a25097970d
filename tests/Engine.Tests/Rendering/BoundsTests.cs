/*
 * Checks the arithmetic of axis-aligned boxes: growing from empty, transforming by a matrix and
 * intersecting rays. The cases use small numbers that can be worked out by hand and need no
 * running game.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

public sealed class BoundsTests
{
    [Fact]
    public void Empty_bounds_grow_to_fit_exactly_what_is_encapsulated()
    {
        var b = Bounds.Empty;
        Assert.True(b.IsEmpty);
        b.Encapsulate(new Vector3(1, 2, 3));
        b.Encapsulate(new Vector3(-1, 0, 5));
        // Adding an empty box must change nothing; its limits must not leak into Min or Max.
        b.Encapsulate(Bounds.Empty);

        Assert.Equal(new Vector3(-1, 0, 3), b.Min);
        Assert.Equal(new Vector3(1, 2, 5), b.Max);
        Assert.Equal(new Vector3(0, 1, 4), b.Center);
        Assert.True(b.Contains(new Vector3(0, 1, 4)));
        Assert.False(b.Contains(new Vector3(0, 3, 4)));
    }

    [Fact]
    public void Transforming_rotates_scales_and_moves_the_box_around_its_contents()
    {
        var unit = Bounds.FromCenterSize(Vector3.Zero, new Vector3(2, 2, 2));
        // With row vectors the leftmost matrix applies first: scale, rotate, then move. Turned by
        // 45 degrees, a half-width of 1 grows to cos 45 + sin 45 = 1.414, so x spans about 8.59 to
        // 11.41, while y becomes ±3.
        var m = Matrix4x4.CreateScale(1, 3, 1) * Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(10, 0, 0);

        var b = unit.Transform(m);

        var half = MathF.Sqrt(2);
        Assert.Equal(10 - half, b.Min.X, 4);
        Assert.Equal(10 + half, b.Max.X, 4);
        Assert.Equal(-3, b.Min.Y, 4);
        Assert.Equal(3, b.Max.Y, 4);
        Assert.Equal(half, b.Max.Z, 4);
    }

    /// <summary>
    /// Faces lie at ±1. From z = -10 the near face is 9 away; a ray starting inside returns 0, and
    /// a box behind the origin counts as a miss.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -10, 0, 0, 1, 9f)]
    [InlineData(0, 5, -10, 0, 0, 1, null)]
    [InlineData(0, 0, 0, 1, 0, 0, 0f)]
    [InlineData(0, 0, 10, 0, 0, 1, null)]
    public void Rays_hit_the_near_face_or_miss(float ox, float oy, float oz, float dx, float dy, float dz, float? expected)
    {
        var b = Bounds.FromCenterSize(Vector3.Zero, new Vector3(2, 2, 2));
        var hit = b.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)));
        if (expected is null) Assert.Null(hit);
        else Assert.Equal(expected.Value, hit!.Value, 4);
    }
}
