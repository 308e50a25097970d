using TorqueTown.Engine;
using TorqueTown.Kits.Controls;

namespace TorqueTown.Game;

/// <summary>
/// The controls screen in the settings: every action with its two keys and its pad button. Pressing a cell waits
/// for the new key (or, in the pad column, a pad button); Escape cancels, Backspace clears a second key. A key that
/// already does something else is refused with a message. RESET puts every default back.
/// </summary>
public sealed class Controls_Handler : Behaviour
{
    public const string ListeningText = "PRESS A KEY";
    public const string ListeningPadText = "PRESS A BUTTON";

    public static Controls_Handler? instance { get => Singleton<Controls_Handler>.Instance; set => Singleton<Controls_Handler>.Instance = value; }

    public GameObject? Controls_Panel;
    public TextLabel? Message_Text;

    /// <summary>Per action: the two key cells and the pad cell.</summary>
    public readonly Dictionary<ControlAction, Button[]> Cells = [];

    (ControlAction Action, int Slot)? listening;
    long armedOnFrame;

    /// <summary>The cell waiting for a key, if any: slots 0 and 1 are keys, 2 the pad button.</summary>
    public (ControlAction Action, int Slot)? Listening => listening;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        ControlBindings.Current.Changed += ShowAll;
        ShowAll();
    }

    protected override void OnDisable()
    {
        ControlBindings.Current.Changed -= ShowAll;
        listening = null;
        Controls_Panel?.SetActive(false);
    }

    public void OpenControls()
    {
        listening = null;
        Say("");
        ShowAll();
        Controls_Panel?.SetActive(true);
    }

    public void CloseControls()
    {
        listening = null;
        Controls_Panel?.SetActive(false);
    }

    public void ResetControls()
    {
        listening = null;
        ControlBindings.Current.ResetToDefaults();
        Say("Every control is back to its default.");
    }

    /// <summary>Waits for the next key (slots 0 and 1) or pad button (slot 2) for an action.</summary>
    public void Listen(ControlAction action, int slot)
    {
        if (listening == (action, slot)) return;
        if (slot == 2 && ControlBindings.Current[action].PadAxis is not null) return;
        ShowAll();
        listening = (action, slot);
        // The press that chose the cell (Enter or Space on a focused cell) is not the new key.
        armedOnFrame = Time.FrameCount;
        if (Cells.TryGetValue(action, out var cells)) cells[slot].Text = slot == 2 ? ListeningPadText : ListeningText;
        Say(slot == 2 ? "Press a pad button for " + ControlCaptions.Of(action) + ", or Escape to cancel."
            : "Press a key for " + ControlCaptions.Of(action) + ", Escape to cancel" + (slot == 1 ? ", Backspace to clear." : "."));
    }

    protected override void Update()
    {
        if (listening is not { } target || Time.FrameCount == armedOnFrame) return;
        var input = Runtime.Current.Input;
        if (input.FirstKeyDown() is { } key) OnKey(target, key);
        else if (target.Slot == 2 && input.FirstGamepadButtonDown() is { } button) OnPad(target.Action, button);
    }

    void OnKey((ControlAction Action, int Slot) target, Key key)
    {
        if (key == Key.Escape)
        {
            Cancel("Nothing changed.");
            return;
        }
        if (target.Slot == 2) return;
        var bindings = ControlBindings.Current;
        if (key == Key.Backspace && target.Slot == 1)
        {
            var keys = bindings[target.Action].Keys;
            if (keys.Count > 1) bindings.ClearKey(target.Action, keys[1]);
            Cancel(ControlCaptions.Of(target.Action) + " has one key now.");
            return;
        }
        if (bindings.BindKey(target.Action, target.Slot, key) is { } owner)
        {
            Refuse(ControlGlyph.KeyName(key) + " already does " + ControlCaptions.Of(owner) + ".");
            return;
        }
        Cancel(ControlCaptions.Of(target.Action) + ": " + ControlGlyph.KeyName(key) + ".");
    }

    void OnPad(ControlAction action, GamepadButton button)
    {
        if (ControlBindings.Current.BindPad(action, button) is { } owner)
        {
            Refuse(ControlGlyph.PadName(button) + " already does " + ControlCaptions.Of(owner) + ".");
            return;
        }
        Cancel(ControlCaptions.Of(action) + ": " + ControlGlyph.PadName(button) + ".");
    }

    void Cancel(string message)
    {
        listening = null;
        ShowAll();
        Say(message);
    }

    void Refuse(string message)
    {
        listening = null;
        ShowAll();
        Say(message + " Pick another.");
    }

    void ShowAll()
    {
        var bindings = ControlBindings.Current;
        foreach (var (action, cells) in Cells)
        {
            var binding = bindings[action];
            for (var slot = 0; slot < 2 && slot < cells.Length; slot++)
                cells[slot].Text = slot < binding.Keys.Count ? ControlGlyph.KeyName(binding.Keys[slot]) : "—";
            if (cells.Length < 3) continue;
            cells[2].Text = binding.PadAxis ?? (binding.Pad is { } pad ? ControlGlyph.PadName(pad) : "—");
            cells[2].Interactable = binding.PadAxis is null;
        }
    }

    void Say(string text)
    {
        if (Message_Text is not null) Message_Text.Text = text;
    }
}
