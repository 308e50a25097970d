/*
 * Pays six rewards in a fixed order and refills the ladder on a wall-clock interval. A button
 * method goes through Watch, which tests the rung and hands a RewardEnable method to the ad
 * coordinator; that method calls Take, which saves reward and progress together and then moves the
 * open rung on. The stored BtnUnlock and AllBtnLocked carry progress between visits, with num as
 * the working copy of the first. Start must restore them and the refill time before Update runs,
 * since Update compares the clock with lastClaimTime each frame and calls Refill when the interval
 * is over.
 */
using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Toast;

namespace TorqueTown.Game;

/// <summary>
/// The reward ladder: six rungs, each paid by one rewarded ad, opened one after the other. Once the interval has
/// passed since the last refill every rung closes and the first opens again; the panel counts down to that refill.
/// </summary>
public sealed class BuildingController : Behaviour
{
    static readonly Vector2 OpenScale = new(1.1f, 1.1f);

    /// <summary>
    /// Paired with rewardManager by index: entry i of both lists belongs to rung i, and Open and
    /// Close ignore an index that either list lacks.
    /// </summary>
    public List<Button> RewardedBtn = [];
    public List<RewardsManager> rewardManager = [];
    public TextLabel? remainingTimeText;
    /// <summary>
    /// Seconds between refills; 86400 is 24 hours.
    /// </summary>
    public float cashGenerationInterval = 86400f;
    /// <summary>
    /// Local time of the last refill. Taking a rung leaves it alone, so the countdown runs on while
    /// rewards are collected.
    /// </summary>
    public DateTime lastClaimTime;
    public float timeElapsed;
    /// <summary>
    /// Zero-based index of the open rung, equal to the number of rungs taken. It stays 0 when Start
    /// finds AllBtnLocked set, so that flag has to be tested beside it.
    /// </summary>
    public int num;

    protected override void Start()
    {
        if (rewardManager.Count != RewardedBtn.Count)
            Log.Error($"Reward ladder '{Name}': {RewardedBtn.Count} buttons but {rewardManager.Count} rungs; only the common ones work.");
        // Shut everything first: Open only switches one button on and relies on the others being
        // off.
        SetAllInteractable(false);
        if (Prefs.GetInt(PrefsKeys.AllBtnLocked) != 0)
        {
            foreach (var rung in rewardManager)
            {
                rung.afterWatch?.SetActive(true);
                rung.locked_Img?.SetActive(false);
            }
        }
        else
        {
            // A stored 2 marks rungs 0 and 1 as watched and opens rung 2.
            num = Prefs.GetInt(PrefsKeys.BtnUnlock);
            for (var i = 0; i < num && i < rewardManager.Count; i++) rewardManager[i].afterWatch?.SetActive(true);
            Open(num);
        }
        // Sets lastClaimTime before the first Update; left at its default date, it would make the
        // ladder look long overdue.
        BuyBuilding();
    }

    protected override void Update()
    {
        if (timeElapsed < cashGenerationInterval)
        {
            // Measured from the clock rather than summed per frame, so time spent with the game
            // closed counts too.
            timeElapsed = SecondsSinceClaim();
            ShowTimeLeft();
        }
        // Due now: refilled in the same frame, so the countdown never shows a time past zero.
        if (timeElapsed >= cashGenerationInterval) Refill();
        StoreLastClaimTime();
    }

    /// <summary>Reads the stored refill time again and shows the time left from it.</summary>
    public void BuyBuilding()
    {
        var now = DateTimeCodec.Now;
        LoadLastClaimTime(now);
        timeElapsed = (float)(now - lastClaimTime).TotalSeconds;
        ShowTimeLeft();
    }

    // ---- Rung buttons -------------------------------------------------------------------------------------------

    public void Coins3000() => Watch(0, RewardEnableCoins_3000);
    public void Diamonds25() => Watch(1, RewardEnableDiamond_25);
    public void Coins3500() => Watch(2, RewardEnableCoins_3500);
    public void Diamonds50() => Watch(3, RewardEnableDiamond_50);
    public void Coins4500() => Watch(4, RewardEnableCoins_4500);
    public void Diamonds100() => Watch(5, RewardEnableDiamond_100);

    /// <summary>
    /// Callbacks for Watch, which has already tested the rung; they pay without testing it again.
    /// </summary>
    public void RewardEnableCoins_3000() => Take(PrefsKeys.TotalCash, 3000, "Coins Added");
    public void RewardEnableDiamond_25() => Take(PrefsKeys.TotalDiamond, 25, "Diamond Added");
    public void RewardEnableCoins_3500() => Take(PrefsKeys.TotalCash, 3500, "Coins Added");
    public void RewardEnableDiamond_50() => Take(PrefsKeys.TotalDiamond, 50, "Diamond Added");
    public void RewardEnableCoins_4500() => Take(PrefsKeys.TotalCash, 4500, "Coins Added");
    public void RewardEnableDiamond_100() => Take(PrefsKeys.TotalDiamond, 100, "Diamond Added");

    // Only the open rung asks for an ad, whoever calls: a closed or taken rung pays nothing.
    void Watch(int rung, Action success)
    {
        // The flag matters after a restart with the ladder finished: num is then 0 and would match
        // the first rung.
        if (rung != num || Prefs.GetInt(PrefsKeys.AllBtnLocked) != 0)
        {
            Log.Info($"Reward ladder: rung {rung + 1} is not open.");
            return;
        }
        AdsCoordinator.instance?._ShowRewardedAd(success);
    }

