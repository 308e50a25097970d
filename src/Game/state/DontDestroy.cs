using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Keeps its object alive across every later scene change.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);
}
