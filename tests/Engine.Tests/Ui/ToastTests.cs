/*
 * Checks how long a toast stays up, what replaces it and what it draws. Most tests go through the
 * static Toast calls and count time in frames of a sixtieth of a second, so 60 ticks are one
 * second; the drawing test steps a ToastSystem by hand instead.
 */
using System.Numerics;
using TorqueTown.Kits.Toast;

namespace TorqueTown.Engine.Tests;

public sealed class ToastTests
{
    [Fact]
    public void A_toast_runs_on_real_time_while_the_game_is_frozen_and_a_new_one_replaces_it()
    {
        using var game = new UiGame();
        game.Load(canvas => { });
        // Stops game time, so a toast that counted scaled time would never expire.
        game.Runtime.Clock.TimeScale = 0f;

        Toast.Show("Saved", ToastPosition.Bottom, 1.5f);
        game.Tick(60);
        Assert.Equal("Saved", Toast.CurrentText);
        Toast.Show("Not enough coins", ToastPosition.Top, 1.5f);
        game.Tick(60);
        Assert.Equal("Not enough coins", Toast.CurrentText);
        // The second toast has now had 96 frames, or 1.6 seconds, just past its 1.5.
        game.Tick(36);

        Assert.Null(Toast.CurrentText);
        // Showing twice must reuse the system already in the runtime.
        Assert.Single(game.Runtime.Systems.OfType<ToastSystem>());
    }

    [Fact]
    public void A_notice_for_the_player_takes_the_toast_once_when_it_is_free()
    {
        using var game = new UiGame();
        game.Load(canvas => { });
        Toast.Install(game.Runtime);
        Toast.Show("Coins Added", ToastPosition.Top, 1f);

        game.Runtime.Notices.Tell("Progress cannot be saved: the disk is full.");
        // The same notice is told twice on purpose; it should be shown a single time.
        game.Runtime.Notices.Tell("Progress cannot be saved: the disk is full.");
        game.Tick(30);
        Assert.Equal("Coins Added", Toast.CurrentText);
        // 70 frames in all outlast the one-second toast, so the waiting notice has taken its
        // place.
        game.Tick(40);
        Assert.Equal("Progress cannot be saved: the disk is full.", Toast.CurrentText);
        Assert.Equal(ToastPosition.Top, game.Runtime.GetSystem<ToastSystem>()!.Position);
        // Long enough for the notice to run out; a queued repeat would be on screen here.
        game.Tick(185);

        Assert.Null(Toast.CurrentText);
    }

    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(10f, 3f)]
    [InlineData(float.NaN, 2f)]
    public void The_duration_is_kept_between_one_and_three_seconds(float asked, float shown)
    {
        using var game = new UiGame();
        game.Load(canvas => { });

        Toast.Show("Hi", ToastPosition.Top, asked);
        // Looks six frames before the expected end and then six after it: for one second, at 54
        // and 66 frames. The margin absorbs rounding in the frame count.
        game.Tick((int)(shown * 60) - 6);
        Assert.Equal("Hi", Toast.CurrentText);
        game.Tick(12);

        Assert.Null(Toast.CurrentText);
    }

    [Fact]
    public void The_toast_fades_in_draws_a_pill_with_its_text_and_ignores_empty_text()
    {
        using var game = new UiGame();
        game.Load(canvas => { });
        var system = new ToastSystem(game.Runtime);
        var painter = new RecordingPainter(new Vector2(1280, 720));

        // Empty text is dropped, so no toast starts.
        system.Show("", ToastPosition.Top, 2f);
        Assert.Null(system.CurrentText);
        system.Show("Reward claimed", ToastPosition.Top, 2f);
        Assert.Equal(0f, system.Alpha);
        game.Tick();
        // Calls Update directly, with no further game ticks, for long enough to bring alpha from 0
        // to 1.
        for (var i = 0; i < 30; i++) system.Update();
        system.Draw(painter);

        Assert.Equal(1f, system.Alpha);
        Assert.Equal(["fill", "text Reward claimed"], painter.Calls);
        var pill = painter.Fills[0].Rect;
        // Half of the painter's 1280 width, so the pill is centred.
        Assert.Equal(640f, pill.Center.X, 3);
        Assert.True(pill.Y < 100f);
    }
}
