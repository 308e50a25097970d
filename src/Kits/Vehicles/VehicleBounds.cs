using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>Sizes of wheel and part templates, from what they draw.</summary>
public static class VehicleBounds
{
    /// <summary>
    /// The largest half-extent (x, y or z) of the combined world-space bounds of the renderers in
    /// <paramref name="template"/>, counting only parts switched on. Zero when it draws nothing.
    /// </summary>
    public static float MaxHalfExtent(GameObject? template)
    {
        if (template is null)
        {
            Log.Error("VehicleBounds.MaxHalfExtent: no template given; returning 0.");
            return 0f;
        }
        var bounds = Bounds.Empty;
        Collect(template, ref bounds, root: true);
        if (bounds.IsEmpty) return 0f;
        var e = bounds.Extents;
        return MathF.Max(e.X, MathF.Max(e.Y, e.Z));
    }

    /// <summary>The same for a template recipe: a copy is built, measured and dropped.</summary>
    public static float MaxHalfExtent(Prefab? template)
    {
        if (template is null)
        {
            Log.Error("VehicleBounds.MaxHalfExtent: no template given; returning 0.");
            return 0f;
        }
        return MaxHalfExtent(template.Build());
    }

    // A template need not be in a live scene and is often kept switched off itself, so below its root the parts'
    // own flags decide rather than ActiveInHierarchy.
    static void Collect(GameObject go, ref Bounds bounds, bool root = false)
    {
        if (!root && !go.ActiveSelf) return;
        foreach (var c in go.Components)
            if (c is MeshRenderer { Enabled: true, Mesh: not null } r)
                bounds.Encapsulate(r.WorldBounds);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, ref bounds);
    }
}
