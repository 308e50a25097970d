using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game.Tests;

/// <summary>
/// A headless game with only the persistent ads and analytics objects and an empty scene, the ad network online
/// with the given settings. Analytics events are kept by a recorder.
/// </summary>
public sealed class AdsGame : IDisposable
{
    public const float Latency = 0.25f;

    /// <summary>The consent form stays off unless asked for: it would cover every other ad.</summary>
    public AdsGame(AdNetworkConfig? config = null, Action<AdsManager>? configure = null, bool recordAnalytics = true, bool consent = false)
    {
        Game = new GameDriver(rt =>
        {
            var settings = config ?? Settings();
            settings.Online ??= true;
            AdNetwork.Current!.Configure(settings);
            AdsServices.Install(rt, m =>
            {
                m.GetComponent<GDPRInitilizationForm>()!.Enabled = consent;
                // Test units, which fill whatever the settings, unless the test asks for live ones.
                m.adsType = AdsType.TestAds;
                configure?.Invoke(m);
            });
            if (recordAnalytics) Analytics.instance = Events;
            rt.Scenes.Register("AdsTest", _ => { });
            rt.Scenes.Load("AdsTest");
        });
        Game.Frames(1);
    }

    public GameDriver Game { get; }

    public AnalyticsRecorder Events { get; } = new();

    public static AdsManager Manager => AdsManager.instance!;

    public static InterstitialAds Interstitials => Manager.interstitialAds!;

    public static AdNetwork Network => AdNetwork.Current!;

    public static FullScreenAd? Showing => Network.Layer.ShowingAd;

    /// <summary>Quick answers and short ads; <paramref name="fill"/> for live units.</summary>
    public static AdNetworkConfig Settings(double fill = 1) => new()
    {
        DefaultLatencySeconds = Latency, DefaultFillRate = fill, InterstitialSeconds = 1f, RewardedSeconds = 4f, AppOpenSeconds = 1f,
    };

    /// <summary>The coordinator on live units named after the coordinator's fields, e.g. "live/InterstitialID_HF_40".</summary>
    public static void Live(AdsManager m)
    {
        m.adsType = AdsType.LiveAds;
        foreach (var field in typeof(AdsManager).GetFields().Where(f => f.FieldType == typeof(string)))
            field.SetValue(m, "live/" + field.Name);
    }

    public static AdNetworkConfig LiveSettings(double fill, params (string Field, double Fill)[] units)
    {
        var config = Settings(fill);
        foreach (var (field, rate) in units) config.Units["live/" + field] = new AdUnitSettings { FillRate = rate };
        return config;
    }

    public void UntilInitialised() => Assert.True(Game.Until(3, () => Manager.adsLoaded), "the network never initialised");

    /// <summary>Units requested so far, as the coordinator's field names (or the test unit's id).</summary>
    public static List<string> Requested(AdFormat format) =>
        Network.Requests.Where(r => r.Format == format).Select(r => r.UnitId.Replace("live/", "")).ToList();

    /// <summary>Closes the full-screen ad on screen once its close button appears.</summary>
    public void CloseAd()
    {
        Assert.True(Game.Until(10, () => Game.Find("AdClose_Btn") is { ActiveInHierarchy: true }), "no close button");
        Game.Click("AdClose_Btn");
        Game.Frames(2);
    }

    public void Dispose() => Game.Dispose();
}
