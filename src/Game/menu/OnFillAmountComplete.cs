using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Shows an object when a fill animation completes and hides it when one starts.</summary>
public sealed class OnFillAmountComplete : Behaviour
{
    public GameObject? TargetObject;

    public void OnFillAmountComplete_Function() => TargetObject?.SetActive(true);

    public void OnFillAmountStart_Function() => TargetObject?.SetActive(false);
}
