/*
 * Builds the consent card once, hidden, and shows it again on demand. Show stores the callback and
 * activates the root; either button runs Decide, which hides the form and calls back. The callback
 * is not told which button was pressed.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>The consent form on screen: what the ads use, and two equal choices. Either choice is a decision.</summary>
internal sealed class ConsentDialog
{
    readonly GameObject root;
    /// <summary>
    /// Held only while the form waits for a choice.
    /// </summary>
    Action? dismissed;

    public ConsentDialog(Transform parent)
    {
        var box = UiFactory.Box(parent, "ConsentForm", active: false);
        root = box.GameObject;
        UiFactory.Backdrop(box.Transform, "ConsentDimmer", Color.Rgb(0, 0, 0, 170));
        var card = UiFactory.Panel(box.Transform, "ConsentCard", Vector2.Zero, new Vector2(720, 380), null, Color.Rgb(248, 250, 252));
        var title = UiFactory.Text(card.Transform, "ConsentTitle", "Torque Town asks for your consent", new Vector2(0, 34), new Vector2(660, 44), 30f, new Vector2(0.5f, 0));
        title.Bold = true;
        title.Color = Color.Rgb(15, 23, 42);
        title.Shadow = false;
        var text = UiFactory.Text(card.Transform, "ConsentText",
            "The ads in this game can be chosen with data about this device. You can change your choice later in the privacy options.",
            new Vector2(0, 100), new Vector2(640, 120), 22f, new Vector2(0.5f, 0));
        text.Wrap = true;
        text.Color = Color.Rgb(51, 65, 85);
        text.Shadow = false;
        UiFactory.Button(card.Transform, "Consent_Btn", "CONSENT", Decide, new Vector2(-150, -40), new Vector2(260, 56), new Vector2(0.5f, 1));
        var no = UiFactory.Button(card.Transform, "DoNotConsent_Btn", "DO NOT CONSENT", Decide, new Vector2(150, -40), new Vector2(260, 56), new Vector2(0.5f, 1));
        no.FontSize = 20f;
    }

    /// <summary>
    /// The root's active flag is the only record of the state; ConsentForm checks it through
    /// AdLayer before showing.
    /// </summary>
    public bool IsShowing => root.ActiveSelf;

    public void Show(Action onDismissed)
    {
        // Replaces any callback still held, so callers check IsShowing first.
        dismissed = onDismissed;
        root.SetActive(true);
    }

    void Decide()
    {
        root.SetActive(false);
        var done = dismissed;
        // Hidden and cleared before the call, so the callback may show the form again without its
        // new callback being wiped.
        dismissed = null;
        done?.Invoke();
    }
}
