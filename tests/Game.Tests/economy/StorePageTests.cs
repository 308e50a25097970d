/*
 * Checks which addresses StorePage.Open accepts and where an accepted one goes. Each test first
 * builds a game through EconomyGame.WithScene, then calls Open and reads the static
 * StorePage.Requests or the log. With no host platform installed, an accepted address is only
 * recorded in Requests. Once PlatformService.Use has installed HostPlatform, the address reaches
 * that object's list and Requests stays empty.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Platform;

namespace TorqueTown.Game.Tests;

public sealed class StorePageTests
{
    /// <summary>
    /// The cases cover other schemes, a space in the path, a user name before the host, an
    /// option-like word, empty and null.
    /// </summary>
    [Theory]
    [InlineData("http://torque-town.example/store")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://torque-town.example/store page")]
    [InlineData("https://someone@torque-town.example/")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_an_https_address_is_ever_opened(string? address)
    {
        using var game = EconomyGame.WithScene(_ => { });
        StorePage.Open(address);
        Assert.Empty(StorePage.Requests);
        // A refused address is logged as an error, not thrown, so Open can be called without a try
        // block.
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Store page not opened:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_headless_game_records_the_page_it_would_open()
    {
        using var game = EconomyGame.WithScene(_ => { });
        Assert.True(StorePage.IsValid(StoreSettings.StorePage));
        StorePage.Open(StoreSettings.StorePage);
        Assert.Equal([StoreSettings.StorePage], StorePage.Requests);
    }

    [Fact]
    public void The_page_and_the_not_responding_monitor_go_to_the_platform_the_host_installed()
    {
        using var game = EconomyGame.WithScene(_ => { });
        var host = new HostPlatform();
        // Must come before the two calls below, which look for the platform that is in use at that
        // moment.
        PlatformService.Use(host);
        StorePage.Open(StoreSettings.StorePage);
        AnrMonitor.Start(new StoreData { keystoreAlias = AnrMonitor.Aliases[0] });
        Assert.Equal([StoreSettings.StorePage], host.Pages);
        Assert.Equal([AnrMonitor.Aliases[0]], host.Monitors);
        Assert.Empty(StorePage.Requests);
    }

    sealed class HostPlatform : IPlatform
    {
        public List<string> Pages { get; } = [];
        public List<string> Monitors { get; } = [];
        public void OpenWebPage(string address) => Pages.Add(address);
        public void StartNotRespondingMonitor(string alias) => Monitors.Add(alias);
    }
}
