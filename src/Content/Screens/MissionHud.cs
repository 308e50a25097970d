using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Controls;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>What the parking and stunt HUDs bind alike to their controller: the driving buttons and the pause.</summary>
public static class MissionHud
{
    /// <summary>The signal buttons, NOS and the camera button, over the on-screen pedals.</summary>
    public static void DriveButtons(Transform drive, MissionManager m)
    {
        (m.Indicator_Left, m.hazard_Lights, m.Indicator_Right) = DrivingHud.Signals(drive, m.IndicatorSoundLeft, m.HazardSound, m.IndicatorSoundRight);
        var nos = Style.Primary(drive, nameof(MissionManager.ApplyNOS), "NOS", m.ApplyNOS, new Vector2(-36, -290), new Vector2(130, 52), BottomRight);
        nos.NormalColor = Palette.Diamond;
        Style.Secondary(drive, "Camera_Btn", "CAMERA", () => m.PlayerCamera?.CycleView(), new Vector2(-186, -290), new Vector2(130, 52), BottomRight);
    }

    /// <summary>The pause button in the top-left corner, which the pause key also presses.</summary>
    public static void PauseButton(Transform ui, MissionManager m) =>
        Style.Secondary(ui, nameof(MissionManager.Pause), "II", m.Pause, new Vector2(24, 24), new Vector2(64, 64), TopLeft).Shortcut(ControlAction.Pause);

    public static void PauseScreen(Transform ui, MissionManager m) =>
        m.PauseScreen = DrivingHud.PauseScreen(ui, (nameof(m.Resume), m.Resume), (nameof(m.Restart), m.Restart), (nameof(m.Home), m.Home), ControlHints.Mission);
}
