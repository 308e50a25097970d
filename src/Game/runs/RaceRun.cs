using TorqueTown.Engine;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// Runs the city race against its best run: from the GO the race clock drives the ghost, each checkpoint shows its
/// split, the finish keeps the run when it is the fastest, and the results offer its replay.
/// </summary>
public sealed class RaceRun : Behaviour
{
    public const string CourseName = "race-city";

    public RaceManager? Race;
    public CourseRun? Run;
    public RunReplay? Replay;

    bool listening;

    // Before the first frame's updates, so the results are built with their WATCH REPLAY button.
    protected override void Start()
    {
        if (Race is null || listening) return;
        listening = true;
        Race.Started += Started;
        Race.PlayerPassedGate += Passed;
        Race.Finished += Finished;
        Race.WatchReplay = WatchReplay;
        if (Replay is not null) Replay.Staging = Stage;
    }

    protected override void OnDestroy()
    {
        if (Race is null || !listening) return;
        Race.Started -= Started;
        Race.PlayerPassedGate -= Passed;
        Race.Finished -= Finished;
    }

    /// <summary>Where the race's checkpoints stand, to the centimetre: a best run is only raced on the route it was driven on.</summary>
    public static uint RouteShape(RaceRoute route) => BestRun.ShapeOf(Enumerable.Range(0, route.GateCount).Select(route.GatePoint));

    void Started()
    {
        if (Race is not { Player: { } player, Route: { } route } race || Run is null) return;
        var rivals = race.Racers.Where(r => !r.IsPlayer).Select(r => r.Car).ToList();
        Run.Prepare(CourseName, RouteShape(route), Math.Max(route.GateCount - 1, 0), player.GameObject,
            Prefs.GetInt(PrefsKeys.PlayerVehicleID), [], rivals);
        Run.Splits_Txt = race.Hud?.Results.Note;
        Run.Begin(() => race.RaceTime);
    }

    void Passed(int gate) => Run?.Checkpoint(gate);

    void Finished() => Run?.Finish();

    void WatchReplay()
    {
        if (Race?.Player is { } player && Run is not null) Replay?.Play(Run, player.GameObject);
    }

    // The race ends on its own orbiting camera with the results over it; the replay needs the player camera's rig.
    void Stage(bool replaying)
    {
        if (Race is null) return;
        Race.EndRaceCamera?.SetActive(!replaying);
        Race.PlayerCamera?.GameObject.SetActive(replaying);
    }
}
