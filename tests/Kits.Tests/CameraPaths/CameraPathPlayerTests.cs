/*
 * Tests a component that moves a camera along a keyed path, covering play, stop, hiding, replay on
 * show and unscaled time. Rig builds a scene with a camera and a hidden path object, and each test
 * shows that object itself before playing. The caller owns the returned game and must dispose it.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.CameraPaths;

namespace TorqueTown.Kits.Tests;

public sealed class CameraPathPlayerTests
{
    /// <summary>
    /// Both keys share their height, depth and look-at point, the origin, so progress along the
    /// path can be read from x alone, from 0 to 10.
    /// </summary>
    static readonly CameraPath Line = new("line", false,
        new CameraKey(new Vector3(0, 2, 10), Vector3.Zero, 1f),
        new CameraKey(new Vector3(10, 2, 10), Vector3.Zero, 1f));

    static (GameDriver Game, CameraPathPlayer Player, Transform Camera) Rig(bool playOnEnable = false)
    {
        CameraPathPlayer? player = null;
        Transform? camera = null;
        var game = new GameDriver(rt =>
        {
            rt.Scenes.Register("Paths", s =>
            {
                camera = new GameObject("Cam", s).Transform;
                camera.GameObject.AddComponent<Camera>();
                var go = new GameObject("Path", s);
                // Hidden before the component is added, so that enabling happens only when a test
                // shows the object, by which time Target, Path and PlayOnEnable are set.
                go.SetActive(false);
                player = go.AddComponent<CameraPathPlayer>();
                player.Target = camera;
                player.Path = Line;
                player.PlayOnEnable = playOnEnable;
            });
            rt.Scenes.Load("Paths");
        });
        game.Frames(1);
        return (game, player!, camera!);
    }

    [Fact]
    public void Playing_moves_the_camera_along_the_path_looking_at_its_target_and_an_open_path_ends_once()
    {
        var (game, player, camera) = Rig();
        using var _ = game;
        player.GameObject.SetActive(true);
        var finished = 0;
        player.Finished += () => finished++;

        player.Play();
        Assert.True(player.IsPlaying);
        // No frame has run since Play, so Play itself must put the camera on the first key.
        Assert.Equal(new Vector3(0, 2, 10), camera.Position);
        game.Seconds(0.5);
        Assert.InRange(camera.Position.X, 3f, 7f);
        // The target is the origin, so the direction to it is the negated position. A dot product
        // over 0.999 allows an error of about 2.5 degrees.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(-camera.Position)) > 0.999f, "the camera does not look at the target");

        game.Seconds(1);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, finished);
        Assert.True(Vector3.Distance(new Vector3(10, 2, 10), camera.Position) < 1e-3f);
        // Runs on past the end to show that Finished is not raised again.
        game.Seconds(0.5);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Stopping_or_hiding_the_path_leaves_the_camera_where_it_is()
    {
        var (game, player, camera) = Rig();
        using var _ = game;
        player.GameObject.SetActive(true);
        player.Play();
        game.Seconds(0.3);
        player.Stop();
        var at = camera.Position;
        game.Seconds(0.3);
        Assert.Equal(at, camera.Position);

        player.Play();
        game.Seconds(0.3);
        player.GameObject.SetActive(false);
        // Checked without running a frame: hiding the object has to end the play at once.
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_path_marked_to_play_starts_from_its_beginning_each_time_it_is_shown()
    {
        var (game, player, camera) = Rig(playOnEnable: true);
        using var _ = game;
        player.GameObject.SetActive(true);
        game.Frames(1);
        Assert.True(player.IsPlaying);
        // Leaves the camera partway along, so finding it at x = 0 after the next show proves a
        // restart and not a resume.
        game.Seconds(0.6);
        player.GameObject.SetActive(false);

        player.GameObject.SetActive(true);
        Assert.True(player.IsPlaying);
        Assert.Equal(new Vector3(0, 2, 10), camera.Position);
    }

    [Fact]
    public void An_unscaled_path_keeps_moving_while_the_game_is_stopped()
    {
        var (game, player, camera) = Rig();
        using var _ = game;
        player.GameObject.SetActive(true);
        player.Unscaled = true;
        // Stops scaled time only; the driver's seconds still pass on the unscaled clock, which has
        // to carry the camera as far as in normal play.
        Time.TimeScale = 0f;
        player.Play();
        game.Seconds(0.5);
        Assert.InRange(camera.Position.X, 3f, 7f);
    }

    [Fact]
    public void Playing_with_no_path_is_logged_and_does_nothing()
    {
        var (game, player, _) = Rig();
        using var __ = game;
        player.GameObject.SetActive(true);
        player.Path = null;
        player.Play();
        Assert.False(player.IsPlaying);
        Assert.Contains(Log.Lines, l => l.Text.Contains("has no path to play"));
    }
}
