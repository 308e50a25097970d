using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Shows a block of the city while the player's car is inside this zone and hides it when the car leaves.</summary>
public sealed class City_Optimisation : Behaviour
{
    public GameObject? CityBlock;

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerTag.Is(other)) CityBlock?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerTag.Is(other)) CityBlock?.SetActive(false);
    }
}
