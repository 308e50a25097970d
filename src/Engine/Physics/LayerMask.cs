/*
 * Builds and tests masks in which bit n stands for layer n, so layers 0 and 3 give 9.
 */
namespace TorqueTown.Engine;

/// <summary>Bit masks over <see cref="GameObject.Layer"/> (0..31) for physics queries.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public static int GetMask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            // The unsigned cast turns -1 into a huge number, so one comparison rejects both ends.
            if ((uint)layer > 31)
            {
                Log.Error($"Layer {layer} is outside 0..31 and was left out of the mask.");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (uint)layer <= 31 && (mask & (1 << layer)) != 0;
}
