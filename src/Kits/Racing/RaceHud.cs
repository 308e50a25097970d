/*
 * Builds the race's labels once in the constructor and afterwards only changes their text and
 * visibility. The read-outs sit on a card under Info, while the wrong-way warning, the countdown
 * and the results hang from the canvas itself, so each can show without the card. Info, the
 * warning and the countdown start hidden: ShowInfo and SetCountdown switch their parts, and
 * Update, given the race's current state on each call, refreshes the card and the warning.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// The race's screen: a card at the left-hand edge with place, lap, clock and the next checkpoint, a wrong-way
/// warning, the big countdown, and the results panel at the finish.
/// </summary>
public sealed class RaceHud
{
    public const string CanvasName = "RaceHud";
    public const string InfoName = "RaceInfo";
    public const string PositionName = "RacePosition";
    public const string LapName = "RaceLap";
    public const string TimeName = "RaceTime";
    public const string CheckpointName = "RaceCheckpoint";
    public const string WrongWayName = "RaceWrongWay";
    public const string CountdownName = "RaceCountdown";

    static readonly Color Ink = Color.Rgb(14, 18, 28, 190);
    static readonly Color Accent = Color.Rgb(255, 176, 32);

    public RaceHud(Transform parent, int racers, Action onExit, Action? onReplay = null)
    {
        Canvas = new GameObject(CanvasName, parent).AddComponent<Canvas>();
        Canvas.SortOrder = 20;
        var root = Canvas.Transform;

        // Parent of the card and all its labels, so switching this one object shows or hides them
        // together.
        Info = UiFactory.Box(root, InfoName, active: false);
        // One card down the left-hand edge, clear of the corners where games keep their own counters and map.
        var card = UiFactory.Panel(Info.Transform, "RaceInfoCard", new Vector2(20, 0), new Vector2(220, 262), new Vector2(0, 0.5f), Ink).Transform;
        Caption(card, "RacePositionCaption", "POS", new Vector2(16, 10));
        Position = UiFactory.Text(card, PositionName, "1/1", new Vector2(16, 30), new Vector2(190, 62), 56f, new Vector2(0, 0), TextAlign.Left);
        Position.Bold = true;
        Caption(card, "RaceLapCaption", "LAP", new Vector2(16, 104));
        Lap = Row(card, LapName, "1/1", 98f);
        Caption(card, "RaceTimeCaption", "TIME", new Vector2(16, 146));
        Time = Row(card, TimeName, RaceFormat.Time(0f), 140f);
        Checkpoint = UiFactory.Text(card, CheckpointName, "", new Vector2(16, 186), new Vector2(190, 64), 19f, new Vector2(0, 0), TextAlign.Left);
        Checkpoint.Color = Accent;

        WrongWay = UiFactory.Text(root, WrongWayName, "WRONG WAY", new Vector2(0, 190), new Vector2(700, 90), 64f, new Vector2(0.5f, 0));
        WrongWay.Bold = true;
        WrongWay.Color = Color.Rgb(255, 64, 48);
        WrongWay.GameObject.SetActive(false);

        Countdown = UiFactory.Text(root, CountdownName, "", new Vector2(0, -120), new Vector2(600, 200), 160f);
        Countdown.Bold = true;
        Countdown.Color = Accent;
        Countdown.GameObject.SetActive(false);

        Results = new RaceResults(root, racers, onExit, onReplay);
    }

    public Canvas Canvas { get; }

    /// <summary>The live read-outs, shown while the race runs.</summary>
    public RectBox Info { get; }

    public TextLabel Position { get; }
    public TextLabel Lap { get; }
    public TextLabel Time { get; }
    public TextLabel Checkpoint { get; }
    public TextLabel WrongWay { get; }
    public TextLabel Countdown { get; }
    public RaceResults Results { get; }

    /// <summary>Shows the big countdown text, or hides it for null.</summary>
    public void SetCountdown(string? text)
    {
        // Null hides the label, but an empty string leaves it active with nothing to read.
        Countdown.Text = text ?? "";
        Countdown.GameObject.SetActive(text is not null);
    }

    public void ShowInfo(bool show)
    {
        Info.GameObject.SetActive(show);
        // The warning is not a child of Info, so it has to be switched off separately. Showing the
        // card does not bring it back; the next Update decides that.
        if (!show) WrongWay.GameObject.SetActive(false);
    }

    /// <summary>
    /// Sets the warning whether or not Info is showing, so a call with wrongWay true after
    /// ShowInfo(false) puts it back on screen.
    /// </summary>
    public void Update(Racer player, int racers, RaceRoute route, float time, bool wrongWay)
    {
        Position.Text = $"{player.Position}/{racers}";
        Lap.Text = $"{route.LapOf(player.GatesPassed)}/{route.Laps}";
        Time.Text = RaceFormat.Time(time);
        var distance = RaceFormat.Distance(player.DistanceToGate);
        // The finish is tested first because the remainder would start again at 1. With 4 gates a
        // lap and a GateCount of 8, 5 passed gives 5 % 4 + 1, "CHECKPOINT 2/4"; 7 gives "FINISH"
        // with the distance, and 8 gives "FINISH" alone.
        Checkpoint.Text = player.GatesPassed >= route.GateCount ? "FINISH"
            : player.GatesPassed == route.GateCount - 1 ? $"FINISH\n{distance}"
            : $"CHECKPOINT {player.GatesPassed % route.GatesPerLap + 1}/{route.GatesPerLap}\n{distance}";
        WrongWay.GameObject.SetActive(wrongWay);
    }

    static void Caption(Transform parent, string name, string text, Vector2 at)
    {
        var label = UiFactory.Text(parent, name, text, at, new Vector2(120, 24), 19f, new Vector2(0, 0), TextAlign.Left);
        label.Color = Accent;
        label.Bold = true;
    }

    static TextLabel Row(Transform parent, string name, string text, float y)
    {
        // Anchored to the card's right edge, hence the negative x. The box is 12 taller than a
        // caption's, so y is 6 less than its caption's to line up their middles: 98 + 18 = 104 +
        // 12.
        var label = UiFactory.Text(parent, name, text, new Vector2(-16, y), new Vector2(140, 36), 30f, new Vector2(1, 0), TextAlign.Right);
        label.Bold = true;
        return label;
    }
}
