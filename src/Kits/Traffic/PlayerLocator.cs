using TorqueTown.Engine;

namespace TorqueTown.Kits.Traffic;

/// <summary>
/// The player's object for the traffic and the pedestrians: the one the game assigned, or else the first active
/// object tagged "Player" in the scene, looked for at most once a second and without allocating.
/// </summary>
internal sealed class PlayerLocator
{
    public const string PlayerTag = "Player";
    const double SearchInterval = 1.0;

    Transform? found;
    double nextSearch = double.NegativeInfinity;

    public Transform? Resolve(Transform? assigned, double now)
    {
        if (assigned is not null && !assigned.GameObject.IsDestroyed) return assigned;
        if (found is { } f && !f.GameObject.IsDestroyed && f.GameObject.ActiveInHierarchy && f.GameObject.CompareTag(PlayerTag)) return f;
        found = null;
        if (now < nextSearch) return null;
        nextSearch = now + SearchInterval;
        var roots = SceneManager.ActiveScene.Roots;
        for (var i = 0; i < roots.Count && found is null; i++) found = Search(roots[i].Transform);
        return found;
    }

    static Transform? Search(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.CompareTag(PlayerTag)) return t;
        for (var i = 0; i < t.ChildCount; i++)
            if (Search(t.GetChild(i)) is { } hit) return hit;
        return null;
    }

    /// <summary>A collider that belongs to the player: tagged so itself or above (its body's object), or on one of the given layers.</summary>
    public static bool IsPlayer(Collider c, int playerLayers)
    {
        if (LayerMask.Contains(playerLayers, c.GameObject.Layer)) return true;
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.CompareTag(PlayerTag)) return true;
        return false;
    }
}
