namespace TorqueTown.Engine;

/// <summary>Ease curves from progress 0..1; each gives exactly 0 at 0 and exactly 1 at 1.</summary>
internal static class Easing
{
    public static float Evaluate(Ease ease, float p) => ease switch
    {
        Ease.InQuad => p * p,
        Ease.OutQuad => 1f - (1f - p) * (1f - p),
        Ease.InOutQuad => p < 0.5f ? 2f * p * p : 1f - (2f - 2f * p) * (2f - 2f * p) / 2f,
        Ease.OutBack => OutBack(p),
        _ => p,
    };

    static float OutBack(float p)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var q = p - 1f;
        return 1f + c3 * q * q * q + c1 * q * q;
    }
}
