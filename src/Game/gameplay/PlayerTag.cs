using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Whether a collider belongs to the player's car, whose tag sits on the car's root, not on its chassis box.</summary>
public static class PlayerTag
{
    public const string Name = "Player";

    public static bool Is(Collider? other)
    {
        if (other is null) return false;
        for (var t = other.Transform; t is not null; t = t.Parent)
            if (t.GameObject.CompareTag(Name)) return true;
        return false;
    }
}
