using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The split read-out of the driving HUD and the completion screen's list of splits, shared by the stunt courses and the race.</summary>
public static class RunScreens
{
    static readonly Vector2 TopCentre = new(0.5f, 0);

    /// <summary>The pill that shows for two seconds at each checkpoint: the clock there and the difference to the best run.</summary>
    public static void Split(Transform ui, CourseRun run, Vector2 at)
    {
        var pill = UiFactory.Panel(ui, nameof(CourseRun.SplitPill), at, new Vector2(400, 52), TopCentre, Palette.InkSolid);
        pill.CornerRadius = 20f;
        run.SplitPill = pill.GameObject;
        run.SplitClock = UiFactory.Text(pill.Transform, nameof(CourseRun.SplitClock), "", new Vector2(22, 0), new Vector2(260, 44), 24f, new Vector2(0, 0.5f), TextAlign.Left);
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
}
