using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Tests.Vehicles;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Racing;

/// <summary>
/// A headless game on flat ground with the player's box car, a race manager and the scene objects the game hands
/// a race: on-screen controls, a player camera, an end-of-race camera and victory effects. Frames are one physics
/// step long. The player's car has no driver: tests set its inputs or move it themselves.
/// </summary>
public sealed class RaceWorld : IDisposable
{
    public const float Step = 0.02f;

    public RaceWorld(RaceRoute route, int opponents = 0, int seed = 1, Action<RaceManager>? setup = null)
    {
        Game = new GameDriver(runtime =>
        {
            runtime.Scenes.Register("RaceTrack", s =>
            {
                TestTrack.Ground(s, Vector3.Zero, new Vector3(2000f, 1f, 2000f));
                Player = BoxCar.Build(s, "PlayerCar", new Vector3(0f, 0.05f, -300f));
                Controls = new GameObject("MobileControls", s);
                PlayerCamera = new GameObject("PlayerCamera", s).AddComponent<PlayerCamera>();
                EndCamera = new GameObject("EndRace_Cam", s);
                EndCamera.AddComponent<Camera>();
                EndCamera.SetActive(false);
                Effects = RaceVictoryEffects.Create(new GameObject("Effects", s).Transform, seed);
                Race = new GameObject("Race", s).AddComponent<RaceManager>();
                Race.Route = route;
                Race.Player = Player;
                Race.Opponents = opponents;
                Race.Seed = seed;
                Race.PlayerCamera = PlayerCamera;
                Race.Controls = Controls;
                Race.EndRaceCamera = EndCamera;
                Race.VictoryEffects = Effects;
                Race.StartEngine = () => EngineStarts++;
                Race.ExitToCity = () => Exits++;
                setup?.Invoke(Race);
            });
            runtime.Scenes.Load("RaceTrack");
        }, frameTime: Step);
        Game.Frames(1);
        VehicleManager.SetActivePlayer(Player);
    }

    public GameDriver Game { get; }
    public RaceManager Race { get; private set; } = null!;
    public CarController Player { get; private set; } = null!;
    public GameObject Controls { get; private set; } = null!;
    public PlayerCamera PlayerCamera { get; private set; } = null!;
    public GameObject EndCamera { get; private set; } = null!;
    public GameObject Effects { get; private set; } = null!;
    public int EngineStarts { get; private set; }
    public int Exits { get; private set; }

    public Racer Me => Race.PlayerRacer!;

    public IEnumerable<Racer> Rivals => Race.Racers.Where(r => !r.IsPlayer);

    /// <summary>Begins the race and steps through the countdown to just after GO.</summary>
    public void ToGo()
    {
        Race.Begin();
        Game.Seconds(3.04);
        Assert.Equal(RaceState.Racing, Race.State);
    }

    /// <summary>Moves the player's car there, still, facing <paramref name="direction"/>, and runs one physics step.</summary>
    public void Put(Vector3 position, Vector3 direction)
    {
        var body = Player.Body!;
        var pose = RacePose.Facing(position + Vector3.UnitY * 0.05f, direction);
        body.Rotation = pose.Rotation;
        body.Position = pose.Position;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Game.Frames(1);
    }

    /// <summary>Carries the player's car across the line of <paramref name="checkpoint"/>, going the way of the race.</summary>
    public void Cross(int checkpoint, float aside = 0f)
    {
        var route = Race.Route!;
        var point = route.Checkpoints[checkpoint];
        var way = route.Line!.DirectionAt(route.Line.Project(point));
        var side = RaceLine.LeftOf(way) * aside;
        Put(point - way * 3f + side, way);
        Put(point + way * 3f + side, way);
    }

    public void Dispose() => Game.Dispose();
}
