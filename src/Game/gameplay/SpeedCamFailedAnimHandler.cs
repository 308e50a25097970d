using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The three text groups of the too-slow animation: the warning, the player's speed, the required speed.</summary>
public sealed class SpeedCamFailedAnimHandler : Behaviour
{
    public static SpeedCamFailedAnimHandler? instance { get => Singleton<SpeedCamFailedAnimHandler>.Instance; set => Singleton<SpeedCamFailedAnimHandler>.Instance = value; }

    public GameObject? WarningText;
    public GameObject? CurrentSpeed;
    public GameObject? RequiredSpeed;

    protected override void OnEnable() => instance = this;

    public void ShowCurrentSpeed()
    {
        WarningText?.SetActive(false);
        CurrentSpeed?.SetActive(true);
    }

    public void ShowRequiredSpeed()
    {
        RequiredSpeed?.SetActive(true);
        CurrentSpeed?.SetActive(false);
    }

    /// <summary>Back to the warning and off the screen, ready for the next camera.</summary>
    public void ResetAnimSettings()
    {
        WarningText?.SetActive(true);
        RequiredSpeed?.SetActive(false);
        Gameplay_Handler.instance?.SpeedCamFailedAnim?.SetActive(false);
    }

    /// <summary>The running handler, or null with a log line naming who asked.</summary>
    internal static SpeedCamFailedAnimHandler? Find(string caller)
    {
        if (instance is { IsDestroyed: false } handler) return handler;
        Log.Error($"{caller}: no too-slow animation handler in this scene.");
        return null;
    }
}
