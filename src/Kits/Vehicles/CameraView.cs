namespace TorqueTown.Kits.Vehicles;

/// <summary>What the player camera shows. The first three are the ones the camera button cycles through.</summary>
public enum CameraView
{
    ThirdPerson = 0,
    Hood = 1,
    Wheel = 2,
    Cinematic = 3,
}
