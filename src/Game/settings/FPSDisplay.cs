/*
 * Recomputes the figure on each update from running totals, so a brief slowdown moves it less the
 * longer the game runs.
 */
using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A debug label: the average frame rate since the game started.</summary>
public sealed class FPSDisplay : Behaviour
{
    public int avgFrameRate;
    public TextLabel? display_Text;

    protected override void Awake() => display_Text ??= GetComponent<TextLabel>();

    protected override void Update()
    {
        var time = Time.SinceStart;
        // The cast truncates: 90 frames in 4 seconds give 22.
        avgFrameRate = time > 0f ? (int)(Time.FrameCount / time) : 0;
        if (display_Text is not null) display_Text.Text = avgFrameRate.ToString(CultureInfo.InvariantCulture) + " FPS";
    }
}
