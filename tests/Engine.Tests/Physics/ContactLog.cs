/*
 * Records trigger and collision callbacks in arrival order, so that a test can compare whole
 * sequences and catch duplicates as well as omissions. Names come from the other collider, not
 * from its root object. The optional handlers run after the entry is stored, so one that throws or
 * disables an object leaves the record intact.
 */
namespace TorqueTown.Engine.Tests;

/// <summary>Writes the physics callbacks its object receives, as "enter X", "exit X" and "hit X".</summary>
public sealed class ContactLog : Component
{
    public List<string> Lines { get; } = [];
    public List<Collision> Collisions { get; } = [];
    public Action<Collider>? OnEnter { get; set; }
    public Action<Collision>? OnHit { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Lines.Add("enter " + other.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add("hit " + collision.Collider.Name);
        Collisions.Add(collision);
        OnHit?.Invoke(collision);
    }
}
