/*
 * Checks the desktop entry, icon, project file and publish script against one another as text,
 * without publishing anything. RepoRoot finds the checkout from the test binaries, Entry parses
 * the desktop file into a dictionary, and PngSize reads the icon's header. Renaming the program or
 * the icon therefore means changing these files together.
 */
using System.Buffers.Binary;
using System.Xml.Linq;

namespace TorqueTown.Game.Tests;

/// <summary>The .desktop entry the publish script lays out: a launcher can read it, and it names what the folder holds.</summary>
public sealed class PackagingTests
{
    const string AppDir = "@APPDIR@";
    /// <summary>
    /// Must stay above Packaging: static fields are initialised in textual order, and Packaging is
    /// built from Root.
    /// </summary>
    static readonly string Root = RepoRoot();
    static readonly string Packaging = Path.Combine(Root, "packaging");

    [Fact]
    public void Desktop_entry_is_one_well_formed_group()
    {
        var lines = File.ReadAllLines(Path.Combine(Packaging, "torque-town.desktop"))
            .Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
        Assert.Equal("[Desktop Entry]", lines[0]);
        var keys = lines.Skip(1).Select(l =>
        {
            Assert.False(l.StartsWith('['), $"a second group: {l}");
            var eq = l.IndexOf('=');
            Assert.True(eq > 0, $"not a key=value line: {l}");
            // Fails when a key has spaces around it, since Entry would keep them as part of the
            // key.
            Assert.Equal(l[..eq].Trim(), l[..eq]);
            return l[..eq];
        }).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Theory]
    [InlineData("Type", "Application")]
    [InlineData("Name", "Torque Town")]
    [InlineData("Terminal", "false")]
    public void Desktop_entry_has_the_values_a_launcher_needs(string key, string value) =>
        Assert.Equal(value, Entry()[key]);

    [Fact]
    public void Desktop_entry_is_listed_under_games()
    {
        var categories = Entry()["Categories"];
        Assert.EndsWith(";", categories);
        // The closing ';' leaves an empty last item after the split, which does no harm to this
        // search.
        Assert.Contains("Game", categories.Split(';'));
    }

    [Fact]
    public void Exec_and_icon_name_files_of_the_published_folder()
    {
        var entry = Entry();
        var program = XDocument.Load(Path.Combine(Root, "src", "Desktop", "Desktop.csproj"))
            .Descendants("AssemblyName").Single().Value;
        Assert.Equal($"{AppDir}/{program}", entry["Exec"]);

        Assert.StartsWith(AppDir + "/", entry["Icon"]);
        var icon = entry["Icon"][(AppDir.Length + 1)..];
        var (width, height) = PngSize(Path.Combine(Packaging, icon));
        Assert.Equal((256, 256), (width, height));

        // The script fills in the folder and puts the icon beside the program.
        var script = File.ReadAllText(Path.Combine(Packaging, "publish.sh"));
        Assert.Contains($"s|{AppDir}|$out|g", script);
        // Ties the script's copy step to the icon name taken from the entry, quotes included, so
        // rewording that line breaks the test.
        Assert.Contains($"\"$here/{icon}\" \"$out/{icon}\"", script);
    }

    /// <summary>
    /// Splits at the first '=', so a value may contain more of them. The group header has none and
    /// drops out; a repeated key makes ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> Entry() =>
        File.ReadAllLines(Path.Combine(Packaging, "torque-town.desktop"))
            .Where(l => l.Contains('=') && !l.StartsWith('#'))
            .ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

    static (int Width, int Height) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), $"{path} is not a PNG");
        // The header chunk follows the 8-byte signature with a 4-byte length and a 4-byte type, so
        // width starts at 16 and height at 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CarGame.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (CarGame.slnx) was not found above the test binaries.");
    }
}
