/*
 * Walks the line once, gathering characters into a buffer that is flushed as a word at unquoted
 * whitespace and at the end.
 */
using System.Text;

namespace TorqueTown.Engine;

/// <summary>Splits a scenario line into words; a double-quoted text is one word without its quotes.</summary>
internal static class ScenarioTokens
{
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        var hadQuote = false;
        foreach (var ch in line)
        {
            // Quotes only toggle the mode, so a"b c"d gives the single word ab cd.
            if (ch == '"') { quoted = !quoted; hadQuote = true; continue; }
            if (char.IsWhiteSpace(ch) && !quoted)
            {
                Flush();
                continue;
            }
            current.Append(ch);
        }
        Flush();
        return words;

        void Flush()
        {
            // hadQuote keeps an explicit "" as an empty word, while repeated spaces add nothing.
            if (current.Length > 0 || hadQuote) words.Add(current.ToString());
            current.Clear();
            hadQuote = false;
        }
    }
}
