namespace TorqueTown.Engine;

/// <summary>
/// How large things look in one view, for <see cref="RenderQueue.Gather"/>: the window's pixels per radian at unit
/// distance, and how many pixels an object must cover (each side of its centre) to be drawn at all. Coarse copies are
/// chosen by the pixels alone, so the quality level changes what is left out but never how near a coarse copy shows.
/// </summary>
/// <param name="PixelsPerRadian">0 keeps everything in view, at full detail.</param>
internal readonly record struct ViewDetail(float PixelsPerRadian, float MinPixels = RenderQueue.MinPixels)
{
    /// <summary>A camera of <paramref name="fieldOfView"/> degrees in a window <paramref name="screenHeight"/> pixels high, at the current quality.</summary>
    public static ViewDetail For(float fieldOfView, float screenHeight) =>
        new(screenHeight / (2f * MathF.Tan(fieldOfView * MathF.PI / 360f)), MathF.Max(QualitySettings.DetailPixels, 0.1f));
}
