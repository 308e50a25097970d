namespace TorqueTown.Engine;

/// <summary>
/// What a running game holds at one moment. Over a long run each count should stay level: one that only climbs
/// is a leak (objects never destroyed, sequences never ended, calls never cancelled).
/// </summary>
public readonly record struct RuntimeCounts(
    int Objects,
    int EnabledComponents,
    int Updaters,
    int Coroutines,
    int DelayedCalls,
    int PendingStarts,
    int PendingDestroys,
    int Tweens,
    int PhysicsBodies);
