namespace TorqueTown.Bench;

/// <summary>The progress store's save after a frame's few writes, against rewriting and syncing a whole JSON file.</summary>
public static class PrefsSaveFigure
{
    public static ReportRow Measure()
    {
        var bench = new PrefsStoreBenchmarks();
        bench.Setup();
        try
        {
            var ours = Timing.BestMs(bench.SaveAfterThreeWrites, 200, warmup: 50);
            var json = Timing.BestMs(() => bench.JsonRewrite(), 200, warmup: 50);
            return new ReportRow("PrefsStore.Save after 3 writes (63 keys)", ours, "JSON file of the same keys rewritten and synced", json, "ms");
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
