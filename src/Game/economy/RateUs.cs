using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The rating prompt: every third menu visit until the player rates, put off for three more by "later". It sits on
/// the menu controller's object so its check runs each time the controller is enabled.
/// </summary>
public sealed class RateUs : Behaviour
{
    public const int VisitsBeforePrompt = 3;

    /// <summary>The game's store page (content).</summary>
    public string storeAddress = "";

    protected override void OnEnable()
    {
        if (Prefs.HasKey(PrefsKeys.GameRated)) return;
        var count = Prefs.GetInt(PrefsKeys.RatingCounter) + 1;
        Prefs.SetInt(PrefsKeys.RatingCounter, count);
        var menu = Menu();
        if (count >= VisitsBeforePrompt)
        {
            menu?.RateUsScreen?.SetActive(true);
            menu?.PlayAnimations(menu.RateUsScreen);
        }
        else
        {
            menu?.RateUsScreen?.SetActive(false);
        }
    }

    public void RateNow()
    {
        Prefs.SetInt(PrefsKeys.GameRated, 1);
        StorePage.Open(storeAddress);
    }

    public void RateLater()
    {
        Prefs.SetInt(PrefsKeys.RatingCounter, 0);
        Menu()?.RateUsScreen?.SetActive(false);
    }

    Manu_Handler? Menu() => GetComponent<Manu_Handler>() ?? Manu_Handler.instance;
}
