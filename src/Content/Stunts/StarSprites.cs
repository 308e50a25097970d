using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Five-pointed stars painted into textures: one gold star, one empty, and rows of three with 0 to 3 of them gold.</summary>
public static class StarSprites
{
    public static readonly Color Gold = Color.Rgb(250, 204, 21);
    public static readonly Color Empty = Color.Rgb(71, 85, 105);

    const int Size = 64;

    static readonly Lazy<Texture> gold = new(() => Paint("star", 1, 1));
    static readonly Lazy<Texture> empty = new(() => Paint("empty star", 1, 0));
    static readonly Lazy<Texture[]> rows = new(() => [Paint("stars 0", 3, 0), Paint("stars 1", 3, 1), Paint("stars 2", 3, 2), Paint("stars 3", 3, 3)]);

    public static Texture Star => gold.Value;
    public static Texture EmptyStar => empty.Value;

    /// <summary>Indexed by the number of gold stars.</summary>
    public static Texture[] Rows => rows.Value;

    static Texture Paint(string name, int count, int filled)
    {
        var texture = new Texture(name, Size * count, Size) { Repeat = false };
        texture.Fill((x, y) =>
        {
            var i = x / Size;
            var p = new Vector2(x % Size + 0.5f - Size / 2f, y + 0.5f - Size / 2f) / (Size / 2f);
            return Inside(p) ? (i < filled ? Gold : Empty) : Color.Clear;
        });
        return texture;
    }

    // A point is inside when it lies within the star's radius at its angle, which dips between the points.
    static bool Inside(Vector2 p)
    {
        var r = p.Length();
        if (r > 0.95f) return false;
        var angle = MathF.Atan2(p.X, -p.Y);
        var sector = MathF.PI * 2f / 5f;
        var t = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        var inner = 0.42f;
        var limit = inner + (0.95f - inner) * MathF.Pow(t, 1.6f);
        return r <= limit;
    }
}
