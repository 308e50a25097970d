using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>The hand-built free-roam scene with the city's own offer timers installed; one of them can be left out.</summary>
public static class CityOffers
{
    public static FreeRoam Open(bool cash = true, bool missions = true, Action<PrefsStore>? prefs = null)
    {
        var roam = new FreeRoam(scene =>
        {
            // The scene's quiet stand-in gives way to the real timers.
            scene.Find("TimeReset", includeInactive: true)!.SetActive(false);
            var handler = scene.Find("HudCanvas", includeInactive: true)!.GetComponent<Gameplay_Handler>()!;
            OfferTimers.Install(scene, handler.Transform, handler);
            if (!cash) scene.Find("CollectionTimer", includeInactive: true)!.SetActive(false);
            if (!missions) scene.AllObjects().Last(o => o.Name == "TimeReset").SetActive(false);
        }, prefs);
        roam.Ads.RewardedReady = true;
        return roam;
    }

    public static bool Shown(FreeRoam roam, string name) => roam.Game.Find(name)?.ActiveSelf ?? false;

    /// <summary>Steps until the object shows and returns the game time it took, or fails.</summary>
    public static double SecondsUntilShown(FreeRoam roam, string name, double limit)
    {
        var start = Time.SinceStart;
        Assert.True(roam.Game.Until(limit, () => Shown(roam, name)), $"'{name}' did not show within {limit} s");
        return Time.SinceStart - start;
    }
}
