/*
 * Runs the daily claim from three stored values: the last claim's date, the next reward's date and
 * the next day's index. Initialize restores them and starts CheckForReward, which at a fixed
 * interval decides from the claim date whether the reward is ready and updates the panel. Update
 * only draws the countdown, from the next reward's date. ClaimReward saves new values together
 * with the payment made through CustomRewardMethods, and only then changes the fields and the
 * panel.
 */
using System.Collections;
using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The menu's daily rewards: one claim per day of a seven-day cycle, ready 23 hours after the last claim. While a
/// reward is ready the panel opens by itself until the player claims it or closes the panel for this visit.
/// </summary>
public sealed class DailyRewards : Behaviour
{

    public static DailyRewards? instance { get => Singleton<DailyRewards>.Instance; set => Singleton<DailyRewards>.Instance = value; }

    public GameObject? rewardsCanvas;
    public GameObject? remainingTimeObject;
    public GameObject? claimButton;
    public Texture? iconCashSprite;
    public Texture? iconDiamondSprite;
    public Texture? iconSpecialSprite;
    public CustomRewardMethods? rewardMethods;
    /// <summary>
    /// One button per day, in order; tickimg is matched to it by index and may be shorter.
    /// </summary>
    public Button[] rewardsButton = [];
    public Image[] tickimg = [];
    public TextLabel? Timer;
    public string timecounter = "";
    /// <summary>
    /// Hours from a claim until the next is ready. The countdown aims at 24 hours instead: after a
    /// claim at 10:00 the reward is ready at 09:00 the next day.
    /// </summary>
    public double nextRewardDelay = 23;
    public float checkForRewardDelay = 2f;
    public int nextRewardIndex;
    public bool isRewardReady;
    /// <summary>
    /// Set by CloseDailyRewards and not cleared in this class, so it holds for the life of this
    /// object.
    /// </summary>
    public bool isCloseByUser;
    public double elapsedHours;
    public DateTime NextRewardTime;

    /// <summary>Tints of a day's icon and texts: open, and shut or claimed.</summary>
    public Color normalTint = Color.White;
    public Color disabledTint = Color.Rgb(148, 163, 184);

    /// <summary>
    /// True only while NextRewardTime holds a date that was parsed; Update draws no countdown
    /// otherwise.
    /// </summary>
    bool hasNextTime;
    /// <summary>
    /// The unreadable claim text last logged, so the repeated check reports it once rather than on
    /// each pass.
    /// </summary>
    string? reportedBadClaim;

    protected override void OnEnable() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => Initialize();

    public void Initialize()
    {
        var next = Prefs.GetString(PrefsKeys.NextReward_Datetime);
        hasNextTime = false;
        if (next.Length > 0)
        {
            hasNextTime = DateTimeCodec.TryParseText(next, out NextRewardTime);
            if (!hasNextTime) Log.Error($"Daily rewards: stored \"{PrefsKeys.NextReward_Datetime}\" is not a date ('{next}'); no countdown until the next claim.");
        }
        nextRewardIndex = Prefs.GetInt(PrefsKeys.Next_Reward_Index);
        // With seven buttons, 0 to 6 pass and 7 goes back to 0. Math.Max lets index 0 pass even
        // when there are no buttons.
        if (nextRewardIndex < 0 || nextRewardIndex >= Math.Max(1, rewardsButton.Length))
        {
            Log.Error($"Daily rewards: stored day {nextRewardIndex} is outside the cycle; starting again at day 1.");
            nextRewardIndex = 0;
        }
        // No claim date means a first claim, so the UpdateRewardsUI call below already paints the
        // day open.
        if (Prefs.GetString(PrefsKeys.Reward_Claim_Datetime).Length == 0) isRewardReady = true;
        // Initialize is public; stopping the old loop keeps a repeated call from running two
        // checks side by side.
        StopAllCoroutines();
        StartCoroutine(CheckForReward());
        UpdateRewardsUI();
    }

    protected override void Update()
    {
        if (Prefs.GetString(PrefsKeys.NextReward_Datetime).Length == 0 || !hasNextTime) return;
        var span = NextRewardTime - DateTimeCodec.Now;
        // The format has no day part and no sign, so it suits spans from zero up to a day: 5
        // hours, 7 minutes and 9 seconds gives 05:07:09.
        timecounter = span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        if (Timer is not null) Timer.Text = "Next Reward: " + timecounter;
    }

    IEnumerator CheckForReward()
    {
        while (true)
        {
            // Closing the panel puts the reward off for the whole visit, whatever the stored dates say.
            var ready = !isCloseByUser;
            // A missing or unreadable claim date skips this block and leaves the reward ready.
            if (ready && Prefs.HasKey(PrefsKeys.Reward_Claim_Datetime) && TryLastClaim(out var last))
            {
                elapsedHours = (DateTimeCodec.Now - last).TotalHours;
                ready = elapsedHours >= nextRewardDelay;
            }
            if (ready) ActivateReward();
            else DeactivateReward();
            yield return new WaitForSeconds(checkForRewardDelay);
        }
    }

