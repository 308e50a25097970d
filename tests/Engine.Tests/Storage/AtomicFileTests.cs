/*
 * Exercises AtomicFile against a real temporary folder: successful writes, a write whose callback
 * throws, and targets that can't be written. Failure is expected as a false return plus a Log
 * line, not an exception. Each case also lists the folder, so a stray temporary file fails the
 * test.
 */
using System.Text;

namespace TorqueTown.Engine.Tests;

public sealed class AtomicFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Writes_create_and_replace_files_leaving_no_temporary_behind()
    {
        // The "cars" folder doesn't exist yet, so the write has to create it.
        var path = folder.File("cars/falcon.json");
        Assert.True(AtomicFile.WriteAllText(path, "{\"colour\":\"réd\"}"));
        Assert.Equal("{\"colour\":\"réd\"}", File.ReadAllText(path));
        // A leading byte order mark would make the first byte something other than '{'.
        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]);

        Assert.True(AtomicFile.WriteAllBytes(path, [1, 2, 3]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.True(AtomicFile.WriteAllBytes(path, []));
        Assert.Empty(File.ReadAllBytes(path));

        Assert.Equal(["falcon.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_intact()
    {
        var path = folder.File("save.json");
        File.WriteAllText(path, "old save");

        // The callback emits 16 bytes before throwing, so the failure comes after new content has
        // started to be written.
        var ok = AtomicFile.Write(path, stream =>
        {
            stream.Write(Encoding.UTF8.GetBytes("half of a new sa"));
            throw new IOException("disk full");
        });

        Assert.False(ok);
        Assert.Equal("old save", File.ReadAllText(path));
        Assert.Equal(["save.json"], folder.Names());
        Assert.True(Log.Contains($"Could not write {path}: IOException: disk full"));
    }

    [Theory]
    [InlineData("target is a folder")]
    [InlineData("folder is a file")]
    public void A_write_to_an_impossible_place_fails_cleanly(string impossible)
    {
        var blocker = folder.File("blocker");
        string path;
        if (impossible == "target is a folder")
        {
            // The inner folder keeps the target non-empty, so it can't simply be replaced by a
            // file.
            Directory.CreateDirectory(Path.Combine(blocker, "inside"));
            path = blocker;
        }
        else
        {
            File.WriteAllText(blocker, "a file");
            path = Path.Combine(blocker, "save.json");
        }

        Assert.False(AtomicFile.WriteAllText(path, "new"));

        Assert.Equal(["blocker"], folder.Names());
        Assert.True(Log.Contains($"Could not write {path}"));
    }
}
