/*
 * Holds interstitials in eight slots, where a lower index means an earlier choice. Start requests
 * slot 0; each failure moves on to the next slot, and a success stores the ad and ends that walk.
 * ShowInterstitial takes the first slot whose ad can be shown, and the ad's closing or failing to
 * show schedules a new walk from the top. The arrays loaded and handles share the slot index, and
 * Request empties a slot before filling it again.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game;

/// <summary>
/// Keeps interstitials ready from eight units tried in order, best paying first: a failure walks down the list,
/// and the top unit is retried 10 s after each shown ad and whenever only the lower units hold ads.
/// </summary>
public sealed class InterstitialAds : Behaviour
{
    /// <summary>
    /// Slots 0 to 4 need no names because OnFailed treats them alike through "case &lt; HF"; these
    /// values must match the order of the arrays and of IdOf.
    /// </summary>
    const int HF = 5, MF = 6, LF = 7;
    /// <summary>
    /// The one name used both to schedule the reload and to detect a pending one, which is how
    /// ScheduleTopReload avoids duplicates.
    /// </summary>
    const string TopReload = nameof(RequestInterstitial_hf_50);

    public string interstitialId_hf_50 = "", interstitialId_hf_40 = "", interstitialId_hf_30 = "", interstitialId_hf_20 = "";
    public string interstitialId_hf_10 = "", interstitialId_hf = "", interstitialId_mf = "", interstitialId_lf = "";
    public bool TestAds;

    // List order: hf_50, hf_40, hf_30, hf_20, hf_10, hf, mf, lf.
    readonly bool[] loaded = new bool[8];
    /// <summary>
    /// A shown ad stays here until its slot is requested again, while its loaded flag drops as soon
    /// as it is shown, so the two arrays can disagree.
    /// </summary>
    readonly InterstitialAd?[] handles = new InterstitialAd?[8];

    public bool bool_interstitialId_hf_50 => loaded[0];
    public bool bool_interstitialId_hf_40 => loaded[1];
    public bool bool_interstitialId_hf_30 => loaded[2];
    public bool bool_interstitialId_hf_20 => loaded[3];
    public bool bool_interstitialId_hf_10 => loaded[4];
    public bool bool_interstitialId_hf => loaded[HF];
    public bool bool_interstitialId_mf => loaded[MF];
    public bool bool_interstitialId_lf => loaded[LF];

    public InterstitialAd? interstitial_hf_50 => handles[0];
    public InterstitialAd? interstitial_hf_40 => handles[1];
    public InterstitialAd? interstitial_hf_30 => handles[2];
    public InterstitialAd? interstitial_hf_20 => handles[3];
    public InterstitialAd? interstitial_hf_10 => handles[4];
    public InterstitialAd? interstitial_hf => handles[HF];
    public InterstitialAd? interstitial_mf => handles[MF];
    public InterstitialAd? interstitial_lf => handles[LF];

    /// <summary>Whether any unit holds an ad, shown or not.</summary>
    public bool HasAnyHandle => handles.Any(h => h is not null);

    protected override void Start() => RequestInterstitial_hf_50();

    public void ShowInterstitial()
    {
        for (var i = 0; i < handles.Length; i++)
        {
            if (handles[i] is not { } ad || !ad.CanShowAd()) continue;
            loaded[i] = false;
            ad.Show();
            return;
        }
        // Reached only when no slot has a showable ad; nothing is shown for this call, and a walk
        // starts at once without the 10 second wait.
        RequestInterstitial_hf_50();
    }

    public void RequestInterstitial_hf_50() => Request(0);
    void RequestInterstitial_hf_40() => Request(1);
    void RequestInterstitial_hf_30() => Request(2);
    void RequestInterstitial_hf_20() => Request(3);
    void RequestInterstitial_hf_10() => Request(4);
    void RequestInterstitial_hf() => Request(HF);
    void RequestInterstitial_mf() => Request(MF);
    void RequestInterstitial_lf() => Request(LF);

    string IdOf(int unit) => unit switch
    {
        0 => interstitialId_hf_50,
        1 => interstitialId_hf_40,
        2 => interstitialId_hf_30,
        3 => interstitialId_hf_20,
        4 => interstitialId_hf_10,
        HF => interstitialId_hf,
        MF => interstitialId_mf,
        _ => interstitialId_lf,
    };

    void Request(int unit)
    {
        var id = TestAds ? TestUnits.Interstitial : IdOf(unit);
        // The old ad is destroyed and its slot emptied before the load starts, even if it was
        // never shown, so a failed load leaves the slot empty.
        if (handles[unit] is { } old)
        {
            loaded[unit] = false;
            old.Destroy();
            handles[unit] = null;
        }
        InterstitialAd.Load(id, new AdRequest(), (ad, error) =>
        {
            if (IsDestroyed) return;
            if (ad is not null && error is null) OnLoaded(unit, ad);
            else OnFailed(unit, error?.GetMessage() ?? "");
        });
    }

    void OnLoaded(int unit, InterstitialAd ad)
    {
        handles[unit] = ad;
        loaded[unit] = true;
        ad.OnAdFullScreenContentClosed += ScheduleTopReload;
        ad.OnAdFullScreenContentFailed += _ => ScheduleTopReload();
        // The last unit is the fallback, so the top is tried again even though an ad is now held;
        // a success in any other slot waits for that ad to close or fail.
        if (unit == LF && !loaded[0]) ScheduleTopReload();
    }

    void OnFailed(int unit, string message)
    {
        switch (unit)
        {
            case < HF:
                Log.Error("Failed To Load: interstitial_hf" + message);
                // A next slot that already holds an unshown ad ends the walk: if unit 2 fails
                // while loaded[3] is true, nothing more is requested.
                if (!loaded[unit + 1]) Request(unit + 1);
                break;
            case HF:
                Log.Error("Failed To Load: interstitial_hf" + message);
                TurnDownOrBack(MF);
                break;
            case MF:
                Log.Error("Failed To Load: interstitial_mf");
                TurnDownOrBack(LF);
                break;
            default:
                Log.Error("Failed To Load: interstitial_lf");
                loaded[LF] = false;
                // The whole list has failed, so the walk starts over from slot 0 after 10 seconds.
                ScheduleTopReload();
                break;
        }
    }

    void TurnDownOrBack(int next)
    {
        // Goes on to the next slot if it is empty; if it is filled, the walk ends here and the top
        // is retried, unless slot 0 already holds an ad.
        if (!loaded[next]) Request(next);
        else if (!loaded[0]) ScheduleTopReload();
    }

    void ScheduleTopReload()
    {
        // Several causes can ask for a reload close together; the first timer stands and later
        // requests are dropped.
        if (IsDestroyed || IsInvoking(TopReload)) return;
        Invoke(TopReload, 10f);
    }
}
