using System.Reflection;

namespace TorqueTown.Engine;

/// <summary>A call of a component's method by name after a delay of game time, optionally repeating.</summary>
internal sealed class DelayedCall(Behaviour owner, string method, MethodInfo target, double due, float repeat)
{
    public Behaviour Owner { get; } = owner;
    public string Method { get; } = method;
    public MethodInfo Target { get; } = target;
    public double Due { get; set; } = due;
    public float Repeat { get; } = repeat;
    public bool Cancelled { get; set; }
}
