/*
 * Builds the panel for one banner view and copies the view's state onto it. The constructor takes
 * the placement from the view's position and the layout from its height, and both stay fixed;
 * Refresh then carries over visibility and, when it has changed, the creative. The slot doesn't
 * watch the view, so a change shows only after Refresh is called.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>Draws one banner view at its place: a slim strip at the bottom centre or a card at the top left.</summary>
internal sealed class BannerSlot
{
    readonly Panel panel;
    readonly TextLabel headline;
    readonly TextLabel? body;
    readonly Panel cta;
    readonly TextLabel ctaText;
    readonly Image? picture;
    /// <summary>
    /// The creative now on the panel; null until the first Refresh, so that one fills in the texts
    /// left empty at construction.
    /// </summary>
    AdCreative? shown;

    public BannerSlot(Transform parent, BannerView view)
    {
        var size = new Vector2(view.Size.Width, view.Size.Height);
        var anchor = view.Position == AdPosition.TopLeft ? Vector2.Zero : new Vector2(0.5f, 1f);
        var offset = view.Position == AdPosition.TopLeft ? new Vector2(12, 84) : Vector2.Zero;
        panel = UiFactory.Panel(parent, view.Position == AdPosition.TopLeft ? AdLayer.MediumRectangleName : AdLayer.BannerName, offset, size, anchor);
        panel.CornerRadius = view.Position == AdPosition.TopLeft ? 10f : 0f;
        // A banner is a picture of an ad, not a wall: taps behind it still reach the game.
        panel.RaycastTarget = false;
        // Height alone picks the layout: a 300 x 250 card has room for picture and body, a 36-high
        // strip only for headline and button.
        var tall = view.Size.Height >= 120;
        // The strip's headline gives up 160 of the width: 44 on the left for the badge, 108 for
        // the button and 8 for its margin. A 440-wide strip leaves it 280.
        headline = UiFactory.Text(panel.Transform, "AdBannerHeadline", "", tall ? new Vector2(14, 116) : new Vector2(44, 0),
            tall ? new Vector2(size.X - 28, 34) : new Vector2(size.X - 160, size.Y), tall ? 19f : 15f, Vector2.Zero, TextAlign.Left);
        headline.Bold = true;
        if (!tall) headline.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        if (!tall) headline.Pivot = new Vector2(0, 0.5f);
        if (tall)
        {
            body = UiFactory.Text(panel.Transform, "AdBannerBody", "", new Vector2(14, 150), new Vector2(size.X - 28, 44), 16f, Vector2.Zero, TextAlign.Left);
            body.Wrap = true;
            picture = UiFactory.Image(panel.Transform, "AdBannerPicture", null, new Vector2(0, 10), new Vector2(200, 100), new Vector2(0.5f, 0));
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
        }
        var badge = UiFactory.Text(panel.Transform, "AdBannerBadge", "AD", new Vector2(8, 6), new Vector2(30, 20), 14f, Vector2.Zero);
        badge.Color = Color.Rgb(250, 204, 21);
        badge.Bold = true;
        var ctaSize = tall ? new Vector2(size.X - 28, 36) : new Vector2(108, size.Y - 10);
        cta = UiFactory.Panel(panel.Transform, "AdBannerAction", tall ? new Vector2(0, -12) : new Vector2(-8, 0), ctaSize,
            tall ? new Vector2(0.5f, 1f) : new Vector2(1f, 0.5f));
        cta.CornerRadius = 8f;
        cta.RaycastTarget = false;
        ctaText = UiFactory.Text(cta.Transform, "AdBannerActionText", "", Vector2.Zero, ctaSize, tall ? 20f : 13f);
        ctaText.Bold = true;
        Refresh(view);
    }

    public Transform Transform => panel.Transform;

    public GameObject GameObject => panel.GameObject;

    public void Refresh(BannerView view)
    {
        panel.GameObject.SetActive(view.IsVisible);
        var c = view.Creative;
        // Visibility is set above this check because it can change while the creative stays the
        // same. The comparison is by reference, so a creative altered in place isn't redrawn.
        if (ReferenceEquals(c, shown)) return;
        shown = c;
        panel.Color = c.Top;
        panel.ColorBottom = c.Bottom;
        headline.Text = c.Headline;
        if (body is not null) body.Text = c.Body;
        if (picture is not null)
        {
            picture.Texture = c.Picture;
            picture.GameObject.SetActive(c.Picture is not null);
        }
        cta.Color = c.Accent;
        ctaText.Text = c.CallToAction;
    }
}
