/*
 * Builds one full-screen card, hidden, and reuses it for each ad it is given. Show fills the card
 * from the ad's creative and resets the clock, Tick moves the clock on and decides when the ad has
 * run its time, and Close takes the card down and reports. The length passed to Show decides both
 * when a rewarded video pays and when other formats can be closed. A non-null Ad marks that an ad
 * is up: Tick and Close do nothing without it.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>
/// The full-screen ad card: the house ad's picture, headline and button, a countdown and a close button. A rewarded
/// video can be closed at any time but pays only when its countdown has run out.
/// </summary>
internal sealed class AdScreen
{
    readonly GameObject root;
    readonly Panel backdrop;
    readonly Image picture;
    readonly TextLabel headline;
    readonly TextLabel body;
    readonly TextLabel countdown;
    readonly ProgressBar progress;
    readonly Button action;
    readonly Button close;
    readonly Action closed;
    /// <summary>
    /// Null for an ad that pays nothing; dropped in Close, so a video closed early can't pay later.
    /// </summary>
    Action<Reward>? earned;
    float seconds;
    float elapsed;
    /// <summary>
    /// Latches when the countdown ends, so the reward and the focus change happen once per Show and
    /// not on every later frame.
    /// </summary>
    bool finished;

    /// <param name="closed">Runs as the card closes, before the ad reports its close.</param>
    public AdScreen(Transform parent, Action closed)
    {
        this.closed = closed;
        var card = UiFactory.Box(parent, "AdCard", active: false);
        root = card.GameObject;
        backdrop = UiFactory.Backdrop(card.Transform, "AdBackdrop");
        var badge = UiFactory.Panel(card.Transform, "AdBadge", new Vector2(24, 20), new Vector2(64, 34), Vector2.Zero, Color.Rgb(250, 204, 21));
        badge.CornerRadius = 6f;
        badge.RaycastTarget = false;
        var badgeText = UiFactory.Text(badge.Transform, "AdBadgeText", "AD", Vector2.Zero, new Vector2(64, 34), 20f);
        badgeText.Bold = true;
        badgeText.Color = Color.Rgb(20, 20, 20);
        badgeText.Shadow = false;
        countdown = UiFactory.Text(card.Transform, "AdCountdown", "", new Vector2(-200, 24), new Vector2(420, 34), 22f, new Vector2(1, 0), TextAlign.Right);
        close = UiFactory.Button(card.Transform, "AdClose_Btn", "CLOSE", Close, new Vector2(-24, 18), new Vector2(150, 44), new Vector2(1, 0));
        close.NormalColor = Color.Rgb(255, 255, 255, 40);
        close.HoverColor = Color.Rgb(255, 255, 255, 80);
        close.PressedColor = Color.Rgb(255, 255, 255, 110);
        close.TextColor = Color.White;
        close.FontSize = 20f;
        picture = UiFactory.Image(card.Transform, "AdPicture", null, new Vector2(0, -150), new Vector2(320, 160));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        headline = UiFactory.Text(card.Transform, "AdHeadline", "", new Vector2(0, 10), new Vector2(1100, 80), 60f);
        headline.Bold = true;
        body = UiFactory.Text(card.Transform, "AdBody", "", new Vector2(0, 80), new Vector2(1000, 70), 28f);
        body.Wrap = true;
        // The handler reads Ad at click time, so this one button serves whichever ad is up and
        // does nothing after a close.
        action = UiFactory.Button(card.Transform, "AdAction_Btn", "PLAY", () => Ad?.RaiseClicked(), new Vector2(0, 170), new Vector2(280, 64));
        action.FontSize = 28f;
        progress = UiFactory.ProgressBar(card.Transform, "AdProgress", new Vector2(0, -28), new Vector2(1180, 8), 0f, new Vector2(0.5f, 1));
    }

    public FullScreenAd? Ad { get; private set; }

    public void Show(FullScreenAd ad, float seconds, Action<Reward>? earned)
    {
        Ad = ad;
        this.seconds = seconds;
        this.earned = earned;
        elapsed = 0f;
        finished = false;
        var c = ad.Creative;
        backdrop.Color = c.Top;
        backdrop.ColorBottom = c.Bottom;
        headline.Text = c.Headline;
        headline.Color = Color.White;
        body.Text = c.Body;
        body.Color = Color.Rgb(226, 232, 240);
        action.Text = c.CallToAction;
        action.NormalColor = c.Accent;
        action.HoverColor = Color.Lerp(c.Accent, Color.White, 0.2f);
        action.PressedColor = Color.Lerp(c.Accent, Color.Black, 0.15f);
        progress.FillColor = c.Accent;
        picture.Texture = c.Picture;
        picture.GameObject.SetActive(c.Picture is not null);
        close.Text = ad.Format == AdFormat.AppOpen ? "CONTINUE" : "CLOSE";
        root.SetActive(true);
        // A zero step sets the countdown, bar and close button at once, where the previous ad's
        // would otherwise stay until the next tick. With a length of 0 it also finishes the ad
        // right here.
        Tick(0f);
    }

    public void Tick(float dt)
    {
        if (Ad is null) return;
        elapsed += dt;
        var left = Math.Max(0f, seconds - elapsed);
        // A length of 0 counts as full, since 0 / 0 would give NaN. At 1.2 s of a 5 s ad the bar
        // stands at 0.24 and the countdown, rounded up from 3.8, reads 4.
        progress.Value = seconds <= 0f ? 1f : Math.Clamp(elapsed / seconds, 0f, 1f);
        // The picture drifts across the card while the ad plays, as a video would move.
        picture.Position = new Vector2(MathF.Sin(elapsed * 0.8f) * 160f, -150f);
        if (!finished && left <= 0f)
        {
            finished = true;
            earned?.Invoke(RewardedAd.Granted);
            // Keyboard and gamepad players close with Enter once closing costs nothing.
            close.GameObject.SetActive(true);
            UiSystem.Current?.Focus(close);
        }
        var rewarded = Ad.Format == AdFormat.Rewarded;
        close.GameObject.SetActive(rewarded || finished);
        countdown.Text = rewarded
            ? finished ? "Reward earned" : $"Reward in {MathF.Ceiling(left):0} s"
            : finished ? "" : $"Close in {MathF.Ceiling(left):0} s";
    }

    void Close()
    {
        // Ad is cleared before any callback runs, so a second press finds nothing to close, and a
        // handler may show another ad without this method wiping it afterwards.
        if (Ad is not { } ad) return;
        Ad = null;
        earned = null;
        root.SetActive(false);
        closed();
        ad.RaiseClosed();
    }
}
