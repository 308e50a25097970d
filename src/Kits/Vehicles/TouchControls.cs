using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// The on-screen driving controls, usable with the mouse: gas, brake and handbrake pedals always; steering arrows
/// for the button control type, a steering wheel to drag for the wheel type, nothing for tilt (the driver reads
/// the stick or the mouse instead). Its object's active flag says whether the controls are offered at all; while
/// offered, they are drawn as the on-screen controls setting says: by default only while the mouse or a touch
/// screen is in use, fading out once the keyboard or a gamepad drives.
/// </summary>
public sealed class TouchControls : Behaviour
{
    const float FadeOutSeconds = 0.35f;

    CanvasGroup? group;
    InputState? input;
    float wheelAngle;
    float lastPointerAngle;
    bool dragging;

    /// <summary>The controls on screen now, if any.</summary>
    public static TouchControls? Current { get => Singleton<TouchControls>.Instance; private set => Singleton<TouchControls>.Instance = value; }

    public Button? GasButton { get; set; }
    public Button? BrakeButton { get; set; }
    public Button? HandbrakeButton { get; set; }
    public Button? LeftButton { get; set; }
    public Button? RightButton { get; set; }

    /// <summary>Holds the two steering arrows.</summary>
    public GameObject? Arrows { get; set; }

    public SteeringWheelWidget? SteeringWheel { get; set; }

    /// <summary>How far the wheel turns either way for full lock, degrees.</summary>
    public float WheelLock { get; set; } = 135f;

    /// <summary>How fast a released wheel springs back, degrees per second.</summary>
    public float WheelReturnSpeed { get; set; } = 420f;

    public float Throttle => Held(GasButton) ? 1f : 0f;
    public float Brake => Held(BrakeButton) ? 1f : 0f;
    public bool Handbrake => Held(HandbrakeButton);

    /// <summary>-1..1 from the arrows or the wheel, whichever the control type shows.</summary>
    public float Steer { get; private set; }

    public bool DraggingWheel => dragging;

    /// <summary>Whether the controls are drawn and take the pointer now (while offered).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "The HUD asks the controls it holds; the answer comes from the shared setting.")]
    public bool Shown => VehicleSettings.OnScreenControls switch
    {
        OnScreenControls.On => true,
        OnScreenControls.Off => false,
        _ => Runtime.Current.Input.LastDevice == InputDevice.Pointer,
    };

    /// <summary>Whether they take room on screen now: offered and shown.</summary>
    public bool Occupies => IsActiveAndEnabled && Shown;

    /// <summary>Builds the controls under <paramref name="parent"/> (a canvas or a screen object).</summary>
    public static TouchControls Build(Transform parent, string name = "DrivingControls")
    {
        var box = UiFactory.Box(parent, name);
        var controls = box.GameObject.AddComponent<TouchControls>();
        controls.group = box.GameObject.AddComponent<CanvasGroup>();
        var bottomRight = new Vector2(1f, 1f);
        var bottomLeft = new Vector2(0f, 1f);
        controls.GasButton = Pedal(box.Transform, "Gas_Btn", "GAS", new Vector2(-36, -36), new Vector2(130, 190), bottomRight, Color.Rgb(34, 160, 90));
        controls.BrakeButton = Pedal(box.Transform, "Brake_Btn", "BRAKE", new Vector2(-186, -36), new Vector2(130, 150), bottomRight, Color.Rgb(200, 60, 60));
        controls.HandbrakeButton = Pedal(box.Transform, "Handbrake_Btn", "HAND", new Vector2(-186, -206), new Vector2(130, 70), bottomRight, Color.Rgb(90, 100, 120));
        var arrows = new GameObject("SteerArrows", box.Transform);
        arrows.AddComponent<RectBox>();
        controls.Arrows = arrows;
        controls.LeftButton = Pedal(arrows.Transform, "SteerLeft_Btn", "<", new Vector2(36, -36), new Vector2(150, 130), bottomLeft, UiTheme.Accent);
        controls.RightButton = Pedal(arrows.Transform, "SteerRight_Btn", ">", new Vector2(206, -36), new Vector2(150, 130), bottomLeft, UiTheme.Accent);
        var wheel = new GameObject("SteeringWheel", box.Transform).AddComponent<SteeringWheelWidget>();
        wheel.SetAnchors(bottomLeft, bottomLeft);
        wheel.Pivot = bottomLeft;
        // Low and a little small: the legend of keys ends just above it on the city's left edge.
        wheel.Position = new Vector2(36, -24);
        wheel.Size = new Vector2(208, 208);
        controls.SteeringWheel = wheel;
        controls.ShowForType();
        return controls;
    }

