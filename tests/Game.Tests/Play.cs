using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>Starts the whole game headless from the splash, the way a player's first launch does.</summary>
public static class Play
{
    public static GameDriver FromSplash(string? dataDirectory = null, float frameTime = 1f / 60f) =>
        new(GameBoot.Boot, dataDirectory, frameTime);

    /// <summary>Starts from the splash and waits until the menu is up.</summary>
    public static GameDriver AtMenu(string? dataDirectory = null)
    {
        var game = FromSplash(dataDirectory);
        if (!game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu"))
            throw new InvalidOperationException("the menu never opened");
        game.Frames(2);
        return game;
    }

    /// <summary>Loads the city at once, the store prepared by <paramref name="prefs"/> first, and runs its first frames.</summary>
    public static GameDriver InCity(Action<PrefsStore>? prefs = null, int frames = 2)
    {
        var game = new GameDriver(rt =>
        {
            GameBoot.Register(rt);
            prefs?.Invoke(rt.Prefs);
        });
        game.LoadScene(CityScene.Name);
        game.Frames(frames);
        return game;
    }
}
