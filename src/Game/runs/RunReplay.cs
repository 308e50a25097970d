using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Controls;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// Plays the run just finished again with the cinematic cameras. The world stands still under it (time scale 0):
/// a copy of the car and the obstacles are only moved where the recording had them, so nothing can be hit,
/// triggered, won or stored. The camera key cuts to the next shot, the pause key holds it, Escape leaves; at the
/// end, or on leaving, everything is put back as it was and the completion screen returns.
/// </summary>
public sealed class RunReplay : Behaviour
{
    public static readonly float[] Speeds = [0.5f, 1f, 2f];

    public static RunReplay? instance { get => Singleton<RunReplay>.Instance; set => Singleton<RunReplay>.Instance = value; }

    /// <summary>The replay's own controls, over the picture.</summary>
    public GameObject? ReplayScreen;
    public TextLabel? ReplaySpeed_Txt;
    public TextLabel? ReplayClock_Txt;

    public PlayerCamera? PlayerCamera;

    /// <summary>Called with true as a replay starts and false as it ends, for a scene's own cameras and screens.</summary>
    public Action<bool>? Staging;
    public CinematicCameraRig? CinematicCameraSystem;

    CourseRun? run;
    BestRun? playing;
    GameObject? standIn;
    readonly List<GameObject> rivalStandIns = [];
    readonly List<Canvas> covered = [];
    readonly List<MeshRenderer> hidden = [];
    // A ground patch would put itself back under the hidden car every frame.
    readonly List<ContactShadow> heldPatches = [];
    (Vector3 Position, Quaternion Rotation)[] moversBefore = [];
    float timeScaleBefore;
    bool holdBefore;

    public bool IsPlaying => playing is not null;
    public bool IsPaused { get; private set; }
    public float Speed { get; private set; } = 1f;

