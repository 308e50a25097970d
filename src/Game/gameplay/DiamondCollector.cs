using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A diamond pickup: it vanishes when driven through and comes back after forty seconds.</summary>
public sealed class DiamondCollector : Behaviour
{
    public GameObject? Diamond;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other) || Diamond is { ActiveSelf: false }) return;
        Diamond?.SetActive(false);
        Invoke(nameof(diamondenable), 40f);
    }

    public void diamondenable() => Diamond?.SetActive(true);
}
