using BenchmarkDotNet.Running;
using TorqueTown.Bench;

// "scene-loads" and "headless-city" (the report's load rows, its headless city row) need no window; "rendered-city", "rendered-city-figure" (the report's rendered-city rows alone), "moving-hud", "played-city" and "quality-levels" measure real frames in a window, "first-frame" times the start-up rows alone; everything else goes to BenchmarkDotNet, e.g. --filter '*PrefsStore*'.
if (args is ["rendered-city"])
{
    RenderedCityFrame.Run();
    return;
}
// Modes that measure some of the report's rows on their own and print them.
var rowModes = new Dictionary<string, Func<IEnumerable<ReportRow>>>
{
    ["rendered-city-figure"] = RenderedCityFigure.Measure,
    ["moving-hud"] = MovingHudFigure.Measure,
    ["played-city"] = PlayedCityFigure.Measure,
    ["scene-loads"] = SceneLoadFigures.Measure,
    ["headless-city"] = () => [HeadlessCityFigure.Measure()],
    ["first-frame"] = Report.FirstFrameRows,
};
if (args is [var mode] && rowModes.TryGetValue(mode, out var measure))
{
    foreach (var row in measure()) Console.WriteLine($"{row.Figure}: {row.Ours:0.00} {row.Unit} against {row.Base:0.00}, {row.Ratio:0.00}");
    return;
}
if (args is ["quality-levels"])
{
    QualityLevelFrames.Run();
    return;
}
switch (args)
{
    case ["report"]:
        Report.Run();
        return;
    case ["memory-child", var scene]:
        MemoryFigures.Child(scene);
        return;
    case ["bare-window"]:
        FirstFrameFigure.BareWindow();
        return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
