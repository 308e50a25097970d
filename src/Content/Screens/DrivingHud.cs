using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Controls;
using TorqueTown.Kits.Vehicles;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>
/// What every driving scene's HUD shares on the desktop: the bottom-right dock where the speedometer moves into the
/// corner when the on-screen pedals hide, the legend of keys, the start button's key, and the keys that press the
/// HUD's buttons.
/// </summary>
public static class DrivingHud
{
    static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>The on-screen driving controls, with the dock beside them holding the speedometer and the speed bar.</summary>
    public static (TouchControls Controls, Speedometer Speedometer) Controls(Transform ui, string name)
    {
        var controls = TouchControls.Build(ui, name);
        var gauges = Gauges(Dock(ui, controls));
        var speedometer = Speedometer.Build(gauges);
        SpeedBar.Build(gauges, Vector2.Zero, BottomRight);
        return (controls, speedometer);
    }

    /// <summary>The bottom-right row: room for the pedals while they show, then whatever is added after it.</summary>
    public static UiStack Dock(Transform ui, TouchControls controls)
    {
        var box = UiFactory.Box(ui, "BottomRightDock");
        box.Size = new Vector2(-48, -48);
        var stack = box.GameObject.AddComponent<UiStack>();
        stack.Corner = Vector2.One;
        stack.Horizontal = true;
        stack.Spacing = 10f;
        PedalSpace.Build(box.Transform, controls);
        return stack;
    }

    /// <summary>A column in the dock, beside the pedals, for the speedometer and what sits over it.</summary>
    public static Transform Gauges(UiStack dock)
    {
        var box = UiFactory.Box(dock.Transform, "Gauges");
        box.Size = new Vector2(200, 250);
        var column = box.GameObject.AddComponent<UiStack>();
        column.Corner = Vector2.One;
        column.Spacing = 8f;
        return box.Transform;
    }

    /// <summary>
    /// The legend at the top left, under what is there already, for the player's first minutes behind the wheel
    /// while <paramref name="driving"/> holds.
    /// </summary>
    public static ControlHints Hints(Transform parent, Vector2 position, Func<bool> driving, IReadOnlyList<(string, ControlAction[])>? rows = null)
    {
        var hints = new GameObject("ControlHints", parent).AddComponent<ControlHints>();
        if (rows is not null) hints.Rows = rows;
        hints.SetAnchors(Vector2.Zero, Vector2.Zero);
        hints.Pivot = Vector2.Zero;
        hints.Position = position;
        hints.ShowForSeconds = 180f;
        hints.ShowWhile = driving;
        return hints;
    }

    /// <summary>The legend beside a pause screen's buttons.</summary>
    static ControlHints PauseHints(Transform pause, IReadOnlyList<(string, ControlAction[])>? rows)
    {
        var hints = new GameObject("PauseControlHints", pause).AddComponent<ControlHints>();
        if (rows is not null) hints.Rows = rows;
        hints.SetAnchors(Centre, Centre);
        hints.Pivot = Left;
        // Close beside the buttons, clear of the speedometer and its bar in the corner behind.
        hints.Position = new Vector2(170, 0);
        return hints;
    }

    /// <summary>The START ENGINE button over the bottom centre: it says its key, and the key presses it.</summary>
    public static GameObject EngineStartButton(Transform ui, Action start)
    {
        var button = Style.Primary(ui, "EngineStart_Btn", "START ENGINE", start, new Vector2(-190, -40), new Vector2(340, 84), BottomCentre);
        button.FontSize = 32f;
        KeyCap.Beside(button, ControlAction.StartEngine);
        ButtonShortcut.On(button, ControlAction.StartEngine);
        return button.GameObject;
    }

    /// <summary>
    /// A scene's pause screen: its title, RESUME (which the pause key also presses), RESTART and HOME, each named
    /// after the operation it calls, with the legend of keys beside them; hidden.
    /// </summary>
    public static GameObject PauseScreen(Transform ui, (string Name, Action Call) resume, (string Name, Action Call) restart, (string Name, Action Call) home,
        IReadOnlyList<(string, ControlAction[])>? rows = null)
    {
        var pause = UiFactory.Backdrop(ui, "PauseScreen", Color.Rgb(5, 8, 16, 190));
        pause.RaycastTarget = true;
        Style.Title(pause.Transform, "PausedTitle", "PAUSED", new Vector2(0, -150), new Vector2(600, 90), 72f, Centre);
        Style.Primary(pause.Transform, resume.Name, "RESUME", resume.Call, new Vector2(0, -30), new Vector2(300, 70), Centre).Shortcut(ControlAction.Pause);
        Style.Secondary(pause.Transform, restart.Name, "RESTART", restart.Call, new Vector2(0, 56), new Vector2(300, 64), Centre);
        Style.Secondary(pause.Transform, home.Name, "HOME", home.Call, new Vector2(0, 136), new Vector2(300, 64), Centre);
        PauseHints(pause.Transform, rows);
        pause.GameObject.SetActive(false);
        return pause.GameObject;
    }

    /// <summary>A round signal button over the bottom centre, pressed also by its key.</summary>
    public static Button Signal(Transform controls, string name, string text, Action onClick, float x, Color color, ControlAction action)
    {
        var button = Style.Secondary(controls, name, text, onClick, new Vector2(x, -36), new Vector2(68, 56), new Vector2(0.5f, 1f));
        button.NormalColor = Color.Rgb(30, 36, 50, 230);
        button.TextColor = color;
        button.FontSize = 28f;
        return button.Shortcut(action);
    }

    /// <summary>The three signal buttons: left, hazard, right.</summary>
    public static (Button Left, Button Hazard, Button Right) Signals(Transform controls, Action left, Action hazard, Action right) =>
        (Signal(controls, "Indicator_Left", "<", left, -84, Palette.Teal, ControlAction.SignalLeft),
         Signal(controls, "hazard_Lights", "!", hazard, 0, Palette.Orange, ControlAction.Hazard),
         Signal(controls, "Indicator_Right", ">", right, 84, Palette.Teal, ControlAction.SignalRight));

    public static Button Shortcut(this Button button, ControlAction action, Func<bool>? when = null)
    {
        ButtonShortcut.On(button, action, when);
        return button;
    }
}
