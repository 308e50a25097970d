using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The rating prompt (<c>RateUsScreen</c>) that comes every few visits, and the star panel where the player picks
/// one to five stars.
/// </summary>
public static class RewardRatePrompt
{
    /// <summary>
    /// Both rows of stars are centred with (i - 2), which is right for five only; another count
    /// needs that 2 changed as well.
    /// </summary>
    public const int Stars = 5;

    public static void Build(Transform parent, Manu_Handler menu)
    {
        var prompt = UiFactory.Panel(parent, nameof(Manu_Handler.RateUsScreen), new Vector2(RewardSheet.At.X + 130, RewardSheet.At.Y + 120),
            new Vector2(600, 300), Anchor.TopLeft, Palette.InkSolid);
        prompt.CornerRadius = 22f;
        prompt.RaycastTarget = true;
        UiFactory.Panel(prompt.Transform, "RatePromptAccent", Vector2.Zero, new Vector2(600, 8), Anchor.TopCentre, Palette.LaneYellow).CornerRadius = 4f;
        Style.Title(prompt.Transform, "RatePromptTitle", "ENJOYING TORQUE TOWN?", new Vector2(0, 34), new Vector2(560, 52), 36f, Anchor.TopCentre);
        UiFactory.Text(prompt.Transform, "RatePromptText", "A rating on the store helps us keep the city growing.", new Vector2(0, 100), new Vector2(560, 30), 20f, Anchor.TopCentre).Color = Palette.Muted;
        for (var i = 0; i < Stars; i++)
            UiFactory.Image(prompt.Transform, "RatePromptStar" + i.ToString(CultureInfo.InvariantCulture), RewardIcons.Star, new Vector2((i - 2) * 56, 142), new Vector2(48, 48), Anchor.TopCentre);
        var now = Style.Primary(prompt.Transform, nameof(Manu_Handler.RateNow), "RATE NOW", menu.RateNow, new Vector2(-130, -28), new Vector2(230, 60), Anchor.BottomCentre);
        // The store opens beside the game, so the prompt steps aside too.
        now.OnClick.AddListener(() => prompt.GameObject.SetActive(false));
        Style.Secondary(prompt.Transform, nameof(Manu_Handler.RateLater), "LATER", menu.RateLater, new Vector2(130, -28), new Vector2(230, 60), Anchor.BottomCentre);
        menu.RateUsScreen = prompt.GameObject;
        prompt.GameObject.SetActive(false);
    }

    public static RateUsScreen BuildStars(Transform parent)
    {
        GameObject? panel = null;
        RateUsScreen? screen = null;
        var sheet = RewardSheet.Build(parent, nameof(RateUsScreen.rateUsPanel), "RATE US", Palette.LaneYellow,
            nameof(RateUsScreen.HidePanel), () => screen?.HidePanel());
        panel = sheet.GameObject;
        screen = sheet.GameObject.AddComponent<RateUsScreen>();
        screen.rateUsPanel = panel;
        screen.detailsAddress = StoreSettings.StorePage;
        RewardSheet.Note(sheet.Transform, "RateUsNote", "How do you like Torque Town?", 90);

        var filled = new List<Image>();
        for (var i = 0; i < Stars; i++)
        {
            var id = i;
            var name = "RateStar_" + i.ToString(CultureInfo.InvariantCulture);
            var star = UiFactory.Button(sheet.Transform, name, "", null, new Vector2((i - 2) * 130, 170), new Vector2(116, 116), Anchor.TopCentre);
            star.OnClick.AddListener(nameof(RateUsScreen.RateStar), () => screen.RateStar(id));
            star.NormalColor = Color.Rgb(0, 0, 0, 0);
            star.HoverColor = Color.Rgb(255, 255, 255, 24);
            star.PressedColor = Color.Rgb(255, 255, 255, 40);
            UiFactory.Image(star.Transform, name + "Empty", RewardIcons.EmptyStar, Vector2.Zero, new Vector2(100, 100)).RaycastTarget = false;
            var full = UiFactory.Image(star.Transform, name + "Full", RewardIcons.Star, Vector2.Zero, new Vector2(100, 100));
            full.RaycastTarget = false;
            full.GameObject.SetActive(false);
            filled.Add(full);
        }
        screen.starsImages = [.. filled];
        var ok = Style.Primary(sheet.Transform, nameof(RateUsScreen.okayButton), "SUBMIT", screen.RateUsOpenLink, new Vector2(0, -60), new Vector2(260, 66), Anchor.BottomCentre);
        ok.FontSize = 28f;
        screen.okayButton = ok;
        return screen;
    }
}
