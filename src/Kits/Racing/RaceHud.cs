using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// The race's screen: place and lap at the top left, the clock and the next checkpoint at the top centre, a
/// wrong-way warning, the big countdown, and the results panel at the finish.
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

    public RaceHud(Transform parent, int racers, Action onExit)
    {
        Canvas = new GameObject(CanvasName, parent).AddComponent<Canvas>();
        Canvas.SortOrder = 20;
        var root = Canvas.Transform;

        Info = UiFactory.Box(root, InfoName, active: false);
        var info = Info.Transform;
        var place = UiFactory.Panel(info, "RacePositionPill", new Vector2(24, 24), new Vector2(210, 118), new Vector2(0, 0), Ink);
        Caption(place.Transform, "RacePositionCaption", "POS", new Vector2(18, 12));
        Position = Value(place.Transform, PositionName, "1/1", new Vector2(18, 34), 58f);
        var lap = UiFactory.Panel(info, "RaceLapPill", new Vector2(24, 152), new Vector2(210, 64), new Vector2(0, 0), Ink);
        Caption(lap.Transform, "RaceLapCaption", "LAP", new Vector2(18, 8));
        Lap = UiFactory.Text(lap.Transform, LapName, "1/1", new Vector2(-18, 0), new Vector2(120, 56), 34f, new Vector2(1, 0.5f), TextAlign.Right);
        Lap.Bold = true;

        var clock = UiFactory.Panel(info, "RaceTimePill", new Vector2(0, 20), new Vector2(300, 96), new Vector2(0.5f, 0), Ink);
        Time = UiFactory.Text(clock.Transform, TimeName, RaceFormat.Time(0f), new Vector2(0, 8), new Vector2(280, 50), 42f, new Vector2(0.5f, 0));
        Time.Bold = true;
        Checkpoint = UiFactory.Text(clock.Transform, CheckpointName, "", new Vector2(0, -8), new Vector2(290, 30), 20f, new Vector2(0.5f, 1));
        Checkpoint.Color = Accent;

        WrongWay = UiFactory.Text(root, WrongWayName, "WRONG WAY", new Vector2(0, 150), new Vector2(700, 90), 64f, new Vector2(0.5f, 0));
        WrongWay.Bold = true;
        WrongWay.Color = Color.Rgb(255, 64, 48);
        WrongWay.GameObject.SetActive(false);

        Countdown = UiFactory.Text(root, CountdownName, "", new Vector2(0, -120), new Vector2(600, 200), 160f);
        Countdown.Bold = true;
        Countdown.Color = Accent;
        Countdown.GameObject.SetActive(false);

        Results = new RaceResults(root, racers, onExit);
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
        Countdown.Text = text ?? "";
        Countdown.GameObject.SetActive(text is not null);
    }

    public void ShowInfo(bool show)
    {
        Info.GameObject.SetActive(show);
        if (!show) WrongWay.GameObject.SetActive(false);
    }

    public void Update(Racer player, int racers, int lap, int laps, int gate, int gates, float time, bool wrongWay)
    {
        Position.Text = $"{player.Position}/{racers}";
        Lap.Text = $"{lap}/{laps}";
        Time.Text = RaceFormat.Time(time);
        Checkpoint.Text = gate < gates
            ? $"CHECKPOINT {gate + 1}/{gates}  {RaceFormat.Distance(player.DistanceToGate)}"
            : "FINISH";
        WrongWay.GameObject.SetActive(wrongWay);
    }

    static void Caption(Transform parent, string name, string text, Vector2 at)
    {
        var label = UiFactory.Text(parent, name, text, at, new Vector2(120, 24), 20f, new Vector2(0, 0), TextAlign.Left);
        label.Color = Accent;
        label.Bold = true;
    }

    static TextLabel Value(Transform parent, string name, string text, Vector2 at, float size)
    {
        var label = UiFactory.Text(parent, name, text, at, new Vector2(180, 72), size, new Vector2(0, 0), TextAlign.Left);
        label.Bold = true;
        return label;
    }
}
