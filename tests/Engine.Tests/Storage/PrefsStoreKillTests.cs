using System.Diagnostics;
using Xunit.Abstractions;

namespace TorqueTown.Engine.Tests;

/// <summary>Kills a real writer process at random moments and checks what the store kept.</summary>
[Trait("Category", "Slow")]
public sealed class PrefsStoreKillTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_store_killed_mid_write_keeps_every_completed_save()
    {
        var db = folder.File("progress.db");
        var random = new Random(20240601);
        var highest = 0;
        for (var round = 0; round < 30; round++)
        {
            // Most kills land in the write loop; every third one lands while the store opens.
            var fromStart = round % 3 == 2;
            var printed = RunAndKill(db, random.Next(20, 200), fromStart);
            highest = Math.Max(highest, printed);

            using var store = PrefsStore.Open(db);
            var counter = store.GetInt("counter", -1);
            Assert.True(counter >= highest, $"round {round}: store holds {counter}, a save of {highest} had completed");
            if (counter > 0)
            {
                // One save is one transaction: the keys written with the counter are there with it.
                Assert.Equal(counter * 1.5f, store.GetFloat("distance"));
                Assert.Equal($"car-{counter}", store.GetString("car"));
            }
            output.WriteLine($"round {round}: last printed {printed}, stored {counter}");
            highest = Math.Max(highest, counter);
        }
        Assert.True(highest > 0, "the writer never completed a save");
        Assert.DoesNotContain(folder.Names(), n => n.Contains(".corrupt-"));
    }

    /// <summary>Starts the writer, kills it after <paramref name="delayMs"/>, returns the last counter it printed.</summary>
    static int RunAndKill(string db, int delayMs, bool fromStart)
    {
        var start = new ProcessStartInfo(StoreWriterBuild.DotnetHost(), ["exec", StoreWriterBuild.Dll, db, "20"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var last = 0;
        using var firstLine = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out var n)) Volatile.Write(ref last, n);
            firstLine.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!fromStart) Assert.True(firstLine.Wait(TimeSpan.FromSeconds(20)), "the writer printed nothing");
        Thread.Sleep(delayMs);
        process.Kill();
        process.WaitForExit();
        return Volatile.Read(ref last);
    }
}
