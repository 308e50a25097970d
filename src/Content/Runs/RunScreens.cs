using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>The split read-out of the driving HUD and the completion screen's list of splits, shared by the stunt courses and the race.</summary>
public static class RunScreens
{

    /// <summary>The pill that shows for two seconds at each checkpoint: the clock there and the difference to the best run.</summary>
    public static void Split(Transform ui, CourseRun run, Vector2 at)
    {
        var pill = UiFactory.Panel(ui, nameof(CourseRun.SplitPill), at, new Vector2(440, 52), TopCentre, Palette.InkSolid);
        pill.CornerRadius = 20f;
        run.SplitPill = pill.GameObject;
        run.SplitClock = UiFactory.Text(pill.Transform, nameof(CourseRun.SplitClock), "", new Vector2(22, 0), new Vector2(290, 44), 22f, new Vector2(0, 0.5f), TextAlign.Left);
        run.SplitClock.Color = Palette.Text;
        run.SplitClock.Bold = true;
        run.SplitTime = UiFactory.Text(pill.Transform, nameof(CourseRun.SplitTime), "", new Vector2(-22, 0), new Vector2(110, 44), 30f, new Vector2(1, 0.5f), TextAlign.Right);
        run.SplitTime.Bold = true;
        pill.GameObject.SetActive(false);
    }

    /// <summary>The completion screen's line of splits, wrapped over two lines at most.</summary>
    public static TextLabel SplitList(Transform card, Vector2 at)
    {
        var list = UiFactory.Text(card, nameof(CourseRun.Splits_Txt), "", at, new Vector2(480, 60), 19f, TopCentre);
        list.Wrap = true;
        list.Color = Palette.Muted;
        return list;
    }

    /// <summary>
    /// The replay's controls along the bottom of a clear full-screen layer on a canvas of its own, over every other.
    /// </summary>
    public static void Replay(Scene scene, RunReplay replay)
    {
        var ui = UiFactory.Canvas(scene, "ReplayCanvas", 50).Transform;
        var layer = UiFactory.Backdrop(ui, nameof(RunReplay.ReplayScreen), Color.Rgb(0, 0, 0, 0));
        layer.RaycastTarget = true;
        replay.ReplayScreen = layer.GameObject;
        var badge = UiFactory.Panel(layer.Transform, "ReplayBadge", new Vector2(0, 22), new Vector2(300, 60), TopCentre, Palette.InkSolid);
        badge.CornerRadius = 22f;
        UiFactory.Panel(badge.Transform, "ReplayDot", new Vector2(22, 0), new Vector2(18, 18), new Vector2(0, 0.5f), CourseRun.Slower).CornerRadius = 9f;
        var title = Style.Title(badge.Transform, "ReplayTitle", "REPLAY", new Vector2(50, 0), new Vector2(150, 50), 26f, new Vector2(0, 0.5f));
        title.Align = TextAlign.Left;
        title.Color = Palette.Text;
        replay.ReplaySpeed_Txt = Style.Title(badge.Transform, nameof(RunReplay.ReplaySpeed_Txt), "1×", new Vector2(-18, 0), new Vector2(120, 50), 26f, new Vector2(1, 0.5f));
        replay.ReplaySpeed_Txt.Align = TextAlign.Right;

        var bar = UiFactory.Panel(layer.Transform, "ReplayBar", new Vector2(0, -24), new Vector2(820, 76), BottomCentre, Palette.InkSolid);
        bar.CornerRadius = 24f;
        replay.ReplayClock_Txt = UiFactory.Text(bar.Transform, nameof(RunReplay.ReplayClock_Txt), "", new Vector2(24, 0), new Vector2(200, 44), 22f, new Vector2(0, 0.5f), TextAlign.Left);
        replay.ReplayClock_Txt.Color = Palette.Text;
        var x = 240f;
        void Add(string name, string text, Action press, float width)
        {
            Style.Secondary(bar.Transform, name, text, press, new Vector2(x, 0), new Vector2(width, 54), new Vector2(0, 0.5f)).CornerRadius = 14f;
            x += width + 10f;
        }
        Add(nameof(RunReplay.ReplayPause), "II", replay.ReplayPause, 70);
        Add(nameof(RunReplay.ReplayHalfSpeed), "0.5×", replay.ReplayHalfSpeed, 80);
        Add(nameof(RunReplay.ReplayNormalSpeed), "1×", replay.ReplayNormalSpeed, 70);
        Add(nameof(RunReplay.ReplayDoubleSpeed), "2×", replay.ReplayDoubleSpeed, 70);
        Add(nameof(RunReplay.ReplayNextShot), "CAMERA", replay.ReplayNextShot, 120);
        Add(nameof(RunReplay.ExitReplay), "EXIT", replay.ExitReplay, 100);
        layer.GameObject.SetActive(false);
    }
}
