namespace TorqueTown.Game;

/// <summary>
/// The periodic mode offers of free roam. Their timer registers itself in <see cref="ModeOfferTimer.instance"/>;
/// accepting an offer closes the gate so a running countdown cannot change scene a second time.
/// </summary>
public interface IModeOfferTimer
{
    bool canChangeScene { get; set; }
}
