namespace TorqueTown.Engine;

/// <summary>The app as a whole: quitting, its data folder, whether it is paused.</summary>
public static class Application
{
    public static void Quit() => Runtime.Current.RequestQuit();

    public static bool IsQuitting => Runtime.HasCurrent && Runtime.Current.QuitRequested;

    public static bool IsPaused => Runtime.Current.Paused;

    /// <summary>A full-screen cover (an ad) holds the game still; the app is not in the background.</summary>
    public static bool IsCovered => Runtime.HasCurrent && Runtime.Current.Covered;

    public static string PersistentDataPath => Runtime.Current.Options.DataDirectory;
}
