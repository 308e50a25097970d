using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Drives a car's <see cref="Rigidbody"/> on four raycast <see cref="WheelCollider"/>s: suspension, tyres in a
/// friction circle, an engine with automatic gears, brakes, handbrake, drag, downforce, anti-roll bars and speed-
/// sensitive steering. Inputs come from a driver component, the autopilot or tests. The wheel forces are worked out
/// in every physics substep; long fixed steps get more substeps so no wheel step is longer than 1/120 s.
/// </summary>
public sealed class CarController : Behaviour
{
    const float MaxWheelStep = 1f / 120f;

    static readonly GameLocal<List<CarController>> enabledCars = new(() => []);

    readonly List<WheelCollider> wheels = [];
    readonly BodyResponse response = new();
    readonly RenderInterpolation interpolation = new();
    readonly Action<float> subStep;
    PhysicsSystem? physics;
    Rigidbody? body;
    float maxSpeed = 200f;
    float steerInput;
    float throttleInput;
    float brakeInput;
    float steerAngle;
    float driveThrottle;
    float pedalBrake;
    bool measureDue = true;
    bool ready;
    long interpolatedFrame = -1;
    bool engineRunning;
    bool reversed;
    float wheelbase;

    public CarController() => subStep = OnSubStep;

    /// <summary>Enabled cars in the order they were enabled.</summary>
    public static IReadOnlyList<CarController> All => enabledCars.Value;

    /// <summary>The first car found in the active scene's hierarchy, else in the persistent scene.</summary>
    public static CarController? FindFirst()
    {
        if (!Runtime.HasCurrent) return null;
        var scenes = Runtime.Current.Scenes;
        foreach (var scene in new[] { scenes.ActiveScene, scenes.Persistent })
            foreach (var go in scene.AllObjects())
                if (go.GetComponent<CarController>() is { IsActiveAndEnabled: true } car) return car;
        return null;
    }

    // ---- Settings -------------------------------------------------------------------------------------------

