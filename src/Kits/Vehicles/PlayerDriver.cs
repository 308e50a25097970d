using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Controls;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Feeds the player's input to the car on its object. The keyboard always works (the bound keys: arrows or WASD and
/// Space for the handbrake unless rebound) and so does a gamepad (left stick steers, right trigger accelerates, left
/// trigger brakes and reverses, the bound button the handbrake). The on-screen controls add their pedals and, by control type, arrows, a steering wheel,
/// or tilt: the stick, or without a gamepad the mouse's position across the screen.
/// </summary>
public sealed class PlayerDriver : Behaviour
{
    readonly TriggerAxis gas = new();
    readonly TriggerAxis brake = new();
    CarController? car;
    Autopilot? autopilot;
    float tilt;
    bool tiltLive;
    Vector2? lastPointer;

    public float StickDeadZone { get; set; } = 0.15f;

    /// <summary>Share of the screen's half-width from the centre at which mouse tilt reaches full lock.</summary>
    public float TiltRange { get; set; } = 0.8f;

    public CarController? Car => car;

    protected override void Awake()
    {
        car = GetComponent<CarController>();
        if (car is null) Log.Error($"PlayerDriver on '{Name}' has no CarController to drive.");
        // The car the player drives is the one that feels the world: hits, sliding tyres and the wind.
        if (GetComponent<CarImpacts>() is null) GameObject.AddComponent<CarImpacts>();
        if (car is not null && GetComponent<TireSmoke>() is null) GameObject.AddComponent<TireSmoke>();
        if (car is not null && GetComponent<WindSound>() is null) GameObject.AddComponent<WindSound>();
    }

    protected override void OnEnable()
    {
        if (car is not null) VehicleManager.Offer(car);
    }

    protected override void Update()
    {
        if (car is null) return;
        autopilot ??= GetComponent<Autopilot>();
        if (autopilot is { IsDriving: true }) return;
        var input = Runtime.Current.Input;

        var bindings = ControlBindings.Current;
        var keyThrottle = bindings.IsHeld(ControlAction.Accelerate) ? 1f : 0f;
        var keyBrake = bindings.IsHeld(ControlAction.Brake) ? 1f : 0f;
        var keySteer = (bindings.IsHeld(ControlAction.SteerRight) ? 1f : 0f) - (bindings.IsHeld(ControlAction.SteerLeft) ? 1f : 0f);
        var keyHandbrake = bindings.IsHeld(ControlAction.Handbrake);

        float padThrottle = 0f, padBrake = 0f, padSteer = 0f;
        if (input.GamepadAvailable)
        {
            var x = input.GetGamepadAxis(GamepadAxis.LeftX);
            padSteer = MathF.Abs(x) > StickDeadZone ? MathF.Sign(x) * (MathF.Abs(x) - StickDeadZone) / (1f - StickDeadZone) : 0f;
            padThrottle = gas.Read(input.GetGamepadAxis(GamepadAxis.RightTrigger));
            padBrake = brake.Read(input.GetGamepadAxis(GamepadAxis.LeftTrigger));
        }

        var touch = TouchControls.Current;
        var touchSteer = touch?.Steer ?? 0f;
        if (keySteer != 0f) tiltLive = false;
        if (touch is not null && VehicleSettings.ControllerType == ControllerType.Tilt && !input.GamepadAvailable)
            touchSteer = MouseTilt(input);

        car.Throttle = Max(keyThrottle, padThrottle, touch?.Throttle ?? 0f);
        car.Brake = Max(keyBrake, padBrake, touch?.Brake ?? 0f);
        car.Steer = keySteer != 0f ? keySteer : padSteer != 0f ? padSteer : touchSteer;
        car.Handbrake = keyHandbrake || touch is { Handbrake: true };
    }

    // The mouse stands in for tilting the phone. It steers once it moves, and stops when a steering key is used so
    // a resting mouse never pulls the car aside. While it is over a control (to press a pedal) the tilt holds.
    float MouseTilt(InputState input)
    {
        var pointer = input.MousePosition;
        if (lastPointer is { } last && last != pointer) tiltLive = true;
        lastPointer = pointer;
        if (!tiltLive) return tilt = 0f;
        var width = Runtime.Current.ScreenSize.X;
        if (width <= 0f) return 0f;
        if (UiSystem.Current?.HitTest(pointer) is not null) return tilt;
        var across = (pointer.X / width * 2f - 1f) / MathF.Max(TiltRange, 0.05f);
        tilt = MathF.Abs(across) < 0.06f ? 0f : Math.Clamp(across, -1f, 1f);
        return tilt;
    }

    static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));
}
