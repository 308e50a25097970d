namespace TorqueTown.Content;

/// <summary>
/// Things that stand about the city. Street furniture up to <see cref="ParkingBay"/> is merged into the block meshes;
/// the rest are objects of their own, because their behaviour (breaking, turning, vanishing) needs them whole.
/// </summary>
public enum PropKind
{
    StreetLamp,
    Tree,
    Conifer,
    Bench,
    Hydrant,
    Planter,
    Fountain,
    Container,
    TyreStack,
    Fence,
    ParkedCar,
    ParkingBay,

    TrashBin,
    Chair,
    BusStop,
    Cone,
    Mirror,
    Billboard,
    Crane,
    WindTurbine,
    Sculpture,
}
