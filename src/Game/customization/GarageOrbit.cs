using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Orbits a target on the physics step: turns by itself, follows drags over the 3D view (and Q/E or the right
/// stick), zooms with the wheel, keeps its pitch and distance within limits and its line of sight clear.
/// </summary>
public abstract class GarageOrbit : Behaviour
{
    // One wheel notch and one pixel of pointer travel, in the units the orbit's constants were tuned for.
    const float ScrollPerNotch = 0.1f;
    const float AxisPerPixel = 0.1f;
    // Q/E and the right stick turn like a drag of this many pixels per second.
    const float KeyPixelsPerSecond = 600f;
    const float StickDeadZone = 0.15f;
    // How far in front of an obstacle the camera stops.
    const float ObstacleGap = 0.1f;

    public float distance = 7f;
    public float dragSpeed;
    public float yMinLimit = 1f;
    public float yMaxLimit = 20f;
    public float distanceMin = 5f;
    public float distanceMax = 10f;
    public float smoothTime;
    public int Layermask;
    public bool isAuomated = true;

    public float rotationYAxis;
    public float rotationXAxis;
    public float velocityX;
    public float velocityY;
    public bool ClockwiseRotation = true;
    public bool dragging;

    /// <summary>How far above the target the orbit's centre stands, so the car sits lower in the view.</summary>
    public float AimLift;

    Vector2 lastPointer;
    bool pointerWasHeld;
    float pendingScroll;
    Rigidbody? frozenBody;

    protected override void OnEnable() => ForgetInput();

    // The wheel is read once per frame and spent on the next physics step, so no notch is lost or counted twice.
    protected override void Update() => pendingScroll += Runtime.Current.Input.MouseWheel * ScrollPerNotch;

    /// <summary>Takes the orbit angles from the current rotation and stops physics from turning the object.</summary>
    protected void TakeStartingPose()
    {
        var euler = Transform.EulerAngles;
        rotationYAxis = euler.Y;
        rotationXAxis = euler.X;
        frozenBody = GetComponent<Rigidbody>();
        KeepBodyFromTurning();
    }

    protected void KeepBodyFromTurning()
    {
        if (frozenBody is { IsDestroyed: false }) frozenBody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// When set, a view zoomed in below <see cref="FitFieldOfView"/> puts the camera further out by <see cref="FitFor"/>,
    /// beyond the orbit's distance, so the zoom flattens the view instead of cropping the car.
    /// </summary>
    public bool KeepCarInView;

    /// <summary>The narrowest view, degrees, at which the orbit still frames the whole car at its distance.</summary>
    public const float FitFieldOfView = 31f;

    /// <summary>How much further out the camera stands at a field of view to frame what it frames at <see cref="FitFieldOfView"/>.</summary>
    public static float FitFor(float fieldOfView) =>
        fieldOfView is > 1f and < FitFieldOfView ? MathF.Tan(FitFieldOfView * MathF.PI / 360f) / MathF.Tan(fieldOfView * MathF.PI / 360f) : 1f;

    /// <summary>Drops input gathered while the orbit was not running.</summary>
    protected void ForgetInput()
    {
        pendingScroll = 0f;
        lastPointer = Input.MousePosition;
        pointerWasHeld = Input.GetMouseButton(0);
    }

    protected void Orbit(Transform target, float autoRotateSpeed)
    {
        var steering = ReadControls();
        if (isAuomated && !dragging && !steering)
        {
            var turn = autoRotateSpeed * 0.005f * distance * 0.02f;
            velocityX += ClockwiseRotation ? turn : -turn;
        }

        rotationYAxis += velocityX;
        rotationXAxis = OrbitMath.ClampAngle(rotationXAxis - velocityY, yMinLimit, yMaxLimit);
        var rotation = Transform.FromEuler(new Vector3(rotationXAxis, rotationYAxis, 0f));

        distance = OrbitMath.Clamp(distance - 5f * pendingScroll, distanceMin, distanceMax);
        pendingScroll = 0f;

        var centre = target.Position + Vector3.UnitY * AimLift;
        var back = Vector3.Transform(new Vector3(0f, 0f, -1f), rotation);
        var fit = KeepCarInView ? FitFor(GetComponent<Camera>()?.FieldOfView ?? FitFieldOfView) : 1f;
        var reach = distance * fit;
        if (Layermask != 0 && Physics.Linecast(centre, centre + back * reach, out var hit, Layermask))
        {
            reach = MathF.Max(0f, hit.Distance - ObstacleGap);
            distance = reach / fit;
        }

        Transform.Position = centre + back * reach;
        Transform.Rotation = rotation;

        var keep = 1f - OrbitMath.Clamp01(Time.DeltaTime * smoothTime);
        velocityX *= keep;
        velocityY *= keep;
    }

    /// <summary>Applies drags and key turns; true while a key or the stick is turning the camera.</summary>
    bool ReadControls()
    {
        var pointer = Input.MousePosition;
        var held = Input.GetMouseButton(0);
        var moved = (pointer - lastPointer) * AxisPerPixel;
        lastPointer = pointer;
        if (held && !pointerWasHeld) dragging = UiSystem.Current?.HitTest(pointer) is null;
        else if (!held) dragging = false;
        pointerWasHeld = held;
        if (held && dragging) Turn(moved);

        var keys = KeyTurn();
        if (keys == Vector2.Zero) return false;
        Turn(keys);
        return true;
    }

    void Turn(Vector2 delta)
    {
        velocityX += dragSpeed * delta.X * distance * 0.02f;
        ClockwiseRotation = velocityX > 0f;
        velocityY += dragSpeed * delta.Y * 0.02f;
    }

    static Vector2 KeyTurn()
    {
        var x = 0f;
        if (Input.GetKey(Key.E)) x += 1f;
        if (Input.GetKey(Key.Q)) x -= 1f;
        var stickX = Input.GetGamepadAxis(GamepadAxis.RightX);
        var stickY = Input.GetGamepadAxis(GamepadAxis.RightY);
        if (MathF.Abs(stickX) > StickDeadZone) x += stickX;
        var y = MathF.Abs(stickY) > StickDeadZone ? stickY : 0f;
        return new Vector2(Math.Clamp(x, -1f, 1f), y) * (KeyPixelsPerSecond * AxisPerPixel * Time.DeltaTime);
    }

    protected static bool Exists(Transform? t) => t is not null && !t.GameObject.IsDestroyed;
}
