namespace TorqueTown.Engine;

/// <summary>A callback owed to the components around <see cref="Self"/>, raised after the step.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider Self, Collider Other, Collision? Collision = null);
