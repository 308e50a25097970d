using BenchmarkDotNet.Running;
using TorqueTown.Bench;

// "scene-loads" (the report's load rows alone) needs no window; "rendered-city", "rendered-city-figure" (the report's rendered-city rows alone), "moving-hud", "played-city" and "quality-levels" measure real frames in a window, "first-frame" times the start-up rows alone; everything else goes to BenchmarkDotNet, e.g. --filter '*PrefsStore*'.
if (args is ["rendered-city"])
{
    RenderedCityFrame.Run();
    return;
}
if (args is ["rendered-city-figure"])
{
    foreach (var row in RenderedCityFigure.Measure()) Console.WriteLine($"{row.Figure}: {row.Ours:0.00} {row.Unit} against {row.Base:0.00}, {row.Ratio:0.00}");
    return;
}
if (args is ["moving-hud"])
{
    foreach (var row in MovingHudFigure.Measure()) Console.WriteLine($"{row.Figure}: {row.Ours:0.00} {row.Unit} against {row.Base:0.00}");
    return;
}
if (args is ["played-city"])
{
    foreach (var row in PlayedCityFigure.Measure()) Console.WriteLine($"{row.Figure}: {row.Ours:0.0} {row.Unit} against {row.Base:0.0}");
    return;
}
if (args is ["scene-loads"])
{
    foreach (var row in SceneLoadFigures.Measure()) Console.WriteLine($"{row.Figure}: {row.Ours:0.00} {row.Unit} against {row.Base:0.00}, {row.Ratio:0.00}");
    return;
}
if (args is ["first-frame"])
{
    foreach (var row in Report.FirstFrameRows()) Console.WriteLine($"{row.Figure}: {row.Ours:0.0} {row.Unit} against {row.Base:0.0}, {row.Ratio:0.00}");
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