    // A damaged date (or one more than a day ahead) cannot say how long is left: the reward counts as ready, and
    // the claim writes a good one.
    bool TryLastClaim(out DateTime last)
    {
        var text = Prefs.GetString(PrefsKeys.Reward_Claim_Datetime);
        if (DateTimeCodec.TryParseText(text, out last) && (last - DateTimeCodec.Now).TotalDays <= 1) return true;
        if (reportedBadClaim != text)
        {
            Log.Error($"Daily rewards: stored \"{PrefsKeys.Reward_Claim_Datetime}\" is not a date ('{text}'); the reward counts as ready.");
            reportedBadClaim = text;
        }
        return false;
    }

    void ActivateReward()
    {
        // Set before UpdateRewardsUI, which reads it to decide whether the day's button opens.
        isRewardReady = true;
        UpdateRewardsUI();
        remainingTimeObject?.SetActive(false);
        claimButton?.SetActive(true);
        rewardsCanvas?.SetActive(true);
    }

    void DeactivateReward()
    {
        isRewardReady = false;
        UpdateRewardsUI();
        remainingTimeObject?.SetActive(true);
        // The canvas is left as it is, so after a claim the panel stays up and shows the
        // countdown.
        claimButton?.SetActive(false);
    }

    void UpdateRewardsUI()
    {
        for (var i = 0; i < rewardsButton.Length; i++)
        {
            // Days below the index are claimed: with index 3, ticks 0 to 2 are switched on.
            if (i < nextRewardIndex && i < tickimg.Length) tickimg[i]?.GameObject.SetActive(true);
            var open = i == nextRewardIndex && isRewardReady;
            Paint(rewardsButton[i], open);
        }
    }

    void Paint(Button button, bool open)
    {
        button.Interactable = open;
        if (button.GetComponent<DailyRewardButton>() is not { } day) return;
        // The icon keeps its normal tint in both states; only the texts are dimmed.
        if (day.rewardIcon is not null) day.rewardIcon.Color = normalTint;
        var textColor = open ? normalTint : disabledTint;
        if (day.rewardText is not null) day.rewardText.Color = textColor;
        if (day.dayText is not null) day.dayText.Color = textColor;
    }

    public void ClaimReward()
    {
        if (!isRewardReady || rewardsButton.Length == 0)
        {
            Log.Info("Daily rewards: nothing to claim yet.");
            return;
        }
        var now = DateTimeCodec.Now;
        var index = Math.Clamp(nextRewardIndex, 0, rewardsButton.Length - 1);
        var button = rewardsButton[index];
        // Wraps after the last day: of seven, index 2 leads to 3 and index 6 to 0.
        var next = nextRewardIndex >= rewardsButton.Length - 1 ? 0 : nextRewardIndex + 1;
        // The claim, its reward and the next day are saved as one before the panel marks the day taken.
        if (!Progress.Commit(() =>
        {
            Prefs.SetString(PrefsKeys.Reward_Claim_Datetime, DateTimeCodec.FormatText(now));
            Prefs.SetString(PrefsKeys.NextReward_Datetime, DateTimeCodec.FormatText(now.AddDays(1)));
            Prefs.SetInt(PrefsKeys.Next_Reward_Index, next);
            // Pay must run while the nextRewardIndex field is unchanged, because the payer reads
            // the amount from that day's button.
            Pay(button.GetComponent<DailyRewardButton>());
        })) return;
        // Read back from the stored text, so the countdown follows what was saved.
        hasNextTime = DateTimeCodec.TryParseText(Prefs.GetString(PrefsKeys.NextReward_Datetime), out NextRewardTime);
        Paint(button, false);
        if (index < tickimg.Length) tickimg[index]?.GameObject.SetActive(true);
        nextRewardIndex = next;
        isRewardReady = false;
        // Repaints with the new index while nothing is ready, which leaves every day's button
        // shut.
        DeactivateReward();
    }

    void Pay(DailyRewardButton? day)
    {
        if (rewardMethods is null || day is null)
        {
            Log.Error("Daily rewards: the day or the reward payer is missing; nothing is paid.");
            return;
        }
        // Only the kind of reward is chosen here; the payer looks up the amount itself.
        switch (day._reward)
        {
            case _Reward.Cash: rewardMethods.GiveCashReward(); break;
            case _Reward.Diamond: rewardMethods.GiveDiamondReward(); break;
            case _Reward.Special: rewardMethods.GiveSpecialReward(); break;
            case _Reward.SpecialReward: rewardMethods.GiveSpecialRewardCar(); break;
        }
    }

    public void OpenDailyRewards() => rewardsCanvas?.SetActive(true);

    public void CloseDailyRewards()
    {
        isCloseByUser = true;
        rewardsCanvas?.SetActive(false);
    }
}
