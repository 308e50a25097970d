/*
 * Builds one display entry per car, in catalogue order, and hands each a Fill callback that copies
 * the name, icon, materials and textures from the catalogue.
 */
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>Puts the display catalogue on the run's persistent object, each entry taken from its car's look.</summary>
public static class VehicleDisplays
{
    public static Vehicles_Data_Container Add(GameObject holder, CarCatalogue catalogue)
    {
        var container = holder.AddComponent<Vehicles_Data_Container>();
        container.vehicle = [.. Enumerable.Range(0, catalogue.Count).Select(i => new VehicleDisplayEntry(e => Fill(e, catalogue, i)))];
        return container;
    }

    /// <summary>
    /// Look builds a copy of the car if none exists yet, so filling an entry can cost a whole model
    /// build.
    /// </summary>
    static void Fill(VehicleDisplayEntry entry, CarCatalogue catalogue, int index)
    {
        var look = catalogue.Look(index);
        entry.Name = catalogue.Records[index].VehicleName;
        entry.icon_PNG = look.Icon;
        entry.BodyMaterial = look.BodyMaterial;
        entry.SmokeMaterial = look.SmokeMaterial;
        entry.RimMaterial = look.RimMaterial;
        entry.NeonMaterial = look.NeonMaterial;
        entry.defaultTexture = look.PlainTexture;
        entry.Vinyls = [.. look.Vinyls];
    }
}
