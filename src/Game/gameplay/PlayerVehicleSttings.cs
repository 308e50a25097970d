using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The speed boost of the mission scenes: a push along the car's heading and a lift at its jump anchor.</summary>
public sealed class PlayerVehicleSttings : Behaviour
{
    public static PlayerVehicleSttings? instance { get => Singleton<PlayerVehicleSttings>.Instance; set => Singleton<PlayerVehicleSttings>.Instance = value; }

    /// <summary>Acceleration along the heading for one physics step, m/s², whatever the car weighs.</summary>
    public float SpeedBoostThrust;

    /// <summary>Upward impulse at <see cref="jumpAnchor"/>, N·s.</summary>
    public float jumpForce;

    public Transform? jumpAnchor;

    /// <summary>Left for the car's own effect; the boost shows the scene's instead.</summary>
    public GameObject? SpeedParticles;

    Rigidbody? rb;

    protected override void Start()
    {
        instance = this;
        rb = GetComponent<Rigidbody>();
        if (rb is null) Log.Error($"PlayerVehicleSttings on '{Name}': no rigidbody; the boost does nothing.");
    }

    public void StartSpeedBoost()
    {
        SceneEffect()?.SetActive(true);
        if (rb is null) return;
        rb.AddForce(Transform.Forward * (SpeedBoostThrust * rb.Mass));
        rb.AddImpulse(Transform.Up * jumpForce, jumpAnchor?.Position ?? rb.WorldCenterOfMass);
    }

    // The stunt scene's effect; the parking scene, which has no stunt controller, shows its own.
    static GameObject? SceneEffect() =>
        StuntsMissionManager.instance?.speedParticles ?? Parking_Missions_Manager.instance?.speedParticles;
}
