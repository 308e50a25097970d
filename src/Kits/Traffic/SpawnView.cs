using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Traffic;

/// <summary>Whether the main camera would see something appear at a spot; the view is read once per step.</summary>
internal sealed class SpawnView
{
    Frustum view;
    Vector3 eye;
    bool known;
    bool none;

    /// <summary>Forget the view; the next question reads the camera again.</summary>
    public void Reset() => known = false;

    /// <summary>True when a box of <paramref name="size"/> standing at <paramref name="ground"/> is in view nearer than <paramref name="within"/>.</summary>
    public bool Sees(Vector3 ground, Vector3 size, float within)
    {
        if (!known)
        {
            known = true;
            var camera = Camera.Main;
            none = camera is null;
            if (camera is not null)
            {
                eye = camera.Transform.Position;
                view = camera.GetFrustum(Camera.CurrentScreenSize);
            }
        }
        if (none || Vector3.DistanceSquared(eye, ground) > within * within) return false;
        return view.Intersects(Bounds.FromCenterSize(ground + new Vector3(0f, size.Y / 2f, 0f), size));
    }
}
