namespace TorqueTown.Engine;

/// <summary>An engine service the frame loop drives beside the components: UI, tweens, audio, physics.</summary>
public interface IRuntimeSystem
{
    /// <summary>After input is polled, before any component runs.</summary>
    void EarlyUpdate() { }

    void FixedStep(float dt) { }

    /// <summary>After the components' Update and their timed sequences.</summary>
    void Update() { }

    void LateUpdate() { }

    void OnPause(bool paused) { }

    void Shutdown() { }
}
