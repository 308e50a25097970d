/*
 * Breaks lines greedily: each newline-separated paragraph is kept whole if it fits, otherwise
 * words are added to a line until the next one would exceed the width by the caller's measure.
 */
using System.Text;

namespace TorqueTown.Engine;

/// <summary>Breaks text into lines: at newlines, and between words when a width is given.</summary>
internal static class TextWrap
{
    public static List<string> Lines(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                // The first word goes in unmeasured, so a word wider than the limit gets its own
                // line and overflows instead of being split.
                if (line.Length == 0) { line.Append(word); continue; }
                var candidate = line + " " + word;
                if (measure(candidate) <= maxWidth) { line.Append(' ').Append(word); continue; }
                lines.Add(line.ToString());
                line.Clear().Append(word);
            }
            lines.Add(line.ToString());
        }
        return lines;
    }
}
