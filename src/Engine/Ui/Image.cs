using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// A texture, or a plain colour when it has none, that can be partly filled. A radial fill paints a pie of the
/// image's colour; a texture, if any, shows faintly beneath it as the track.
/// </summary>
public sealed class Image : Widget
{
    float fillAmount = 1f;

    public Image() => RaycastTarget = true;

    public Texture? Texture { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>Fits the texture inside the rect without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounds plain-colour images; textures are drawn square.</summary>
    public float CornerRadius { get; set; }

    protected internal override void Draw(IPainter2D painter, RectF rect, float alpha, float unit)
    {
        var target = PreserveAspect && Texture is { Width: > 0, Height: > 0 } t ? Fit(rect, (float)t.Width / t.Height) : rect;
        var tint = Fade(Color, alpha);
        if (FillMethod == FillMethod.Radial360)
        {
            if (Texture is not null && fillAmount >= 1f) { painter.DrawTexture(Texture, target, tint); return; }
            if (Texture is not null) painter.DrawTexture(Texture, target, Fade(tint, 0.3f));
            if (fillAmount > 0f) painter.FillSector(target.Center, Math.Min(target.Width, target.Height) / 2f, 0f, 360f * fillAmount, tint);
            return;
        }
        if (fillAmount <= 0f) return;
        var part = Part(target, fillAmount, FillMethod);
        if (Texture is null)
        {
            painter.FillRect(part, tint, UiDraw.Radius(part, CornerRadius, unit));
        }
        else if (fillAmount >= 1f)
        {
            painter.DrawTexture(Texture, target, tint);
        }
        else
        {
            painter.PushClip(part);
            painter.DrawTexture(Texture, target, tint);
            painter.PopClip();
        }
    }

    internal static RectF Part(RectF rect, float fill, FillMethod method) => method == FillMethod.Vertical
        ? new RectF(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill)
        : new RectF(rect.X, rect.Y, rect.Width * fill, rect.Height);

    internal static RectF Fit(RectF rect, float aspect)
    {
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        return new RectF(rect.Center.X - size.X / 2f, rect.Center.Y - size.Y / 2f, size.X, size.Y);
    }
}
