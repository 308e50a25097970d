using System.Collections;
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Street furniture that the player's car breaks: the intact prop hides, its collider goes off, the broken copy
/// appears at <see cref="Pos"/>, and 20 s later the prop is whole again. Contact can be a trigger, so the prop
/// never stops the car, or a solid collision.
/// </summary>
public abstract class BreakableProp : Behaviour
{
    public const float RestoreSeconds = 20f;

    static readonly Type[] Standard = [typeof(MeshCollider), typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider)];

    /// <summary>Whether the prop is broken now.</summary>
    public bool Broken { get; private set; }

    protected abstract Transform? Pos { get; }
    protected abstract Prefab? BrokenTemplate { get; }

    /// <summary>Collider kinds searched for the one to switch off, first match wins.</summary>
    protected virtual IReadOnlyList<Type> DisableOrder => Standard;

    /// <summary>Collider kinds searched for the one to switch back on.</summary>
    protected IReadOnlyList<Type> EnableOrder => Standard;

    protected abstract void ShowIntact(bool show);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (PlayerTag.Is(collision.Collider)) Break(collision.Collider);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerTag.Is(other)) Break(other);
    }

    // Hidden with its block, the prop stops its timed sequences: it comes back whole at once instead.
    protected override void OnDisable()
    {
        if (Broken) Mend();
    }

    void Break(Collider by)
    {
        if (Broken) return;
        Broken = true;
        ShowIntact(false);
        if (FirstCollider(DisableOrder) is { } c) c.Enabled = false;
        if (BrokenTemplate is { } template)
        {
            var at = Pos ?? Transform;
            Knock(GameObject.Instantiate(template, at.Position, at.Rotation), by.AttachedRigidbody);
        }
        else
        {
            Log.Error($"{GetType().Name} on '{Name}' has no broken template; it only hides.");
        }
        StartCoroutine(Restore());
    }

    // The pieces leave with the car's speed and a little lift, so they fly off ahead instead of piling up in its way.
    static void Knock(GameObject pieces, Rigidbody? car)
    {
        if (car is null) return;
        var v = car.Velocity;
        var kick = v * 1.15f + new Vector3(0f, 0.25f * v.Length(), 0f);
        foreach (var rb in pieces.GetComponentsInChildren<Rigidbody>()) rb.Velocity += kick;
    }

    IEnumerator Restore()
    {
        yield return new WaitForSeconds(RestoreSeconds);
        Mend();
    }

    void Mend()
    {
        ShowIntact(true);
        if (FirstCollider(EnableOrder) is { } c) c.Enabled = true;
        Broken = false;
    }

    Collider? FirstCollider(IReadOnlyList<Type> order)
    {
        foreach (var kind in order)
            foreach (var c in GameObject.Components)
                if (c is Collider && c.GetType() == kind) return (Collider)c;
        return null;
    }
}
