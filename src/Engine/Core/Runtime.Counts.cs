namespace TorqueTown.Engine;

public sealed partial class Runtime
{
    /// <summary>Counts what the frame loop holds now; read-only, and cheap enough to take every few seconds.</summary>
    public RuntimeCounts Counts() => new(
        Objects: Scenes.ActiveScene.AllObjects().Count() + Scenes.Persistent.AllObjects().Count(),
        EnabledComponents: enabled.Count,
        Updaters: updaters.Count + fixedUpdaters.Count + lateUpdaters.Count,
        Coroutines: coroutines.Count + newCoroutines.Count,
        DelayedCalls: delayedCalls.Count(d => !d.Cancelled),
        PendingStarts: pendingStarts.Count,
        PendingDestroys: destroyQueue.Count,
        Tweens: GetSystem<TweenSystem>()?.Count ?? 0,
        PhysicsBodies: GetSystem<PhysicsSystem>()?.BodyCount ?? 0);
}
