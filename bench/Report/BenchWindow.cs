using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Bench;

/// <summary>A real window with a game in it and a data folder of its own, as every window figure starts them.</summary>
public sealed class BenchWindow : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("tt-bench").FullName;

    public WindowHost Window { get; }
    public Runtime Runtime { get; }

    /// <param name="uncapped">Frames as fast as they come, not at the window's 60 FPS cap.</param>
    public BenchWindow(bool uncapped = true)
    {
        Window = WindowHost.Open("bench");
        if (uncapped) Window.SetFrameCap(0);
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = data, Renderer = Window.Renderer, Input = Window.Input });
        GameBoot.Register(Runtime);
    }

    /// <summary>One step of game time and its drawing.</summary>
    public void Frame()
    {
        Runtime.Tick(1 / 60.0);
        Runtime.Renderer.Render(Runtime);
    }

    /// <summary>The quality level a first start leaves: the menu restores the stored choices when it wakes.</summary>
    public int NewPlayerLevel()
    {
        Runtime.Scenes.Load(MainMenuScene.Name);
        for (var i = 0; i < 3; i++) Frame();
        return QualitySettings.GetQualityLevel();
    }

    /// <summary>
    /// The city held at a new player's level, not the one the frame rate would push it to, with shadows on: a new
    /// player starts without them, and the figures weigh the frame a player who switches them on gets.
    /// </summary>
    public void EnterCityAtNewPlayerLevel()
    {
        var level = NewPlayerLevel();
        Runtime.Scenes.Load(CityScene.Name);
        Frame();
        if (AdaptiveQuality.instance is { } adaptive) adaptive.Enabled = false;
        QualitySettings.SetQualityLevel(level);
        QualitySettings.Shadows = true;
        for (var i = 0; i < 90; i++) Frame();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Window.Dispose();
        Directory.Delete(data, true);
    }
}
