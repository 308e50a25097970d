using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The garage camera: orbits the shown vehicle, eases its field of view in when the garage opens, and glides to a
/// part's viewpoint and back to where it was orbiting.
/// </summary>
public sealed class UltimateGarageCam : GarageOrbit
{
    const float OpeningFov = 20f;
    const float GarageFov = 40f;
    const float Arrived = 0.01f;

    public static UltimateGarageCam? instance { get => Singleton<UltimateGarageCam>.Instance; set => Singleton<UltimateGarageCam>.Instance = value; }

    public Transform? MainTarget;
    public Transform? DefaultPosition;
    public float AutoRotateSpeed = 20f;
    public float lerpSpeed = 1.5f;

    public bool CanScroll = true;
    public bool StartLerp;
    public float startTime;
    public Transform? CurrentTransform;
    public Transform? DestinationTransform;
    public float TotalDistance;
    public bool isInitialPosition;

    public float currentFOV;
    public float requiredFOV;
    public bool canStartFOV;
    public float fovSpeed = 1f;

    /// <summary>
    /// The band of the screen's height (shares from the top) the shown car is framed into, clear of what the garage
    /// draws over the view; the whole screen when nothing is set.
    /// </summary>
    public float FrameTop;
    public float FrameBottom = 1f;

    /// <summary>The orbit's distance for a car that fits the band at it; larger cars are framed from further out.</summary>
    public float FramingDistance = 7f;

    public UltimateGarageCam()
    {
        dragSpeed = 3f;
        smoothTime = 20f;
    }

    /// <summary>
    /// Each enabling sets the view to 20 again and rearms EaseFieldOfView, which widens it to 40.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (MainCamera() is { } cam) cam.FieldOfView = OpeningFov;
        requiredFOV = GarageFov;
        canStartFOV = true;
    }

    protected override void Start()
    {
        instance = this;
        if (GetComponent<Camera>() is null) Log.Error("Ultimate Garage Camera should only be added to a camera");
        TakeStartingPose();
        if (VehicleSelection.instance?.CurrentActiveVehicle is { } shown) Frame(shown);
        if (DefaultPosition is null)
        {
            Log.Info($"UltimateGarageCam on '{Name}' has no DefaultPosition; it keeps a return point of its own.");
            DefaultPosition = new GameObject("DefaultPosition", GameObject.Scene ?? SceneManager.ActiveScene).Transform;
            DefaultPosition.Position = Transform.Position;
        }
    }

    protected override void FixedUpdate()
    {
        KeepBodyFromTurning();
        EaseFieldOfView();
        var target = Exists(MainTarget) ? MainTarget : null;
        if (target is not null && CanScroll)
        {
            // Noted only while orbiting: once a glide has cleared CanScroll the point stays put,
            // so InitialPosition can still find the place the orbit was left.
            if (Exists(DefaultPosition)) DefaultPosition!.Position = Transform.Position;
            Orbit(target, AutoRotateSpeed);
        }
        else
        {
            ForgetInput();
        }
        if (target is not null && StartLerp) Glide(target);
    }

    /// <summary>Glides back to the orbit; turning and zooming resume on arrival.</summary>
    public void InitialPosition()
    {
        if (!Exists(DefaultPosition))
        {
            Log.Error("Ultimate Garage Camera: no DefaultPosition to return to.");
            return;
        }
        BeginGlide(DefaultPosition!, toInitial: true);
    }

    /// <summary>Glides to a viewpoint and stays there.</summary>
    public void CameraLerp(Transform? viewpoint)
    {
        if (viewpoint is null)
        {
            Log.Error("Ultimate Garage Camera: Please assign the transform in the function parameter");
            return;
        }
        BeginGlide(viewpoint, toInitial: false);
    }

    public void SwitchFocusPoint(Transform? focus) => MainTarget = focus;

    /// <summary>Sets the orbit's distance and lift so the whole of <paramref name="car"/> stays inside the frame band all round.</summary>
    public void Frame(GameObject car)
    {
        if (!Exists(MainTarget)) return;
        var fit = ShowroomFraming.For(ShowroomFraming.Outline(car), MainTarget!.Position, rotationXAxis, GarageFov,
            FrameTop, FrameBottom, FramingDistance, MathF.Max(distanceMax, FramingDistance));
        distance = fit.Distance;
        AimLift = fit.Lift;
    }

    void BeginGlide(Transform destination, bool toInitial)
    {
        CurrentTransform = Transform;
        DestinationTransform = destination;
        startTime = Time.SinceStart;
        TotalDistance = Vector3.Distance(Transform.Position, destination.Position);
        isInitialPosition = toInitial;
        StartLerp = true;
        isAuomated = false;
        CanScroll = false;
    }

    void Glide(Transform target)
    {
        if (!Exists(DestinationTransform))
        {
            StartLerp = false;
            return;
        }
        var destination = DestinationTransform!.Position;
        var factor = TotalDistance > 1e-6f ? (Time.SinceStart - startTime) * lerpSpeed / TotalDistance : 1f;
        Transform.Position = OrbitMath.Slerp(Transform.Position, destination, factor);
        if (Vector3.Distance(Transform.Position, destination) < Arrived)
        {
            StartLerp = false;
            if (isInitialPosition)
            {
                isAuomated = true;
                CanScroll = true;
                dragging = false;
            }
        }
        Transform.LookAt(target.Position + Vector3.UnitY * AimLift);
    }

    /// <summary>
    /// The end test uses the value read before the step: from 20 to 40 at speed 1, the twentieth
    /// step reads 39, writes 40 and clears canStartFOV.
    /// </summary>
    void EaseFieldOfView()
    {
        if (!canStartFOV || MainCamera() is not { } cam) return;
        currentFOV = cam.FieldOfView;
        if (currentFOV < requiredFOV)
        {
            cam.FieldOfView = currentFOV + fovSpeed;
            if (currentFOV >= requiredFOV - 1f) canStartFOV = false;
        }
        else if (currentFOV > requiredFOV)
        {
            cam.FieldOfView = currentFOV - fovSpeed;
            if (currentFOV <= requiredFOV + 1f) canStartFOV = false;
        }
    }

    // The camera on this object may not be enabled yet when the garage opens.
    Camera? MainCamera() => Camera.Main ?? GetComponent<Camera>();
}
