using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Free roam's paid offers: every few seconds a cash or a gem offer slides in for a rewarded ad, taking turns, each
/// taken at most once per visit. Shares "panel" with <see cref="TimeReset"/>, which reads and writes it too.
/// </summary>
public sealed class CollectionTimer : Behaviour
{
    public const int CashReward = 500;
    public const int GemReward = 50;
    public const float SlideSeconds = 0.5f;
    public const float ShowSeconds = 6f;

    public static CollectionTimer? instance { get => Singleton<CollectionTimer>.Instance; set => Singleton<CollectionTimer>.Instance = value; }

    public Button? CashCollect;
    public Button? GemsCollect;
    public float targetTime = 10f;
    public bool canCashReward;
    public bool canGemReward;
    public Widget? AnimPanel;
    public Widget? AnimPanelBack;

    /// <summary>While this holds (a race card on the offers' corner of the screen, say), no offer slides in; the next comes once it stops.</summary>
    public Func<bool>? HoldWhile;

    protected override void Awake()
    {
        // The first live instance stays registered; a later one takes over only from a destroyed
        // one.
        if (instance is null || instance.IsDestroyed) instance = this;
        CashCollect?.GameObject.SetActive(false);
        GemsCollect?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        CashCollect?.OnClick.AddListener(CashBtnFn);
        GemsCollect?.OnClick.AddListener(GemBtnFn);
        Prefs.SetInt(PrefsKeys.panel, 0);
        StartCoroutine(Offers());
    }

    IEnumerator Offers()
    {
        yield return new WaitForSeconds(targetTime);
        while (HoldWhile?.Invoke() == true) yield return null;
        var panel = Prefs.GetInt(PrefsKeys.panel);
        if (panel == 0 && !canCashReward)
        {
            if (!canGemReward)
            {
                Prefs.SetInt(PrefsKeys.panel, 1);
                GemsCollect?.GameObject.SetActive(false);
            }
            SlideIn(CashCollect, nameof(cashdisable));
        }
        else if (panel == 1 && !canGemReward)
        {
            if (!canCashReward)
            {
                Prefs.SetInt(PrefsKeys.panel, 0);
                CashCollect?.GameObject.SetActive(false);
            }
            SlideIn(GemsCollect, nameof(gemdisable));
        }
    }

    public void cashdisable() => SlideBack(CashCollect);

    public void gemdisable() => SlideBack(GemsCollect);

    public void CashBtnFn() => AdsCoordinator.instance?._ShowRewardedAd(CashEnable);

    public void GemBtnFn() => AdsCoordinator.instance?._ShowRewardedAd(GemEnable);

    public void CashEnable()
    {
        Balances.Credit(PrefsKeys.TotalCash, CashReward);
        Analytics.instance?.FreeRoam("AdsCash");
        CashCollect?.GameObject.SetActive(false);
        canCashReward = true;
    }

    public void GemEnable()
    {
        Balances.Credit(PrefsKeys.TotalDiamond, GemReward);
        Analytics.instance?.FreeRoam("AdsGem");
        GemsCollect?.GameObject.SetActive(false);
        canGemReward = true;
    }

    void SlideIn(Button? offer, string leave)
    {
        if (offer is null || AnimPanel is null)
        {
            Log.Error($"Offer timer '{Name}': an offer or its on-screen spot is missing; no offer this time.");
            return;
        }
        offer.GameObject.SetActive(true);
        Tweens.Kill(offer);
        Tweens.MoveWidget(offer, AnimPanel.Position, SlideSeconds).SetUnscaled();
        StartCoroutine(AfterSlide(leave));
    }

    // Timed apart from the slide: an offer taken while it slides in is hidden, its slide stops, and the next offer
    // must come all the same.
    IEnumerator AfterSlide(string leave)
    {
        yield return new WaitForSecondsRealtime(SlideSeconds);
        Invoke(leave, ShowSeconds);
    }

    void SlideBack(Button? offer)
    {
        if (offer is null) return;
        Tweens.Kill(offer);
        // A taken offer is already hidden, and a hidden widget's tween does not run: its slide is only waited out.
        if (!offer.GameObject.ActiveInHierarchy)
        {
            StartCoroutine(WaitOutSlide(offer));
            return;
        }
        var to = AnimPanelBack?.Position ?? offer.Position;
        Tweens.MoveWidget(offer, to, SlideSeconds).SetUnscaled().OnComplete(() => Gone(offer));
    }

    IEnumerator WaitOutSlide(Button offer)
    {
        yield return new WaitForSecondsRealtime(SlideSeconds);
        Gone(offer);
    }

    void Gone(Button offer)
    {
        // Needed for an offer hidden before its slide back, which no tween has moved.
        if (AnimPanelBack is not null) offer.Position = AnimPanelBack.Position;
        offer.GameObject.SetActive(false);
        // Once both offers are taken no new round starts.
        if ((!canCashReward || !canGemReward) && GameObject.ActiveInHierarchy) StartCoroutine(Offers());
    }
}
