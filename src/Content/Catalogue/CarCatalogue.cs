using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Vehicles;
using DriveType = TorqueTown.Kits.Vehicles.DriveType;

namespace TorqueTown.Content;

/// <summary>
/// Every car of the game for one run: its record, its look (materials every copy shares, so paint bought in the
/// garage shows in gameplay too) and its drivable template.
/// </summary>
public sealed class CarCatalogue
{
    /// <summary>The boost's push, m/s² for one physics step: a nudge of a few km/h per press, not a launch.</summary>
    public const float BoostThrust = 150f;

    /// <summary>The boost's lift at the front axle, as upward speed given to the whole car, m/s.</summary>
    public const float BoostLift = 0.6f;

    /// <summary>
    /// A slot stays null until its car is first built; BuildCar fills it once and does not replace
    /// it.
    /// </summary>
    readonly CarLook?[] looks;

    public CarCatalogue()
    {
        // Comes first because the looks array and the prefab list take their lengths from it.
        Records = CarRecords.Create();
        looks = new CarLook?[Records.Length];
        Garage = new GarageData
        {
            Cars = [.. Enumerable.Range(0, Records.Length).Select(i => new Prefab("Car" + i, () => BuildCar(i)))],
            wheels = [.. WheelTemplates.All.Select(w => new WheelEntry { wheel = w })],
        };
        PaintColours.Fill(Garage);
    }

    public VehicleData[] Records { get; }
    public GarageData Garage { get; }
    public int Count => Records.Length;

    /// <summary>The car's shared materials and textures, made with its first copy.</summary>
    public CarLook Look(int index)
    {
        // BuildCar fills the slot as a side effect, so the copy itself can be destroyed at once.
        if (looks[index] is null) GameObject.Destroy(BuildCar(index));
        return looks[index]!;
    }

    /// <summary>The car's display entry: its name, icon and the materials and textures every copy shares.</summary>
    public VehicleDisplayEntry DisplayEntry(int index)
    {
        var look = Look(index);
        return new VehicleDisplayEntry
        {
            Name = Records[index].VehicleName,
            icon_PNG = look.Icon,
            BodyMaterial = look.BodyMaterial,
            SmokeMaterial = look.SmokeMaterial,
            RimMaterial = look.RimMaterial,
            NeonMaterial = look.NeonMaterial,
            defaultTexture = look.PlainTexture,
            Vinyls = [.. look.Vinyls],
        };
    }

    /// <summary>
    /// Derives driving values from the design's measurements and the record's percentages.
    /// Acceleration 30 gives 160 + 0.30 × 560 = 328 torque; handling 52 gives 1 + 0.52 × 0.35 =
    /// 1.182 grip. Drive tests mass first, so a car under 1300 gets front-wheel drive even with a
    /// ride height above 0.2.
    /// </summary>
    public static VehicleTuning TuningFor(CarDesign d, VehicleData record) => new()
    {
        Mass = d.Mass,
        Wheelbase = d.Wheelbase,
        FrontTrack = d.FrontTrack,
        RearTrack = d.RearTrack,
        WheelRadius = d.WheelRadius,
        SuspensionTravel = d.RideHeight > 0.2f ? 0.3f : 0.2f,
        BodyLength = d.Length,
        BodyWidth = d.Width,
        BodyHeight = d.Height,
        GroundClearance = d.RideHeight + 0.08f,
        CentreOfMassHeight = d.RideHeight + d.Height * 0.28f,
        EngineTorque = 160f + record.AccelerationValue / 100f * 560f,
        MaxSpeed = record.TopSpeed,
        Drive = d.Mass < 1300f ? DriveType.FrontWheel : d.RideHeight > 0.2f ? DriveType.AllWheel : DriveType.RearWheel,
        Grip = 1.0f + record.HandlingValue / 100f * 0.35f,
        EnginePitch = 55f * d.EnginePitch,
    };

