/*
 * Checks the path mathematics on its own, with no game running. Most cases sample a four-key
 * square, open or looped, and compare positions at known times. The rest feed in degenerate paths
 * with zero, NaN or missing key times, no keys, or a single key.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.CameraPaths;

namespace TorqueTown.Kits.Tests;

public sealed class CameraPathTests
{
    static readonly Vector3 Look = Vector3.Zero;

    /// <summary>
    /// A key's time is the time taken to reach it from the key before. The open path lasts 2 + 3 +
    /// 1 = 6 seconds, with keys at 0, 2, 5 and 6. The loop adds the first key's 2 seconds for the
    /// closing stretch, making 8.
    /// </summary>
    static CameraPath Square(bool loop) => new("square", loop,
        new CameraKey(new Vector3(4, 1, 0), Look, 2f),
        new CameraKey(new Vector3(0, 1, 4), Look, 2f),
        new CameraKey(new Vector3(-4, 1, 0), Look, 3f),
        new CameraKey(new Vector3(0, 1, -4), Look, 1f));

    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 8f)]
    public void A_path_lasts_as_long_as_its_keys_and_passes_through_each_key_on_time(bool loop, float duration)
    {
        var path = Square(loop);
        Assert.Equal(duration, path.Duration, 4);
        Assert.Equal(new Vector3(4, 1, 0), path.Sample(0f).Position);
        AssertNear(new Vector3(0, 1, 4), path.Sample(2f).Position);
        AssertNear(new Vector3(-4, 1, 0), path.Sample(5f).Position);
        AssertNear(new Vector3(0, 1, -4), path.Sample(6f).Position);
        Assert.Equal(Look, path.Sample(3.3f).LookAt);
    }

    [Fact]
    public void A_loop_wraps_round_and_an_open_path_holds_its_ends()
    {
        var loop = Square(loop: true);
        AssertNear(loop.Sample(1.25f).Position, loop.Sample(1.25f + loop.Duration).Position);
        // Negative time wraps backwards: -1 on an 8-second loop is the same point as 7.
        AssertNear(loop.Sample(7f).Position, loop.Sample(-1f).Position);

        var open = Square(loop: false);
        Assert.Equal(new Vector3(0, 1, -4), open.Sample(100f).Position);
        Assert.Equal(new Vector3(4, 1, 0), open.Sample(-3f).Position);
    }

    [Fact]
    public void The_curve_moves_smoothly_through_a_key_without_stopping()
    {
        var path = Square(loop: true);
        // Samples 0.02 seconds either side of the key at 2 seconds. Both steps must have length,
        // and a dot product above 0.99 keeps their directions within about 8 degrees.
        var before = path.Sample(1.98f).Position;
        var at = path.Sample(2f).Position;
        var after = path.Sample(2.02f).Position;
        var inSpeed = (at - before).Length();
        var outSpeed = (after - at).Length();
        Assert.True(inSpeed > 0.01f && outSpeed > 0.01f, "the camera stopped at the key");
        Assert.True(Vector3.Dot(Vector3.Normalize(at - before), Vector3.Normalize(after - at)) > 0.99f, "the camera turned a corner at the key");
    }

    [Fact]
    public void Keys_with_no_time_take_a_second_and_an_empty_path_holds_still()
    {
        var path = new CameraPath("bad", false,
            new CameraKey(Vector3.Zero, Vector3.UnitZ, 0f),
            new CameraKey(Vector3.UnitX, Vector3.UnitZ, float.NaN));
        // The NaN time of the second key is replaced by one second, and the first key's zero does
        // not count because the path is open.
        Assert.Equal(1f, path.Duration);
        AssertNear(Vector3.UnitX, path.Sample(1f).Position);

        var empty = new CameraPath("empty", true);
        Assert.Equal(0f, empty.Duration);
        // A loop of zero duration has nothing to wrap by, so sampling must still return a finite
        // position.
        Assert.Equal(Vector3.Zero, empty.Sample(5f).Position);
        Assert.Equal(Vector3.UnitX, new CameraPath("one", true, new CameraKey(Vector3.UnitX, Vector3.Zero, 2f)).Sample(3f).Position);
    }

    /// <summary>
    /// Allows for float rounding in curve results, where exact equality would be too strict.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
