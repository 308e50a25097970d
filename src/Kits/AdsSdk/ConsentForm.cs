/*
 * Loads and shows the consent form through the network's queue, so the game's callbacks run later
 * from AdNetwork.Update, not inside Load or Show. Load hands out the only instances, and Show
 * passes the dialog to AdLayer.
 */
using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>The consent form: a dialog over the game with a choice the player must make.</summary>
public sealed class ConsentForm
{
    readonly AdNetwork network;

    ConsentForm(AdNetwork network) => this.network = network;

    public static void Load(Action<ConsentForm?, FormError?> formLoadCallback)
    {
        if (AdNetwork.Current is not { } network)
        {
            Log.Error("Consent form not loaded: no game is running.");
            // With no network there is no queue to answer through, so the callback is not called.
            return;
        }
        network.Post(network.Config.DefaultLatencySeconds, () =>
        {
            // Checked when the answer falls due, not when Load is called. Being offline takes
            // precedence over a missing form.
            if (!network.IsOnline) formLoadCallback(null, new FormError(2, "Network error: the device is offline."));
            else if (!ConsentInformation.IsConsentFormAvailable()) formLoadCallback(null, new FormError(1, "No consent form is available."));
            else formLoadCallback(new ConsentForm(network), null);
        });
    }

    public void Show(Action<FormError?> formDismissedCallback)
    {
        if (network.Layer.IsConsentFormShowing)
        {
            network.Post(0f, () => formDismissedCallback(new FormError(3, "A consent form is already showing.")));
            return;
        }
        network.Layer.ShowConsent(() =>
        {
            // Recorded before the callback is queued, so the game's code runs after the decision
            // is stored.
            ConsentInformation.Record();
            network.Post(0f, () => formDismissedCallback(null));
        });
    }
}
