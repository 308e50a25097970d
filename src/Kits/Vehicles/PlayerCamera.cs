using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Controls;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// The camera that follows the player's car: a chase view behind it, a hood view and a wheel view, cycled with the
/// camera button or C, and the cinematic view of a <see cref="CinematicCameraRig"/>. It follows the car's drawn
/// pose (between physics steps), so it does not judder at long fixed steps, and pulls in when a wall comes between
/// it and the car. It drives the <see cref="Engine.Camera"/> on its object or a child.
/// </summary>
public sealed class PlayerCamera : Behaviour
{
    static readonly CameraView[] PlayerViews = [CameraView.ThirdPerson, CameraView.Hood, CameraView.Wheel];

    CarController? following;
    float yaw;
    float pivotHeight;
    float pullBack;
    bool placed;

    /// <summary>The car followed; null follows the active player car.</summary>
    public CarController? Target { get; set; }

    public Camera Camera { get; private set; } = null!;

    /// <summary>The rig shown in the cinematic view; null uses the scene's current rig.</summary>
    public CinematicCameraRig? CinematicRig { get; set; }

    /// <summary>What the camera shows. Set it to <see cref="CameraView.Cinematic"/> to show the rig at once.</summary>
    public CameraView View { get; set; } = CameraView.ThirdPerson;

    public bool AllowThirdPerson { get; set; } = true;
    public bool AllowHood { get; set; } = true;
    public bool AllowWheel { get; set; } = true;
    public bool AllowCinematic { get; set; } = true;

    /// <summary>How many times the player pressed the camera button; it picks the player's view.</summary>
    public int CameraSwitches { get; private set; }

    public float Distance { get; set; } = 6.2f;
    public float Height { get; set; } = 2.1f;
    public float LookHeight { get; set; } = 1.1f;

    /// <summary>How quickly the chase view swings round behind the car (per second).</summary>
    public float FollowSharpness { get; set; } = 5f;
    public float HeightSharpness { get; set; } = 7f;

    public float FieldOfView { get; set; } = 60f;

    /// <summary>Degrees added to the field of view at top speed.</summary>
    public float SpeedFieldOfView { get; set; } = 12f;

    /// <summary>Metres the chase view falls back at top speed.</summary>
    public float SpeedPullBack { get; set; } = 1.4f;

    /// <summary>Metres the view shakes by after the hardest hit.</summary>
    public float ShakeReach { get; set; } = 0.22f;

    public int ObstacleLayers { get; set; } = LayerMask.Everything;
    public float ObstacleRadius { get; set; } = 0.25f;

    /// <summary>The next of the player's views (third person, hood, wheel) that is allowed.</summary>
    public void CycleView()
    {
        CameraSwitches++;
        View = PlayerView(CameraSwitches);
    }

    /// <summary>Back to the view the player last chose, or the next allowed one after it.</summary>
    public void RestoreView() => View = PlayerView(CameraSwitches);

    /// <summary>Shows the cinematic rig when it is allowed and one exists; false when it is not.</summary>
    public bool SwitchToCinematic()
    {
        if (!AllowCinematic || Rig() is null) return false;
        View = CameraView.Cinematic;
        return true;
    }

    public bool IsAllowed(CameraView view) => view switch
    {
        CameraView.ThirdPerson => AllowThirdPerson,
        CameraView.Hood => AllowHood,
        CameraView.Wheel => AllowWheel,
        _ => AllowCinematic,
    };

    // The camera on this object or a child is the one driven; with none, a child "Camera" is made for it.
    protected override void Awake()
    {
        Camera = GetComponentInChildren<Camera>(includeInactive: true) ?? new GameObject("Camera", Transform).AddComponent<Camera>();
        Camera.Depth = Math.Max(Camera.Depth, 10f);
    }

    /// <summary>While set the view stays cinematic and the camera key is left to whoever holds it (a replay's shots).</summary>
    public bool HoldCinematic { get; set; }

    protected override void Update()
    {
        if (HoldCinematic)
        {
            View = CameraView.Cinematic;
            return;
        }
        if (ControlBindings.Current.Take(ControlAction.Camera)) CycleView();
    }

    protected override void LateUpdate() => Place(Time.DeltaTime);

