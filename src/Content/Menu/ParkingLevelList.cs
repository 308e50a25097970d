using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The parking level list (<c>ParkingEventsPanel</c>): thirty numbered buttons in a grid that pages when the window
/// is too small for all of them, each with its lock, its star and, while locked, a watch-an-ad unlock.
/// </summary>
public static class ParkingLevelList
{
    static readonly Vector2 Cell = new(150, 84);

    public static void Build(MenuLayout layout)
    {
        var menu = layout.Menu;
        var screen = UiFactory.Box(layout.Canvas, nameof(Manu_Handler.ParkingEventsPanel), active: false);
        menu.ParkingEventsPanel = screen.GameObject;
        var shade = UiFactory.Backdrop(screen.Transform, "ParkingShade", Palette.Night with { A = 0.86f });
        shade.ColorBottom = Palette.Dusk with { A = 0.92f };
        shade.RaycastTarget = true;
        var events = screen.GameObject.AddComponent<ParkingEventsManager>();
        events.FilledStar = StarSprites.Star;
        events.EmptyStar = StarSprites.EmptyStar;

        var title = Style.Title(screen.Transform, "ParkingTitle", "PARKING", new Vector2(0, 84), new Vector2(600, 56), 40f, new Vector2(0.5f, 0));
        MenuLook.SlideIn(title, new Vector2(0, -30));
        MenuLook.Back(screen.Transform, nameof(Manu_Handler.ParkingEventsBack_Btn), menu.ParkingEventsBack_Btn, new Vector2(24, 88));

        // Between the title and the page buttons; the grid fits as many columns and rows as this leaves room for,
        // which on a 1280 x 720 window is all thirty.
        var area = UiFactory.Box(screen.Transform, "ParkingLevelGrid");
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.Pivot = Vector2.Zero;
        area.Size = new Vector2(-48, -146 - 76);
        area.Position = new Vector2(24, 146);
        var grid = area.GameObject.AddComponent<LevelGrid>();
        grid.CellSize = Cell;
        grid.Gap = 14f;

        var missions = new ParkingEventsManager.Missions[ParkingLevels.Count];
        for (var i = 0; i < missions.Length; i++)
        {
            missions[i] = Level(area.Transform, i, events, menu);
            grid.Cells.Add(missions[i].button!);
        }
        events.missions = missions;

        grid.PreviousPage = Style.Secondary(screen.Transform, nameof(LevelGrid.PreviousPage), "<", grid.PreviousPage_Btn, new Vector2(-110, -20), new Vector2(80, 52), new Vector2(0.5f, 1));
        grid.NextPage = Style.Secondary(screen.Transform, nameof(LevelGrid.NextPage), ">", grid.NextPage_Btn, new Vector2(110, -20), new Vector2(80, 52), new Vector2(0.5f, 1));
        grid.PageText = MenuLook.Caption(screen.Transform, nameof(LevelGrid.PageText), "", new Vector2(0, -24), new Vector2(120, 44), 22f, Palette.Text, new Vector2(0.5f, 1));
    }

    static ParkingEventsManager.Missions Level(Transform grid, int i, ParkingEventsManager events, Manu_Handler menu)
    {
        var number = (i + 1).ToString(CultureInfo.InvariantCulture);
        var button = Style.Secondary(grid, "ParkingLevel_" + i.ToString(CultureInfo.InvariantCulture), "", null, Vector2.Zero, Cell, Vector2.Zero);
        button.OnClick.AddListener(nameof(ParkingEventsManager.SelectParkingEvent), () => Pick(events, menu, i));
        button.NormalColor = Palette.InkSolid;
        button.HoverColor = Color.Rgb(36, 44, 62);
        button.DisabledColor = Color.Rgb(26, 30, 42);
        button.CornerRadius = 16f;
        MenuLook.PopIn(button);
        var t = button.Transform;
        var label = MenuLook.Caption(t, "Number", number, new Vector2(0, 4), new Vector2(140, 44), 32f, Palette.Text, new Vector2(0.5f, 0), bold: true);

        var star = UiFactory.Image(t, "Star", null, new Vector2(0, -8), new Vector2(28, 28), new Vector2(0.5f, 1));
        star.RaycastTarget = false;
        star.PreserveAspect = true;
        var lockIcon = UiFactory.Image(t, "Lock", LockSprite.Image, new Vector2(-6, 4), new Vector2(38, 38), new Vector2(1, 0));
        lockIcon.RaycastTarget = false;
        lockIcon.PreserveAspect = true;

        var ad = Style.Primary(t, "ParkingLevelAd_" + i.ToString(CultureInfo.InvariantCulture), "WATCH AD", null, new Vector2(0, -7), new Vector2(118, 28), new Vector2(0.5f, 1));
        ad.OnClick.AddListener(nameof(ParkingEventsManager.UnlockParkingLevelWithAd), () => events.UnlockParkingLevelWithAd(i));
        ad.FontSize = 15f;
        ad.CornerRadius = 10f;
        return new ParkingEventsManager.Missions
        {
            Name = "Level " + number,
            Number = label,
            button = button,
            Lock = lockIcon,
            Star = star,
            unlockLevelsAdBtn = ad.GameObject,
        };
    }

    // A level picked from the list ends with the next level, not with the way back to the city.
    static void Pick(ParkingEventsManager events, Manu_Handler menu, int level)
    {
        menu.EnableParkingGamePlay(false);
        events.SelectParkingEvent(level);
        menu.GoToGameplay(MissionMode.Parking.Scene);
    }
}
