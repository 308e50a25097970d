using System.Numerics;

namespace TorqueTown.Content;

/// <summary>
/// One cross-section of a car body: a rounded rectangle with a crowned top (a negative crown raises the wings above
/// the middle), narrower at the top than at its widest. Over a wheel the outer bottom rises to
/// <see cref="ArchHeight"/> out to <see cref="InnerHalfWidth"/>, leaving a wheel well while the middle stays low.
/// Points on it are named by q from -5 to 5: 0 is the top centre, 1 the end of the crowned top, 2 the end of the top
/// corner, 3 the foot of the side, 4 the end of the bottom corner, 4.5 and 4.75 the top and foot of the well's inner
/// wall and 5 the bottom centre. Negative q is the left (-X) half, mirrored.
/// </summary>
public readonly record struct BodySection(float Bottom, float Top, float HalfWidth, float TopHalfWidth, float TopRadius, float BottomRadius, float Crown, float ArchHeight = 0f, float InnerHalfWidth = 0f)
{
    /// <summary>How much arc below the top corner the texture's side band covers before it runs out.</summary>
    const float SideSpan = 1.2f;

    public Vector2 Point(float q)
    {
        var s = Shape();
        var a = Math.Clamp(MathF.Abs(q), 0f, 5f);
        Vector2 p;
        if (a <= 1f) p = new((s.TopHalfWidth - s.Rt) * a, Top - s.Crown * a * a);
        else if (a <= 2f)
        {
            var t = MathF.PI / 2f * (2f - a);
            p = new(s.TopHalfWidth - s.Rt + s.Rt * MathF.Cos(t), s.SideTop + s.Rt * MathF.Sin(t));
        }
        else if (a <= 3f) p = Vector2.Lerp(new(s.TopHalfWidth, s.SideTop), new(HalfWidth, s.SideBottom), a - 2f);
        else if (a <= 4f)
        {
            var t = -MathF.PI / 2f * (a - 3f);
            p = new(HalfWidth - s.Rb + s.Rb * MathF.Cos(t), s.SideBottom + s.Rb * MathF.Sin(t));
        }
        else if (a <= 4.5f) p = new(float.Lerp(HalfWidth - s.Rb, s.Inner, (a - 4f) * 2f), s.Foot);
        else if (a <= 4.75f) p = new(s.Inner, float.Lerp(s.Foot, Bottom, (a - 4.5f) * 4f));
        else p = new(s.Inner * (5f - a) * 4f, Bottom);
        return q < 0 ? p with { X = -p.X } : p;
    }

    /// <summary>
    /// The texture row for q: the top (q up to 2) spreads over rows 0 to 0.4 whatever its width, the side below it
    /// runs on by arc length, so a stripe keeps its width and follows the shoulder.
    /// </summary>
    public float V(float q)
    {
        var s = Shape();
        var a = Math.Clamp(MathF.Abs(q), 0f, 5f);
        var flat = MathF.Max(s.TopHalfWidth - s.Rt, 0f);
        var corner = MathF.PI / 2f * s.Rt;
        if (a <= 2f)
        {
            var along = a <= 1f ? flat * a : flat + corner * (a - 1f);
            return 0.4f * along / MathF.Max(flat + corner, 1e-4f);
        }
        var side = Vector2.Distance(new(s.TopHalfWidth, s.SideTop), new(HalfWidth, s.SideBottom));
        var below = a <= 3f ? side * (a - 2f)
            : a <= 4f ? side + MathF.PI / 2f * s.Rb * (a - 3f)
            : side + MathF.PI / 2f * s.Rb + (HalfWidth - s.Rb) * (a - 4f) * 0.5f;
        return MathF.Min(0.4f + 0.6f * below / SideSpan, 1f);
    }

    /// <summary>The height of the side's top and foot, where the corners start.</summary>
    public (float Top, float Foot) Side()
    {
        var s = Shape();
        return (s.SideTop, s.SideBottom);
    }

    /// <summary>The q on the side (2 to 3) at height y.</summary>
    public float SideQ(float y)
    {
        var s = Shape();
        var span = s.SideTop - s.SideBottom;
        return span <= 1e-5f ? 2f : 2f + Math.Clamp((s.SideTop - y) / span, 0f, 1f);
    }

    (float Rt, float Rb, float Crown, float TopHalfWidth, float SideTop, float SideBottom, float Foot, float Inner) Shape()
    {
        var topHalf = MathF.Max(TopHalfWidth, 1e-3f);
        var crown = Math.Clamp(Crown, -0.2f, MathF.Max(Top - Bottom, 0f) * 0.25f);
        var wing = Top - MathF.Min(crown, 0f);
        var foot = Math.Clamp(ArchHeight, Bottom, MathF.Max(Bottom, wing - 0.06f));
        var room = MathF.Max(Top - MathF.Max(crown, 0f) - foot, 1e-4f) * 0.95f;
        var rt = Math.Clamp(TopRadius, 0f, MathF.Min(topHalf * 0.95f, room * 0.6f));
        var rb = Math.Clamp(BottomRadius, 0f, MathF.Min(HalfWidth * 0.5f, room - rt));
        var sideTop = Top - crown - rt;
        var inner = Math.Clamp(foot > Bottom ? InnerHalfWidth : HalfWidth - rb, 0f, HalfWidth - rb);
        return (rt, rb, crown, topHalf, sideTop, MathF.Min(foot + rb, sideTop), foot, inner);
    }
}
