/*
 * Keeps the lifecycle state of one component and turns changes of activation into callbacks.
 * GameObject attaches it and calls Activate or Deactivate as the object switches; the Enabled
 * setter does so for the component alone. Activate registers it with Runtime, whose frame loop
 * then calls Start and the per-frame methods, and Deactivate takes it out. Callbacks made here go
 * through Runtime.Guard, so one that throws is logged and the state change still completes.
 */
namespace TorqueTown.Engine;

/// <summary>
/// Behaviour attached to an object. The engine calls the lifecycle methods: Awake once, OnEnable and OnDisable
/// as it is switched, Start once before its first update, then Update, FixedUpdate and LateUpdate each frame.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    bool awoken;
    /// <summary>
    /// Set by Runtime just before Start and not cleared on disabling, so Start is not repeated when
    /// the component is enabled again.
    /// </summary>
    internal bool Started;
    internal bool EnabledNow;
    internal ComponentTraits? TraitsCache;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>Whether the component takes part when its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // Off an active object only the flag changes; Activate reads it when the object
            // becomes active.
            if (GameObject is null || !GameObject.ActiveInHierarchy) return;
            if (value) Activate(awakeOnly: false);
            else Deactivate();
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => EnabledNow;

    public bool IsDestroyed { get; private set; }

    internal ComponentTraits Traits => TraitsCache ??= ComponentTraits.Of(GetType());

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Removes this component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        if (Runtime.HasCurrent) Runtime.Current.QueueDestroy(component);
        else component.DestroyComponent();
    }

    internal void Attach(GameObject owner) => GameObject = owner;

    /// <summary>
    /// Awake runs even for a disabled component. With awakeOnly the method ends there, which lets
    /// GameObject wake its components before enabling them.
    /// </summary>
    internal void Activate(bool awakeOnly)
    {
        if (IsDestroyed) return;
        if (!awoken)
        {
            awoken = true;
            Runtime.Guard(this, "Awake", static c => c.Awake());
        }
        // Tested after Awake, because Awake itself may disable the component or switch off its
        // object.
        if (awakeOnly || !enabled || EnabledNow || !GameObject.ActiveInHierarchy) return;
        // Set before OnEnable, so a nested Activate returns early and a Disable from inside
        // OnEnable is carried out in full.
        EnabledNow = true;
        Runtime.Current.Register(this);
        Runtime.Guard(this, "OnEnable", static c => c.OnEnable());
    }

    internal void Deactivate()
    {
        if (!EnabledNow) return;
        EnabledNow = false;
        Runtime.Current.Unregister(this);
        Runtime.Guard(this, "OnDisable", static c => c.OnDisable());
        if (!GameObject.ActiveInHierarchy) OnObjectDeactivated();
    }

    /// <summary>Called when the object itself goes inactive, not when only the component is disabled.</summary>
    internal virtual void OnObjectDeactivated() { }

    internal void DestroyComponent()
    {
        if (IsDestroyed) return;
        Deactivate();
        // Deactivate reaches this hook only when the object is inactive, so without this call the
        // coroutines of a component removed from an active object would not be stopped.
        OnObjectDeactivated();
        IsDestroyed = true;
        // A component that never had Awake, as its object was never active, gets no OnDestroy
        // either.
        if (awoken) Runtime.Guard(this, "OnDestroy", static c => c.OnDestroy());
        GameObject.RemoveComponent(this);
    }

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
