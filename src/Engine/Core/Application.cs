namespace TorqueTown.Engine;

/// <summary>The app as a whole: quitting, its data folder, whether it is paused.</summary>
public static class Application
{
    public static void Quit() => Runtime.Current.RequestQuit();

    public static bool IsQuitting => Runtime.HasCurrent && Runtime.Current.QuitRequested;

    public static bool IsPaused => Runtime.Current.Paused;

    public static string PersistentDataPath => Runtime.Current.Options.DataDirectory;
}
