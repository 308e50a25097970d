/*
 * Opens the menu by way of the splash screen, with prefs and ads recorder put in place while the
 * splash is still up, and offers short reads of menu objects that throw when the name is unknown.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>Starts the game for menu tests, with the store prepared before the menu's first start.</summary>
public static class MenuGame
{
    public static GameDriver Open(Action<PrefsStore>? before = null, AdsRecorder? ads = null)
    {
        var game = Play.FromSplash();
        if (ads is not null) AdsCoordinator.instance = ads;
        before?.Invoke(game.Prefs);
        if (!game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu"))
            throw new InvalidOperationException("the menu never opened");
        game.Frames(2);
        return game;
    }

    public static Manu_Handler Menu => Manu_Handler.instance ?? throw new InvalidOperationException("no menu is running");

    /// <summary>
    /// Throwing on a missing object keeps a misspelt name from passing as hidden.
    /// </summary>
    public static bool IsShown(this GameDriver game, string name) =>
        (game.Find(name) ?? throw new InvalidOperationException($"no object named '{name}'")).ActiveSelf;

    public static string LabelText(this GameDriver game, string name) =>
        game.Find(name)?.GetComponent<TextLabel>()?.Text ?? throw new InvalidOperationException($"no label named '{name}'");
}