    /// <summary>Seconds into the run being shown.</summary>
    public double At { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Plays the finished run of <paramref name="course"/> with <paramref name="player"/>'s looks. Every screen but the
    /// replay's own (the HUD, the completion screen) steps aside meanwhile.
    /// </summary>
    public void Play(CourseRun course, GameObject player)
    {
        if (IsPlaying || course.Finished is not { Poses.Length: > 0 } finished) return;
        run = course;
        playing = finished;
        At = 0;
        Speed = 1f;
        IsPaused = false;

        standIn = new GameObject("ReplayCar");
        RunModel.Copy(player, standIn, static m => m);
        GameObject.Scene?.AddRoot(standIn);
        Hide(player);
        foreach (var rival in course.Rivals)
        {
            var copy = new GameObject("ReplayRival");
            if (!rival.IsDestroyed) RunModel.Copy(rival.GameObject, copy, static m => m);
            GameObject.Scene?.AddRoot(copy);
            rivalStandIns.Add(copy);
            if (!rival.IsDestroyed) Hide(rival.GameObject);
        }
        moversBefore = [.. course.Movers.Select(m => (m.Position, m.Rotation))];

        timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        holdBefore = PlayerCamera?.HoldCinematic ?? false;
        if (PlayerCamera is not null)
        {
            PlayerCamera.HoldCinematic = true;
            PlayerCamera.View = CameraView.Cinematic;
        }
        if (CinematicCameraSystem is not null)
        {
            CinematicCameraSystem.Subject = standIn.Transform;
            CinematicCameraSystem.Restart();
        }
        // The other screens step aside by their canvases alone, so nothing on them is switched off or saves as it goes.
        var own = ReplayScreen?.GetComponentInParent<Canvas>();
        foreach (var canvas in UiSystem.Current?.Canvases.ToList() ?? [])
            if (canvas != own && canvas.Enabled)
            {
                canvas.Enabled = false;
                covered.Add(canvas);
            }
        ReplayScreen?.SetActive(true);
        Stage(true);
        Show();
    }

    public void ReplayPause()
    {
        IsPaused = !IsPaused;
        Show();
    }

    public void ReplayHalfSpeed() => SetSpeed(0.5f);

    public void ReplayNormalSpeed() => SetSpeed(1f);

    public void ReplayDoubleSpeed() => SetSpeed(2f);

    public void ReplayNextShot() => CinematicCameraSystem?.NextShot();

    /// <summary>Leaves the replay: the car, the obstacles, the clock and the cameras are as they were, and the completion screen is back.</summary>
    public void ExitReplay()
    {
        if (!IsPlaying) return;
        foreach (var r in hidden) r.Enabled = true;
        hidden.Clear();
        foreach (var p in heldPatches) p.Enabled = true;
        heldPatches.Clear();
        if (run is not null)
            for (var i = 0; i < run.Movers.Count && i < moversBefore.Length; i++)
            {
                run.Movers[i].Position = moversBefore[i].Position;
                run.Movers[i].Rotation = moversBefore[i].Rotation;
            }
        GameObject.Destroy(standIn);
        standIn = null;
        foreach (var copy in rivalStandIns) GameObject.Destroy(copy);
        rivalStandIns.Clear();
        if (CinematicCameraSystem is not null) CinematicCameraSystem.Subject = null;
        if (PlayerCamera is not null) PlayerCamera.HoldCinematic = holdBefore;
        Time.TimeScale = timeScaleBefore;
        Stage(false);
        ReplayScreen?.SetActive(false);
        foreach (var canvas in covered) canvas.Enabled = true;
        covered.Clear();
        playing = null;
        run = null;
    }

    void SetSpeed(float speed)
    {
        Speed = speed;
        Show();
    }

    protected override void Update()
    {
        if (playing is null) return;
        var bindings = ControlBindings.Current;
        if (Input.GetKeyDown(Key.Escape))
        {
            bindings.Take(ControlAction.Pause);
            ExitReplay();
            return;
        }
        if (bindings.Take(ControlAction.Pause)) ReplayPause();
        if (bindings.Take(ControlAction.Camera)) ReplayNextShot();
        if (!IsPaused) At += Time.UnscaledDeltaTime * Speed;
        if (At > playing.Seconds)
        {
            ExitReplay();
            return;
        }
        Place();
        Show();
    }

    void Place()
    {
        if (playing is null || standIn is null || run is null) return;
        var pose = playing.PoseAt(At);
        standIn.Transform.Position = pose.Position;
        standIn.Transform.Rotation = pose.Rotation;
        var movers = run.MoversAt(At);
        for (var i = 0; i < run.Movers.Count && i < movers.Length; i++)
        {
            run.Movers[i].Position = movers[i].Position;
            run.Movers[i].Rotation = movers[i].Rotation;
        }
        for (var i = 0; i < rivalStandIns.Count && run.Movers.Count + i < movers.Length; i++)
        {
            rivalStandIns[i].Transform.Position = movers[run.Movers.Count + i].Position;
            rivalStandIns[i].Transform.Rotation = movers[run.Movers.Count + i].Rotation;
        }
    }

    void Stage(bool on)
    {
        try
        {
            Staging?.Invoke(on);
        }
        catch (Exception e)
        {
            Log.Error($"Replay: the scene's staging failed ({e.Message}).");
        }
    }

    void Hide(GameObject car)
    {
        foreach (var p in car.GetComponentsInChildren<ContactShadow>())
            if (p.Enabled)
            {
                p.Enabled = false;
                heldPatches.Add(p);
            }
        foreach (var r in car.GetComponentsInChildren<MeshRenderer>())
            if (r.Enabled)
            {
                r.Enabled = false;
                hidden.Add(r);
            }
    }

    void Show()
    {
        if (ReplaySpeed_Txt is not null)
            ReplaySpeed_Txt.Text = IsPaused ? "PAUSED" : Speed.ToString("0.#", CultureInfo.InvariantCulture) + "\u00d7";
        if (ReplayClock_Txt is not null && playing is not null)
            ReplayClock_Txt.Text = CourseRun.Clock(At) + " / " + CourseRun.Clock(playing.Seconds);
    }
}
