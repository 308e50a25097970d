/*
 * Builds the mode selection screen: a tinted backdrop, a title, a back button, a row of four cards
 * and a test ground button. Every card comes from the same Card helper, which makes one large
 * button and lays click-through decoration on it; its index decides both its place in the row and
 * its glyph. Build then adds a lock cover to the police card and badges to the parking and stunts
 * cards, and stores them on the controller. Those extras are created visible, so hiding them is up
 * to the code that reads the fields.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The mode selection (<c>EventsSelectionCanvas</c>): free roam, police chase, parking and stunts, and the test ground.</summary>
public static class MenuModeSelection
{
    /// <summary>
    /// Card and Lock both use the width and height, so the lock cover keeps matching the card when
    /// these change.
    /// </summary>
    const float CardWidth = 272f;
    const float CardHeight = 380f;
    const float Gap = 24f;

    /// <summary>
    /// The screen starts inactive; its transform is returned so that other builders can attach to
    /// it.
    /// </summary>
    public static Transform Build(Transform canvas, Manu_Handler menu)
    {
        var screen = UiFactory.Box(canvas, nameof(Manu_Handler.EventsSelectionCanvas), active: false);
        menu.EventsSelectionCanvas = screen.GameObject;
        var shade = UiFactory.Backdrop(screen.Transform, "ModeShade", Palette.Night with { A = 0.78f });
        shade.ColorBottom = Palette.Dusk with { A = 0.9f };

        var title = Style.Title(screen.Transform, "ModeTitle", "SELECT MODE", new Vector2(0, 28), new Vector2(600, 60), 40f, new Vector2(0.5f, 0));
        MenuLook.SlideIn(title, new Vector2(0, -30));
        MenuLook.Back(screen.Transform, nameof(Manu_Handler.EventSelectionBack_Btn), menu.EventSelectionBack_Btn, new Vector2(24, 28));

        // Free roam passes true to both the parking and the stunts switch before it starts, so the
        // order of these three calls matters. The other cards call a single controller method.
        var freeRoam = Card(screen.Transform, 0, nameof(Manu_Handler.FreeRoamEnable), "FREE ROAM", "Cruise the city, beat the speed cameras and collect cash.", Palette.Orange, () =>
        {
            menu.EnableParkingGamePlay(true);
            menu.EnableStuntsGamePlay(true);
            menu.FreeRoamEnable();
        });
        // The lambda is needed because this handler takes the name of the scene to load, while a
        // card's click action takes no argument.
        var police = Card(screen.Transform, 1, nameof(Manu_Handler.PoliceChaseMode), "POLICE CHASE", "Outrun the police through the streets.", Color.Rgb(59, 130, 246),
            () => menu.PoliceChaseMode(CityScene.Name));
        var parking = Card(screen.Transform, 2, nameof(Manu_Handler.ParkingEvents_Btn), "PARKING", "Thirty levels: park in the marked spot.", Palette.Cash, menu.ParkingEvents_Btn);
        var stunts = Card(screen.Transform, 3, nameof(Manu_Handler.StuntsEvents_Btn), "STUNTS", "Twelve courses of ramps and hammers against the clock.", Color.Rgb(236, 72, 153), menu.StuntsEvents_Btn);

        menu.PoliceChase_Lockicon = Lock(police.Transform);
        menu.ImageParking = Badge(parking.Transform, nameof(Manu_Handler.ImageParking), "TRY ME");
        menu.ImageStunts = Badge(stunts.Transform, nameof(Manu_Handler.ImageStunts), "TRY ME");
        _ = freeRoam;

        var testGround = Style.Secondary(screen.Transform, nameof(Manu_Handler.DriveTest_Btn), "TEST GROUND", menu.DriveTest_Btn,
            new Vector2(0, -34), new Vector2(260, 56), new Vector2(0.5f, 1));
        testGround.FontSize = 20f;
        return screen.Transform;
    }

    static Button Card(Transform screen, int index, string name, string heading, string blurb, Color accent, Action onClick)
    {
        // Despite its name this is the card's centre, measured from the middle of the screen. The
        // row is 4 * 272 + 3 * 24 = 1160 wide, so the centres fall at -444, -148, 148 and 444. The
        // 4 is fixed here: a fifth card needs it changed too, or the row will sit off centre.
        var left = -(4 * CardWidth + 3 * Gap) / 2f + index * (CardWidth + Gap) + CardWidth / 2f;
        // The button's own text is left empty because the captions below draw the heading, blurb
        // and glyph.
        var card = UiFactory.Button(screen, name, "", onClick, new Vector2(left, 10), new Vector2(CardWidth, CardHeight), new Vector2(0.5f, 0.5f));
        card.NormalColor = Palette.InkSolid;
        card.HoverColor = Color.Rgb(32, 38, 54);
        card.PressedColor = Color.Rgb(14, 17, 25);
        card.CornerRadius = 18f;
        MenuLook.PopIn(card);

        var band = MenuLook.Decor(card.Transform, name + "Band", new Vector2(0, 0), new Vector2(CardWidth, 150), new Vector2(0.5f, 0), accent, 18f);
        band.ColorBottom = accent * 0.6f;
        MenuLook.Caption(band.Transform, name + "Glyph", Glyph(index), new Vector2(0, 0), new Vector2(CardWidth, 150), 64f, Palette.Text, bold: true);
        // Heights are budgeted down the 380 of the card: band to 150, heading 172 to 216, blurb
        // 222 to 312, GO strip 316 to 360. A taller blurb box would run into the strip.
        MenuLook.Caption(card.Transform, name + "Heading", heading, new Vector2(0, 172), new Vector2(CardWidth - 24, 44), 28f, Palette.Text,
            new Vector2(0.5f, 0), bold: true);
        var text = MenuLook.Caption(card.Transform, name + "Blurb", blurb, new Vector2(0, 222), new Vector2(CardWidth - 40, 90), 19f, Palette.Muted,
            new Vector2(0.5f, 0));
        text.Wrap = true;
        // GO looks like a button but is decoration; the pointer passes through it, so a click here
        // counts as a click on the whole card.
        var go = MenuLook.Decor(card.Transform, name + "Go", new Vector2(0, -20), new Vector2(CardWidth - 48, 44), new Vector2(0.5f, 1), accent, 22f);
        MenuLook.Caption(go.Transform, name + "GoText", "GO", Vector2.Zero, go.Size, 22f, Palette.Text, bold: true);
        return card;
    }

    /// <summary>
    /// Indexes match the order of the Card calls in Build. Anything other than 0, 1 or 2 gets the
    /// arrow, which is how stunts, index 3, gets its glyph.
    /// </summary>
    static string Glyph(int index) => index switch
    {
        0 => "∞",
        1 => "★",
        2 => "P",
        _ => "↑",
    };

    /// <summary>Covers the police chase card until the last stunt level is done.</summary>
    static GameObject Lock(Transform card)
    {
        var cover = MenuLook.Decor(card, nameof(Manu_Handler.PoliceChase_Lockicon), Vector2.Zero, new Vector2(CardWidth, CardHeight), new Vector2(0.5f, 0.5f),
            Palette.InkSolid, 18f);
        cover.BorderColor = Palette.Muted with { A = 0.5f };
        MenuLook.Caption(cover.Transform, "PoliceChaseLockMark", "✕", new Vector2(0, -80), new Vector2(CardWidth, 70), 56f, Palette.Muted, bold: true);
        // The mode name is repeated because the cover spans the whole card and hides the card's
        // own heading.
        MenuLook.Caption(cover.Transform, "PoliceChaseLockTitle", "POLICE CHASE", new Vector2(0, -8), new Vector2(CardWidth, 44), 28f, Palette.Text, bold: true);
        MenuLook.Caption(cover.Transform, "PoliceChaseLockState", "LOCKED", new Vector2(0, 32), new Vector2(CardWidth, 36), 22f, Palette.Orange, bold: true);
        var hint = MenuLook.Caption(cover.Transform, "PoliceChaseLockHint", "Finish every stunt level to open the chase.", new Vector2(0, 100),
            new Vector2(CardWidth - 40, 70), 19f, Palette.Muted);
        hint.Wrap = true;
        return cover.GameObject;
    }

    /// <summary>
    /// Pins a small label 12 in from the card's top right corner and returns its object, so it can
    /// be switched off without touching the card.
    /// </summary>
    static GameObject Badge(Transform card, string name, string text)
    {
        var badge = MenuLook.Decor(card, name, new Vector2(-12, 12), new Vector2(96, 32), new Vector2(1, 0), Palette.Text, 16f);
        MenuLook.Caption(badge.Transform, name + "Text", text, Vector2.Zero, badge.Size, 16f, Palette.InkSolid, bold: true);
        return badge.GameObject;
    }
}
