/*
 * Starts the game in a child process, kills it at a random moment, and checks that the files it
 * leaves hold at least what it had reported as saved. Four lanes run side by side, each with its
 * own data folder, random seed and Durable record. Within a lane the rounds share the folder, so
 * each start also opens what the previous kill left. After a kill the child's output is searched
 * for faults and damage, its save reports are added to Durable, and Durable.Check compares them
 * with the disk.
 */
using System.Globalization;
using TorqueTown.Content;
using TorqueTown.Engine;
using Xunit.Abstractions;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Kills the real game at random moments while it drives, buys and saves, starts it again on the same data
/// folder, and checks that the store and every save file read back with nothing lost that had been saved.
/// </summary>
[Trait("Category", "Slow")]
public sealed class CrashSafetyTests(ITestOutputHelper output)
{
    const int Lanes = 4;
    /// <summary>
    /// Four lanes of 13 rounds make 52 kills. Keep this at 100 or below so that lanes never share a
    /// child seed, which is the lane's seed times 100 plus the round: lane 2, round 5 gives 710205.
    /// </summary>
    const int KillsPerLane = 13;

    // Words the loaders use when they find a damaged file and move it aside.
    static readonly string[] DamageWords = ["damaged", "unreadable", "corrupt"];

    [Fact]
    public async Task Killing_the_game_at_any_moment_loses_no_completed_save()
    {
        var root = Directory.CreateTempSubdirectory("tt-kill").FullName;
        try
        {
            // Lanes play on their own data folders side by side, so fifty kills fit in a couple of minutes.
            var lanes = Enumerable.Range(0, Lanes)
                .Select(lane => Task.Run(() => RunLane(Path.Combine(root, $"lane{lane}"), 7100 + lane)))
                .ToArray();
            foreach (var report in (await Task.WhenAll(lanes)).SelectMany(r => r)) output.WriteLine(report);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    static List<string> RunLane(string data, int seed)
    {
        var random = new Random(seed);
        var reports = new List<string>();
        // Kept for the whole lane, so a save reported in an early round is still checked after the
        // last kill.
        var durable = new Durable();
        var saves = 0;
        // Rounds 3, 7 and 11 are killed 0.3 to 2.5 seconds after the start, without waiting for
        // the menu; the other ten wait for it first and then play for up to 3 seconds.
        for (var round = 0; round < KillsPerLane; round++)
        {
            using var child = GameWriterProcess.Start(data, seed * 100 + round);
            // Every fourth kill lands while the game boots and opens what the last one left.
            if (round % 4 == 3) Thread.Sleep(random.Next(300, 2500));
            else
            {
                Assert.True(child.WaitReady(TimeSpan.FromSeconds(60)), $"{data} round {round}: the game never reached its menu");
                Thread.Sleep(random.Next(50, 3000));
            }
            // Must be read before Kill, after which the process has exited in any case. A child
            // that ended by itself was not killed mid-work, so the round would prove nothing.
            var endedEarly = child.HasExited;
            var lines = child.Kill();

            var faults = lines.Where(l => l.StartsWith("F ", StringComparison.Ordinal)).ToList();
            Assert.True(faults.Count == 0, $"{data} round {round}: " + string.Join(Environment.NewLine, faults));
            Assert.False(endedEarly, $"{data} round {round}: the game ended before it was killed: " + string.Join(Environment.NewLine, lines.TakeLast(5)));
            var damage = lines.Where(l => l.StartsWith("E ", StringComparison.Ordinal) && DamageWords.Any(w => l.Contains(w, StringComparison.OrdinalIgnoreCase))).ToList();
            Assert.True(damage.Count == 0, $"{data} round {round}: the restarted game found damage: " + string.Join(Environment.NewLine, damage));
            saves += durable.Take(lines);
            durable.Check(data, $"{data} round {round}");
            // Leftover temporary files are only counted for the report; files moved aside as
            // corrupt are what fails the test.
            var temps = Directory.EnumerateFiles(data, "*.tmp", SearchOption.AllDirectories).Count();
            reports.Add($"{Path.GetFileName(data)} round {round}: {lines.Count} lines, {saves} saves so far, {durable}, {temps} temporary files");
        }
        // Without this a child that saved next to nothing would pass, as there would be little to
        // compare. The total must be over 13, more than one save a round on average.
        Assert.True(saves > KillsPerLane, $"{data}: only {saves} saves were reported");
        Assert.Empty(Directory.EnumerateFiles(data, "*.corrupt-*", SearchOption.AllDirectories));
        return reports;
    }

    /// <summary>The most the child reported as saved; everything on disk must be at least this far along.</summary>
    sealed class Durable
    {
        float distance;
        int cash, unlocked;
        readonly Dictionary<string, (int Speed, int Acceleration, int Handling, bool Unlocked)> records = [];

        public int Take(IEnumerable<string> lines)
        {
            var count = 0;
            foreach (var line in lines)
            {
                var parts = line.Split(' ');
                // A line such as "S a=12.5 b=300 c=2" is split at the spaces, and each pair gives
                // what follows its equals sign: 12.5, 300 and 2. Lines of neither shape are
                // ignored and not counted.
                if (parts is ["S", var d, var c, var u] && Value(d) is { } dv && Value(c) is { } cv && Value(u) is { } uv)
                {
                    distance = Math.Max(distance, float.Parse(dv, CultureInfo.InvariantCulture));
                    cash = Math.Max(cash, int.Parse(cv, CultureInfo.InvariantCulture));
                    unlocked = Math.Max(unlocked, int.Parse(uv, CultureInfo.InvariantCulture));
                    count++;
                }
                else if (parts is ["V", var name, var s, var a, var h, var o] && int.TryParse(s, out var sv) && int.TryParse(a, out var av)
                    && int.TryParse(h, out var hv) && o is "0" or "1")
                {
                    // The latest report for a car replaces the earlier one, while the three totals
                    // above keep their highest value. "V Vehicle2Data 4 3 2 1" stores speed 4,
                    // acceleration 3, handling 2, unlocked.
                    records[name] = (sv, av, hv, o == "1");
                    count++;
                }
            }
            return count;
        }

        public void Check(string data, string when)
        {
            Assert.Empty(Directory.EnumerateFiles(data, "*.corrupt-*", SearchOption.AllDirectories));
            using (var store = PrefsStore.Open(Path.Combine(data, "progress.db")))
            {
                // At least, not equal: the game may have saved more after the last line it got to
                // print.
                Assert.True(store.GetFloat("TotalDistance") >= distance, $"{when}: TotalDistance {store.GetFloat("TotalDistance")}, {distance} was saved");
                Assert.True(store.GetInt("TotalCash") >= cash, $"{when}: TotalCash {store.GetInt("TotalCash")}, {cash} was saved");
                Assert.True(store.GetInt("TotalUnlockedCars") >= unlocked, $"{when}: TotalUnlockedCars {store.GetInt("TotalUnlockedCars")}, {unlocked} was saved");
            }
            var saves = Path.Combine(data, GameBoot.SaveFolderName);
            if (!Directory.Exists(saves)) return;
            foreach (var file in Directory.EnumerateFiles(saves, "*_Save.txt", SearchOption.AllDirectories))
            {
                var record = new VehicleData();
                var skipped = VehicleDataJson.Read(VehicleSaveStream.Decode(File.ReadAllBytes(file)), record);
                Assert.True(skipped.Count == 0, $"{when}: {file} skipped {string.Join(", ", skipped)}");
                Assert.True(record.DataFilesCreated, $"{when}: {file} does not say it was created");
                var name = Path.GetFileName(Path.GetDirectoryName(file)!);
                if (!records.TryGetValue(name, out var saved)) continue;
                Assert.True(record.SpeedLevel >= saved.Speed && record.AccelerationLevel >= saved.Acceleration && record.HandlingLevel >= saved.Handling,
                    $"{when}: {name} holds levels {record.SpeedLevel}/{record.AccelerationLevel}/{record.HandlingLevel}, {saved} was saved");
                Assert.True(record.isUnlocked || !saved.Unlocked, $"{when}: {name} is locked again");
            }
            // The loop above sees only files that exist, so a reported record whose file has
            // vanished is found here.
            foreach (var name in records.Keys)
                Assert.True(File.Exists(Path.Combine(saves, name, name + "_Save.txt")), $"{when}: the save file of {name} is gone");
        }

        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"distance {distance:0.0} m, cash {cash}, cars {unlocked}, records {records.Count}");

        static string? Value(string pair) => pair.IndexOf('=') is var i and > 0 ? pair[(i + 1)..] : null;
    }
}
