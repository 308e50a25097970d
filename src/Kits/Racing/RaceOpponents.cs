using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Racing;

/// <summary>Makes opponent cars: from the game's models, or the kit's own coupés in racing colours.</summary>
public static class RaceOpponents
{
    public const string Tag = "RaceOpponent";

    public static readonly IReadOnlyList<string> Names = ["Rex", "Nova", "Blaze", "Viper", "Juno", "Kai", "Mika", "Zed"];

    static readonly Color[] Paints =
    [
        Color.Rgb(200, 30, 36), Color.Rgb(30, 90, 200), Color.Rgb(30, 150, 80), Color.Rgb(240, 150, 20),
        Color.Rgb(130, 50, 190), Color.Rgb(20, 20, 24), Color.Rgb(236, 236, 232), Color.Rgb(240, 210, 30),
    ];

    /// <summary>
    /// An opponent built from <paramref name="model"/>: a car model with wheels named as <see cref="VehicleRig"/>
    /// expects, made drivable with <paramref name="tuning"/> unless it already carries a car controller.
    /// </summary>
    public static Prefab FromModel(string name, Func<GameObject> model, VehicleTuning? tuning = null) =>
        new(name, () =>
        {
            var go = model();
            Prepare(go, tuning ?? new VehicleTuning());
            return go;
        });

    /// <summary>The kit's own opponents, one per paint.</summary>
    public static IReadOnlyList<Prefab> Default(VehicleTuning? tuning = null)
    {
        var s = tuning ?? new VehicleTuning();
        return [.. Paints.Select((paint, i) => FromModel("RaceCar" + i, () => RaceCarModel.Build("RaceCar" + i, paint, s), s))];
    }

    /// <summary>
    /// Readies a built car to race under a driver: a car controller (rigged with <paramref name="tuning"/> if it has
    /// none), a <see cref="RaceDriver"/>, no player input, and the opponent tag in place of the player's.
    /// </summary>
    public static RaceDriver Prepare(GameObject go, VehicleTuning tuning)
    {
        go.Tag = Tag;
        Retag(go.Transform);
        foreach (var d in go.GetComponentsInChildren<PlayerDriver>(includeInactive: true)) d.Enabled = false;
        foreach (var a in go.GetComponentsInChildren<Autopilot>(includeInactive: true)) a.Enabled = false;
        if (go.GetComponent<CarController>() is null) VehicleRig.Build(go, tuning);
        return go.GetComponent<RaceDriver>() ?? go.AddComponent<RaceDriver>();
    }

    static void Retag(Transform t)
    {
        if (t.GameObject.Tag == "Player") t.GameObject.Tag = Tag;
        foreach (var child in t.Children) Retag(child);
    }
}
