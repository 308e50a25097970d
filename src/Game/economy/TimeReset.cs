using System.Collections;
using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Every three minutes of free roam, a parking or a stunt mission offer in turn, with a five-second countdown that
/// starts the mission unless the player declines. Accepting an offer closes <see cref="canChangeScene"/> so a
/// running countdown cannot change scene a second time.
/// </summary>
public sealed class TimeReset : Behaviour
{
    public const float DeclineSeconds = 0.5f;
    public const float RestartDelay = 5f;

    public static TimeReset? instance { get => Singleton<TimeReset>.Instance; set => Singleton<TimeReset>.Instance = value; }

    public float targetTime = 180f;
    public float countdownDuration = 5f;
    public TextLabel? timerTextParking;
    public TextLabel? timerTextStunts;
    public bool canChangeScene = true;

    Coroutine? countdown;
    GameObject? offerOnScreen;

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Prefs.SetInt(PrefsKeys.park, 0);
        canChangeScene = true;
        // No mission offers on a test drive, nor in a police chase, whose countdown would end the chase for the player.
        if (Prefs.GetInt(PrefsKeys.TestDrive) != 1 && Prefs.GetInt(PrefsKeys.PoliceChaseGameplay) != 1) StartCoroutine(Offers());
    }

    IEnumerator Offers()
    {
        yield return new WaitForSeconds(targetTime);
        var handler = Gameplay_Handler.instance;
        if (handler is null)
        {
            Log.Error("Mission offers: no free-roam controller in this scene; no offer comes.");
            yield break;
        }
        switch (Prefs.GetInt(PrefsKeys.panel))
        {
            case 0:
                OfferPanel.SlideIn(handler.parkingAcceptPanel);
                offerOnScreen = handler.parkingAcceptPanel;
                countdown = StartCoroutine(Countdown(timerTextParking, handler.AcceptParkingFn));
                Prefs.SetInt(PrefsKeys.panel, 1);
                break;
            case 1:
                OfferPanel.SlideIn(handler.StuntsAcceptPanel);
                offerOnScreen = handler.StuntsAcceptPanel;
                countdown = StartCoroutine(Countdown(timerTextStunts, handler.AcceptStuntsFn));
                Prefs.SetInt(PrefsKeys.panel, 0);
                break;
        }
    }

    IEnumerator Countdown(TextLabel? text, Action accept)
    {
        var t = countdownDuration;
        while (t > 0f)
        {
            if (text is not null) text.Text = MathF.Ceiling(t).ToString("0", CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
            t -= 1f;
        }
        if (text is not null) text.Text = "0";
        // An authored length that is not whole steps past 0 and never starts the mission by itself.
        if (t == 0f && Prefs.GetInt(PrefsKeys.park) == 0 && canChangeScene) accept();
    }

    public void ParkingDisable() => Decline(Gameplay_Handler.instance?.parkingAcceptPanel);

    public void StuntsDisable() => Decline(Gameplay_Handler.instance?.StuntsAcceptPanel);

    public void Restart()
    {
        Prefs.SetInt(PrefsKeys.park, 0);
        canChangeScene = true;
        StartCoroutine(Offers());
    }

    void Decline(GameObject? panel)
    {
        // Only the timer's own offer restarts the timer; a second decline would run two timers at once.
        if (panel is null || panel != offerOnScreen)
        {
            Log.Info("Mission offers: no timed offer on screen to decline.");
            return;
        }
        offerOnScreen = null;
        Prefs.SetInt(PrefsKeys.park, 1);
        canChangeScene = false;
        StopCoroutine(countdown);
        countdown = null;
        var widget = panel.GetComponent<Widget>();
        if (widget is null)
        {
            Log.Error("Mission offers: the declined offer has no panel; the next one still comes.");
            Invoke(nameof(Restart), RestartDelay);
            return;
        }
        Tweens.Kill(widget);
        // A panel hidden meanwhile has no slide to run: the wait is kept all the same.
        if (!widget.GameObject.ActiveInHierarchy)
        {
            StartCoroutine(WaitOutSlide(widget));
            return;
        }
        Tweens.MoveWidget(widget, widget.Position with { Y = OfferPanel.HiddenY }, DeclineSeconds).SetUnscaled().OnComplete(() => Gone(widget));
    }

    IEnumerator WaitOutSlide(Widget panel)
    {
        yield return new WaitForSecondsRealtime(DeclineSeconds);
        Gone(panel);
    }

    void Gone(Widget panel)
    {
        panel.Position = panel.Position with { Y = OfferPanel.HiddenY };
        panel.GameObject.SetActive(false);
        Invoke(nameof(Restart), RestartDelay);
    }
}
