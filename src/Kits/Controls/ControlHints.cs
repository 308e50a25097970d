using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Controls;

/// <summary>
/// A small legend of what does what: a row per action with its key, or its pad button while a gamepad is in use.
/// On the driving HUD it shows for the player's first minutes behind the wheel, counted across visits in the
/// progress store under <see cref="SeenSecondsKey"/>; on a pause screen it always shows.
/// </summary>
public sealed class ControlHints : Widget
{
    public const string SeenSecondsKey = "ControlHintsSeconds";

    const float RowHeight = 26f;
    const float Padding = 12f;
    const float FadeSeconds = 1f;
    const float SaveEvery = 2f;

    float seen;
    float unsaved;
    float wantedWidth;
    List<ControlGlyph>[] glyphs = [];
    (InputDevice Device, int Version, object? Rows) glyphsFor = (InputDevice.Keyboard, -1, null);
    bool loaded;

    public ControlHints()
    {
        Color = Color.Rgb(15, 18, 26, 200);
        Size = new Vector2(236, 0);
    }

    /// <summary>One row per entry: its caption and the actions whose keys it shows.</summary>
    public IReadOnlyList<(string Caption, ControlAction[] Actions)> Rows { get; set; } = Driving;

    /// <summary>How long, in seconds of driving over every visit, the legend shows; null for always.</summary>
    public float? ShowForSeconds { get; set; }

    /// <summary>When set, the legend shows (and its time counts) only while this holds.</summary>
    public Func<bool>? ShowWhile { get; set; }

    /// <summary>Seconds of driving the legend has been shown for, over every visit.</summary>
    public float SeenSeconds => seen;

    public static readonly (string, ControlAction[])[] Driving =
    [
        ("ACCELERATE", [ControlAction.Accelerate]),
        ("BRAKE / REVERSE", [ControlAction.Brake]),
        ("STEER", [ControlAction.SteerLeft, ControlAction.SteerRight]),
        ("HANDBRAKE", [ControlAction.Handbrake]),
        ("CAMERA", [ControlAction.Camera]),
        ("HORN", [ControlAction.Horn]),
        ("LIGHTS", [ControlAction.Lights]),
        ("SIGNALS", [ControlAction.SignalLeft, ControlAction.SignalRight]),
        ("PAUSE", [ControlAction.Pause]),
    ];

    /// <summary>The parking and stunt missions: no horn or lights there, and nitro instead.</summary>
    public static readonly (string, ControlAction[])[] Mission =
    [
        ("ACCELERATE", [ControlAction.Accelerate]),
        ("BRAKE / REVERSE", [ControlAction.Brake]),
        ("STEER", [ControlAction.SteerLeft, ControlAction.SteerRight]),
        ("HANDBRAKE", [ControlAction.Handbrake]),
        ("NITRO", [ControlAction.Nitro]),
        ("CAMERA", [ControlAction.Camera]),
        ("SIGNALS", [ControlAction.SignalLeft, ControlAction.SignalRight]),
        ("PAUSE", [ControlAction.Pause]),
    ];

    protected override void Update()
    {
        Size = new Vector2(MathF.Max(236f, wantedWidth), Rows.Count * RowHeight + 2 * Padding);
        var wanted = ShowWhile?.Invoke() ?? true;
        if (ShowForSeconds is not { } limit)
        {
            Alpha = wanted ? 1f : 0f;
            return;
        }
        Load();
        if (wanted && seen < limit && Time.TimeScale > 0f)
        {
            seen += Time.DeltaTime;
            unsaved += Time.DeltaTime;
            if (unsaved >= SaveEvery || seen >= limit) Save();
        }
        // Saved as soon as it stops counting, so hiding it later (as a replay does) writes nothing.
        else if (unsaved > 0f) Save();
        Alpha = wanted ? Math.Clamp((limit - seen) / FadeSeconds, 0f, 1f) : 0f;
    }

    protected override void OnDisable()
    {
        if (unsaved > 0f) Save();
    }

    // Worked out again only when the device, the bindings or the rows change, not every frame.
    void Refresh(InputDevice device, ControlBindings bindings)
    {
        if (glyphsFor == (device, bindings.Version, Rows)) return;
        glyphsFor = (device, bindings.Version, Rows);
        glyphs = [.. Rows.Select(r => Glyphs(r.Actions, device, bindings))];
    }

    // One glyph per key shown, so two actions on one pad stick show it once.
    static List<ControlGlyph> Glyphs(ControlAction[] actions, InputDevice device, ControlBindings bindings)
    {
        var glyphs = new List<ControlGlyph>(actions.Length);
        foreach (var action in actions)
            if (ControlGlyph.For(action, device, bindings) is { } glyph && !glyphs.Exists(g => g.Text == glyph.Text)) glyphs.Add(glyph);
        return glyphs;
    }

    void Load()
    {
        if (loaded) return;
        loaded = true;
        var stored = Prefs.GetFloat(SeenSecondsKey);
        if (float.IsFinite(stored) && stored >= 0f) seen = stored;
        else Log.Error($"Stored \"{SeenSecondsKey}\" {stored} is not a time; the control hints show again from the start.");
    }

    void Save()
    {
        unsaved = 0f;
        Prefs.SetFloat(SeenSecondsKey, seen);
    }

    protected override void Draw(IPainter2D painter, RectF rect, float alpha, float unit)
    {
        painter.FillRect(rect, Fade(Color, alpha), 16f * unit);
        var bindings = ControlBindings.Current;
        var device = Runtime.Current.Input.LastDevice;
        var font = 14f * unit;
        var capHeight = 21f * unit;
        var y = rect.Y + Padding * unit;
        var x = rect.X + Padding * unit;
        var gap = 5f * unit;
        // The captions line up after the widest row of keys.
        var column = 100f * unit;
        Refresh(device, bindings);
        foreach (var row in glyphs)
        {
            var width = gap;
            foreach (var g in row) width += g.Width(painter, capHeight, font) + gap;
            column = MathF.Max(column, width);
        }
        var widest = 0f;
        for (var row = 0; row < Rows.Count; row++)
        {
            var caption = Rows[row].Caption;
            widest = MathF.Max(widest, painter.MeasureText(caption, font, bold: true).X);
            var cell = new RectF(x, y + (RowHeight * unit - capHeight) / 2f, column, capHeight);
            foreach (var glyph in glyphs[row])
            {
                var used = glyph.Draw(painter, cell, alpha, font);
                cell = new RectF(cell.X + used + gap, cell.Y, cell.Width, cell.Height);
            }
            var size = painter.MeasureText(caption, font, bold: true);
            painter.DrawText(caption, new Vector2(x + column, y + (RowHeight * unit - size.Y) / 2f), font, Fade(Color.Rgb(226, 232, 240), alpha), bold: true);
            y += RowHeight * unit;
        }
        if (unit > 0f) wantedWidth = (column + widest) / unit + 2 * Padding;
    }
}
