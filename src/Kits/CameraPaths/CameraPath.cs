using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.CameraPaths;

/// <summary>
/// Keyframes the camera passes through on a Catmull-Rom curve, so it never stops or jerks at a key. A looping path
/// runs from the last key back to the first. Each key's duration is the time taken to reach it from the previous
/// one (the first key's duration only counts when the path loops).
/// </summary>
public sealed class CameraPath
{
    readonly CameraKey[] keys;

    public CameraPath(string name, bool loop, params CameraKey[] keys)
    {
        Name = name;
        Loop = loop;
        this.keys = Clean(name, keys);
        Duration = Enumerable.Range(0, SegmentCount).Sum(i => SegmentDuration(i));
    }

    public string Name { get; }

    /// <summary>Runs on from the last key to the first, for ever.</summary>
    public bool Loop { get; }

    public IReadOnlyList<CameraKey> Keys => keys;

    /// <summary>Seconds from the first key to the end (one lap when looping).</summary>
    public float Duration { get; }

    int SegmentCount => keys.Length < 2 ? 0 : Loop ? keys.Length : keys.Length - 1;

    /// <summary>Where the camera is and what it looks at <paramref name="seconds"/> into the path; a loop wraps, an open path holds its last key.</summary>
    public (Vector3 Position, Vector3 LookAt) Sample(float seconds)
    {
        if (keys.Length == 0) return (Vector3.Zero, Vector3.UnitZ);
        if (SegmentCount == 0 || !(Duration > 0f)) return (keys[0].Position, keys[0].LookAt);
        var t = float.IsFinite(seconds) ? seconds : 0f;
        if (Loop) t = ((t % Duration) + Duration) % Duration;
        else if (t <= 0f) return (keys[0].Position, keys[0].LookAt);
        else if (t >= Duration) return (keys[^1].Position, keys[^1].LookAt);

        var segment = 0;
        while (segment < SegmentCount - 1 && t >= SegmentDuration(segment))
        {
            t -= SegmentDuration(segment);
            segment++;
        }
        var u = Math.Clamp(t / SegmentDuration(segment), 0f, 1f);
        return (Curve(segment, u, k => k.Position), Curve(segment, u, k => k.LookAt));
    }

    float SegmentDuration(int segment) => keys[(segment + 1) % keys.Length].Duration;

    Vector3 Curve(int segment, float u, Func<CameraKey, Vector3> of)
    {
        var p1 = of(keys[segment]);
        var p2 = of(keys[(segment + 1) % keys.Length]);
        var p0 = segment > 0 || Loop ? of(keys[(segment - 1 + keys.Length) % keys.Length]) : 2 * p1 - p2;
        var last = segment + 2 < keys.Length || Loop;
        var p3 = last ? of(keys[(segment + 2) % keys.Length]) : 2 * p2 - p1;
        return CatmullRom(p0, p1, p2, p3, u);
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    static CameraKey[] Clean(string name, CameraKey[]? keys)
    {
        if (keys is null || keys.Length == 0)
        {
            Log.Error($"Camera path '{name}' has no keys; it holds the camera where it is.");
            return [];
        }
        var clean = new CameraKey[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (!(k.Duration > 0f) || !float.IsFinite(k.Duration))
            {
                if (i > 0) Log.Error($"Camera path '{name}': key {i} has duration {k.Duration}; it takes 1 s instead.");
                k = k with { Duration = 1f };
            }
            clean[i] = k;
        }
        return clean;
    }
}
