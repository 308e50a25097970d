using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A wheel template's parts for the tire width choice: the rim and the four tire variants, narrowest first.</summary>
public sealed class TireWidth : Behaviour
{
    /// <summary>The rim, scaled by the width step's rim scale.</summary>
    public GameObject? Rim;

    /// <summary>One tire variant per width step; one is visible.</summary>
    public GameObject[] Width = [];

    /// <summary>The step shown last.</summary>
    public int tireWidth_index;
}
