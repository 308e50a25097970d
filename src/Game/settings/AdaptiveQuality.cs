using System.Collections;
using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Follows the measured frame rate: after a start delay it counts frames over a window, steps the quality level
/// down below <see cref="TargetFPS_min"/> and up above <see cref="TargetFPS_max"/>, skips a few frames after each
/// change, and after <see cref="StayOnTheMostUsedQualitySettingsAfter"/> seconds settles on the level it found
/// most often. The free-roam controller, when there is one, switches its device settings at every check.
/// </summary>
public sealed class AdaptiveQuality : Behaviour
{
    public static AdaptiveQuality? instance { get => Singleton<AdaptiveQuality>.Instance; set => Singleton<AdaptiveQuality>.Instance = value; }

    public GameObject? Debugger;
    public bool ShowDebugLog = true;
    public float TargetFPS_min = 20f;
    public float TargetFPS_max = 30f;
    public float DelayBeforeStarting = 3f;
    public float AtStart_CheckEvery = 1f;
    public float Then_WhenItsStable_CheckEvery = 3f;
    public float StayOnTheMostUsedQualitySettingsAfter = 15f;
    public bool ApplyExpensiveQualityChanges = true;
    public int FramesToSkip_AfterTheQualityHasChanged = 5;

    public bool StayOnTheMostUsedQualitySettingsAfterTheTimeBelow;
    public int[]? SaveHowManyTimesTheCurrentQualityWasUsed_Array;
    public int Current_Frames;
    public float Current_Time;
    public float Total_Time;
    public bool OK_To_Start_Counting;
    public float Currently_CheckEvery;
    public float Current_FPS;
    public int Current_Quality;
    public bool ItsTimeToSkipFrames_ToLetTheNewQualityApply;
    public int CurrentFramesSkiped_AfterTheQualityHasChanged;

    protected override void OnEnable()
    {
        instance = this;
        // Each scene starts from the bottom and climbs as far as the machine allows.
        Lowest_Quality_At_Start.SetUpLevels(true);
    }

    protected override void Start()
    {
        OK_To_Start_Counting = false;
        Current_Frames = 0;
        Current_Time = 0f;
        ItsTimeToSkipFrames_ToLetTheNewQualityApply = false;
        CurrentFramesSkiped_AfterTheQualityHasChanged = 0;
        Total_Time = DelayBeforeStarting;
        Currently_CheckEvery = AtStart_CheckEvery;
        if (ShowDebugLog) Debugger?.SetActive(true);
        StayOnTheMostUsedQualitySettingsAfterTheTimeBelow = StayOnTheMostUsedQualitySettingsAfter > 0f;
        SaveHowManyTimesTheCurrentQualityWasUsed_Array =
            StayOnTheMostUsedQualitySettingsAfterTheTimeBelow ? new int[QualitySettings.LevelCount] : null;
        StartQualityCheck();
    }

    /// <summary>Waits out the start delay again, then measures; the counts so far are kept.</summary>
    public void StartQualityCheck() => StartCoroutine(StartDelay());

    IEnumerator StartDelay()
    {
        yield return new WaitForSeconds(DelayBeforeStarting);
        OK_To_Start_Counting = true;
    }

    protected override void Update()
    {
        if (!OK_To_Start_Counting) return;
        if (ItsTimeToSkipFrames_ToLetTheNewQualityApply)
        {
            if (++CurrentFramesSkiped_AfterTheQualityHasChanged >= FramesToSkip_AfterTheQualityHasChanged)
            {
                ItsTimeToSkipFrames_ToLetTheNewQualityApply = false;
                CurrentFramesSkiped_AfterTheQualityHasChanged = 0;
            }
            return;
        }
        Current_Frames++;
        // The rate of drawing, whatever the time scale: a paused game still draws its frames.
        Current_Time += Time.UnscaledDeltaTime;
        if (Current_Time >= Currently_CheckEvery) Check();
        if (StayOnTheMostUsedQualitySettingsAfterTheTimeBelow && Total_Time >= StayOnTheMostUsedQualitySettingsAfter)
        {
            OK_To_Start_Counting = false;
            Settle();
        }
    }

    void Check()
    {
        // Summed frame times carry float noise; rounding keeps a rate that sits on a bound on it.
        Current_FPS = MathF.Round(Current_Frames / Current_Time, 3);
        Current_Quality = QualitySettings.GetQualityLevel();
        Debug("Current FPS = " + Current_FPS.ToString(CultureInfo.InvariantCulture));
        if (Current_FPS < TargetFPS_min)
        {
            QualitySettings.DecreaseLevel(ApplyExpensiveQualityChanges);
            Changed("Decreasing", "Currently in the lowest quality level (");
        }
        else if (Current_FPS > TargetFPS_max)
        {
            QualitySettings.IncreaseLevel(ApplyExpensiveQualityChanges);
            Changed("Increasing", "Currently in the highest quality level (");
        }
        else
        {
            Debug("Between min and max fps: No changes to the current quality level (" + Current_Quality + ")");
            Currently_CheckEvery = Then_WhenItsStable_CheckEvery;
        }

        var level = QualitySettings.GetQualityLevel();
        if (StayOnTheMostUsedQualitySettingsAfterTheTimeBelow && SaveHowManyTimesTheCurrentQualityWasUsed_Array is { } used && level < used.Length)
            used[level]++;
        if (Gameplay_Handler.instance is { } city)
        {
            if (level > 1) city.ApplyHighEndDeviceSettings();
            else city.ApplyLowEndDeviceSettings();
        }
        Total_Time += Current_Time;
        Current_Frames = 0;
        Current_Time = 0f;
    }

    void Changed(string verb, string atEnd)
    {
        var now = QualitySettings.GetQualityLevel();
        if (now == Current_Quality)
        {
            Debug(atEnd + now + ")");
            return;
        }
        ItsTimeToSkipFrames_ToLetTheNewQualityApply = true;
        Debug(verb + " Quality Level from (" + Current_Quality + ") to (" + now + ")");
    }

    void Settle()
    {
        var used = SaveHowManyTimesTheCurrentQualityWasUsed_Array ?? [];
        var most = 0;
        for (var i = 1; i < used.Length; i++)
            if (used[i] > used[most]) most = i;
        Debug("The most used quality level is (" + most + ").");
        var current = QualitySettings.GetQualityLevel();
        if (most != current)
        {
            Debug("Changing quality level from (" + current + ") to (" + most + ").");
            QualitySettings.SetQualityLevel(most, ApplyExpensiveQualityChanges);
        }
        else Debug("And that's the current quality level.");
    }

    void Debug(string line)
    {
        if (ShowDebugLog) Log.Info(line);
    }
}
