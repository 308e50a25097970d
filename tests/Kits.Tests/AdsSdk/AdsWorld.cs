using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Kits.Tests.AdsSdk;

/// <summary>A headless game with an empty scene and the ad network switched on with the given settings.</summary>
public sealed class AdsWorld : IDisposable
{
    public AdsWorld(AdNetworkConfig? config = null, string? dataDirectory = null)
    {
        Game = new GameDriver(rt =>
        {
            rt.Scenes.Register("Empty", _ => { });
            rt.Scenes.Load("Empty");
            var settings = config ?? new AdNetworkConfig();
            settings.Online ??= true;
            Network.Configure(settings);
        }, dataDirectory);
        Game.Frames(1);
    }

    public GameDriver Game { get; }

    public static AdNetwork Network => AdNetwork.Current!;

    public static AdLayer Layer => Network.Layer;

    /// <summary>Loads an ad through <paramref name="load"/> and steps until its answer arrives.</summary>
    public (T? Ad, AdError? Error) Load<T>(Action<string, AdRequest, Action<T?, AdError?>> load, string unit) where T : class
    {
        T? ad = null;
        AdError? error = null;
        var answered = false;
        load(unit, new AdRequest(), (a, e) => { ad = a; error = e; answered = true; });
        Assert.True(Game.Until(10, () => answered), $"no answer for {unit}");
        return (ad, error);
    }

    public void Dispose() => Game.Dispose();
}
