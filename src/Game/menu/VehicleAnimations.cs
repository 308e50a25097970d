using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Replays a screen's entry animations: the first tween animation of the object and of each object below it.</summary>
public static class VehicleAnimations
{
    public static void Replay(GameObject root)
    {
        foreach (var t in Walk(root.Transform))
            t.GameObject.GetComponent<TweenAnimation>()?.Restart();
    }

    static IEnumerable<Transform> Walk(Transform t)
    {
        yield return t;
        foreach (var child in t.Children)
            foreach (var below in Walk(child))
                yield return below;
    }
}
