/*
 * Waits half a second, paints the labels in a random palette colour and then runs one fade after
 * another in a single coroutine. The end colour of each fade becomes the start of the next, and
 * the next target is drawn until it differs from that start. An empty palette, or one without a
 * second colour to go to, ends the coroutine with an error.
 */
using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Fades a set of text labels from one palette colour to another, forever.</summary>
public sealed class ColorLerp_WithTime : Behaviour
{
    public float lerpTime = 1f;
    public List<TextLabel> ToChangeColors = [];
    public List<Color> Colors = [];
    public Color currentcolor = Color.Clear;
    public Color nextcolor = Color.Clear;

    // A fixed seed keeps runs repeatable.
    readonly Random random = new(7);

    protected override void Start() => StartCoroutine(Cycle());

    IEnumerator Cycle()
    {
        yield return new WaitForSeconds(0.5f);
        if (Colors.Count == 0)
        {
            Log.Error($"ColorLerp_WithTime on '{Name}' has no colours; the labels keep theirs.");
            yield break;
        }
        currentcolor = Pick();
        Paint(currentcolor);
        while (true)
        {
            // Without this test the draw below would never end when all colours equal the current
            // one.
            if (Same(nextcolor, currentcolor) && Colors.TrueForAll(c => Same(c, currentcolor)))
            {
                Log.Error($"ColorLerp_WithTime on '{Name}' needs two different colours; the labels stay as they are.");
                yield break;
            }
            while (Same(nextcolor, currentcolor)) nextcolor = Pick();
            // At least one frame per fade, even with no fade time.
            var elapsed = 0f;
            // With lerpTime 1 and frames of 0.25 s the ratios are 0.25, 0.5, 0.75 and 1, so the
            // fade takes four frames.
            do
            {
                elapsed += Time.DeltaTime;
                Paint(Color.Lerp(currentcolor, nextcolor, lerpTime > 0f ? elapsed / lerpTime : 1f));
                yield return null;
            }
            while (elapsed < lerpTime);
            currentcolor = nextcolor;
        }
    }

    Color Pick() => Colors[random.Next(Colors.Count)];

    void Paint(Color color)
    {
        foreach (var label in ToChangeColors)
            if (label is not null) label.Color = color;
    }

    /// <summary>
    /// Compares the squared distance over all four channels, so tiny rounding differences count as
    /// equal while a step of 1/255 in one channel (about 0.000015 squared) does not.
    /// </summary>
    static bool Same(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }
}
