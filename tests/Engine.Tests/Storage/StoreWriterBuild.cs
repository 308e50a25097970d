/*
 * Works out the path of StoreWriter.dll from the test assembly's own location, and runs a build
 * when that file is missing.
 */
using System.Diagnostics;

namespace TorqueTown.Engine.Tests;

/// <summary>Finds the StoreWriter program built beside this test assembly, building it first if it is missing.</summary>
public static class StoreWriterBuild
{
    /// <summary>
    /// Locate runs once, on the first read of Dll, even with several threads; if it throws, later
    /// reads rethrow the same exception.
    /// </summary>
    static readonly Lazy<string> Built = new(Locate);

    public static string Dll => Built.Value;

    static string Locate()
    {
        // The test assembly sits in tests/Engine.Tests/bin/<configuration>/<framework>/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        // Climbs from the framework folder through configuration, bin and Engine.Tests to tests.
        var tests = here.Parent.Parent!.Parent!.Parent!.FullName;
        var project = Path.Combine(tests, "StoreWriter", "StoreWriter.csproj");
        var dll = Path.Combine(tests, "StoreWriter", "bin", configuration, framework, "StoreWriter.dll");
        if (!File.Exists(dll))
        {
            // Building with the same configuration puts the output where dll points.
            using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "-v", "quiet", "-nologo"]) { UseShellExecute = false })!;
            build.WaitForExit();
        }
        Assert.True(File.Exists(dll), $"StoreWriter is not built at {dll}");
        return dll;
    }
}
