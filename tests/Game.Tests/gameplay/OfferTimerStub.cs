namespace TorqueTown.Game.Tests;

/// <summary>The mode-offer timer's gate, open as the city starts it.</summary>
public sealed class OfferTimerStub : IModeOfferTimer
{
    public bool canChangeScene { get; set; } = true;
}
