using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Pictures of the reward ladder and the daily rewards in a real window, on a prepared progress: the clicks are
/// recorded headless first, then the window replays them on a copy of the same progress. Kept beside the test
/// output for a look.
/// </summary>
[Collection("Runtime")]
public sealed class RewardScreenshotTests
{
    // Two rungs taken, three days claimed with the fourth (the Hellcat) ready.
    static void Progress(PrefsStore p)
    {
        var now = DateTime.UtcNow;
        p.SetString("LastClaimTime", DateTimeCodec.EncodeBinary(now.AddHours(-5.5).ToLocalTime()));
        p.SetInt("BtnUnlock", 2);
        p.SetInt("TotalCash", 3000);
        p.SetInt("TotalDiamond", 25);
        p.SetString("Reward_Claim_Datetime", DateTimeCodec.FormatText(now.AddHours(-30).ToLocalTime()));
        p.SetString("NextReward_Datetime", DateTimeCodec.FormatText(now.AddHours(-6).ToLocalTime()));
        p.SetInt("Next_Reward_Index", 3);
        p.Save();
    }

    [WindowFact]
    public void The_daily_rewards_open_by_themselves_with_three_days_ticked_and_the_fourth_ready()
    {
        var image = Shot("daily-rewards.png", []);
        Assert.True(PngImage.DistinctColours(image) > 120, $"the daily rewards look flat: {PngImage.DistinctColours(image)} colours");
        // The orange claim button at the bottom of the card, left of the home screen's own buttons.
        Assert.True(IsOrange(At(image, 350, 662)), $"no claim button: {At(image, 350, 662)}");
        Assert.True(IsOrange(At(image, image.Width * 1000 / 1280, 380)), "the home screen's PLAY button is covered");
    }

    [WindowFact]
    public void The_reward_ladder_shows_two_rungs_taken_the_third_open_and_the_countdown()
    {
        var image = Shot("reward-ladder.png", ["CloseDailyRewards", "OpenRewardLadder"]);
        Assert.True(PngImage.DistinctColours(image) > 120, $"the ladder looks flat: {PngImage.DistinctColours(image)} colours");
        // The third rung's orange WATCH button is lit; the fourth's, still locked, is not.
        Assert.True(IsOrange(At(image, 652, 440)), $"the third rung is not open: {At(image, 652, 440)}");
        Assert.False(IsOrange(At(image, 112, 640)), "the fourth rung looks open");
    }

    static Color At(Texture image, int x, int y) => image.GetPixel(x * image.Width / 1280, y * image.Height / 720);

    static bool IsOrange(Color c) => c.R > 0.8f && c.G is > 0.35f and < 0.75f && c.B < 0.3f;

    static Texture Shot(string name, string[] clicks)
    {
        var folder = Directory.CreateTempSubdirectory("tt-reward-shot").FullName;
        try
        {
            var recorded = Path.Combine(folder, "recorded");
            var replayed = Path.Combine(folder, "replayed");
            foreach (var data in new[] { recorded, replayed })
            {
                Directory.CreateDirectory(data);
                using var prefs = PrefsStore.Open(Path.Combine(data, "progress.db"));
                Progress(prefs);
                File.WriteAllText(Path.Combine(data, "ads-consent.txt"), "obtained\n");
            }
            var recording = Path.Combine(folder, "menu.rec");
            InputRecorder? recorder = null;
            double seconds;
            void Boot(Runtime rt)
            {
                recorder = new InputRecorder(rt, recording);
                TorqueTown.Content.GameBoot.Register(rt);
                rt.Scenes.Load("MainMenu");
            }
            using (var game = new GameDriver(Boot, recorded))
            using (recorder)
            {
                game.Seconds(1);
                foreach (var button in clicks) game.Click(button);
                game.Seconds(1.5);
                seconds = game.Runtime.Clock.FrameCount * game.FrameTime;
            }

            var file = Path.Combine(AppContext.BaseDirectory, name);
            var at = (seconds - 0.3).ToString("0.###", CultureInfo.InvariantCulture);
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120),
                "--scene", "MainMenu", "--replay", recording, "--data-dir", replayed, "--screenshot", file, "--at", at);
            Assert.True(code == 0, output);
            return PngImage.Read(file) ?? throw new InvalidOperationException("no screenshot was written: " + output);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
