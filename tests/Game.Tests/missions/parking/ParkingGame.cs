using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>The parking scene loaded at once on one level, with recorders in place of the ads and analytics.</summary>
public sealed class ParkingGame(int level, Action<PrefsStore>? prefs = null, float frameTime = 1f / 60f)
    : MissionGame("CurrentSelectedParkingEvent", ParkingScene.Name, level, prefs, frameTime)
{
    public static Parking_Missions_Manager Manager => Parking_Missions_Manager.instance!;
    public static ParkingMission_Handler Level => ParkingMission_Handler.instance!;
    public static GameObject Car => Manager.currentPlayer!;
    public static CarController Controller => Car.GetComponent<CarController>()!;
    public static float Fill => Manager.ParkingFillEffect!.FillAmount;
    public static bool GaugeShown => Manager.ParkingFillEffect!.GameObject.ActiveSelf;

    public int IntAt(string key) => Game.Prefs.GetInt(key);

    /// <summary>Starts the engine and hands the car to the autopilot along the level's way in.</summary>
    public Autopilot DriveIn()
    {
        Manager.StartVehicleEngine();
        var wayIn = Level.GetComponent<WayIn>()!;
        var pilot = Car.GetComponent<Autopilot>() ?? Car.AddComponent<Autopilot>();
        pilot.DriveAlong(wayIn.For(Car.Transform.Position, wayIn.Transform.TransformPoint(wayIn.Steps[^1].Point))!, null, wayIn.Traffic);
        return pilot;
    }

    /// <summary>Moves the car at once, standing still, with its nose along <paramref name="yaw"/> degrees.</summary>
    public void Teleport(System.Numerics.Vector3 at, float yaw = 0f)
    {
        var body = Car.GetComponent<Rigidbody>()!;
        body.Position = at;
        body.Rotation = Heading.Rotation(yaw);
        body.Velocity = default;
        body.AngularVelocity = default;
    }

    /// <summary>
    /// Puts the car in the level's spot, <paramref name="across"/> and <paramref name="along"/> metres off its middle,
    /// turned <paramref name="turn"/> degrees from its line.
    /// </summary>
    public void ParkInSpot(float across = 0f, float along = 0f, float turn = 0f)
    {
        var design = ParkingLevels.All[Parking_Missions_Manager.Level];
        var offset = Heading.Right(Heading.Forward(design.SpotYaw)) * across + Heading.Forward(design.SpotYaw) * along;
        Teleport(design.Spot + offset + new System.Numerics.Vector3(0, 0.4f, 0), design.SpotYaw + turn);
    }

    /// <summary>Puts the car well clear of the spot.</summary>
    public void LeaveSpot()
    {
        var design = ParkingLevels.All[Parking_Missions_Manager.Level];
        Teleport(design.Start + new System.Numerics.Vector3(0, 0.4f, 0), design.StartYaw);
    }

    /// <summary>Parks and waits out the gauge.</summary>
    public void Win()
    {
        ParkInSpot();
        if (!Game.Until(6, () => Manager.IsCompleted)) throw new InvalidOperationException("the level was not won in the spot");
    }
}
