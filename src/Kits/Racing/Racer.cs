using System.Numerics;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Racing;

/// <summary>One car in the race and how far it has got.</summary>
public sealed class Racer
{
    internal Racer(string name, CarController car, int gridSlot, RaceDriver? driver)
    {
        Name = name;
        Car = car;
        GridSlot = gridSlot;
        Driver = driver;
    }

    public string Name { get; }
    public CarController Car { get; }

    /// <summary>Null for the player, whose hands are on the wheel.</summary>
    public RaceDriver? Driver { get; }

    public bool IsPlayer => Driver is null;
    public int GridSlot { get; }

    /// <summary>Checkpoints passed in order since the start.</summary>
    public int GatesPassed { get; internal set; }

    /// <summary>Metres along the driving line to the next checkpoint.</summary>
    public float DistanceToGate { get; internal set; }

    public bool Finished { get; internal set; }

    /// <summary>Race time at the finish line, seconds.</summary>
    public float FinishTime { get; internal set; }

    /// <summary>Place at the finish, from 1; 0 until then.</summary>
    public int FinishPlace { get; internal set; }

    /// <summary>Live place in the race, from 1.</summary>
    public int Position { get; internal set; }

    /// <summary>Where the car is along the driving line.</summary>
    public LineTracker Tracker { get; } = new();
    internal Vector3 LastPosition { get; set; }

    internal void Reset(Vector3 at)
    {
        GatesPassed = 0;
        DistanceToGate = 0f;
        Finished = false;
        FinishTime = 0f;
        FinishPlace = 0;
        Position = GridSlot + 1;
        LastPosition = at;
        Tracker.Reset();
    }

    public override string ToString() => $"{Name} P{Position} gates {GatesPassed}";
}
