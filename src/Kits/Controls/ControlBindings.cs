using TorqueTown.Engine;

namespace TorqueTown.Kits.Controls;

/// <summary>
/// Which keys and pad buttons do what, for the running game. Each action's binding is kept in the progress store
/// under <see cref="StoreKey"/>; a key or button does one action only, so a rebinding that would clash is refused.
/// </summary>
public sealed class ControlBindings : IRuntimeSystem
{
    public const string StoreKeyPrefix = "Binding_";

    static readonly Dictionary<ControlAction, ControlBinding> Defaults = new()
    {
        [ControlAction.Accelerate] = new([Key.W, Key.Up], null, "RT"),
        [ControlAction.Brake] = new([Key.S, Key.Down], null, "LT"),
        [ControlAction.SteerLeft] = new([Key.A, Key.Left], null, "L-STICK"),
        [ControlAction.SteerRight] = new([Key.D, Key.Right], null, "L-STICK"),
        [ControlAction.Handbrake] = new([Key.Space], GamepadButton.RightFaceDown),
        // No pad button by default: the D-pad moves the focus over the HUD's buttons, and the rest are taken.
        [ControlAction.Nitro] = new([Key.LeftShift], null),
        [ControlAction.StartEngine] = new([Key.Enter], GamepadButton.RightFaceUp),
        [ControlAction.Camera] = new([Key.C], GamepadButton.RightThumb),
        [ControlAction.Horn] = new([Key.H], GamepadButton.RightFaceRight),
        [ControlAction.Lights] = new([Key.L], GamepadButton.RightFaceLeft),
        [ControlAction.SignalLeft] = new([Key.Q], GamepadButton.LeftTrigger1),
        [ControlAction.SignalRight] = new([Key.E], GamepadButton.RightTrigger1),
        [ControlAction.Hazard] = new([Key.X], GamepadButton.LeftThumb),
        [ControlAction.Pause] = new([Key.Escape, Key.P], GamepadButton.MiddleRight),
        [ControlAction.ResetCar] = new([Key.R], GamepadButton.MiddleLeft),
        [ControlAction.NextCar] = new([Key.PageUp], null),
        [ControlAction.PreviousCar] = new([Key.PageDown], null),
    };

    readonly Runtime runtime;
    readonly Dictionary<ControlAction, ControlBinding> bindings = [];
    readonly Dictionary<ControlAction, long> usedOnFrame = [];

    ControlBindings(Runtime runtime)
    {
        this.runtime = runtime;
        foreach (var action in Enum.GetValues<ControlAction>()) bindings[action] = Load(action);
    }

    /// <summary>The running game's bindings, read from its store the first time they are asked for.</summary>
    public static ControlBindings Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (runtime.GetSystem<ControlBindings>() is { } bindings) return bindings;
            bindings = new ControlBindings(runtime);
            runtime.AddSystem(bindings);
            return bindings;
        }
    }

    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    public static string StoreKey(ControlAction action) => StoreKeyPrefix + action;

    public static ControlBinding Default(ControlAction action) => Defaults[action];

    /// <summary>Raised after any binding changes.</summary>
    public event Action? Changed;

    /// <summary>Counts the changes, so a drawing of the bindings knows when to redo itself.</summary>
    public int Version { get; private set; }

    public ControlBinding this[ControlAction action] => bindings[action];

    public bool IsHeld(ControlAction action)
    {
        var input = runtime.Input;
        var binding = bindings[action];
        foreach (var key in binding.Keys)
            if (input.GetKey(key)) return true;
        return binding.Pad is { } pad && input.GamepadAvailable && input.GetGamepadButton(pad);
    }

    public bool WasPressed(ControlAction action)
    {
        var input = runtime.Input;
        var binding = bindings[action];
        foreach (var key in binding.Keys)
            if (input.GetKeyDown(key)) return true;
        return binding.Pad is { } pad && input.GamepadAvailable && input.GetGamepadButtonDown(pad);
    }

    /// <summary>True once per press: the first taker of a press this frame has it, so two shortcuts never both fire.</summary>
    public bool Take(ControlAction action)
    {
        if (!WasPressed(action)) return false;
        var frame = runtime.Clock.FrameCount;
        if (usedOnFrame.TryGetValue(action, out var used) && used == frame) return false;
        usedOnFrame[action] = frame;
        return true;
    }

    /// <summary>The action a key does now, if any.</summary>
    public ControlAction? ActionOf(Key key)
    {
        foreach (var (action, binding) in bindings)
            if (binding.Keys.Contains(key)) return action;
        return null;
    }

    public ControlAction? ActionOf(GamepadButton button)
    {
        foreach (var (action, binding) in bindings)
            if (binding.Pad == button) return action;
        return null;
    }

    /// <summary>Puts <paramref name="key"/> in one of the action's key slots; refused, with the action that has it, when it clashes.</summary>
    public ControlAction? BindKey(ControlAction action, int slot, Key key)
    {
        if (ActionOf(key) is { } owner && owner != action) return owner;
        var keys = bindings[action].Keys.Where(k => k != key).ToList();
        slot = Math.Clamp(slot, 0, ControlBinding.KeySlots - 1);
        if (slot < keys.Count) keys[slot] = key;
        else keys.Add(key);
        Store(action, bindings[action] with { Keys = keys });
        return null;
    }

    /// <summary>Takes a key off an action that keeps another; an action's last key stays.</summary>
    public void ClearKey(ControlAction action, Key key)
    {
        var keys = bindings[action].Keys.Where(k => k != key).ToList();
        if (keys.Count == 0 || keys.Count == bindings[action].Keys.Count) return;
        Store(action, bindings[action] with { Keys = keys });
    }

    public ControlAction? BindPad(ControlAction action, GamepadButton button)
    {
        // Pedals and steering stay on the triggers and the stick.
        if (bindings[action].PadAxis is not null) return null;
        if (ActionOf(button) is { } owner && owner != action) return owner;
        Store(action, bindings[action] with { Pad = button });
        return null;
    }

    public void ResetToDefaults()
    {
        foreach (var action in Actions) Store(action, Defaults[action], notify: false);
        Changed?.Invoke();
    }

    void Store(ControlAction action, ControlBinding binding, bool notify = true)
    {
        Version++;
        bindings[action] = binding;
        runtime.Prefs.SetString(StoreKey(action), binding.Serialize());
        if (notify) Changed?.Invoke();
    }

    ControlBinding Load(ControlAction action)
    {
        var fallback = Defaults[action];
        var key = StoreKey(action);
        if (!runtime.Prefs.HasKey(key)) return fallback;
        var stored = runtime.Prefs.GetString(key);
        if (ControlBinding.Parse(stored, fallback.PadAxis) is { } binding) return binding;
        Log.Error($"Stored binding \"{key}\" = \"{stored}\" is not readable; {action} uses its default keys.");
        return fallback;
    }
}
