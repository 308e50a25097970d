using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Toast;

/// <summary>
/// Times and draws the current toast on unscaled time: a dark pill with white text that fades in and out. While no
/// toast shows, the next of the runtime's notices for the player takes the pill, at the top for the longest time.
/// </summary>
public sealed class ToastSystem(Runtime runtime) : IRuntimeSystem, IOverlay
{
    public const float MinSeconds = 1f;
    public const float MaxSeconds = 3f;
    const float FadeIn = 0.2f;
    const float FadeOut = 0.3f;
    static readonly Color Background = Color.Rgb(17, 20, 27, 235);

    float elapsed;
    float duration;
    float startAlpha;

    /// <summary>Above the game's UI.</summary>
    public int Order => 1000;

    public string? CurrentText { get; private set; }

    public ToastPosition Position { get; private set; }

    public float Alpha => CurrentText is null ? 0f
        : Math.Clamp(Math.Min(startAlpha + elapsed / FadeIn, (duration - elapsed) / FadeOut), 0f, 1f);

    public void Show(string text, ToastPosition position, float seconds)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error("Toast not shown: the text is empty.");
            return;
        }
        if (!float.IsFinite(seconds))
        {
            Log.Error($"Toast \"{text}\": duration {seconds} is not a number; showing it for 2 s.");
            seconds = 2f;
        }
        // Logged too, so a run without a screen (a scenario's expect log) can tell what the player was told.
        Log.Info($"Toast: {text}");
        // A replacement carries on from the current brightness instead of flashing out and in.
        startAlpha = Alpha;
        CurrentText = text;
        Position = position;
        duration = Math.Clamp(seconds, MinSeconds, MaxSeconds);
        elapsed = 0f;
    }

    public void Update()
    {
        if (CurrentText is null && runtime.Notices.TryTake(out var notice)) Show(notice, ToastPosition.Top, MaxSeconds);
        if (CurrentText is null) return;
        elapsed += runtime.Clock.UnscaledDeltaTime;
        if (elapsed >= duration) CurrentText = null;
    }

    public void Draw(IPainter2D painter)
    {
        if (CurrentText is not { } text) return;
        var alpha = Alpha;
        if (alpha <= 0f) return;
        var screen = painter.ScreenSize;
        var unit = MathF.Sqrt(Math.Max(0f, screen.X / 1280f * (screen.Y / 720f)));
        var size = 24f * unit;
        var padding = new Vector2(28f, 14f) * unit;
        var measured = painter.MeasureText(text, size);
        var room = screen.X * 0.9f - 2f * padding.X;
        if (measured.X > room && measured.X > 0f)
        {
            size *= room / measured.X;
            measured = painter.MeasureText(text, size);
        }
        var pill = measured + 2f * padding;
        var slide = (1f - alpha) * 12f * unit;
        var y = Position == ToastPosition.Top ? screen.Y * 0.08f - slide : screen.Y * 0.88f - pill.Y + slide;
        var rect = new RectF((screen.X - pill.X) / 2f, y, pill.X, pill.Y);
        painter.FillRect(rect, Background.WithAlpha(Background.A * alpha), pill.Y / 2f);
        painter.DrawText(text, new Vector2(rect.X + padding.X, rect.Y + padding.Y), size, Color.White.WithAlpha(alpha));
    }
}
