using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game;

/// <summary>Asks the consent service whether the player must be asked, and shows its form when consent is required.</summary>
public sealed class GDPRInitilizationForm : Behaviour
{
    /// <summary>The hashed id of the test device the debug geography applies to (a build setting).</summary>
    public string TestDeviceHashedId = "5F3A9C21B7E04D6A8C1F2E3D4B5A6978";

    public ConsentForm? _consentForm;

    protected override void Start()
    {
        var debug = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA, TestDeviceHashedIds = [TestDeviceHashedId] };
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false, ConsentDebugSettings = debug };
        ConsentInformation.Update(request, error =>
        {
            if (error is not null)
            {
                Log.Error("Consent information update failed: " + error);
                return;
            }
            if (ConsentInformation.IsConsentFormAvailable()) LoadConsentForm();
        });
    }

    public void LoadConsentForm() => ConsentForm.Load((form, error) =>
    {
        if (error is not null || form is null)
        {
            Log.Error("Consent form failed to load: " + error);
            return;
        }
        _consentForm = form;
        if (ConsentInformation.ConsentStatus == ConsentStatus.Required) form.Show(OnDismissed);
    });

    void OnDismissed(FormError? error)
    {
        if (error is not null)
        {
            Log.Error("Consent form failed to show: " + error);
            return;
        }
        LoadConsentForm();
    }
}
