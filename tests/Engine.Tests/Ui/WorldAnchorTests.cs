/*
 * Checks where a world-space sign lands on screen, by calling Place directly with a camera and a
 * screen size and no running game.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class WorldAnchorTests
{
    static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// The camera keeps its default position and direction, so anchorAt.Z is the distance ahead of
    /// it.
    /// </summary>
    static (Camera Camera, WorldAnchor Anchor) Rig(Vector3 anchorAt)
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var anchor = new GameObject("sign").AddComponent<WorldAnchor>();
        anchor.Transform.Position = anchorAt;
        return (camera, anchor);
    }

    [Fact]
    public void A_sign_ahead_is_centred_on_its_point_and_halves_in_size_at_twice_the_distance()
    {
        var (camera, near) = Rig(new Vector3(0, 0, 10));
        // The second camera is dropped: both signs are placed through the first, so only the
        // distance differs.
        var (_, far) = Rig(new Vector3(0, 0, 20));

        var a = near.Place(camera, Screen, new Vector2(200, 50))!.Value;
        var b = far.Place(camera, Screen, new Vector2(200, 50))!.Value;

        Assert.Equal(640f, a.Rect.Center.X, 1);
        Assert.Equal(360f, a.Rect.Center.Y, 1);
        // The near sign is about 124.7 pixels wide, the far one about 62.4.
        Assert.Equal(a.Rect.Width / 2f, b.Rect.Width, 2);
        // 200 reference pixels at 1 cm each: a 2 m sign, seen 10 m away through a 60° lens on 720 px.
        Assert.Equal(2f * 720f / (2f * MathF.Tan(MathF.PI / 6f) * 10f), a.Rect.Width, 1);
    }

    /// <summary>
    /// The first case is 10 units behind the camera, the second straight ahead but beyond the
    /// anchor's default reach.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f)]
    [InlineData(0f, 0f, 200f)]
    public void A_sign_behind_the_camera_or_too_far_away_is_not_shown(float x, float y, float z)
    {
        var (camera, anchor) = Rig(new Vector3(x, y, z));
        Assert.Null(anchor.Place(camera, Screen, new Vector2(200, 50)));
    }
}
