using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Where a kept picture shows: its point <see cref="Pivot"/> (in the picture's pixels) on the centre of
/// <see cref="Mask"/>, the picture turned <see cref="Degrees"/> clockwise about it, and only what falls inside the
/// mask drawn. Corners are rounded by <see cref="CornerRadius"/>; half the side of a square mask makes a disc.
/// </summary>
public readonly record struct PictureView(RectF Mask, float CornerRadius, Vector2 Pivot, float Degrees);
