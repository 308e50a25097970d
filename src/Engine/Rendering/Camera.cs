using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// A perspective view from its object's transform: it looks along Transform.Forward with Transform.Right on the
/// right of the screen. Screen points are pixels from the top left; their Z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component, IActiveMember
{
    static readonly GameLocal<ActiveSet<Camera>> active = new(() => new());
    static readonly Vector2 HeadlessScreen = new(1280, 720);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;

    /// <summary>Among enabled cameras, the highest depth is the main one.</summary>
    public float Depth { get; set; }

    /// <summary>The active, enabled camera with the highest depth; the first enabled wins a tie.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < Active.Count; i++)
            {
                var c = Active[i];
                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.enableSerial < best.enableSerial)) best = c;
            }
            return best;
        }
    }

    public static Vector2 CurrentScreenSize => Runtime.HasCurrent ? Runtime.Current.ScreenSize : HeadlessScreen;

    public Matrix4x4 ViewMatrix => View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix(float aspect) => Perspective(FieldOfView, aspect, Near, Far);

    public Frustum GetFrustum(Vector2 screenSize) => Frustum.FromViewProjection(ViewMatrix * ProjectionMatrix(Aspect(screenSize)));

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, CurrentScreenSize);

    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(Aspect(screenSize)));
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-8f) return new Vector3(screenSize / 2f, depth);
        var x = (clip.X / clip.W * 0.5f + 0.5f) * screenSize.X;
        var y = (0.5f - clip.Y / clip.W * 0.5f) * screenSize.Y;
        return new Vector3(x, y, depth);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(screen, CurrentScreenSize);

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var nx = 2f * screen.X / MathF.Max(screenSize.X, 1f) - 1f;
        var ny = 1f - 2f * screen.Y / MathF.Max(screenSize.Y, 1f);
        var t = Transform;
        var dir = t.Forward + t.Right * (nx * tan * Aspect(screenSize)) + t.Up * (ny * tan);
        return new Ray(t.Position + dir * Near, dir);
    }

    public static float Aspect(Vector2 screenSize) => screenSize.Y > 0 ? screenSize.X / screenSize.Y : 16f / 9f;

    /// <summary>Row-vector view matrix: right to +X, up to +Y, forward to -Z of view space.</summary>
    public static Matrix4x4 View(Vector3 eye, Quaternion rotation)
    {
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        return new Matrix4x4(
            r.X, u.X, -f.X, 0,
            r.Y, u.Y, -f.Y, 0,
            r.Z, u.Z, -f.Z, 0,
            -Vector3.Dot(r, eye), -Vector3.Dot(u, eye), Vector3.Dot(f, eye), 1);
    }

    /// <summary>Row-vector perspective projection with clip depth from -w to w.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        var f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Row-vector orthographic projection with clip depth from -w to w.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    static long serials;
    long enableSerial;

    /// <summary>The enabled ones in the running game.</summary>
    internal static ActiveSet<Camera> Active => active.Value;

    int IActiveMember.ActiveIndex { get; set; } = -1;

    protected internal override void OnEnable()
    {
        enableSerial = Interlocked.Increment(ref serials);
        Active.Add(this);
    }

    protected internal override void OnDisable() => Active.Remove(this);
}
