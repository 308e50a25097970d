using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The star panel: the player picks one to five stars; three or more from the confirm opens the store page.</summary>
public sealed class RateUsScreen : Behaviour
{
    public const int StoreThreshold = 3;

    public static RateUsScreen? instance { get => Singleton<RateUsScreen>.Instance; set => Singleton<RateUsScreen>.Instance = value; }

    public int rateStars;
    public GameObject? rateUsPanel;
    public Button? okayButton;
    public Image[] starsImages = [];

    /// <summary>The store page a good rating leads to (content).</summary>
    public string detailsAddress = "";

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowRateUs()
    {
        HideStars();
        rateUsPanel?.SetActive(true);
    }

    public void RateStar(int id)
    {
        // Hidden and shown again so the confirm restarts its entrance.
        okayButton?.GameObject.SetActive(false);
        okayButton?.GameObject.SetActive(true);
        rateStars = id;
        HideStars();
        for (var i = 0; i <= id && i < starsImages.Length; i++) starsImages[i]?.GameObject.SetActive(true);
    }

    public void RateUsOpenLink()
    {
        Log.Info("rateStars " + rateStars.ToString(CultureInfo.InvariantCulture));
        if (rateStars >= StoreThreshold)
        {
            Log.Info("store " + detailsAddress);
            StorePage.Open(detailsAddress);
        }
        rateUsPanel?.SetActive(false);
        Prefs.SetInt(PrefsKeys.RatingCounter, Prefs.GetInt(PrefsKeys.RatingCounter) + 1);
    }

    public void HidePanel()
    {
        rateUsPanel?.SetActive(false);
        HideStars();
        Prefs.SetInt(PrefsKeys.RatingCounter, Prefs.GetInt(PrefsKeys.RatingCounter) + 1);
    }

    void HideStars()
    {
        foreach (var star in starsImages) star?.GameObject.SetActive(false);
    }
}
