using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Ends an intro camera shot by hiding its camera.</summary>
public sealed class StartingCutScene : Behaviour
{
    public GameObject? Cam_Object;

    public void Cutsccene_Off() => Cam_Object?.SetActive(false);
}
