/*
 * Clicks through the menu's reward ads and its two rating screens, and checks the stored balances
 * and counters. Each test starts from Menu, which seeds a recent daily claim so that no panel
 * covers the buttons. Opening the menu adds one to RatingCounter, and Visit repeats that by
 * restarting on the same data. The prompt appears when the counter reaches three, while the star
 * panel is opened by hand and moves the same counter when closed.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Toast;

namespace TorqueTown.Game.Tests;

public sealed class MenuRewardButtonTests
{
    // Claimed yesterday evening, so the daily panel stays shut and the home screen is clear.
    static EconomyGame Menu(Action<PrefsStore>? prefs = null) => EconomyGame.AtMenu(p =>
    {
        // Two hours is well short of the 23 the daily reward waits for, so its panel does not open
        // over the home screen.
        p.SetString("Reward_Claim_Datetime", DateTimeCodec.FormatText(DateTimeCodec.ToLocal(EconomyGame.Start.AddHours(-2))));
        // Runs last, so a test can also override the claim date.
        prefs?.Invoke(p);
    });

    /// <summary>
    /// Stored values survive the restart but the seeding is not repeated, so counters carry on from
    /// the last visit.
    /// </summary>
    static void Visit(EconomyGame game)
    {
        game.Restart();
        game.OpenMenu();
    }

    [Fact]
    public void Two_watched_coin_ads_add_400_cash_and_a_diamond_ad_adds_100()
    {
        using var game = Menu();
        Assert.False(game.IsShown("RewardPanel"));
        game.Click(nameof(Manu_Handler.RewardPanelOnFn));
        Assert.True(game.IsShown("RewardPanel"));
        game.Click(nameof(Manu_Handler.RewardCoins));
        game.Click(nameof(Manu_Handler.RewardCoins));
        // Two ads at 200 each; the toast names only the last payment.
        Assert.Equal(400, game.Prefs.GetInt("TotalCash"));
        Assert.Equal("200 Cash added", Toast.CurrentText);
        game.Click(nameof(Manu_Handler.RewardDiamonds));
        Assert.Equal(100, game.Prefs.GetInt("TotalDiamond"));
        Assert.Equal("100 Diamond added", Toast.CurrentText);

        // With no ad to watch the click must pay nothing, so the balance stays at 400.
        game.Ads.RewardedReady = false;
        game.Click(nameof(Manu_Handler.RewardCoins));
        Assert.Equal(400, game.Prefs.GetInt("TotalCash"));
        game.Click(nameof(Manu_Handler.RewardPanelOffFn));
        Assert.False(game.IsShown("RewardPanel"));
    }

    [Fact]
    public void The_rating_prompt_shows_on_the_third_visit_and_later_puts_it_off_for_three_more()
    {
        using var game = Menu();
        Assert.Equal(1, game.Prefs.GetInt("RatingCounter"));
        Assert.False(game.IsShown("RateUsScreen"));
        Visit(game);
        Assert.Equal(2, game.Prefs.GetInt("RatingCounter"));
        Assert.False(game.IsShown("RateUsScreen"));
        Visit(game);
        Assert.Equal(3, game.Prefs.GetInt("RatingCounter"));
        Assert.True(game.IsShown("RateUsScreen"));

        game.Click(nameof(RateUs.RateLater));
        Assert.Equal(0, game.Prefs.GetInt("RatingCounter"));
        Assert.False(game.IsShown("RateUsScreen"));
        // Putting it off set the counter to 0, so the prompt stays away on visits 1 and 2 and
        // returns on 3.
        for (var visit = 1; visit <= 3; visit++)
        {
            Visit(game);
            Assert.Equal(visit, game.Prefs.GetInt("RatingCounter"));
            Assert.Equal(visit == 3, game.IsShown("RateUsScreen"));
        }
        Assert.Empty(StorePage.Requests);
    }

    [Fact]
    public void Rate_now_opens_the_store_page_and_the_prompt_never_comes_back()
    {
        // Seeded at 2, the first menu opening makes it 3 and brings up the prompt without extra
        // visits.
        using var game = Menu(p => p.SetInt("RatingCounter", 2));
        Assert.True(game.IsShown("RateUsScreen"));
        game.Click(nameof(RateUs.RateNow));
        Assert.True(game.Prefs.HasKey("GameRated"));
        Assert.Equal([StoreSettings.StorePage], StorePage.Requests);
        Assert.False(game.IsShown("RateUsScreen"));

        Visit(game);
        // The counter still reads 3, the value that shows the prompt to an unrated player, so it
        // is the GameRated key that keeps it away.
        Assert.Equal(3, game.Prefs.GetInt("RatingCounter"));
        Assert.False(game.IsShown("RateUsScreen"));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_star_panel_fills_up_to_the_star_pressed_and_only_three_or_more_open_the_store(int star, bool opens)
    {
        using var game = Menu();
        game.Click(nameof(RateUsScreen.ShowRateUs));
        Assert.True(game.IsShown("rateUsPanel"));
        game.Click("RateStar_" + star);
        // Stars count from zero, so pressing star 2 fills 0, 1 and 2. Those three filled stars do
        // not open the store; star 3, with four filled, does.
        for (var i = 0; i < RewardRatePrompt.Stars; i++) Assert.Equal(i <= star, game.IsShown($"RateStar_{i}Full"));
        Assert.Equal(star, RateUsScreen.instance!.rateStars);
        // Read just before the button is pressed, so the added one below comes from OK alone.
        var counter = game.Prefs.GetInt("RatingCounter");

        game.Click("okayButton");
        Assert.False(game.IsShown("rateUsPanel"));
        Assert.Equal(opens ? [StoreSettings.StorePage] : [], StorePage.Requests);
        Assert.Equal(counter + 1, game.Prefs.GetInt("RatingCounter"));
        Assert.False(game.Prefs.HasKey("GameRated"));
    }

    [Fact]
    public void Hiding_the_star_panel_clears_the_stars_and_counts_a_visit()
    {
        using var game = Menu();
        game.Click(nameof(RateUsScreen.ShowRateUs));
        game.Click("RateStar_4");
        game.Click(nameof(RateUsScreen.HidePanel));
        Assert.False(game.IsShown("rateUsPanel"));
        Assert.False(game.Find("RateStar_0Full").ActiveSelf);
        // One from opening the menu and one from hiding the panel.
        Assert.Equal(2, game.Prefs.GetInt("RatingCounter"));
    }
}