    /// <summary>Top speed in km/h. Raising it (a speed boost) lengthens the gearing so the engine can reach it.</summary>
    public float MaxSpeed
    {
        get => maxSpeed;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"Car '{GameObject?.Name}': top speed {value} km/h is not a positive number; kept {maxSpeed}.");
                return;
            }
            maxSpeed = value;
            ConfigureGears();
        }
    }

    public float ReverseMaxSpeed { get; set; } = 35f;

    /// <summary>Engine, gearbox and their settings (peak torque, rev range).</summary>
    public Drivetrain Drivetrain { get; } = new();

    /// <summary>Highest engine speed in rpm, where the limiter cuts in.</summary>
    public float MaxEngineRpm
    {
        get => Drivetrain.MaxRpm;
        set
        {
            if (!float.IsFinite(value) || value <= Drivetrain.IdleRpm)
            {
                Log.Error($"Car '{GameObject?.Name}': engine limit {value} rpm must be above idle; kept {Drivetrain.MaxRpm}.");
                return;
            }
            Drivetrain.MaxRpm = value;
            ConfigureGears();
        }
    }

    public int GearCount { get; set; } = 6;
    public DriveType Drive { get; set; } = DriveType.RearWheel;

    /// <summary>Brake torque of one front wheel at full pedal, Nm; the rear wheels get <see cref="RearBrakeShare"/> of it.</summary>
    public float BrakeTorque { get; set; } = 2600f;
    public float RearBrakeShare { get; set; } = 0.65f;
    public float HandbrakeTorque { get; set; } = 4000f;

    /// <summary>Share of the rear tyres' grip left while the handbrake is on; lower slides more.</summary>
    public float HandbrakeGrip { get; set; } = 0.5f;

    /// <summary>Drag coefficient times frontal area, m².</summary>
    public float DragArea { get; set; } = 0.7f;

    /// <summary>Downforce in newtons per (m/s)² of forward speed.</summary>
    public float Downforce { get; set; } = 0.35f;

    /// <summary>Anti-roll bar stiffness per axle, N/m of difference in compression.</summary>
    public float AntiRoll { get; set; } = 14000f;

    /// <summary>Full steering lock at walking pace, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>Speed in km/h at which the available lock has halved.</summary>
    public float SteerFadeSpeed { get; set; } = 55f;

    /// <summary>How fast the front wheels turn, degrees per second.</summary>
    public float SteerSpeed { get; set; } = 220f;

    /// <summary>Where tyre forces act, from the contact patch (0) to the centre of mass' height (1).</summary>
    public float TyreForceHeight { get; set; } = 0.8f;

    /// <summary>How strongly the car levels itself in the air, so jumps land on four wheels.</summary>
    public float AirLeveling { get; set; } = 9f;

    public bool StartEngineOnAwake { get; set; } = true;

    /// <summary>Show the car between physics steps for smooth motion at long fixed steps.</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>Camera points in the car's frame, for the hood and the wheel views.</summary>
    public Vector3 HoodCameraPoint { get; set; } = new(0f, 1.25f, 0.6f);
    public Vector3 WheelCameraPoint { get; set; } = new(-1.35f, 0.74f, -0.2f);

    // ---- Inputs --------------------------------------------------------------------------------------------

    /// <summary>Accelerator, 0 to 1.</summary>
    public float Throttle { get => throttleInput; set => throttleInput = Clamp01(value); }

    /// <summary>Brake pedal, 0 to 1; held at a standstill it selects reverse.</summary>
    public float Brake { get => brakeInput; set => brakeInput = Clamp01(value); }

    /// <summary>Steering, -1 (left) to 1 (right).</summary>
    public float Steer { get => steerInput; set => steerInput = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f; }

    public bool Handbrake { get; set; }

    /// <summary>When false every input is ignored and the car rolls to a stop.</summary>
    public bool CanControl { get; set; } = true;

    // ---- State ---------------------------------------------------------------------------------------------

    public bool EngineRunning => engineRunning;

    /// <summary>Speed in km/h, always positive.</summary>
    public float Speed => body is null ? 0f : body.Velocity.Length() * 3.6f;

    /// <summary>Speed along the car's heading in km/h, negative when reversing.</summary>
    public float ForwardSpeed => body is null ? 0f : Vector3.Dot(body.Velocity, Transform.Forward) * 3.6f;

    public float EngineRpm => Drivetrain.Rpm;

    /// <summary>-1 reverse, forward gears from 1.</summary>
    public int Gear => Drivetrain.Gear;

    /// <summary>Current steering angle of the front axle, degrees.</summary>
    public float SteerAngle => steerAngle;

    /// <summary>Distance between the axles, metres.</summary>
    public float Wheelbase => wheelbase;

    /// <summary>The wheels in the order FL, FR, RL, RR.</summary>
    public IReadOnlyList<WheelCollider> Wheels => wheels;

    public Rigidbody? Body => body;

    public int GroundedWheels
    {
        get
        {
            var n = 0;
            foreach (var w in wheels) if (w.IsGrounded) n++;
            return n;
        }
    }

    public AudioSource? EngineAudio { get; private set; }

    /// <summary>Where the car is drawn this frame: between its last two physics poses.</summary>
    public Vector3 RenderPosition
    {
        get { Interpolated(); return interpolation.Position; }
    }

    public Quaternion RenderRotation
    {
        get { Interpolated(); return interpolation.Rotation; }
    }

    public void StartEngine()
    {
        if (engineRunning) return;
        engineRunning = true;
        if (EngineAudio is { IsActiveAndEnabled: true } a && a.Clip is not null) a.Play();
    }

    public void KillEngine()
    {
        engineRunning = false;
        EngineAudio?.Stop();
    }

    /// <summary>Finds the wheels again and re-reads where they sit, after wheels were added or moved.</summary>
    public void RefreshWheels()
    {
        wheels.Clear();
        foreach (var w in GetComponentsInChildren<WheelCollider>(includeInactive: true)) wheels.Add(w);
        wheels.Sort(static (a, b) => a.Slot.CompareTo(b.Slot));
        for (var i = 1; i < wheels.Count; i++)
            if (wheels[i].Slot == wheels[i - 1].Slot)
                Log.Error($"Car '{Name}': two wheels in slot {wheels[i].Slot}.");
        if (wheels.Count != 4) Log.Error($"Car '{Name}' has {wheels.Count} wheels; it expects four (FL, FR, RL, RR).");
        var inverse = Quaternion.Conjugate(Transform.Rotation);
        foreach (var w in wheels)
        {
            w.AnchorLocal = Vector3.Transform(w.Transform.Position - Transform.Position, inverse);
            w.ResetVisual();
        }
        var front = wheels.Find(w => w.IsFront);
        var rear = wheels.Find(w => !w.IsFront);
        wheelbase = front is not null && rear is not null ? front.AnchorLocal.Z - rear.AnchorLocal.Z : 0f;
        ConfigureGears();
        ready = body is not null && wheels.Count > 0;
    }

    // ---- Lifecycle -----------------------------------------------------------------------------------------

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        if (body is null) Log.Error($"Car '{Name}' has no Rigidbody; it cannot drive.");
        EngineAudio = EngineSoundFor(this);
        engineRunning = StartEngineOnAwake;
    }

    protected override void OnEnable()
    {
        enabledCars.Value.Add(this);
        physics = Runtime.Current.GetSystem<PhysicsSystem>();
        if (physics is not null) physics.SubStep += subStep;
        interpolation.Forget();
        measureDue = true;
    }

    protected override void Start()
    {
        RefreshWheels();
        if (engineRunning && EngineAudio is { } a && a.Clip is not null) a.Play();
    }

    protected override void OnDisable()
    {
        enabledCars.Value.Remove(this);
        if (physics is not null) physics.SubStep -= subStep;
        interpolation.Restore();
        interpolation.Forget();
    }

    protected override void FixedUpdate()
    {
        if (!ready || body is null) return;
        var dt = Time.DeltaTime;
        EnsureSubsteps(dt);
        measureDue = true;
        interpolation.BeforeStep(Transform);
        ReadPedals();
        TurnWheels(dt);
    }

    protected override void Update()
    {
        if (EngineAudio is not { } audio || audio.Clip is null) return;
        if (engineRunning && audio.IsActiveAndEnabled && !audio.IsPlaying) audio.Play();
        var rev = Drivetrain.Rpm / MathF.Max(Drivetrain.MaxRpm, 1f);
        audio.Pitch = 0.6f + 1.5f * rev;
        audio.Volume = 0.35f + 0.45f * driveThrottle;
    }

    protected override void LateUpdate() => Interpolated();

    // ---- Physics -------------------------------------------------------------------------------------------

    void OnSubStep(float dt)
    {
        if (!ready || body is not { IsActiveAndEnabled: true, IsKinematic: false } rb || !IsActiveAndEnabled) return;
        if (measureDue || !response.Measured)
        {
            response.Measure(rb);
            measureDue = false;
        }
        var frame = new CarFrame(rb);
        foreach (var w in wheels) w.Probe(frame, rb);

        for (var i = 0; i < wheels.Count; i++) wheels[i].MeasureSuspension(frame, rb, AntiRollShare(i));
        foreach (var w in wheels) w.ApplySuspension(frame, rb, dt);

        var driven = 0;
        var spin = 0f;
        var radius = 0f;
        foreach (var w in wheels)
        {
            if (!IsDriven(w)) continue;
            spin += w.AngularVelocity;
            radius += w.Radius;
            driven++;
        }
        spin = driven > 0 ? spin / driven : 0f;
        radius = driven > 0 ? radius / driven : 0.34f;
        var along = Vector3.Dot(rb.Velocity, frame.Forward);
        var torque = Drivetrain.Step(dt, driveThrottle, spin, along / radius, engineRunning) * Governor(frame);
        if (Drivetrain.Reverse) torque = -torque;

        var groundedDriven = 0;
        foreach (var w in wheels) if (IsDriven(w) && w.IsGrounded) groundedDriven++;
        var hold = MathF.Abs(along) < 0.6f && driveThrottle < 0.05f;
        var engineBrake = engineRunning && driveThrottle < 0.05f && !Drivetrain.Shifting
            ? 0.12f * Drivetrain.PeakTorque * Drivetrain.Ratio : 0f;

        // Each tyre sees what the ones before it did; alternating the order keeps that from pulling to one side.
        reversed = !reversed;
        for (var i = 0; i < wheels.Count; i++)
        {
            var w = wheels[reversed ? wheels.Count - 1 - i : i];
            var isDriven = IsDriven(w);
            var drive = isDriven ? torque / Math.Max(1, w.IsGrounded ? groundedDriven : driven) : 0f;
            var brake = pedalBrake * BrakeTorque * (w.IsFront ? 1f : RearBrakeShare);
            if (isDriven) brake += engineBrake / Math.Max(1, driven);
            if (hold) brake = MathF.Max(brake, BrakeTorque);
            var grip = 1f;
            if (Handbrake && !w.IsFront)
            {
                brake += HandbrakeTorque;
                grip = HandbrakeGrip;
            }
            w.ApplyTyre(frame, rb, response, dt, drive, brake, grip, TyreForceHeight);
        }
        ApplyAero(rb, frame, dt);
        if (GroundedWheels == 0) LevelInAir(rb, frame, dt);
    }

    float AntiRollShare(int index)
    {
        if (wheels.Count != 4) return 0f;
        var w = wheels[index];
        var partner = wheels[index ^ 1];
        if (!w.IsGrounded || !partner.IsGrounded) return 0f;
        return AntiRoll * (w.Compression - partner.Compression);
    }

    bool IsDriven(WheelCollider w) => Drive switch
    {
        DriveType.FrontWheel => w.IsFront,
        DriveType.RearWheel => !w.IsFront,
        _ => true,
    };

    // Drive fades out over the last km/h, so the car holds just above its top speed and shows exactly that.
    float Governor(in CarFrame frame)
    {
        var kmh = MathF.Abs(Vector3.Dot(body!.Velocity, frame.Forward)) * 3.6f;
        var limit = Drivetrain.Reverse ? ReverseMaxSpeed : maxSpeed;
        return Math.Clamp(limit + 0.9f - kmh, 0f, 1f);
    }

    void ApplyAero(Rigidbody rb, in CarFrame frame, float dt)
    {
        var v = rb.Velocity;
        var speed = v.Length();
        if (speed < 1e-3f) return;
        var drag = -v * (0.5f * 1.2f * DragArea * speed);
        var forward = Vector3.Dot(v, frame.Forward);
        var down = -frame.Up * (Downforce * forward * forward);
        rb.AddImpulse((drag + down) * dt);
    }

    // A spring and damper on pitch and roll only: the car keeps its heading and lands flat.
    void LevelInAir(Rigidbody rb, in CarFrame frame, float dt)
    {
        var spin = rb.AngularVelocity;
        var yaw = Vector3.UnitY * spin.Y;
        var tilt = Vector3.Cross(frame.Up, Vector3.UnitY);
        var change = (tilt * AirLeveling - (spin - yaw) * (2f * MathF.Sqrt(AirLeveling))) * dt;
        rb.AngularVelocity = spin + change;
    }

    // ---- Inputs and steering -------------------------------------------------------------------------------

    void ReadPedals()
    {
        var throttle = CanControl ? throttleInput : 0f;
        var brake = CanControl ? brakeInput : 0f;
        var kmh = ForwardSpeed;
        if (!Drivetrain.Reverse && brake > 0.1f && throttle < 0.1f && kmh < 1.5f) Drivetrain.SelectReverse(true);
        else if (Drivetrain.Reverse && throttle > 0.1f && kmh > -1.5f) Drivetrain.SelectReverse(false);
        // In reverse the pedals swap: the brake pedal drives backwards and the accelerator brakes.
        driveThrottle = Drivetrain.Reverse ? brake : throttle;
        pedalBrake = Drivetrain.Reverse ? throttle : brake;
        if (!engineRunning) driveThrottle = 0f;
    }

    void TurnWheels(float dt)
    {
        var lockNow = MaxSteerAngle / (1f + MathF.Abs(ForwardSpeed) / MathF.Max(SteerFadeSpeed, 1f));
        var target = (CanControl ? steerInput : 0f) * lockNow;
        var step = SteerSpeed * dt;
        steerAngle += Math.Clamp(target - steerAngle, -step, step);

        foreach (var w in wheels) w.SteerAngle = w.IsFront ? Ackermann(steerAngle, w.AnchorLocal.X, wheelbase) : 0f;
    }

    // The inside wheel turns tighter, so both fronts roll around the same centre.
    static float Ackermann(float angle, float x, float wheelbase)
    {
        if (MathF.Abs(angle) < 0.01f || wheelbase <= 0.1f) return angle;
        var rad = MathF.Abs(angle) * MathF.PI / 180f;
        var radius = wheelbase / MathF.Tan(rad);
        var inside = MathF.Sign(x) == MathF.Sign(angle);
        var r = inside ? radius - MathF.Abs(x) : radius + MathF.Abs(x);
        if (r <= 0.05f) return angle;
        return MathF.Sign(angle) * MathF.Atan(wheelbase / r) * 180f / MathF.PI;
    }

    // ---- Helpers -------------------------------------------------------------------------------------------

    void EnsureSubsteps(float dt)
    {
        if (physics is null) return;
        var needed = (int)MathF.Ceiling(dt / MaxWheelStep - 1e-3f);
        if (physics.SubstepCount >= needed) return;
        physics.SubstepCount = needed;
        Log.Info($"Physics substeps raised to {needed} so car wheels step at most 1/120 s (fixed step {dt} s).");
    }

    void ConfigureGears()
    {
        var radius = wheels.Count > 0 ? wheels.Average(w => w.Radius) : 0.34f;
        Drivetrain.Configure(GearCount, maxSpeed, radius);
    }

    void Interpolated()
    {
        if (!Runtime.HasCurrent) return;
        var clock = Runtime.Current.Clock;
        if (interpolatedFrame == clock.FrameCount) return;
        interpolatedFrame = clock.FrameCount;
        interpolation.Restore();
        var dt = Time.DeltaTime;
        foreach (var w in wheels) w.UpdateVisual(Transform, dt);
        var step = clock.FixedDeltaTime;
        var alpha = step > 0f ? (float)((clock.Time - clock.FixedTime) / step) : 1f;
        var speed = body?.Velocity.Length() ?? 0f;
        var smooth = Interpolate && body is { IsKinematic: false };
        interpolation.Apply(Transform, alpha, speed, step, smooth, clock.Time);
    }

    static AudioSource EngineSoundFor(CarController car)
    {
        var existing = car.Transform.Find("EngineAudio");
        var go = existing?.GameObject ?? new GameObject("EngineAudio", car.Transform);
        var source = go.GetComponent<AudioSource>() ?? go.AddComponent<AudioSource>();
        source.Loop = true;
        source.OutputGroup = AudioMixer.DrivingGroup;
        source.Clip ??= EngineClips.For(55f);
        return source;
    }

    static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
