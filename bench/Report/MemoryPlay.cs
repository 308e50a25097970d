using System.Diagnostics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Bench;

/// <summary>
/// Plays one scene headless in large fixed frames: the car, where there is one, holds the gas and turns in circles.
/// When the game moves on to another scene (a mission zone, a finished level) the scene is loaded again.
/// </summary>
public sealed class MemoryPlay : IDisposable
{
    /// <summary>Large enough to get through an hour quickly, small enough for physics to keep every step.</summary>
    const double FrameSeconds = 0.1;

    readonly GameDriver game;
    readonly string scene;
    double enteredAt;

    public MemoryPlay(string scene)
    {
        this.scene = scene;
        game = new GameDriver(GameBoot.Register, frameTime: (float)FrameSeconds);
        Enter();
    }

    /// <summary>
    /// The most memory the process has held, in MB. Linux's own high-water mark is only brought up to date now and
    /// then (a later reading can be lower than an earlier one), so every look is kept.
    /// </summary>
    public double PeakMb { get; private set; }

    public void NotePeak()
    {
        using var me = Process.GetCurrentProcess();
        PeakMb = Math.Max(PeakMb, Math.Max(me.PeakWorkingSet64, me.WorkingSet64) / (1024.0 * 1024.0));
    }

    /// <summary>Times the scene was loaded again after the game left it.</summary>
    public int Reloads { get; private set; }

    /// <summary>Plays on to <paramref name="seconds"/> of game time, and then until the scene has run a minute since it was last entered.</summary>
    public void PlayUntil(double seconds)
    {
        while (game.Runtime.Clock.UnscaledTime < Math.Max(seconds, enteredAt + 60))
        {
            game.Frames(100);
            NotePeak();
            if (game.Runtime.Scenes.ActiveScene.Name == scene) continue;
            Reloads++;
            Enter();
        }
    }

    public void PlayFor(double seconds) => PlayUntil(game.Runtime.Clock.UnscaledTime + seconds);

    void Enter()
    {
        enteredAt = game.Runtime.Clock.UnscaledTime;
        game.Input.ReleaseAll();
        game.LoadScene(scene);
        game.Frames(5);
        Gameplay_Handler.instance?.StartVehicleEngine();
        game.KeyDown(Key.W);
        game.KeyDown(Key.A);
    }

    public void Dispose() => game.Dispose();
}
