using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A wheel template's parts for the tyre-width choice: the rim and the four tyre variants, narrowest first.</summary>
public sealed class TireWidth : Behaviour
{
    public GameObject? Rim;
    public GameObject[] Width = new GameObject[4];
}
