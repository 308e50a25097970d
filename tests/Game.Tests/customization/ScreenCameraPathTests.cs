/*
 * Checks how the customization screen picks and runs its idle camera paths. Menu builds a small
 * scene with one camera and a chosen number of paths, and the screen starts playing by itself once
 * its holder is switched on. The tests then drive it with StopCamAnimation and PlayCamAnimation,
 * run a frame so that the change takes effect, and compare currentAnimIndex with the path player
 * that is really running.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.CameraPaths;

namespace TorqueTown.Game.Tests;

public sealed class ScreenCameraPathTests
{
    /// <summary>A menu with a camera and a customization screen that owns <paramref name="count"/> idle paths.</summary>
    static GameDriver Menu(int count) => new(rt =>
    {
        rt.Scenes.Register("Menu", scene =>
        {
            var camera = new GameObject("HomeCam", scene).Transform;
            var holder = new GameObject("GarageCustomization", scene);
            // Off while it is being set up, so that the screen is not enabled before
            // AnimationPaths is filled.
            holder.SetActive(false);
            var screen = holder.AddComponent<Garage_Customization>();
            screen.AnimationPaths = [.. Enumerable.Range(0, count).Select(i => Path(scene, camera, i))];
            holder.SetActive(true);
        });
        rt.Scenes.Load("Menu");
    });

    static GameObject Path(Scene scene, Transform camera, int i)
    {
        var go = new GameObject("CamPath_" + i, scene);
        // Kept inactive so the player does not start before its target and path are set.
        go.SetActive(false);
        var player = go.AddComponent<CameraPathPlayer>();
        player.Target = camera;
        player.Path = new CameraPath("idle " + i, true,
            new CameraKey(new Vector3(6 + i, 2, 0), Vector3.Zero, 4f), new CameraKey(new Vector3(0, 2, 6 + i), Vector3.Zero, 4f));
        return go;
    }

    static Garage_Customization Screen(GameDriver game) => Garage_Customization.instance!;

    static CameraPathPlayer Player(GameObject path) => path.GetComponent<CameraPathPlayer>()!;

    /// <summary>
    /// Index of the first running path, or -1 when none runs. A path must be active in the
    /// hierarchy as well as playing to count.
    /// </summary>
    static int Playing(Garage_Customization screen) =>
        Array.FindIndex(screen.AnimationPaths, p => p.ActiveInHierarchy && Player(p).IsPlaying);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_first_play_never_uses_path_zero_and_no_path_plays_twice_in_a_row(int count)
    {
        using var game = Menu(count);
        var screen = Screen(game);
        game.Frames(1);
        var played = new List<int> { screen.currentAnimIndex };
        // With the first play this makes 61, enough for every index to be expected even with five
        // paths. With two paths the rules leave only 1, 0, 1, 0 and so on.
        for (var i = 0; i < 60; i++)
        {
            screen.StopCamAnimation();
            screen.PlayCamAnimation();
            game.Frames(1);
            played.Add(screen.currentAnimIndex);
            Assert.Equal(screen.currentAnimIndex, Playing(screen));
        }

        Assert.NotEqual(0, played[0]);
        // Pairs each play with the next one, so every neighbouring pair is compared.
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(count, played.Distinct().Count());
    }

    [Fact]
    public void Playing_activates_every_path_but_runs_only_the_chosen_one_and_stopping_deactivates_them_all()
    {
        using var game = Menu(3);
        var screen = Screen(game);
        game.Frames(1);

        Assert.All(screen.AnimationPaths, p => Assert.True(p.ActiveSelf));
        Assert.Single(screen.AnimationPaths, p => Player(p).IsPlaying);
        Assert.Equal(screen.currentAnimIndex, screen.previousAnimIndex);

        screen.StopCamAnimation();
        game.Frames(1);
        Assert.All(screen.AnimationPaths, p => Assert.False(p.ActiveSelf));
        Assert.All(screen.AnimationPaths, p => Assert.False(Player(p).PlayOnEnable));

        // Playing again while the paths are still up switches the running path instead of stacking a second one.
        screen.PlayCamAnimation();
        // Called twice with no stop between, so the second call meets paths that are already
        // active.
        screen.PlayCamAnimation();
        game.Frames(1);
        Assert.Single(screen.AnimationPaths, p => Player(p).IsPlaying);
    }

    [Fact]
    public void A_single_path_plays_every_time_and_says_why()
    {
        using var game = Menu(1);
        var screen = Screen(game);
        game.Frames(1);
        screen.StopCamAnimation();
        screen.PlayCamAnimation();
        game.Frames(1);

        Assert.Equal(0, Playing(screen));
        Assert.Contains(Log.Lines, l => l.Text.Contains("only one idle camera path", StringComparison.Ordinal));
    }
}