    protected override void OnEnable()
    {
        Current = this;
        input = Runtime.Current.Input;
        input.DeviceChanged += OnDeviceChanged;
        Fade(snap: true);
    }

    // Before the widgets see this frame's pointer, so the press that brought the pointer back lands on a control.
    void OnDeviceChanged(InputDevice device)
    {
        if (device == InputDevice.Pointer) Fade(snap: true);
    }

    protected override void OnDisable()
    {
        if (Current == this) Current = null;
        if (input is not null) input.DeviceChanged -= OnDeviceChanged;
        input = null;
        dragging = false;
        wheelAngle = 0f;
        Steer = 0f;
        if (SteeringWheel is not null) SteeringWheel.Angle = 0f;
    }

    protected override void Update()
    {
        ShowForType();
        Fade(snap: false);
        var type = VehicleSettings.ControllerType;
        if (type == ControllerType.SteeringWheel) TurnWheel();
        else
        {
            dragging = false;
            wheelAngle = 0f;
        }
        Steer = type switch
        {
            ControllerType.Buttons => (Held(RightButton) ? 1f : 0f) - (Held(LeftButton) ? 1f : 0f),
            ControllerType.SteeringWheel => Math.Clamp(wheelAngle / MathF.Max(WheelLock, 1f), -1f, 1f),
            _ => 0f,
        };
    }

    // Shown at once, so the press that brought the pointer back lands on a control; hidden with a short fade.
    void Fade(bool snap)
    {
        if (group is null) return;
        var shown = Shown;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
        group.Alpha = shown ? 1f : snap ? 0f : MathF.Max(0f, group.Alpha - Time.UnscaledDeltaTime / FadeOutSeconds);
        if (!shown) dragging = false;
    }

    void ShowForType()
    {
        var type = VehicleSettings.ControllerType;
        Arrows?.SetActive(type == ControllerType.Buttons);
        SteeringWheel?.GameObject.SetActive(type == ControllerType.SteeringWheel);
    }

    // Dragging turns the wheel by the angle the pointer sweeps around its centre; let go and it springs back.
    void TurnWheel()
    {
        if (SteeringWheel is not { } wheel) return;
        var input = Runtime.Current.Input;
        var pointer = input.MousePosition;
        var rect = wheel.ScreenRect;
        var offset = pointer - rect.Center;
        var near = offset.Length() < MathF.Min(rect.Width, rect.Height) * 0.08f;
        var pointerAngle = MathF.Atan2(offset.X, -offset.Y) * 180f / MathF.PI;
        if (input.GetMouseButtonDown(0) && UiSystem.Current?.HitTest(pointer) == wheel)
        {
            dragging = true;
            lastPointerAngle = pointerAngle;
        }
        if (dragging && !input.GetMouseButton(0)) dragging = false;
        if (dragging)
        {
            if (!near)
            {
                var sweep = pointerAngle - lastPointerAngle;
                sweep -= 360f * MathF.Round(sweep / 360f);
                wheelAngle = Math.Clamp(wheelAngle + sweep, -WheelLock, WheelLock);
                lastPointerAngle = pointerAngle;
            }
        }
        else
        {
            var back = WheelReturnSpeed * Time.UnscaledDeltaTime;
            wheelAngle -= Math.Clamp(wheelAngle, -back, back);
        }
        wheel.Angle = wheelAngle;
    }

    static bool Held(Button? b) => b is { IsActiveAndEnabled: true, IsPressed: true };

    static Button Pedal(Transform parent, string name, string text, Vector2 position, Vector2 size, Vector2 anchor, Color color)
    {
        var button = UiFactory.Button(parent, name, text, null, position, size, anchor);
        button.NormalColor = color;
        button.HoverColor = color * 1.15f;
        button.PressedColor = color * 0.8f;
        button.CornerRadius = 18f;
        return button;
    }
}
