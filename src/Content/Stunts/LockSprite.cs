/*
 * Paints a 64 by 64 padlock when Image is first read and keeps that one texture for later reads.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>A padlock painted into a texture, white so an image's tint colours it.</summary>
public static class LockSprite
{
    const int Size = 64;

    static readonly Lazy<Texture> image = new(Paint);

    public static Texture Image => image.Value;

    static Texture Paint()
    {
        var texture = new Texture("padlock", Size, Size) { Repeat = false };
        texture.Fill((x, y) =>
        {
            // The shapes are tested at the pixel's centre, hence the half.
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var body = p.X is >= 14 and <= 50 && p.Y is >= 28 and <= 58;
            var keyhole = Vector2.Distance(p, new Vector2(32, 40)) < 4.5f || (MathF.Abs(p.X - 32) < 2f && p.Y is > 40 and < 50);
            // Cut off at y = 28, where the body begins, so the ring becomes an arch whose ends
            // meet the body.
            var ring = Vector2.Distance(p, new Vector2(32, 26)) is var d && d is >= 10 and <= 16 && p.Y <= 28;
            return (body && !keyhole) || ring ? Color.White : Color.Clear;
        });
        return texture;
    }
}
