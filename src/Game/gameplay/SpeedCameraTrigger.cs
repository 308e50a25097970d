using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// A speed camera across the road. Passed at its required speed or faster it flashes, pays its reward once and
/// hides; passed above <see cref="TooSlowAbove"/> km/h but slower it flashes and shows the too-slow animation.
/// </summary>
public sealed class SpeedCameraTrigger : Behaviour
{
    public const int TooSlowAbove = 40;

    public GameObject? Parent;
    public TextLabel? RewardText;
    public TextLabel? RequiredSpeedText;
    public int reward;
    public int MaxSpeed;

    int speed;

    protected override void Start()
    {
        if (RewardText is not null) RewardText.Text = "Reward: " + reward + "$";
        if (RequiredSpeedText is not null) RequiredSpeedText.Text = MaxSpeed + " KMPH";
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Analytics.instance?.FreeRoam("EnterSpeedCamera");
        if (!PlayerTag.Is(other)) return;
        speed = SpeedReadout.Kmh();
        var handler = Gameplay_Handler.instance;
        if (handler is null) Log.Error($"Speed camera '{Name}': no free-roam controller for its flash and panels.");
        if (speed >= MaxSpeed) Pay(handler);
        else if (speed > TooSlowAbove) TooSlow(handler);
    }

    void Pay(Gameplay_Handler? handler)
    {
        // Paid and saved before the panel shows the reward.
        Balances.Credit(PrefsKeys.TotalCash, reward);
        Flash(handler);
        if (handler?.SpeedCamRewardText is { } text) text.Text = "+" + reward;
        handler?.SpeedCamSuccess();
        Parent?.SetActive(false);
    }

    void TooSlow(Gameplay_Handler? handler)
    {
        Flash(handler);
        if (handler is null) return;
        if (handler.SpeedCamCurrentSpeedText is { } current) current.Text = speed + " KM/h";
        if (handler.SpeedCamRequiredSpeedText is { } required) required.Text = MaxSpeed + " KM/h";
        handler.SpeedCamFailedAnim?.SetActive(true);
    }

    static void Flash(Gameplay_Handler? handler)
    {
        handler?.FlashScreen?.SetActive(true);
        handler?.FlashAudio?.Play();
    }
}
