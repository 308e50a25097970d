/*
 * Starts a coroutine on each enable that rewrites the material's emission strength every frame,
 * and switches the emission keyword off on disable.
 */
using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Makes a direction arrow's material pulse with light while the arrow is shown.</summary>
public sealed class ArrowEmission_Script : Behaviour
{
    const float Period = 1.2f;

    public Material? ArrowMat;
    public Color GlowColor = new(1f, 0.75f, 0.2f);

    protected override void OnEnable() => StartCoroutine(StartEmission());

    protected override void OnDisable() => ArrowMat?.DisableKeyword(Material.EmissionKeyword);

    IEnumerator StartEmission()
    {
        if (ArrowMat is null) yield break;
        ArrowMat.EnableKeyword(Material.EmissionKeyword);
        ArrowMat.EmissionColor = GlowColor;
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            // The cosine is mapped to 0..1 and then to 0.3..1: 1 at t = 0, 0.3 at 0.6 seconds, 1
            // again at 1.2.
            ArrowMat.EmissionStrength = 0.3f + 0.7f * (0.5f + 0.5f * MathF.Cos(t * 2f * MathF.PI / Period));
            yield return null;
        }
    }
}
