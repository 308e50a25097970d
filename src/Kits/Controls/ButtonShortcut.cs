using TorqueTown.Engine;

namespace TorqueTown.Kits.Controls;

/// <summary>
/// Presses its button when the action's key or pad button is pressed, as a click would, while the button is
/// offered (active, interactable, nothing such as a pause screen in front of it), even when the on-screen
/// controls are hidden.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    Button? button;

    public ControlAction Action { get; set; }

    /// <summary>When set, the shortcut works only while this holds (for two buttons sharing one key, say).</summary>
    public Func<bool>? When { get; set; }

    public static ButtonShortcut On(Button button, ControlAction action, Func<bool>? when = null)
    {
        var shortcut = button.GameObject.AddComponent<ButtonShortcut>();
        shortcut.Action = action;
        shortcut.When = when;
        return shortcut;
    }

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button is not { Interactable: true } || When?.Invoke() == false) return;
        var bindings = ControlBindings.Current;
        if (!bindings.WasPressed(Action) || Covered(button)) return;
        if (bindings.Take(Action)) button.OnClick.Invoke();
    }

    static bool Covered(Button button)
    {
        if (UiSystem.Current?.HitTest(button.ScreenRect.Center) is not { } front) return false;
        for (var t = front.Transform; t is not null; t = t.Parent)
            if (t == button.Transform) return false;
        return true;
    }
}