    void Take(string key, int amount, string toast)
    {
        // With six buttons, taking rung 4 stores 5 and leaves the flag at 0; taking rung 5 stores
        // 6 and sets it to 1, so no rung opens until the refill.
        var next = Prefs.GetInt(PrefsKeys.BtnUnlock) + 1;
        // The reward and the ladder's next step are saved as one before either shows.
        if (!Progress.Commit(() =>
        {
            Prefs.SetInt(PrefsKeys.BtnUnlock, next);
            Prefs.SetInt(PrefsKeys.AllBtnLocked, next < RewardedBtn.Count ? 0 : 1);
            Balances.Credit(key, amount);
        })) return;
        // Close needs the old num, so it runs before num moves on. When the commit fails none of
        // this happens, and the same rung stays open.
        Close(num);
        num = next;
        if (num < RewardedBtn.Count) Open(num);
        Toast.Show(toast, ToastPosition.Top, 2f);
    }

    // ---- Time ---------------------------------------------------------------------------------------------------

    void LoadLastClaimTime(DateTime now)
    {
        // An empty text starts a full cycle from now and is stored at once. A readable time is
        // kept however old it is, and Update then refills if it is overdue; up to one interval
        // ahead is accepted as well.
        var text = Prefs.GetString(PrefsKeys.LastClaimTime, "");
        Log.Info($"LastClaimTime {text}");
        if (text.Length == 0)
        {
            lastClaimTime = now;
            StoreLastClaimTime();
            Log.Info("using default time");
        }
        else if (DateTimeCodec.TryDecodeBinary(text, out var saved) && (saved - now).TotalSeconds <= cashGenerationInterval)
        {
            lastClaimTime = saved;
            Log.Info("using saved time");
        }
        else
        {
            // A damaged time (or one more than a whole cycle ahead) cannot say how long is left: start a new cycle
            // rather than lock the ladder.
            Log.Error($"Reward ladder: stored \"{PrefsKeys.LastClaimTime}\" is not a time ('{text}'); the ladder refills now.");
            // Puts the elapsed time at exactly one interval, which makes the next Update refill.
            lastClaimTime = now.AddSeconds(-cashGenerationInterval);
        }
    }

    void StoreLastClaimTime()
    {
        Prefs.SetString(PrefsKeys.LastClaimTime, DateTimeCodec.EncodeBinary(lastClaimTime));
        Prefs.Save();
    }

    float SecondsSinceClaim() => (float)(DateTimeCodec.Now - lastClaimTime).TotalSeconds;

    void ShowTimeLeft()
    {
        if (remainingTimeText is null) return;
        // With 3725 seconds elapsed, 82675 remain: 22 hours, 57 minutes and 55 seconds, shown as
        // 22:57:55. Right after a refill it reads 24:00:00.
        var r = (double)cashGenerationInterval - timeElapsed;
        var hours = Math.Floor(r / 3600);
        var minutes = Math.Floor(r % 3600 / 60);
        var seconds = Math.Floor(r % 60);
        remainingTimeText.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, seconds);
    }

    void Refill()
    {
        Log.Info("Cash generated!");
        lastClaimTime = DateTimeCodec.Now;
        StoreLastClaimTime();
        timeElapsed = 0f;
        // Must come before the flag and num are reset below, because both tell which rung is still
        // enlarged. On a finished ladder Close has already restored the last one's scale.
        if (Prefs.GetInt(PrefsKeys.AllBtnLocked) == 0 && WatchWidget(num) is { } open) open.Scale = Vector2.One;
        SetAllInteractable(false);
        foreach (var rung in rewardManager)
        {
            rung.afterWatch?.SetActive(false);
            rung.locked_Img?.SetActive(true);
        }
        Prefs.SetInt(PrefsKeys.BtnUnlock, 0);
        Prefs.SetInt(PrefsKeys.AllBtnLocked, 0);
        num = 0;
        // Comes after the loop that shows every lock image, since Open hides the first rung's
        // again.
        Open(0);
        ShowTimeLeft();
    }

    // ---- Rungs --------------------------------------------------------------------------------------------------

    void Open(int index)
    {
        if (index < 0 || index >= rewardManager.Count || index >= RewardedBtn.Count) return;
        RewardedBtn[index].Interactable = true;
        if (WatchWidget(index) is { } widget) widget.Scale = OpenScale;
        rewardManager[index].locked_Img?.SetActive(false);
    }

    void Close(int index)
    {
        if (index < 0 || index >= rewardManager.Count || index >= RewardedBtn.Count) return;
        if (WatchWidget(index) is { } widget) widget.Scale = Vector2.One;
        rewardManager[index].afterWatch?.SetActive(true);
        RewardedBtn[index].Interactable = false;
    }

    /// <summary>
    /// Null for an index outside the ladder or a rung without a watch button, so callers skip the
    /// scaling.
    /// </summary>
    Widget? WatchWidget(int index) =>
        index >= 0 && index < rewardManager.Count ? rewardManager[index].watchBtn?.GetComponent<Widget>() : null;

    void SetAllInteractable(bool on)
    {
        foreach (var button in RewardedBtn) button.Interactable = on;
    }
}