    GameObject BuildCar(int index)
    {
        var design = CarDesigns.All[index];
        var record = Records[index];
        var car = CarModels.Build(null, design, index, out var built);
        car.Name = design.Name;
        car.Tag = "Player";
        if (looks[index] is { } shared) ShareLook(car, built, shared);
        else looks[index] = built;

        VehicleRig.Build(car, TuningFor(design, record));
        var parts = car.AddComponent<VehicleCustomization>();
        parts.Spoilers = Children(car, CarModels.SpoilerMount);
        parts.Skoopers = Children(car, CarModels.ScoopMount);
        var lights = car.AddComponent<Vehicle_Elements>();
        lights.FrontLights = car.Transform.FindDeep("Headlights")?.GameObject;
        lights.Rare_Flares = car.Transform.FindDeep("TailLights")?.GameObject;
        lights.Front_Flares = CarGlows.Flares(car);
        lights.InnerLight = CarGlows.CabinLight(car);
        CarContactShadow.Add(car, design);
        AddSignals(car);
        AddDriving(car, design, parts);
        var manager = car.AddComponent<VehicleDataManager>();
        manager.data = record;
        manager.vehicleCustomization = parts;
        manager.vehicleIndex = index;
        manager.ownLook = DisplayEntry(index);
        return car;
    }

    /// <summary>The metre counter and the mission scenes' boost, on every car the player can drive.</summary>
    static void AddDriving(GameObject car, CarDesign design, VehicleCustomization parts)
    {
        var settings = car.AddComponent<PlayerVehicle_Settings>();
        settings.CanCalculateDistance = true;
        settings.Body = car.Transform.Find("Body")?.GameObject;
        settings.RL_Wheel = car.Transform.FindDeep("Wheel_RL")?.GameObject;
        settings.RR_Wheel = car.Transform.FindDeep("Wheel_RR")?.GameObject;
        settings.Spoilers = parts.Spoilers;
        settings.Skoopers = parts.Skoopers;
        settings.hasSpoiler = design.OffersSpoilers;
        settings.hasSkooper = design.OffersScoops;

        var boost = car.AddComponent<PlayerVehicleSttings>();
        boost.SpeedBoostThrust = BoostThrust;
        // A small lift at the front axle raises the nose as the boost kicks in.
        boost.jumpForce = design.Mass * BoostLift;
        var anchor = new GameObject("JumpAnchor", car.Transform);
        anchor.Transform.LocalPosition = new System.Numerics.Vector3(0f, design.RideHeight + design.Height * 0.28f, design.FrontAxleZ);
        boost.jumpAnchor = anchor.Transform;
    }

    static void AddSignals(GameObject car)
    {
        if (car.Transform.FindDeep("Indicator_Right") is { } right)
            right.GameObject.AddComponent<Indicator>().myIndicators = [.. right.Children.Select(c => c.GameObject)];
        if (car.Transform.FindDeep("Indicator_Left") is { } left)
            left.GameObject.AddComponent<Indicator_Left>().myIndicators = [.. left.Children.Select(c => c.GameObject)];
    }

    static GameObject[] Children(GameObject car, string holder) =>
        car.Transform.FindDeep(holder) is { } t ? [.. t.Children.Select(c => c.GameObject)] : [];

    /// <summary>Points a fresh copy's renderers at the materials the first copy made, so every copy shares them.</summary>
    static void ShareLook(GameObject car, CarLook built, CarLook shared)
    {
        // Keyed by the fresh copy's own materials, so a material outside these five misses the
        // lookup and stays as it is.
        var map = new Dictionary<Material, Material>
        {
            [built.BodyMaterial] = shared.BodyMaterial,
            [built.RimMaterial] = shared.RimMaterial,
            [built.TireMaterial] = shared.TireMaterial,
            [built.SmokeMaterial] = shared.SmokeMaterial,
            [built.NeonMaterial] = shared.NeonMaterial,
        };
        // Inactive children are included, so parts switched on later show the shared materials
        // too.
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var materials = renderer.Materials;
            var changed = false;
            for (var i = 0; i < materials.Length; i++)
                if (map.TryGetValue(materials[i], out var to)) { materials[i] = to; changed = true; }
            if (changed) renderer.Materials = materials;
        }
    }
}
