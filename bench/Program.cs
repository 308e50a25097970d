using BenchmarkDotNet.Running;
using TorqueTown.Bench;

// "rendered-city" measures real frames in a window; everything else goes to BenchmarkDotNet, e.g. --filter '*PrefsStore*'.
if (args is ["rendered-city"])
{
    RenderedCityFrame.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
