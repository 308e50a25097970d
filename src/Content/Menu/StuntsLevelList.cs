/*
 * Builds the stunt level list and links each card to its course by index. Build makes the hidden
 * panel and its StuntsEventsManager, then calls Level once per entry of StuntCourses.All and
 * stores the returned entries in the manager's missions in the same order. That shared index is
 * what a click passes back to the manager, so the order of courses, cards and missions has to stay
 * the same.
 */
using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The stunt level list (<c>StuntsEventsPanel</c>): twelve level buttons in two rows, each with its number, its
/// stars and best time once playable, or its lock and a watch-an-ad unlock while locked.
/// </summary>
public static class StuntsLevelList
{
    /// <summary>
    /// The row and column of a card come from dividing its index by this, so changing it reflows
    /// the grid, and the centring of x follows.
    /// </summary>
    const int Columns = 6;
    const float CardWidth = 176f;
    const float CardHeight = 200f;
    const float Gap = 20f;

    public static void Build(MenuLayout layout)
    {
        var menu = layout.Menu;
        var panel = UiFactory.Box(layout.Canvas, nameof(Manu_Handler.StuntsEventsPanel), active: false);
        menu.StuntsEventsPanel = panel.GameObject;
        var shade = UiFactory.Backdrop(panel.Transform, "StuntsShade", Palette.Night with { A = 0.8f });
        shade.ColorBottom = Palette.Dusk with { A = 0.92f };
        shade.RaycastTarget = true;
        // Below the menu's top bar, which keeps showing the balances.
        shade.Position = new Vector2(0, MenuLook.BarHeight / 2f);
        // Moving the centre down by half the bar and cutting the height by a whole bar lowers the
        // top edge by one bar and leaves the bottom edge in place. With a bar of 80 that is 40
        // down and 80 shorter.
        shade.Size = new Vector2(0, -MenuLook.BarHeight);
        var title = Style.Title(panel.Transform, "StuntsTitle", "STUNT LEVELS", new Vector2(0, 96), new Vector2(600, 60), 40f, new Vector2(0.5f, 0));
        MenuLook.SlideIn(title, new Vector2(0, -30));
        MenuLook.Back(panel.Transform, nameof(Manu_Handler.StuntsEventsBack_Btn), menu.StuntsEventsBack_Btn, new Vector2(24, 96));

        // Created before the cards, whose click handlers capture it.
        var manager = panel.GameObject.AddComponent<StuntsEventsManager>();
        manager.Stars_Filled = [.. StarSprites.Rows];
        var count = StuntCourses.All.Count;
        // Sized from the course list, so adding a course adds a card without a change here; the
        // layout in Level is centred for two rows.
        manager.missions = new StuntsEventsManager.Missions[count];
        for (var i = 0; i < count; i++) manager.missions[i] = Level(panel.Transform, menu, manager, i);
        menu.stuntsEventsManager = manager;
    }

    static StuntsEventsManager.Missions Level(Transform panel, Manu_Handler menu, StuntsEventsManager manager, int index)
    {
        var row = index / Columns;
        var column = index % Columns;
        // The left edge of the centred row, plus whole steps of 196, plus half a card to reach its
        // centre. Six cards and five gaps span 1156, so column 0 lies at -490 and column 5 at 490.
        var x = -(Columns * CardWidth + (Columns - 1) * Gap) / 2f + column * (CardWidth + Gap) + CardWidth / 2f;
        // Row 0 lies at -70 and row 1 at 150, evenly around 40, which leaves room for the title.
        // Index 7 is row 1, column 1: x -294, y 150. A third row would land at 370 and the grid
        // would no longer be centred.
        var y = -CardHeight / 2f - Gap / 2f + row * (CardHeight + Gap) + 40f;
        var level = index;
        var name = "StuntLevel_" + index.ToString(CultureInfo.InvariantCulture);
        var button = UiFactory.Button(panel, name, "", null, new Vector2(x, y), new Vector2(CardWidth, CardHeight), new Vector2(0.5f, 0.5f));
        // The level is selected before GoToGameplay is called, so the choice is already made when
        // the switch to the stunts scene is asked for.
        button.OnClick.AddListener(nameof(StuntsEventsManager.SelectStuntsEvent), () =>
        {
            manager.SelectStuntsEvent(level);
            menu.EnableStuntsGamePlay(false);
            menu.GoToGameplay(MissionMode.Stunts.Scene);
        });
        button.NormalColor = Palette.InkSolid;
        button.HoverColor = Color.Rgb(32, 38, 54);
        button.PressedColor = Color.Rgb(14, 17, 25);
        button.DisabledColor = Color.Rgb(24, 28, 38, 230);
        button.CornerRadius = 18f;
        MenuLook.PopIn(button);

        var course = StuntCourses.All[index];
        var band = MenuLook.Decor(button.Transform, name + "Band", Vector2.Zero, new Vector2(CardWidth, 8), new Vector2(0.5f, 0), course.Accent, 4f);
        _ = band;
        var entry = new StuntsEventsManager.Missions { Name = course.Name, button = button };
        // Players see numbers from 1, while object names and the manager's index count from 0.
        entry.Number = MenuLook.Caption(button.Transform, name + "_Number", (index + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 18),
            new Vector2(CardWidth, 56), 48f, Palette.Text, new Vector2(0.5f, 0), bold: true);
        MenuLook.Caption(button.Transform, name + "_Name", course.Name.ToUpperInvariant(), new Vector2(0, 76), new Vector2(CardWidth - 12, 24), 16f,
            Palette.Muted, new Vector2(0.5f, 0));

        // Stars and lock fill the same place on the card, as do the best time and the ad button at
        // the bottom. This method builds them together and hides none; the entry keeps a reference
        // to each so they can be switched.
        entry.Star = UiFactory.Image(button.Transform, name + "_Stars", StarSprites.Rows[0], new Vector2(0, 108), new Vector2(120, 40), new Vector2(0.5f, 0));
        entry.Star.PreserveAspect = true;
        // Without this the picture could take clicks meant for the card's button beneath it.
        entry.Star.RaycastTarget = false;
        entry.BestTime = MenuLook.Caption(button.Transform, name + "_BestTime", "Best: 00:00", new Vector2(0, -14), new Vector2(CardWidth, 28), 19f,
            Palette.LaneYellow, new Vector2(0.5f, 1), bold: true);

        entry.Lock = UiFactory.Image(button.Transform, name + "_Lock", LockSprite.Image, new Vector2(0, 104), new Vector2(44, 44), new Vector2(0.5f, 0));
        entry.Lock.PreserveAspect = true;
        entry.Lock.RaycastTarget = false;
        var ad = Style.Primary(button.Transform, "StuntLevelAd_" + index.ToString(CultureInfo.InvariantCulture), "WATCH AD", null,
            new Vector2(0, -10), new Vector2(CardWidth - 28, 40), new Vector2(0.5f, 1));
        // The ad button has its own listener and passes the same index as the card, so the unlock
        // applies to the level it is drawn on.
        ad.OnClick.AddListener(nameof(StuntsEventsManager.UnlockStuntsLevelWithAd), () => manager.UnlockStuntsLevelWithAd(level));
        ad.FontSize = 18f;
        entry.unlockLevelsAdBtn = ad.GameObject;
        return entry;
    }
}
