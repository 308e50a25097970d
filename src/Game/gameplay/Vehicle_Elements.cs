using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A vehicle's headlight objects; the most recently enabled vehicle answers for the scene.</summary>
public sealed class Vehicle_Elements : Behaviour
{
    public static Vehicle_Elements? instance { get => Singleton<Vehicle_Elements>.Instance; set => Singleton<Vehicle_Elements>.Instance = value; }

    public GameObject? Front_Flares;
    public GameObject? Rare_Flares;
    public GameObject? FrontLights;
    public GameObject? InnerLight;

    protected override void OnEnable()
    {
        instance = this;
        FrontLights?.SetActive(false);
        InnerLight?.SetActive(false);
        Front_Flares?.SetActive(InGarage());
    }

    public void EnableFrontLights() => FrontLights?.SetActive(true);

    public void DisableFrontLights() => FrontLights?.SetActive(false);

    // The flares are for the showroom, which is the main menu's scene.
    bool InGarage() => GameObject.Scene?.Name == "MainMenu";
}
