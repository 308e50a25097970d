using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

[Collection("Runtime")]
public sealed class ReplayTests
{
    [Fact]
    public void A_recorded_session_replays_to_the_same_end_in_another_process()
    {
        var folder = Directory.CreateTempSubdirectory("tt-replay").FullName;
        try
        {
            var file = Path.Combine(folder, "session.rec");
            long frames;
            string scene;
            using (var game = new GameDriver(_ => { }, Path.Combine(folder, "recorded")))
            {
                using (var recorder = new InputRecorder(game.Runtime, file))
                {
                    TorqueTown.Content.GameBoot.Boot(game.Runtime);
                    game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu");
                    game.Click("Parking_Btn");
                    game.Seconds(10.5);
                    game.Hold(Key.Escape, 0.2);
                    frames = game.Runtime.Clock.FrameCount;
                    scene = game.Runtime.Scenes.ActiveScene.Name;
                }
            }
            Assert.Equal("Gameplay_Parking", scene);

            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--replay", file, "--data-dir", Path.Combine(folder, "replayed"));

            Assert.True(code == 0, output);
            Assert.Contains($"Replay finished in scene 'Gameplay_Parking' after {frames - 2} frames", output);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_damaged_recording_is_refused_with_a_clear_line()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "not a recording");
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(30), "--headless", "--replay", file, "--data-dir", Path.GetTempPath() + "tt-bad-replay");
            Assert.Equal(2, code);
            Assert.Contains("is not an input recording", output);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