    void Place(float dt)
    {
        var car = Target ?? VehicleManager.ActivePlayer;
        if (car is null || car.IsDestroyed) return;
        if (car != following)
        {
            following = car;
            placed = false;
        }
        var position = car.RenderPosition;
        var rotation = car.RenderRotation;
        Chase(car, position, rotation, dt, out var eye, out var look);
        var fov = FieldOfView + SpeedFieldOfView * SpeedShare(car);
        var turn = Transform.LookRotation(look - eye, Vector3.UnitY);
        switch (View)
        {
            case CameraView.Hood:
                eye = position + Vector3.Transform(car.HoodCameraPoint, rotation);
                turn = rotation;
                fov = FieldOfView + 5f;
                break;
            case CameraView.Wheel:
                // Beside the front wheel, turned a little in and down so the wheel and the road ahead both show.
                eye = position + Vector3.Transform(car.WheelCameraPoint, rotation);
                turn = rotation * Transform.FromEuler(new Vector3(6f, car.WheelCameraPoint.X < 0f ? 9f : -9f, 0f));
                fov = FieldOfView + 5f;
                break;
            case CameraView.Cinematic when Rig() is { } rig && rig.Aim():
                eye = rig.Position;
                turn = rig.Rotation;
                fov = rig.FieldOfView;
                break;
        }
        if (View != CameraView.Cinematic && car.GetComponent<CarImpacts>() is { Shake: > 0f } impacts)
            eye += Jolt(impacts.Shake);
        var t = Camera.Transform;
        t.Position = eye;
        t.Rotation = turn;
        Camera.FieldOfView = fov;
    }

    // The chase view is worked out every frame, whatever is shown, so coming back to it never swings.
    void Chase(CarController car, Vector3 position, Quaternion rotation, float dt, out Vector3 eye, out Vector3 look)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var heading = MathF.Abs(forward.Y) > 0.98f ? yaw : MathF.Atan2(forward.X, forward.Z);
        if (!placed)
        {
            yaw = heading;
            pivotHeight = position.Y;
            placed = true;
        }
        else
        {
            var swing = heading - yaw;
            swing -= 2f * MathF.PI * MathF.Round(swing / (2f * MathF.PI));
            yaw += swing * (1f - MathF.Exp(-FollowSharpness * dt));
            pivotHeight += (position.Y - pivotHeight) * (1f - MathF.Exp(-HeightSharpness * dt));
        }
        var pivot = new Vector3(position.X, pivotHeight, position.Z);
        look = pivot + Vector3.UnitY * LookHeight;
        pullBack += (SpeedPullBack * SpeedShare(car) - pullBack) * (1f - MathF.Exp(-2f * dt));
        var distance = Distance + pullBack;
        var behind = new Vector3(-MathF.Sin(yaw) * distance, Height, -MathF.Cos(yaw) * distance);
        eye = pivot + behind;
        var toEye = eye - look;
        var reach = toEye.Length();
        if (reach > 1e-3f && Physics.SphereCast(look, ObstacleRadius, toEye / reach, reach, out var hit, ObstacleLayers, false, car.Body))
            eye = look + toEye / reach * MathF.Max(hit.Distance - 0.05f, 0.6f);
    }

    static float SpeedShare(CarController car) => Math.Clamp(car.Speed / MathF.Max(car.MaxSpeed, 1f), 0f, 1f);

    // A quick, dying shudder; smooth noise from the clock, so it never needs a random source.
    Vector3 Jolt(float strength)
    {
        var t = Time.UnscaledSinceStart * 38f;
        var reach = ShakeReach * strength * strength;
        return new Vector3(MathF.Sin(t) * MathF.Cos(t * 0.37f), MathF.Sin(t * 1.31f + 1f), MathF.Cos(t * 0.83f)) * reach;
    }

    CameraView PlayerView(int switches)
    {
        for (var k = 0; k < PlayerViews.Length; k++)
        {
            var view = PlayerViews[(switches + k) % PlayerViews.Length];
            if (IsAllowed(view)) return view;
        }
        return CameraView.ThirdPerson;
    }

    CinematicCameraRig? Rig() => CinematicRig is { IsActiveAndEnabled: true } own ? own : CinematicCameraRig.Current;
}
