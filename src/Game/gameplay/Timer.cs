using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The distance milestones: reaching 6, 15 and 25 whole kilometres earns a reward car once each. Its panel fades
/// in, the game slows for a moment, and the panel fades out again.
/// </summary>
public sealed class Timer : Behaviour
{
    public const float SlowTimeScale = 0.5f;
    const float HoldSeconds = 2f;
    const float FadeOutSeconds = 4f;

    public static Timer? instance { get => Singleton<Timer>.Instance; set => Singleton<Timer>.Instance = value; }

    public GameObject? FirstPanel;
    public GameObject? SecondPanel;
    public GameObject? ThirdPanel;
    public Transform? holdingPanel;

    /// <summary>Whole kilometres driven.</summary>
    public float total;

    protected override void OnEnable() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a newer timer that has replaced
        // this one stays registered.
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        total = MathF.Truncate(Prefs.GetFloat(PrefsKeys.totalDistanceInKm));
        var handler = Gameplay_Handler.instance;
        if (total == 6f && Prefs.GetInt(PrefsKeys.Vehicle0) == 0)
        {
            FirstPanel?.SetActive(true);
            handler?.Firstreward?.SetActive(false);
            handler?.secreward?.SetActive(true);
            Earned(PrefsKeys.Vehicle0);
            FadeIn(FirstPanel, 4f, () =>
            {
                Gameplay_Handler.instance?.secreward?.SetActive(true);
                Hold(nameof(FirstPanel_Close));
            });
        }
        if (total == 15f && Prefs.GetInt(PrefsKeys.Vehicle1) == 0)
        {
            SecondPanel?.SetActive(true);
            Earned(PrefsKeys.Vehicle1);
            handler?.secreward?.SetActive(false);
            FadeIn(SecondPanel, 2f, () =>
            {
                Gameplay_Handler.instance?.thirdreward?.SetActive(true);
                Hold(nameof(SecPanel_Close));
            });
        }
        if (total == 25f && Prefs.GetInt(PrefsKeys.Vehicle2) == 0)
        {
            ThirdPanel?.SetActive(true);
            Earned(PrefsKeys.Vehicle2);
            handler?.thirdreward?.SetActive(false);
            FadeIn(ThirdPanel, 2f, () => Hold(nameof(ThirdPanel_Close)));
        }
    }

    /// <summary>
    /// The reward car is earned: saved before its panel is seen. Kept in memory even when saving fails, so the panel
    /// does not open again every frame; it is saved with the next save that works.
    /// </summary>
    static void Earned(string key)
    {
        Prefs.SetInt(key, 1);
        Prefs.Save();
    }

    public void FirstPanel_Close() => Close(FirstPanel, () => Gameplay_Handler.instance?.secreward?.SetActive(true));

    public void SecPanel_Close() => Close(SecondPanel, () => Gameplay_Handler.instance?.thirdreward?.SetActive(true));

    public void ThirdPanel_Close() => Close(ThirdPanel, null);

    void Hold(string close)
    {
        Time.TimeScale = SlowTimeScale;
        // The close method is called by its name, so it must stay a method of this class that
        // takes no arguments.
        Invoke(close, HoldSeconds);
    }

    void Close(GameObject? panel, Action? then)
    {
        Time.TimeScale = 1f;
        Fade(panel, 0f, FadeOutSeconds, () =>
        {
            panel?.SetActive(false);
            then?.Invoke();
        });
    }

    static void FadeIn(GameObject? panel, float seconds, Action done)
    {
        // Starts from fully transparent, or a panel left opaque would show no fade.
        if (panel?.GetComponent<Widget>() is { } widget) widget.Alpha = 0f;
        Fade(panel, 1f, seconds, done);
    }

    // A panel that cannot fade still runs its steps, so the reward is never left half shown.
    static void Fade(GameObject? panel, float to, float seconds, Action done)
    {
        if (panel?.GetComponent<Widget>() is not { } widget)
        {
            Log.Error($"Milestone panel '{panel?.Name}' has no image to fade.");
            done();
            return;
        }
        Tweens.Fade(widget, to, seconds).OnComplete(done);
    }
}
