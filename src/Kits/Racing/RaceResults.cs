using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// The panel at the finish: the player's place, the finishing order with times (opponents still driving show the
/// lap they are on and take their place as they cross the line) and the EXIT button.
/// </summary>
public sealed class RaceResults
{
    public const string PanelName = "RaceResults";
    public const string TitleName = "RaceResultTitle";
    public const string ExitName = "ExitRace";
    public const string RowPrefix = "RaceResultRow";

    const float RowHeight = 44f;
    static readonly Color PlayerRow = Color.Rgb(255, 176, 32, 70);

    /// <summary>
    /// Index i holds the row for place i + 1. The constructor alone adds to it, so its length caps
    /// how many racers can be listed.
    /// </summary>
    readonly List<(Panel Back, TextLabel Place, TextLabel Name, TextLabel Time)> rows = [];

    public const string ReplayName = "WatchReplay_Btn";
    public const string NoteName = "RaceResultNote";

    public RaceResults(Transform parent, int racers, Action onExit, Action? onReplay = null)
    {
        racers = Math.Max(racers, 1);
        // A game that offers replays has a line of its own over the buttons, for the run's splits.
        var height = 190f + racers * RowHeight + (onReplay is null ? 0f : 92f);
        Root = UiFactory.Box(parent, PanelName + "Screen", active: false);
        UiFactory.Backdrop(Root.Transform, "RaceResultsDim", Color.Rgb(0, 0, 0, 110));
        Panel = UiFactory.Panel(Root.Transform, PanelName, Vector2.Zero, new Vector2(560, height), null, Color.Rgb(16, 20, 30, 235));
        Panel.BorderColor = Color.Rgb(255, 176, 32);
        var p = Panel.Transform;
        Title = UiFactory.Text(p, TitleName, "", new Vector2(0, 18), new Vector2(520, 56), 44f, new Vector2(0.5f, 0));
        Title.Bold = true;
        var sub = UiFactory.Text(p, "RaceResultSubtitle", "RACE RESULTS", new Vector2(0, 72), new Vector2(520, 28), 20f, new Vector2(0.5f, 0));
        sub.Color = Color.Rgb(255, 176, 32);
        for (var i = 0; i < racers; i++)
        {
            var y = 110f + i * RowHeight;
            var back = UiFactory.Panel(p, RowPrefix + (i + 1), new Vector2(0, y), new Vector2(500, RowHeight - 6), new Vector2(0.5f, 0), Color.Clear);
            back.CornerRadius = 8f;
            var b = back.Transform;
            var place = UiFactory.Text(b, RowPrefix + (i + 1) + "Place", "", new Vector2(14, 0), new Vector2(60, 36), 26f, new Vector2(0, 0.5f), TextAlign.Left);
            place.Bold = true;
            var name = UiFactory.Text(b, RowPrefix + (i + 1) + "Name", "", new Vector2(70, 0), new Vector2(240, 36), 26f, new Vector2(0, 0.5f), TextAlign.Left);
            var time = UiFactory.Text(b, RowPrefix + (i + 1) + "Time", "", new Vector2(-14, 0), new Vector2(170, 36), 26f, new Vector2(1, 0.5f), TextAlign.Right);
            rows.Add((back, place, name, time));
        }
        Exit = UiFactory.Button(p, ExitName, "EXIT", onExit, new Vector2(onReplay is null ? 0 : 120, -20), new Vector2(220, 58), new Vector2(0.5f, 1));
        if (onReplay is not null)
        {
            Note = UiFactory.Text(p, NoteName, "", new Vector2(0, -88), new Vector2(520, 84), 16f, new Vector2(0.5f, 1));
            Note.Wrap = true;
            Note.Color = Color.Rgb(200, 206, 220);
            Replay = UiFactory.Button(p, ReplayName, "WATCH REPLAY", onReplay, new Vector2(-120, -20), new Vector2(220, 58), new Vector2(0.5f, 1));
            Replay.NormalColor = Color.Rgb(40, 48, 66);
            Replay.HoverColor = Color.Rgb(56, 66, 90);
            Replay.TextColor = Color.Rgb(240, 240, 245);
        }
        Exit.NormalColor = Color.Rgb(255, 150, 20);
        Exit.HoverColor = Color.Rgb(255, 176, 60);
        Exit.PressedColor = Color.Rgb(220, 120, 10);
        Exit.TextColor = Color.Rgb(24, 18, 10);
    }

    public RectBox Root { get; }
    public Panel Panel { get; }
    public TextLabel Title { get; }
    public Button Exit { get; }

    /// <summary>WATCH REPLAY, when the game offers replays.</summary>
    public Button? Replay { get; }

    /// <summary>A line for the game over the buttons (the run's splits), when it offers replays.</summary>
    public TextLabel? Note { get; }

    public bool IsShown => Root.GameObject.ActiveSelf;

    public int RowCount => rows.Count;

    /// <summary>The text of a row (from 1) as "place name time", for tests and logs.</summary>
    public string RowText(int row) => row < 1 || row > rows.Count ? "" : $"{rows[row - 1].Place.Text} {rows[row - 1].Name.Text} {rows[row - 1].Time.Text}";

    public void Show(bool show) => Root.GameObject.SetActive(show);

    /// <summary>Writes the rows from the standings; the player's row is lit.</summary>
    public void Fill(IReadOnlyList<Racer> order, RaceRoute route)
    {
        var player = order.FirstOrDefault(r => r.IsPlayer);
        // The title uses the place fixed when the player crossed the line, while the rows number
        // themselves by position in the list.
        Title.Text = player is { Finished: true } ? player.FinishPlace == 1 ? "YOU WON!" : $"YOU FINISHED {RaceFormat.Ordinal(player.FinishPlace).ToUpperInvariant()}" : "RACE OVER";
        for (var i = 0; i < rows.Count; i++)
        {
            var (back, place, name, time) = rows[i];
            // With four rows and three racers the fourth row is hidden; racers beyond the last row
            // are not listed.
            var shown = i < order.Count;
            back.GameObject.SetActive(shown);
            if (!shown) continue;
            var r = order[i];
            place.Text = RaceFormat.Ordinal(i + 1);
            name.Text = r.Name;
            // With five gates a lap and two laps, seven gates passed gives 7 / 5 + 1 = 2, shown as
            // LAP 2/2.
            time.Text = r.Finished ? RaceFormat.Time(r.FinishTime) : $"LAP {route.LapOf(r.GatesPassed)}/{route.Laps}";
            // Both colours must be set, since a row can hold a different racer at the next fill
            // and would otherwise stay lit.
            back.Color = r.IsPlayer ? PlayerRow : Color.Clear;
        }
    }
}
