using TorqueTown.Engine;

namespace TorqueTown.Kits.Racing;

/// <summary>Builds the finish celebration: confetti and a ring of flashing lamps, under one object that starts hidden.</summary>
public static class RaceVictoryEffects
{
    public const string ObjectName = "VictoryEffects";

    public static GameObject Create(Transform parent, int seed = 1)
    {
        var go = new GameObject(ObjectName, parent);
        RaceConfetti.Create(go.Transform, seed: seed);
        RaceVictoryLights.Create(go.Transform);
        go.SetActive(false);
        return go;
    }

    /// <summary>Makes every effect under <paramref name="effects"/> follow <paramref name="target"/>.</summary>
    public static void Follow(GameObject effects, Transform target)
    {
        foreach (var c in effects.GetComponentsInChildren<RaceConfetti>(includeInactive: true)) c.Target = target;
        foreach (var l in effects.GetComponentsInChildren<RaceVictoryLights>(includeInactive: true)) l.Target = target;
    }
}
