using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Bench;

/// <summary>Plays one scene headless in large fixed frames: the car, where there is one, holds the gas and turns in circles.</summary>
public sealed class MemoryPlay : IDisposable
{
    /// <summary>Large enough to get through an hour quickly, small enough for physics to keep every step.</summary>
    const double FrameSeconds = 0.1;

    readonly GameDriver game;

    public MemoryPlay(string scene)
    {
        game = new GameDriver(GameBoot.Register, frameTime: (float)FrameSeconds);
        game.LoadScene(scene);
        game.Frames(5);
        Gameplay_Handler.instance?.StartVehicleEngine();
        game.KeyDown(Key.W);
        game.KeyDown(Key.A);
    }

    public string ActiveScene => game.Runtime.Scenes.ActiveScene.Name;

    public void PlayUntil(double seconds)
    {
        while (game.Runtime.Clock.UnscaledTime < seconds) game.Frames(100);
    }

    public void Dispose() => game.Dispose();
}
