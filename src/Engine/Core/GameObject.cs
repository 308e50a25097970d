/*
 * Holds an object's components and flags, and keeps its effective activation in step with its
 * parents and scene. SetActive changes the object's own flag; RefreshActivation combines it with
 * the parent and scene, switches the components and goes on to the children. Destroy puts the
 * object in Runtime's queue, and DestroyNow does the work at the end of the frame, or at once when
 * no game runs. The component queries walk the lists and the Transform tree afresh on each call.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>A named thing in a scene: a transform, a tag, an active flag and its components.</summary>
public sealed class GameObject
{
    readonly List<Component> components = [];
    bool activeSelf = true;
    /// <summary>
    /// Result cached by RefreshActivation. It starts false, because a new object is in no scene
    /// yet.
    /// </summary>
    bool activeInHierarchy;

    public GameObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>Creates the object as a root of <paramref name="scene"/>.</summary>
    public GameObject(string name, Scene scene) : this(name) => scene.AddRoot(this);

    /// <summary>Creates the object as the last child of <paramref name="parent"/>.</summary>
    public GameObject(string name, Transform parent) : this(name) => Transform.SetParent(parent);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }
    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.GameObject is not null) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        components.Add(component);
        // On an active object, Awake and (if enabled) OnEnable run before this method returns;
        // otherwise they wait for RefreshActivation. Start is left to the frame loop in both
        // cases.
        if (activeInHierarchy) component.Activate(awakeOnly: false);
        return component;
    }

    /// <summary>
    /// Components are tested in the order they were added, so the earliest match wins. T may be an
    /// interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Evaluated lazily over the live list, so copy the result before adding or removing components
    /// in a loop over it.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    /// <summary>
    /// Searches depth first: this object's components, then each child's whole branch in turn.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Below an inactive object nothing is active, so the whole branch is skipped.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Collect(this, result, includeInactive);
        return result;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.activeInHierarchy) return;
            foreach (var c in go.components)
                if (c is T t) into.Add(t);
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into, inactive);
        }
    }

    /// <summary>
    /// The search begins with this object, not its parent, and takes no account of active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Builds a fresh copy of a template into the active scene.</summary>
    public static GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = template.Build();
        // Placed before it is attached, so that any Awake or OnEnable triggered by attaching reads
        // the requested position.
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        if (parent is not null) go.Transform.SetParent(parent);
        else SceneManager.ActiveScene.AddRoot(go);
        // Set again once parented, so the final position and rotation are the requested ones
        // whatever attaching did to them.
        if (parent is not null) { go.Transform.Position = position; go.Transform.Rotation = rotation; }
        return go;
    }

    public static GameObject Instantiate(Prefab template, Transform? parent = null) =>
        Instantiate(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? go)
    {
        // DestroyQueued keeps a second request in the same frame out of the queue.
        if (go is null || go.IsDestroyed || go.DestroyQueued) return;
        go.DestroyQueued = true;
        if (Runtime.HasCurrent) Runtime.Current.QueueDestroy(go);
        else go.DestroyNow();
    }

    /// <summary>
    /// The root is what gets moved, so passing a child takes its whole tree along.
    /// </summary>
    public static void DontDestroyOnLoad(GameObject go) => SceneManager.MoveToPersistent(go.Transform.Root.GameObject);

    /// <summary>The first active object of that name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => SceneManager.FindActive(name);

    internal void SetScene(Scene? scene)
    {
        // Stops at an object already in the scene, relying on its children being there too.
        // Activation is not touched; RefreshActivation must run for the new scene to count.
        if (Scene == scene) return;
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetScene(scene);
    }

    internal void RefreshActivation()
    {
        // Uses the parent's cached state, so parents must be refreshed before children. A root
        // counts as having an active parent. For example, an object with activeSelf true under an
        // inactive parent gets now = false.
        var parentActive = Transform.Parent?.GameObject.activeInHierarchy ?? true;
        var now = activeSelf && parentActive && Scene is { IsLive: true } && !IsDestroyed;
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            if (now)
            {
                // Awake runs on all of them before the first OnEnable, so OnEnable can rely on
                // awoken siblings. The copies allow callbacks to add or remove components.
                foreach (var c in components.ToArray()) c.Activate(awakeOnly: true);
                // An OnEnable may switch the object off again, and the remaining components are
                // then left disabled.
                foreach (var c in components.ToArray()) if (activeInHierarchy) c.Activate(awakeOnly: false);
            }
            else
            {
                foreach (var c in components.ToArray()) c.Deactivate();
            }
        }
        // Children are visited even if this object did not change, so that a child whose own
        // cached state is out of date is corrected.
        foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshActivation();
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray()) child.GameObject.DestroyNow();
        activeSelf = false;
        // With activeSelf false this gives the enabled components their OnDisable before the first
        // OnDestroy below.
        RefreshActivation();
        // Set before OnDestroy runs, so SetActive or Destroy called on this object from there does
        // nothing.
        IsDestroyed = true;
        foreach (var c in components.ToArray()) c.DestroyComponent();
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
        else Transform.DetachFromParentForDestroy();
        Scene = null;
    }

    public override string ToString() => Name;
}
