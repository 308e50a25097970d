/*
 * Checks how a camera maps world points to a 1280 by 720 screen and back, and what its frustum
 * keeps, against figures that follow from the geometry. MakeCamera gives each test a camera with a
 * 60 degree field of view, and the screen size is passed to each call, so no window is needed.
 * Screen Y grows downwards, and the Z of a screen point is the distance ahead of the camera,
 * negative behind it.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

public sealed class CameraTests
{
    static readonly Vector2 Screen = new(1280, 720);

    static Camera MakeCamera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("cam");
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        // This AddComponent takes a ready-made instance, so the field of view is set before the
        // camera is attached; the result is cast back.
        return (Camera)go.AddComponent(new Camera { FieldOfView = 60 });
    }

    [Fact]
    public void Points_ahead_land_in_the_centre_and_right_is_right_up_is_up()
    {
        var cam = MakeCamera(new Vector3(3, 2, 1), new Vector3(3, 2, 11));
        var t = cam.Transform;

        var ahead = cam.WorldToScreenPoint(t.Position + t.Forward * 10, Screen);
        var right = cam.WorldToScreenPoint(t.Position + t.Forward * 10 + t.Right, Screen);
        var up = cam.WorldToScreenPoint(t.Position + t.Forward * 10 + t.Up, Screen);
        var behind = cam.WorldToScreenPoint(t.Position - t.Forward * 5, Screen);

        Assert.Equal(640, ahead.X, 2);
        Assert.Equal(360, ahead.Y, 2);
        Assert.Equal(10, ahead.Z, 3);
        Assert.True(right.X > 640);
        Assert.Equal(360, right.Y, 2);
        Assert.True(up.Y < 360);
        Assert.True(behind.Z < 0);
        // +X is Transform.Right for a camera looking along +Z.
        Assert.True(cam.WorldToScreenPoint(new Vector3(5, 2, 11), Screen).X > 640);
    }

    [Fact]
    public void The_top_edge_of_the_view_is_half_the_field_of_view_up()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        // Half of 60 degrees is PI / 6, so 10 units ahead the top edge is about 5.77 up, which
        // must land on row 0.
        var p = cam.WorldToScreenPoint(new Vector3(0, MathF.Tan(MathF.PI / 6) * 10, 10), Screen);
        Assert.Equal(0, p.Y, 2);
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(100, 650)]
    [InlineData(1200, 30)]
    public void A_ray_through_a_pixel_passes_through_the_points_drawn_there(float x, float y)
    {
        var cam = MakeCamera(new Vector3(0, 5, -8), new Vector3(2, 0, 6));
        var ray = cam.ScreenPointToRay(new Vector2(x, y), Screen);
        // Takes a point 25 units along the ray and projects it again, which must give the starting
        // pixel to one decimal place.
        var back = cam.WorldToScreenPoint(ray.GetPoint(25), Screen);

        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        Assert.True(back.Z > cam.Near);
    }

    [Fact]
    public void The_frustum_keeps_what_is_in_view_and_drops_what_is_behind_or_too_far()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        // Set before GetFrustum, whose result is what the checks below use.
        cam.Far = 100;
        var f = cam.GetFrustum(Screen);
        Bounds Box(float x, float y, float z) => Bounds.FromCenterSize(new Vector3(x, y, z), Vector3.One);

        Assert.True(f.Intersects(Box(0, 0, 10)));
        Assert.True(f.Intersects(Box(0, 0, 100.3f)));   // straddles the far plane
        // At z = 10 the view is about 10.26 wide to the right, short of the box's near side at
        // 10.5. At the box's back, z = 10.5, it is about 10.78, so a corner reaches in.
        Assert.True(f.Intersects(Box(11, 0, 10)));      // partly inside the right edge
        Assert.False(f.Intersects(Box(0, 0, -5)));
        Assert.False(f.Intersects(Box(0, 0, 102)));
        Assert.False(f.Intersects(Box(30, 0, 10)));
        Assert.False(f.Intersects(Box(0, 12, 10)));

        // Enclosed means wholly inside: what straddles an edge is not.
        Assert.True(f.Encloses(Box(0, 0, 10)));
        Assert.False(f.Encloses(Box(0, 0, 100.3f)));
        Assert.False(f.Encloses(Box(11, 0, 10)));
        Assert.False(f.Encloses(Box(0, 0, -5)));
    }
}
