namespace TorqueTown.Game;

/// <summary>A man on the pavement who cries out when the player's car rushes past.</summary>
public sealed class MalePadestrian : PedestrianCry
{
    protected override void Cry(Gameplay_Handler handler) => handler.PlayMaleSound();
}
