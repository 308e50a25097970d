using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>The menu with its settings screen open, as a player reaches it.</summary>
public static class SettingsGame
{
    public static GameDriver Open(Action<PrefsStore>? before = null)
    {
        var game = MenuGame.Open(before);
        game.Click("Settings_Btn");
        game.Frames(2);
        return game;
    }

    /// <summary>A game on one empty scene, for components set up by hand.</summary>
    public static GameDriver Empty()
    {
        var game = new GameDriver(rt => rt.Scenes.Register("Empty", _ => { }));
        game.LoadScene("Empty");
        return game;
    }

    public static Settings_Handler Settings => Settings_Handler.instance ?? throw new InvalidOperationException("the settings screen never started");

    public static float Decibels(string parameter)
    {
        Assert.True(AudioMixer.Main.GetFloat(parameter, out var db), "no mixer parameter " + parameter);
        return db;
    }

    /// <summary>Whether the tween with that id on the object is running.</summary>
    public static bool Playing(Component? holder, string id) =>
        holder is not null && holder.GameObject.GetComponents<TweenAnimation>().Any(a => a.Id == id && a.IsPlaying);
}
