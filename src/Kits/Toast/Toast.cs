using TorqueTown.Engine;

namespace TorqueTown.Kits.Toast;

/// <summary>Short messages in a pill at the top or bottom of the screen. A new message replaces the current one.</summary>
public static class Toast
{
    /// <summary>Shows <paramref name="text"/> for 1 to 3 seconds of real time, so it works while the game is paused.</summary>
    public static void Show(string text, ToastPosition position = ToastPosition.Bottom, float seconds = 2f)
    {
        if (!Runtime.HasCurrent)
        {
            Log.Error($"Toast \"{text}\" not shown: no game is running.");
            return;
        }
        Install(Runtime.Current).Show(text, position, seconds);
    }

    /// <summary>Adds the toast to <paramref name="runtime"/> if it has none, so the player's notices show from the first frame.</summary>
    public static ToastSystem Install(Runtime runtime)
    {
        var system = runtime.GetSystem<ToastSystem>();
        if (system is null)
        {
            system = new ToastSystem(runtime);
            runtime.AddSystem(system);
        }
        return system;
    }

    /// <summary>The message on screen, or null when none is.</summary>
    public static string? CurrentText => Runtime.HasCurrent ? Runtime.Current.GetSystem<ToastSystem>()?.CurrentText : null;
}
