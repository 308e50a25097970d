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
        // Summed frame times carry float noise; rounding first keeps 60 frames a second from reading 59.
        avgFrameRate = time > 0f ? (int)MathF.Round(Time.FrameCount / time, 3) : 0;
        if (display_Text is not null) display_Text.Text = avgFrameRate.ToString(CultureInfo.InvariantCulture) + " FPS";
    }
}
