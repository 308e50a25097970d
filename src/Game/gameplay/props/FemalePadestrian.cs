namespace TorqueTown.Game;

/// <summary>A woman on the pavement who cries out when the player's car rushes past.</summary>
public sealed class FemalePadestrian : PedestrianCry
{
    protected override void Cry(Gameplay_Handler handler) => handler.PlayFemaleSound();
}
