namespace TorqueTown.Content;

/// <summary>Fixed details that give a model its character; the optional shop parts are offered in <see cref="CarDesign"/>.</summary>
[Flags]
public enum CarExtras
{
    None = 0,
    HoodBulge = 1,
    Flares = 2,
    RoofRack = 4,
    SpareWheel = 8,
    SpotLights = 16,
    SideIntakes = 32,
    MudFlaps = 64,
    RoofLip = 128,
    SideSkirts = 256,
    ChromeBumpers = 512,
    Diffuser = 1024,
    BullBar = 2048,
    RoofVent = 4096,
    ChromeTrim = 8192,
    PlasticBumpers = 16384,
}
