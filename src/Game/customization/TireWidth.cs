using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A wheel template's parts for the tire width choice: the rim and the four tire variants, narrowest first.</summary>
public sealed class TireWidth : Behaviour
{
    /// <summary>The rim, scaled by the width step's rim scale. Its first material is the rim paint.</summary>
    public GameObject? Rim;

    /// <summary>One tire variant per width step; one is visible.</summary>
    public GameObject[] Width = [];

    /// <summary>The step shown last.</summary>
    public int tireWidth_index;

    // The tire look every wheel shares, for scenes without the customization screen that normally holds it.
    public Material? tireMaterial;
    public Texture[] TireTextures = [];
    public Texture[] TireNormalMap = [];

    /// <summary>Shows the tire of the pending width in the garage, else of the saved width of the car shown last.</summary>
    public void ShowTireWidth()
    {
        var step = Data_Handler.instance?.TireWidthIndex ?? VehicleDataManager.instance?.data?.SavedTireWidth_index ?? 0;
        if ((uint)step >= (uint)Width.Length)
        {
            Log.Error($"{GameObject.Name}: tire width {step} is not one of its {Width.Length}; the tire shown stays.");
            return;
        }
        foreach (var tire in Width) tire?.SetActive(false);
        Width[step]?.SetActive(true);
        tireWidth_index = step;
    }
}
