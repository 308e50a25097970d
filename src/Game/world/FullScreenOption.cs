using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// F5 switches between full screen at the display's resolution and a 1280 × 720 window. The window host hands in
/// <see cref="Switch"/>; without one (headless) only the state flips.
/// </summary>
public sealed class FullScreenOption : Behaviour
{
    static readonly GameLocal<bool> fullScreen = new();
    static readonly GameLocal<Action<bool>?> switcher = new();

    /// <summary>Whether the game is in full screen now.</summary>
    public static bool IsFullScreen { get => fullScreen.Value; private set => fullScreen.Value = value; }

    /// <summary>Puts the window in full screen (true) or back to a 1280 × 720 window (false).</summary>
    public static Action<bool>? Switch { get => switcher.Value; set => switcher.Value = value; }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.F5)) return;
        IsFullScreen = !IsFullScreen;
        Log.Info(IsFullScreen ? "Full screen on." : "Full screen off.");
        Switch?.Invoke(IsFullScreen);
    }
}
