/*
 * Selects the component callback that a queued PhysicsEvent is delivered to.
 */
namespace TorqueTown.Engine;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
