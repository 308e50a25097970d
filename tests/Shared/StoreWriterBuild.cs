using System.Diagnostics;

namespace TorqueTown.Testing;

/// <summary>
/// The StoreWriter program built beside the test assemblies, built first when it is missing or older than the game
/// the running test assembly was built with.
/// </summary>
public static class StoreWriterBuild
{
    static readonly Lazy<string> Built = new(Locate);

    public static string Dll => Built.Value;

    /// <summary>The dotnet running the tests, to run the writer with.</summary>
    public static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    static string Locate()
    {
        // The test assembly sits in tests/<its project>/bin/<configuration>/<framework>/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var tests = here.Parent.Parent!.Parent!.Parent!.FullName;
        var project = Path.Combine(tests, "StoreWriter", "StoreWriter.csproj");
        var dll = Path.Combine(tests, "StoreWriter", "bin", configuration, framework, "StoreWriter.dll");
        if (!File.Exists(dll) || Stale(here.FullName, Path.GetDirectoryName(dll)!))
        {
            using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "-v", "quiet", "-nologo"]) { UseShellExecute = false })!;
            build.WaitForExit();
        }
        Assert.True(File.Exists(dll), $"StoreWriter is not built at {dll}");
        return dll;
    }

    /// <summary>The game the writer copied is older than the one this test assembly runs; a layer it lacks counts as current.</summary>
    static bool Stale(string tests, string writer) =>
        new[] { "Engine.dll", "Kits.dll", "Game.dll", "Content.dll" }.Any(dll =>
            File.GetLastWriteTimeUtc(Path.Combine(writer, dll)) < File.GetLastWriteTimeUtc(Path.Combine(tests, dll)));
}
