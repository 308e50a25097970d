namespace TorqueTown.Content;

/// <summary>
/// Every name the city gives to an object that gameplay looks up. Indexed places are the prefix and a number from
/// 0: SpeedCamera_0, CashPickup_3 … Each zone object carries its trigger BoxCollider itself; its visuals are children.
/// </summary>
public static class CityPlaces
{
    /// <summary>Root of everything the city builds.</summary>
    public const string City = "City";

    /// <summary>Where the player's car appears: on a road, facing along it.</summary>
    public const string PlayerSpawnPoint = "PlayerSpawnPoint";

    public const string SpeedCamerasParent = "SpeedCamerasParent";
    public const string SpeedCamera = "SpeedCamera_";
    /// <summary>The pole and camera head under each speed camera, beside the road.</summary>
    public const string CameraPole = "CameraPole";

    public const string Pickups = "Pickups";
    public const string CashPickup = "CashPickup_";
    public const string DiamondPickup = "DiamondPickup_";
    /// <summary>The visual child of a cash pickup, hidden while it is collected.</summary>
    public const string Cash = "Cash";
    /// <summary>The visual child of a diamond pickup.</summary>
    public const string Diamond = "Diamond";

    public const string ModeZones = "ModeZones";
    public const string ParkingZone = "ParkingZone_";
    public const string StuntsZone = "StuntsZone_";
    public const string RacingZone = "RacingZone_";
    /// <summary>The glowing ring on the ground under a mode zone.</summary>
    public const string Marker = "Marker";

    /// <summary>The ticket-check zone, across a road under a gantry.</summary>
    public const string TicketCheck = "TicketCheck";

    /// <summary>Out-of-bounds zones: beyond the edge walls, in the harbour water and under the world.</summary>
    public const string RespawnZones = "RespawnZones";
    public const string Respawn = "Respawn_";

    /// <summary>The race checkpoints in driving order, each a trigger across the road.</summary>
    public const string RaceRoute = "RaceRoute";
    public const string Checkpoint = "Checkpoint_";

    /// <summary>Street props that break, vanish or shatter when hit.</summary>
    public const string BreakableProps = "BreakableProps";
    public const string TrashBin = "TrashBin_";
    public const string Chair = "Chair_";
    public const string BusStop = "BusStop_";
    public const string Cone = "Cone_";
    /// <summary>A mirror is a trigger; its children are the intact and the (hidden) broken pane.</summary>
    public const string Mirror = "Mirror_";
    public const string MirrorPlane = "MirrorPlane";
    public const string MirrorBroken = "MirrorBroken";

    /// <summary>Props that move by themselves: billboards, cranes, wind turbines, the plaza sculpture.</summary>
    public const string AmbientProps = "AmbientProps";
    public const string Billboard = "Billboard_";
    /// <summary>A billboard's turning prisms, left to right; each has three materials, one per face.</summary>
    public const string Slat = "Slat_";
    public const string Crane = "Crane_";
    /// <summary>The part of a crane that slews.</summary>
    public const string Jib = "Jib";
    public const string WindTurbine = "WindTurbine_";
    /// <summary>The part of a wind turbine that spins about its own right axis.</summary>
    public const string Rotor = "Rotor";
    public const string Sculpture = "Sculpture_";
    /// <summary>The part of the sculpture that turns.</summary>
    public const string Spinner = "Spinner";

    public const int CashCount = 24;
    public const int DiamondCount = 12;

    public static string NameOf(PlaceKind kind, int index) => kind switch
    {
        PlaceKind.SpawnPoint => PlayerSpawnPoint,
        PlaceKind.TicketCheck => TicketCheck,
        _ => PrefixOf(kind) + index,
    };

    /// <summary>The parent object a kind of place sits under; the spawn point sits under the city itself.</summary>
    public static string ParentOf(PlaceKind kind) => kind switch
    {
        PlaceKind.SpeedCamera => SpeedCamerasParent,
        PlaceKind.Cash or PlaceKind.Diamond => Pickups,
        PlaceKind.ParkingZone or PlaceKind.StuntsZone or PlaceKind.RacingZone or PlaceKind.TicketCheck => ModeZones,
        PlaceKind.Respawn => RespawnZones,
        PlaceKind.Checkpoint => RaceRoute,
        _ => City,
    };

    public static string NameOf(PropKind kind, int index) => PrefixOf(kind) + index;

    static string PrefixOf(PlaceKind kind) => kind switch
    {
        PlaceKind.SpeedCamera => SpeedCamera,
        PlaceKind.Cash => CashPickup,
        PlaceKind.Diamond => DiamondPickup,
        PlaceKind.ParkingZone => ParkingZone,
        PlaceKind.StuntsZone => StuntsZone,
        PlaceKind.RacingZone => RacingZone,
        PlaceKind.Respawn => Respawn,
        PlaceKind.Checkpoint => Checkpoint,
        _ => kind + "_",
    };

    static string PrefixOf(PropKind kind) => kind switch
    {
        PropKind.TrashBin => TrashBin,
        PropKind.Chair => Chair,
        PropKind.BusStop => BusStop,
        PropKind.Cone => Cone,
        PropKind.Mirror => Mirror,
        PropKind.Billboard => Billboard,
        PropKind.Crane => Crane,
        PropKind.WindTurbine => WindTurbine,
        PropKind.Sculpture => Sculpture,
        _ => kind + "_",
    };
}
