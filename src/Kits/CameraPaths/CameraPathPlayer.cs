using TorqueTown.Engine;

namespace TorqueTown.Kits.CameraPaths;

/// <summary>
/// Moves a camera (or any transform) along a <see cref="CameraPath"/> once per frame. With
/// <see cref="PlayOnEnable"/> set it starts its path each time its object is activated; deactivating the object
/// stops it. An open path ends on its last key and raises <see cref="Finished"/>.
/// </summary>
public sealed class CameraPathPlayer : Behaviour
{
    /// <summary>The transform moved; this object's own when unset.</summary>
    public Transform? Target { get; set; }

    public CameraPath? Path { get; set; }

    /// <summary>Plays <see cref="Path"/> from its start whenever the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Runs on real time, so a paused game's menu keeps moving.</summary>
    public bool Unscaled { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the path being played.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Raised once when an open path reaches its last key.</summary>
    public event Action? Finished;

    /// <summary>Plays the current path from its start.</summary>
    public void Play()
    {
        if (Path is null)
        {
            Log.Error($"CameraPathPlayer on '{Name}' has no path to play.");
            return;
        }
        Elapsed = 0f;
        IsPlaying = true;
        Apply();
    }

    public void Play(CameraPath path)
    {
        Path = path;
        Play();
    }

    /// <summary>Stops where the camera is now.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!IsPlaying || Path is null) return;
        Elapsed += Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Apply();
        if (Path.Loop || Elapsed < Path.Duration) return;
        IsPlaying = false;
        Finished?.Invoke();
    }

    void Apply()
    {
        var target = Target ?? Transform;
        if (target.GameObject.IsDestroyed || Path is null) return;
        var (position, lookAt) = Path.Sample(Elapsed);
        target.Position = position;
        if ((lookAt - position).LengthSquared() > 1e-8f) target.LookAt(lookAt);
    }
}
