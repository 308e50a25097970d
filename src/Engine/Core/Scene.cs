/*
 * Keeps a scene's root objects in a list and reaches deeper ones through their transforms. Objects
 * join through AddRoot, which can happen before the scene is live. GoLive then marks the scene
 * live and refreshes each root's activation, and Unload destroys the roots and empties the list.
 * Find and AllObjects both walk depth-first, parents before children.
 */
namespace TorqueTown.Engine;

/// <summary>A named set of root objects. Objects come alive when their scene goes live.</summary>
public sealed class Scene(string name)
{
    readonly List<GameObject> roots = [];

    public string Name { get; } = name;
    public bool IsLive { get; private set; }

    /// <summary>The frame at whose end the scene went live; its components start in the frame after it.</summary>
    public long LiveFrame { get; internal set; }
    public IReadOnlyList<GameObject> Roots => roots;

    public void AddRoot(GameObject go)
    {
        if (go.Transform.Parent is not null) { go.Transform.SetParent(null); }
        if (go.Scene is not null && go.Scene != this) go.Scene.roots.Remove(go);
        // An object already listed keeps its place, so adding it twice neither duplicates nor
        // reorders it.
        if (!roots.Contains(go)) roots.Add(go);
        go.SetScene(this);
        go.RefreshActivation();
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    /// <summary>The first object of that name, depth-first; active ones only unless asked.</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var root in roots)
        {
            var found = Search(root, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        // Pushed last to first so they pop in list order: with roots A and B, A comes out first,
        // then A's descendants, then B.
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            yield return go;
            for (var i = go.Transform.ChildCount - 1; i >= 0; i--) stack.Push(go.Transform.GetChild(i).GameObject);
        }
    }

    static GameObject? Search(GameObject go, string name, bool includeInactive)
    {
        // An inactive object ends the search of its whole branch, not just its own match.
        if (!includeInactive && !go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = Search(child.GameObject, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal void GoLive()
    {
        IsLive = true;
        // Iterates over a copy, because a root added or removed during activation would otherwise
        // break the loop.
        foreach (var root in roots.ToArray()) root.RefreshActivation();
    }

    internal void Unload()
    {
        foreach (var root in roots.ToArray()) root.DestroyNow();
        roots.Clear();
        IsLive = false;
    }

    public override string ToString() => Name;
}
