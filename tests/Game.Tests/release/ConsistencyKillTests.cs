using System.Globalization;
using TorqueTown.Content;
using TorqueTown.Engine;
using Xunit.Abstractions;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Kills the real game at seeded random moments while it paints, buys, upgrades and wins parking levels through its
/// buttons, starts it again on the same folder, and checks the store against the save files: the progress is the
/// state before some step, never half of one (so what was spent is exactly what is owned), no step whose result was
/// on screen is missing, the car count and the driven car agree with the records, and no temporary file is left.
/// </summary>
public sealed class ConsistencyKillTests(ITestOutputHelper output)
{
    const int SeedCash = 40_000, SeedDiamonds = 8_000;

    [Fact]
    public Task A_few_kills_leave_every_purchase_and_reward_whole_or_not_at_all() => Kill(lanes: 2, killsPerLane: 3, seed: 4100);

    [Fact]
    [Trait("Category", "Slow")]
    public Task A_hundred_kills_leave_every_purchase_and_reward_whole_or_not_at_all() => Kill(lanes: 4, killsPerLane: 26, seed: 5200);

    async Task Kill(int lanes, int killsPerLane, int seed)
    {
        var root = Directory.CreateTempSubdirectory("tt-consistency").FullName;
        try
        {
            var runs = Enumerable.Range(0, lanes)
                .Select(lane => Task.Run(() => Lane(Path.Combine(root, $"lane{lane}"), seed + lane, killsPerLane)))
                .ToArray();
            foreach (var line in (await Task.WhenAll(runs)).SelectMany(r => r)) output.WriteLine(line);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    static List<string> Lane(string data, int seed, int kills)
    {
        var random = new Random(seed);
        var report = new List<string>();
        Seed(data);
        var state = Facts.Read(data, "the seeded folder");
        var (steps, shownSteps) = (0, 0);
        for (var round = 0; round < kills; round++)
        {
            var when = $"{Path.GetFileName(data)} round {round}";
            List<string> lines;
            using (var child = GameWriterProcess.StartMode("consistency", data, (seed * 100 + round).ToString(CultureInfo.InvariantCulture)))
            {
                // Every fifth kill lands while the game starts and mends what the last one left; two in five land
                // a few milliseconds after a step begins, around the moment it is saved; the rest at any moment.
                if (round % 5 == 4) Thread.Sleep(random.Next(100, 2500));
                else if (round % 5 is 1 or 3)
                {
                    var step = $"plan {random.Next(1, 8)} ";
                    Assert.True(child.WaitLine(step, TimeSpan.FromSeconds(60)), $"{when}: the game never began {step.Trim()}");
                    Thread.Sleep(random.Next(0, 40));
                }
                else
                {
                    Assert.True(child.WaitReady(TimeSpan.FromSeconds(60)), $"{when}: the game never reached its menu");
                    Thread.Sleep(random.Next(0, 6000));
                }
                Assert.False(child.HasExited, $"{when}: the game ended before it was killed: " + string.Join(Environment.NewLine, child.Lines.TakeLast(8)));
                lines = [.. child.Kill()];
            }
            Assert.DoesNotContain(lines, l => l.StartsWith("F ", StringComparison.Ordinal));

            using (var restart = GameWriterProcess.StartMode("boot", data))
            {
                Assert.True(restart.WaitForExit(TimeSpan.FromSeconds(60)), $"{when}: the restarted game did not come up and quit");
                Assert.True(restart.ExitCode == 0, $"{when}: the restarted game ended with {restart.ExitCode}: " + string.Join(Environment.NewLine, restart.Lines.TakeLast(8)));
            }
            var saved = Facts.Read(data, when);
            var (plans, shown) = Parse(lines);
            var reached = Prefix(state, plans, saved);
            Assert.True(reached >= 0, $"{when}: the saved progress is no whole number of steps.{Environment.NewLine}before: {state}{Environment.NewLine}plans: {string.Join(" | ", plans.Select(p => string.Join(' ', p.Select(f => $"{f.Key}={f.Value}"))))}{Environment.NewLine}saved: {saved}");
            Assert.True(reached >= shown, $"{when}: step {shown} was on screen but the saved progress holds only {reached} steps: {saved}");
            state = saved;
            steps += reached;
            shownSteps += shown;
            report.Add($"{when}: {plans.Count} steps begun, {shown} shown, {reached} saved; {saved.Summary}");
        }
        Assert.True(steps > kills, $"{data}: only {steps} steps were saved in {kills} rounds");
        report.Add($"{Path.GetFileName(data)}: {steps} steps saved over {kills} kills, {shownSteps} of them shown before the kill");
        return report;
    }

    /// <summary>Money enough for every car and upgrade, and the starter counted, as a player well into the game.</summary>
    static void Seed(string data)
    {
        Directory.CreateDirectory(data);
        using var store = PrefsStore.Open(Path.Combine(data, "progress.db"));
        store.SetInt("TotalCash", SeedCash);
        store.SetInt("TotalDiamond", SeedDiamonds);
        store.SetInt("TotalUnlockedCars", 1);
    }

    static (List<Dictionary<string, int>> Plans, int Shown) Parse(IEnumerable<string> lines)
    {
        var plans = new List<Dictionary<string, int>>();
        var shown = 0;
        foreach (var line in lines)
        {
            var words = line.Split(' ');
            if (words is ["plan", var n, ..] && int.Parse(n, CultureInfo.InvariantCulture) == plans.Count + 1)
                plans.Add(words[2..].Select(w => w.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture)));
            else if (words is ["shown", var s]) shown = int.Parse(s, CultureInfo.InvariantCulture);
        }
        return (plans, shown);
    }

    /// <summary>How many of the planned steps the saved progress holds, or -1 when it matches none.</summary>
    static int Prefix(Facts before, List<Dictionary<string, int>> plans, Facts saved)
    {
        var expected = new Dictionary<string, int>(before.Values);
        var found = saved.Matches(expected) ? 0 : -1;
        for (var k = 0; k < plans.Count; k++)
        {
            foreach (var (fact, value) in plans[k]) expected[fact] = value;
            if (saved.Matches(expected)) found = k + 1;
        }
        return found;
    }

    /// <summary>What the saved progress says, read from the store and the save files after a restart.</summary>
    sealed class Facts
    {
        public Dictionary<string, int> Values { get; } = [];

        public static Facts Read(string data, string when)
        {
            var facts = new Facts();
            var values = facts.Values;
            int vehicle;
            Assert.Empty(Directory.EnumerateFiles(data, "*.tmp", SearchOption.AllDirectories));
            Assert.Empty(Directory.EnumerateFiles(data, "*.corrupt-*", SearchOption.AllDirectories));
            var records = CarRecords.Create();
            using (var store = PrefsStore.Open(Path.Combine(data, "progress.db")))
            {
                values["cash"] = store.GetInt("TotalCash");
                values["diamonds"] = store.GetInt("TotalDiamond");
                values["cars"] = store.GetInt("TotalUnlockedCars");
                vehicle = store.GetInt("PlayerVehicleID");
                values["parking"] = store.GetInt("TotalUnlockedEvents_Parking");
                // The save files are the store's records byte for byte.
                foreach (var path in store.FilePaths)
                    Assert.True(File.Exists(Path.Combine(data, path)) && store.GetFile(path)!.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(data, path))),
                        $"{when}: the save file {path} is not the store's record");
            }
            foreach (var record in records)
            {
                var file = Path.Combine(data, GameBoot.SaveFolderName, record.Name, record.Name + "_Save.txt");
                if (File.Exists(file)) Assert.Empty(VehicleDataJson.Read(VehicleSaveStream.Decode(File.ReadAllBytes(file)), record));
                values[record.Name + ".unlocked"] = record.isUnlocked ? 1 : 0;
                values[record.Name + ".speed"] = record.SpeedLevel;
                values[record.Name + ".acceleration"] = record.AccelerationLevel;
                values[record.Name + ".handling"] = record.HandlingLevel;
                values[record.Name + ".paint"] = (int)record.BodyColor;
            }
            var owned = records.Count(r => r.isUnlocked);
            Assert.True(values["cars"] == owned, $"{when}: TotalUnlockedCars is {values["cars"]} but {owned} records are unlocked");
            Assert.True(vehicle >= 0 && vehicle < records.Length && records[vehicle].isUnlocked, $"{when}: PlayerVehicleID {vehicle} is not a car the player owns");
            Assert.True(values["cash"] >= 0 && values["diamonds"] >= 0, $"{when}: a balance is below zero");
            return facts;
        }

        public bool Matches(Dictionary<string, int> expected) => expected.All(e => Values.GetValueOrDefault(e.Key) == e.Value);

        public override string ToString() => string.Join(' ', Values.Select(v => $"{v.Key}={v.Value}"));

        /// <summary>The balances and counts alone, for the report.</summary>
        public string Summary => string.Join(' ', Values.Where(v => !v.Key.Contains('.')).Select(v => $"{v.Key}={v.Value}"));
    }
}
