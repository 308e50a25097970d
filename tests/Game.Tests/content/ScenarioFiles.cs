/*
 * Finds the tests/scenarios folder by climbing from the test binaries, then reads the object names
 * out of the script lines in it, so that a test can compare them with the built scenes.
 */
namespace TorqueTown.Game.Tests;

/// <summary>The scenario files kept in the repository and the object names their steps use.</summary>
public static class ScenarioFiles
{
    public static string Folder
    {
        get
        {
            // The climb ends at the drive root, where Parent is null, and then throws instead of
            // returning an empty result.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "tests", "scenarios");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("tests/scenarios");
        }
    }

    public static IEnumerable<string> All => Directory.GetFiles(Folder, "*.scenario");

    public static IEnumerable<string> ReferencedObjects()
    {
        foreach (var file in All)
            foreach (var raw in File.ReadAllLines(file))
            {
                // Everything after a # is a comment; blank and comment-only lines leave no words
                // and are skipped below.
                var words = raw.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // An "until" prefix takes two words, so "until 5 expect active Panel" is read from
                // index 2 and yields "Panel". Names can repeat, as nothing removes duplicates.
                var start = words.Length > 2 && words[0] == "until" ? 2 : 0;
                if (words.Length < start + 2) continue;
                if (words[start] == "click") yield return words[start + 1];
                else if (words[start] == "expect" && words.Length > start + 2 && words[start + 1] is "active" or "inactive" or "text")
                    yield return words[start + 2];
            }
    }
}
