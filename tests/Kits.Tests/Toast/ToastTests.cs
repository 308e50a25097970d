/*
 * Checks the toast message shown over the game: its timing, its replacement, its handling of
 * queued notices and what it draws. Most tests go through the static Toast calls and step a small
 * headless game, counting 60 frames to the second. The drawing test instead builds a ToastSystem
 * itself, updates it by hand and lets it draw into a painter that records the calls.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Toast;

namespace TorqueTown.Kits.Tests;

using Toast = TorqueTown.Kits.Toast.Toast;

/// <summary>
/// The alias above is needed because Toast is also the name of a namespace, which would otherwise
/// be found first from here.
/// </summary>
public sealed class ToastTests
{
    /// <summary>A headless game showing one empty canvas, stepped a frame at a time.</summary>
    sealed class UiGame : IDisposable
    {
        readonly GameDriver driver = new(rt =>
        {
            rt.Scenes.Register("UiTest", s => UiFactory.Canvas(s, "Canvas", 0));
            rt.Scenes.Load("UiTest");
        });

        public Runtime Runtime => driver.Runtime;

        public void Tick(int frames = 1) => driver.Frames(frames);

        public void Dispose() => driver.Dispose();
    }

    /// <summary>Records the fills and texts the toast draws.</summary>
    sealed class RecordingPainter(Vector2 screen) : IPainter2D
    {
        public List<string> Calls { get; } = [];
        public List<(RectF Rect, Color Color)> Fills { get; } = [];
        public Vector2 ScreenSize => screen;

        public void FillRect(RectF rect, Color color, float cornerRadius = 0f)
        {
            // The call name goes in one list and the shape in another, so a test can compare the
            // exact drawing order and still look at the pill's rectangle.
            Calls.Add("fill");
            Fills.Add((rect, color));
        }

        public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false) => Calls.Add("text " + text);
        /// <summary>
        /// A fixed measure of half the text size per character keeps the layout independent of real
        /// fonts: 14 characters at size 20 measure 140 wide.
        /// </summary>
        public Vector2 MeasureText(string text, float size, bool bold = false) => new(text.Length * size / 2f, size);
        public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) => Calls.Add("stroke");
        public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add("circle");
        public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) => Calls.Add("sector");
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add("line");
        public void DrawTexture(Texture texture, RectF destination, Color tint) => Calls.Add("texture " + texture.Name);
        public void PushClip(RectF rect) => Calls.Add("clip");
        public void PopClip() => Calls.Add("unclip");
    }

    [Fact]
    public void A_toast_runs_on_real_time_while_the_game_is_frozen_and_a_new_one_replaces_it()
    {
        using var game = new UiGame();
        // With a time scale of zero game time stands still, so a toast that counted it would never
        // end.
        game.Runtime.Clock.TimeScale = 0f;

        Toast.Show("Saved", ToastPosition.Bottom, 1.5f);
        game.Tick(60);
        Assert.Equal("Saved", Toast.CurrentText);
        Toast.Show("Not enough coins", ToastPosition.Top, 1.5f);
        // This is 120 frames after the first toast, which would have ended at 90. The second is
        // still up because it got its own full time.
        game.Tick(60);
        Assert.Equal("Not enough coins", Toast.CurrentText);
        // Now 96 frames have passed since the second toast was shown, just over its 1.5 seconds.
        game.Tick(36);

        Assert.Null(Toast.CurrentText);
        Assert.Single(game.Runtime.Systems.OfType<ToastSystem>());
    }

    [Fact]
    public void A_notice_for_the_player_takes_the_toast_once_when_it_is_free()
    {
        using var game = new UiGame();
        Toast.Install(game.Runtime);
        Toast.Show("Coins Added", ToastPosition.Top, 1f);

        game.Runtime.Notices.Tell("Progress cannot be saved: the disk is full.");
        // The same notice is told twice to show that it is displayed once.
        game.Runtime.Notices.Tell("Progress cannot be saved: the disk is full.");
        game.Tick(30);
        Assert.Equal("Coins Added", Toast.CurrentText);
        // 70 frames in all, past the 60 of the first toast, so the waiting notice has taken its
        // place.
        game.Tick(40);
        Assert.Equal("Progress cannot be saved: the disk is full.", Toast.CurrentText);
        Assert.Equal(ToastPosition.Top, game.Runtime.GetSystem<ToastSystem>()!.Position);
        // 185 frames is a little over three seconds, the longest a toast may last, so a single
        // notice must be gone by now.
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

        Toast.Show("Hi", ToastPosition.Top, asked);
        // Looks six frames before the expected end and, after 12 more, six frames past it. For one
        // second that is frames 54 and 66. NaN needs its own case because it compares false with
        // both limits; it falls back to two seconds.
        game.Tick((int)(shown * 60) - 6);
        Assert.Equal("Hi", Toast.CurrentText);
        game.Tick(12);

        Assert.Null(Toast.CurrentText);
    }

    [Fact]
    public void The_toast_fades_in_draws_a_pill_with_its_text_and_ignores_empty_text()
    {
        using var game = new UiGame();
        var system = new ToastSystem(game.Runtime);
        var painter = new RecordingPainter(new Vector2(1280, 720));

        system.Show("", ToastPosition.Top, 2f);
        Assert.Null(system.CurrentText);
        system.Show("Reward claimed", ToastPosition.Top, 2f);
        Assert.Equal(0f, system.Alpha);
        game.Tick();
        // Half a second of updates at 60 a second: enough to finish the fade-in and well short of
        // the two seconds shown.
        for (var i = 0; i < 30; i++) system.Update();
        system.Draw(painter);

        Assert.Equal(1f, system.Alpha);
        // The pill must be filled before the text, or it would cover it. Its centre at 640 is half
        // the 1280 screen width.
        Assert.Equal(["fill", "text Reward claimed"], painter.Calls);
        var pill = painter.Fills[0].Rect;
        Assert.Equal(640f, pill.Center.X, 3);
        Assert.True(pill.Y < 100f);
    }
}
