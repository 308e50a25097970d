/*
 * Keeps a flat, back-to-front list of the enabled widgets under the live canvases, and does hit
 * testing, focus and painting from that list. Layout rebuilds it: it sorts the canvases, walks
 * each tree to store rect, alpha and interaction flags on the widgets, then drops hover, press and
 * focus that no longer hold. EarlyUpdate lays out first and then reads the pointer before the
 * keys, so input meets current rects. Draw lays out again to catch changes made since, then
 * paints. The shared stamp tells whether a widget belongs to the latest pass.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Lays out every live canvas, routes the pointer, keyboard and gamepad to widgets, and draws them. Canvases draw in
/// SortOrder, then scene (active before persistent), then hierarchy order; what draws later is in front and is hit
/// first. Focus moves with Tab / Shift+Tab and the gamepad D-pad, never with the arrow keys (they drive the car).
/// </summary>
public sealed class UiSystem : IRuntimeSystem, IOverlay
{
    /// <summary>
    /// Seconds an arrow key is held before it repeats, then the gap between repeats: steps fall at
    /// about 0, 0.4, 0.46 and 0.52 seconds.
    /// </summary>
    const float RepeatDelay = 0.4f;
    const float RepeatInterval = 0.06f;

    readonly Runtime runtime;
    readonly List<Canvas> live = [];
    readonly List<Canvas> sorted = [];
    readonly List<(int Order, int Scene, int Root, int Serial, Canvas Canvas)> keyed = [];
    /// <summary>
    /// Widgets of the last layout pass in drawing order, so the last entry is the front-most.
    /// </summary>
    readonly List<Widget> frame = [];
    /// <summary>
    /// Widgets whose Draw has thrown. They are still tried on later frames, but reported once
    /// rather than on each frame.
    /// </summary>
    readonly HashSet<Widget> failedDraws = [];
    int serial;
    /// <summary>
    /// Number of the current layout pass. Raising it makes the marks from earlier passes stale
    /// without visiting the old widgets.
    /// </summary>
    int stamp;
    /// <summary>
    /// Null until the first pointer pass, so the starting mouse position does not count as a move
    /// and clear focus.
    /// </summary>
    Vector2? lastMouse;
    Selectable? hovered;
    Selectable? pressed;
    Selectable? focused;
    int repeatDirection;
    float repeatTimer;

    public UiSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The running game's UI system, if a game is running.</summary>
    public static UiSystem? Current => Runtime.HasCurrent ? Runtime.Current.GetSystem<UiSystem>() : null;

    public int Order => 100;

    /// <summary>Live canvases in drawing order, as of the last layout pass.</summary>
    public IReadOnlyList<Canvas> Canvases => sorted;

    public Selectable? Hovered => hovered;

    public Selectable? Focused => focused;

    /// <summary>Gives keyboard and gamepad focus to a widget (null clears it), for example a screen's first button.</summary>
    public void Focus(Selectable? target)
    {
        // Setting the same focus again leaves a running key repeat undisturbed.
        if (focused == target) return;
        if (focused is not null) focused.IsFocused = false;
        focused = target;
        if (target is not null) target.IsFocused = true;
        // The new widget starts its own hold: an arrow key still down gives it one step at once,
        // then waits the full delay.
        repeatDirection = 0;
    }

    public void EarlyUpdate()
    {
        Layout();
        var input = runtime.Input;
        // The pointer goes first because moving it clears focus; a Tab in the same frame then
        // starts over from an end of the order.
        HandlePointer(input);
        HandleFocusKeys(input);
    }

    public void Draw(IPainter2D painter)
    {
        Layout();
        foreach (var w in frame)
        {
            if (w.FrameAlpha <= 0f) continue;
            painter.BeginGroup(w);
            try
            {
                w.Draw(painter, w.FrameRect, w.FrameAlpha, w.FrameUnit);
            }
            catch (Exception e)
            {
                if (failedDraws.Add(w)) Runtime.Report(w, "Draw", e);
            }
            // Reached after a caught exception too, so groups stay paired and the next widget is
            // painted normally.
            painter.EndGroup();
        }
        // Drawn after the widgets so that none of them covers the ring.
        if (focused is { } f && InFrame(f)) DrawFocusRing(painter, f);
    }

    /// <summary>The front-most widget under a screen point that takes the pointer.</summary>
    public Widget? HitTest(Vector2 point)
    {
        for (var i = frame.Count - 1; i >= 0; i--)
        {
            var w = frame[i];
            // The hit need not be a button: a plain panel that takes the pointer is returned too,
            // and so shields what lies behind it.
            if (w.RaycastTarget && w.FrameBlocks && w.FrameAlpha > 0f && w.FrameRect.Contains(point)) return w;
        }
        return null;
    }

    /// <summary>The button or slider a press at this point would reach, if it can take it.</summary>
    public Selectable? ReceiverAt(Vector2 point) => HitTest(point) is { } hit ? ReceiverOf(hit) : null;

    /// <summary>Active, visible, interactable, and the front-most hit at its own centre.</summary>
    public bool IsClickable(Widget widget)
    {
        // Lays out afresh so the answer includes changes made since the last pass. This can also
        // clear hover, press or focus.
        Layout();
        return ClickableNow(widget);
    }

    public static bool IsClickable(GameObject go) =>
        go.GetComponent<Widget>() is { } w && Current is { } ui && ui.IsClickable(w);

    /// <summary>Where an object's widget is on screen, or null when it has none.</summary>
    public static RectF? ScreenRectOf(GameObject go) => go.GetComponent<Widget>() is { } w ? w.ScreenRect : null;

    internal void AddCanvas(Canvas canvas)
    {
        if (live.Contains(canvas)) return;
        // Breaks ties in SortCanvases. A canvas removed and added again gets a higher number and
        // moves in front of its equals.
        canvas.Serial = serial++;
        live.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => live.Remove(canvas);

    void Layout()
    {
        stamp++;
        frame.Clear();
        SortCanvases();
        var screen = runtime.ScreenSize;
        foreach (var canvas in sorted)
        {
            // A canvas takes its rect from the screen, but fading and blocking still come down
            // from the objects above it.
            var inherited = UiLayout.Inherited(canvas.Transform.Parent);
            Walk(canvas.Transform, UiLayout.CanvasSpace(canvas, screen), inherited, root: true);
        }
        if (hovered is not null && !InFrame(hovered)) SetHovered(null);
        // A pressed widget that vanished is told the press is cancelled, so a later button release
        // does not reach it.
        if (pressed is not null && !InFrame(pressed)) { pressed.CancelPointer(); pressed = null; }
        // Focus never stays on something the pointer could not reach either, such as a button under a new dialog.
        if (focused is not null && !(focused.CanInteractNow && ClickableNow(focused))) Focus(null);
    }

    void SortCanvases()
    {
        keyed.Clear();
        var persistent = runtime.Scenes.Persistent;
        foreach (var c in live)
            keyed.Add((c.SortOrder, c.GameObject.Scene == persistent ? 1 : 0, c.Transform.Root.SiblingIndex, c.Serial, c));
        // List.Sort does not keep equal items in order, so the unique serial comes last to stop
        // tied canvases from swapping places between passes.
        keyed.Sort(static (a, b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order)
            : a.Scene != b.Scene ? a.Scene.CompareTo(b.Scene)
            : a.Root != b.Root ? a.Root.CompareTo(b.Root)
            : a.Serial.CompareTo(b.Serial));
        sorted.Clear();
        foreach (var k in keyed) sorted.Add(k.Canvas);
    }

    void Walk(Transform t, UiLayout.Space space, UiLayout.Inheritance state, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        // A nested live canvas gets its own walk from Layout, so going into it here would list its
        // widgets twice. The root is exempt, or the walk would end at once.
        if (!root && UiLayout.CanvasOn(go) is not null) return;
        // The widget's own alpha is left out here and multiplied in once below: a parent at 0.5
        // with a child at 0.5 gives the child 0.25.
        state = UiLayout.Apply(go, state, includeWidget: false);
        if (go.GetComponent<Widget>() is { } w)
        {
            // The root already has its canvas space; placing it again would apply its anchors and
            // offset to the screen rect.
            if (!root) space = UiLayout.Place(w, space);
            state = state with { Alpha = state.Alpha * w.Alpha };
            w.FrameRect = space.Rect;
            w.FrameUnit = space.Unit.Y;
            w.FrameAlpha = state.Alpha;
            w.FrameInteractable = state.Interactable;
            w.FrameBlocks = state.BlocksRaycasts;
            // A disabled widget is neither drawn nor hit, yet its rect and alpha still shape its
            // children, which are walked below.
            if (w.Enabled)
            {
                w.FrameStamp = stamp;
                frame.Add(w);
            }
        }
        // Children join the list after their parent, and later siblings after earlier ones, so
        // they draw in front.
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), space, state, root: false);
    }

    /// <summary>
    /// The second test catches a widget disabled or deactivated after the pass that stamped it.
    /// </summary>
    bool InFrame(Widget w) => w.FrameStamp == stamp && w.IsActiveAndEnabled;

    /// <summary>
    /// Climbs from the hit to the nearest enabled Selectable, so a press on a label inside a button
    /// reaches the button. One that cannot interact ends the search with null instead of passing
    /// the press to a parent, and the climb does not go beyond the canvas.
    /// </summary>
    static Selectable? ReceiverOf(Widget hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() is { Enabled: true } s) return s.CanInteractNow ? s : null;
            if (UiLayout.CanvasOn(t.GameObject) is not null) break;
        }
        return null;
    }

    /// <summary>
    /// Works on the existing frame because Layout itself calls it; laying out here would recurse. A
    /// label inside a button passes, since the receiver may be the widget or one of its ancestors.
    /// </summary>
    bool ClickableNow(Widget w)
    {
        if (!InFrame(w) || w.FrameAlpha <= 0f) return false;
        var receiver = ReceiverAt(w.FrameRect.Center);
        if (receiver is null) return false;
        for (var t = w.Transform; t is not null; t = t.Parent)
            if (t == receiver.Transform) return true;
        return false;
    }

    void HandlePointer(InputState input)
    {
        var point = input.MousePosition;
        if (lastMouse is { } last && last != point) Focus(null);
        lastMouse = point;
        var receiver = ReceiverAt(point);
        SetHovered(receiver);
        if (input.GetMouseButtonDown(0))
        {
            // A press on nothing stores null, so dragging onto a button afterwards does not press
            // it.
            pressed = receiver;
            pressed?.PointerDown(point);
        }
        else if (pressed is not null && input.GetMouseButton(0))
        {
            pressed.PointerDrag(point);
        }
        // Tested apart from the press above, so a click that starts and ends within one frame gets
        // both calls.
        if (input.GetMouseButtonUp(0) && pressed is { } released)
        {
            // Cleared before the callback: if a click handler triggers a layout that hides this
            // widget, the finished press is not cancelled as well.
            pressed = null;
            released.PointerUp(over: receiver == released);
        }
    }

    void SetHovered(Selectable? target)
    {
        if (hovered == target) return;
        if (hovered is not null) hovered.IsHovered = false;
        hovered = target;
        if (target is not null) target.IsHovered = true;
    }

    void HandleFocusKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Tab))
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            MoveFocusInOrder(back ? -1 : 1);
        }
        // Runs before the null check because the D-pad can give focus when nothing has it.
        if (input.GamepadAvailable) HandleDpad(input);
        if (focused is null) return;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KpEnter) || input.GetKeyDown(Key.Space)
            || input.GetGamepadButtonDown(GamepadButton.RightFaceDown))
        {
            focused.Submit();
            return;
        }
        HandleAdjustKeys(input);
    }

    void HandleDpad(InputState input)
    {
        Vector2? direction =
            input.GetGamepadButtonDown(GamepadButton.LeftFaceUp) ? -Vector2.UnitY
            : input.GetGamepadButtonDown(GamepadButton.LeftFaceDown) ? Vector2.UnitY
            : input.GetGamepadButtonDown(GamepadButton.LeftFaceLeft) ? -Vector2.UnitX
            : input.GetGamepadButtonDown(GamepadButton.LeftFaceRight) ? Vector2.UnitX
            : null;
        if (direction is not { } dir) return;
        // Left and right are offered to the focused widget first; focus moves sideways when its
        // Adjust returns false.
        if (dir.Y == 0 && focused is not null && focused.Adjust((int)dir.X)) return;
        MoveFocusSpatially(dir);
    }

    void HandleAdjustKeys(InputState input)
    {
        // Right wins when both arrows are held.
        var direction = input.GetKey(Key.Right) ? 1 : input.GetKey(Key.Left) ? -1 : 0;
        if (direction == 0) { repeatDirection = 0; return; }
        if (direction != repeatDirection)
        {
            repeatDirection = direction;
            repeatTimer = RepeatDelay;
            focused?.Adjust(direction);
            return;
        }
        repeatTimer -= runtime.Clock.UnscaledDeltaTime;
        if (repeatTimer > 0f) return;
        // Adding keeps the overshoot, so the rate stays even: a timer at -0.01 becomes 0.05, not
        // 0.06. A long frame still gives one step.
        repeatTimer += RepeatInterval;
        focused?.Adjust(direction);
    }

    List<Selectable> Focusable()
    {
        var list = new List<Selectable>();
        foreach (var w in frame)
            if (w is Selectable s && s.CanInteractNow && ClickableNow(s)) list.Add(s);
        return list;
    }

    void MoveFocusInOrder(int step)
    {
        var list = Focusable();
        if (list.Count == 0) { Focus(null); return; }
        var at = focused is null ? -1 : list.IndexOf(focused);
        // The remainder keeps its sign in C#, hence the second one: from index 0 of 3, a step of
        // -1 gives -1, then 2. Without focus, Tab starts at the first and Shift+Tab at the last.
        var next = at < 0 ? (step > 0 ? 0 : list.Count - 1) : ((at + step) % list.Count + list.Count) % list.Count;
        Focus(list[next]);
    }

    void MoveFocusSpatially(Vector2 direction)
    {
        var list = Focusable();
        if (list.Count == 0) { Focus(null); return; }
        if (focused is null || !list.Contains(focused)) { Focus(list[0]); return; }
        var from = focused.FrameRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in list)
        {
            if (s == focused) continue;
            var offset = s.FrameRect.Center - from;
            var along = Vector2.Dot(offset, direction);
            // Skips widgets behind or level with the focused one, with a pixel of tolerance for
            // rounding.
            if (along <= 1f) continue;
            // Sideways distance from the line of travel. Moving right, an offset of (100, 0)
            // scores 100 and (60, 50) scores 160, so the farther but straight one wins.
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Straight ahead beats diagonal: sideways distance counts double.
            var score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best is not null) Focus(best);
    }

    static void DrawFocusRing(IPainter2D painter, Selectable s)
    {
        var gap = 4f * s.FrameUnit;
        var r = s.FrameRect;
        var ring = new RectF(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        // Half the shorter side gives fully round ends: a 100 by 40 widget at unit 1 has a 108 by
        // 48 ring of radius 24. A button caps this at its own corner radius plus the gap, so both
        // curves run parallel.
        var radius = Math.Min(ring.Width, ring.Height) / 2f;
        radius = s is Button b ? Math.Min(radius, b.CornerRadius * s.FrameUnit + gap) : radius;
        painter.StrokeRect(ring, UiTheme.FocusRing.WithAlpha(s.FrameAlpha), 3f * s.FrameUnit, radius);
    }
}
