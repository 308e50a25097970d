/*
 * Tests the consent flow and the ad inspector of the ad kit against a simulated game world. Update
 * sends a consent request built by In and steps the game until the callback has answered, so a
 * test may read the static ConsentInformation only after it returns. What the player would do is
 * played as clicks on named buttons, with a frame run after each click before the result is
 * checked.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Kits.Tests.AdsSdk;

public sealed class ConsentAndInspectorTests
{
    static ConsentRequestParameters In(DebugGeography where, string device) =>
        new() { ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = where, TestDeviceHashedIds = [device] } };

    /// <summary>
    /// With no device given, this device's own hashed id is listed, so the debug geography applies.
    /// The done flag is needed because error is null both before the answer and after a successful
    /// one.
    /// </summary>
    static FormError? Update(AdsWorld world, DebugGeography where, string? device = null)
    {
        FormError? error = null;
        var done = false;
        ConsentInformation.Update(In(where, device ?? ConsentInformation.DeviceHashedId), e => { error = e; done = true; });
        Assert.True(world.Game.Until(3, () => done));
        return error;
    }

    [Fact]
    public void In_the_EEA_the_form_is_shown_and_the_choice_is_remembered_in_the_data_folder()
    {
        // A new folder name for each run keeps a choice stored by an earlier run from turning the
        // expected Required into Obtained.
        var folder = Path.Combine(Path.GetTempPath(), "tt-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This block disposes the first world before the next one opens the same folder, as
            // quitting and starting the game again would.
            using (var world = new AdsWorld(dataDirectory: folder))
            {
                Assert.Null(Update(world, DebugGeography.EEA));
                Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
                Assert.True(ConsentInformation.IsConsentFormAvailable());
                ConsentForm? form = null;
                ConsentForm.Load((f, _) => form = f);
                Assert.True(world.Game.Until(3, () => form is not null));
                var dismissed = false;
                form!.Show(e => dismissed = e is null);
                world.Game.Frames(1);
                Assert.True(AdsWorld.Layer.IsConsentFormShowing);
                world.Game.Click("DoNotConsent_Btn");
                world.Game.Frames(1);
                Assert.True(dismissed);
                Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
            }
            using (var again = new AdsWorld(dataDirectory: folder))
            {
                Assert.Null(Update(again, DebugGeography.EEA));
                Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(DebugGeography.NotEEA, null)]
    [InlineData(DebugGeography.EEA, "0123456789ABCDEF0123456789ABCDEF")]
    public void Outside_the_EEA_or_on_a_device_the_debug_settings_do_not_list_no_form_is_needed(DebugGeography where, string? device)
    {
        using var world = new AdsWorld();
        Assert.Null(Update(world, where, device));
        Assert.Equal(ConsentStatus.NotRequired, ConsentInformation.ConsentStatus);
        Assert.False(ConsentInformation.IsConsentFormAvailable());
    }

    [Fact]
    public void Offline_the_update_fails()
    {
        // The callback must come even without a network, since Update fails its own assertion if
        // nothing answers; only the error and the Unknown status tell the failure.
        using var offline = new AdsWorld(new AdNetworkConfig { Online = false });
        Assert.NotNull(Update(offline, DebugGeography.EEA));
        Assert.Equal(ConsentStatus.Unknown, ConsentInformation.ConsentStatus);
    }

    [Fact]
    public void The_inspector_lists_recent_requests_and_reports_its_close()
    {
        using var world = new AdsWorld();
        // The load's outcome is ignored, because the request alone has to appear in the inspector:
        // one load gives a list starting "Requests: 1,".
        InterstitialAd.Load("inspect/me", new AdRequest(), (_, _) => { });
        var closed = false;
        MobileAds.OpenAdInspector(e => closed = e is null);
        world.Game.Frames(1);
        Assert.True(AdsWorld.Layer.IsInspectorShowing);
        Assert.Equal("inspect/me", ((TextLabel)world.Game.Find("AdInspectorUnit")!.Components[0]).Text);
        Assert.StartsWith("Requests: 1,", ((TextLabel)world.Game.Find("AdInspectorList")!.Components[0]).Text);
        world.Game.Click("AdInspectorClose_Btn");
        world.Game.Frames(1);
        Assert.True(closed);
        Assert.False(AdsWorld.Layer.IsInspectorShowing);
    }
}
