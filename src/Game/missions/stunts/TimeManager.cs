using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The stunt level's clock in game time, so it stands still while paused. It counts tenths and rolls a second over
/// at nine of them, and writes the second label before the minute rolls over, so "60" shows for one frame.
/// </summary>
public sealed class TimeManager : Behaviour
{
    /// <summary>
    /// Tenths a second is counted at; a frame's tenths are summed in single precision, so the sum of 54 frames at
    /// 60 FPS lands a hair under nine and is let through.
    /// </summary>
    const float TenthsPerSecond = 9f;
    const float Rounding = 1e-3f;

    public static TimeManager? instance { get => Singleton<TimeManager>.Instance; set => Singleton<TimeManager>.Instance = value; }

    public StarReveal? starFx;
    public GameObject? TimerUI;
    public int minuteCount;
    public int secondCount;

    /// <summary>Tenths of a second.</summary>
    public float milliCount;

    public TextLabel? minuteTxt;
    public TextLabel? secondTxt;
    public bool StartTimer;

    /// <summary>Seconds of game time the clock has run, exactly as summed frame by frame: runs and ghosts keep step by it.</summary>
    public double Elapsed { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void startTimer() => StartTimer = true;

    /// <summary>
    /// The time as minutes and seconds in two digits each ("01:07"), read from the counts: in the frame the minute
    /// rolls over the second label still says "60", and a finish in that frame is a whole minute, not "01:60".
    /// </summary>
    public string Reading => TwoDigits(minuteCount) + ":" + TwoDigits(secondCount);

    protected override void Update()
    {
        if (!StartTimer) return;
        Elapsed += Time.DeltaTime;
        milliCount += Time.DeltaTime * 10f;
        if (milliCount >= TenthsPerSecond - Rounding)
        {
            secondCount += 1;
            milliCount = 0f;
        }
        if (secondTxt is not null) secondTxt.Text = TwoDigits(secondCount);
        if (secondCount > 59)
        {
            minuteCount += 1;
            secondCount = 0;
        }
        if (minuteTxt is not null) minuteTxt.Text = TwoDigits(minuteCount);
    }

    static string TwoDigits(int value) =>
        (value < 10 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);
}
