using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A cash pickup: pays <see cref="Amount"/> three seconds after it is taken and comes back after twenty.</summary>
public sealed class cashcollector : Behaviour
{
    public const int Amount = 10;

    public GameObject? cash;

    protected override void OnTriggerEnter(Collider other)
    {
        // The trigger stays live while the visual is hidden, so a pickup counts only while it shows.
        if (!PlayerTag.Is(other) || cash is { ActiveSelf: false }) return;
        Analytics.instance?.FreeRoam("CollectCash");
        var handler = Gameplay_Handler.instance;
        handler?.cashcollector?.Play();
        handler?.CoinsParticles?.SetActive(true);
        cash?.SetActive(false);
        Invoke(nameof(CashAdd_Fn), 3f);
        Invoke(nameof(cashenable), 20f);
    }

    public void CashAdd_Fn()
    {
        Gameplay_Handler.instance?.CoinsParticles?.SetActive(false);
        Balances.Credit(PrefsKeys.TotalCash, Amount);
    }

    public void cashenable() => cash?.SetActive(true);
}
