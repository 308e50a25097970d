/*
 * Finds the city's marked places by name and attaches the behaviours that make them work, then
 * creates the traffic and pedestrian systems from the plan's lane and walk networks. Install runs
 * the steps and the private methods each handle one kind of place. A missing place is logged by
 * FreeRoamWiring.Place and its step is skipped, so the rest of the city still works. The objects
 * the controller has to switch later are stored in its fields.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Pedestrians;
using TorqueTown.Kits.Traffic;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>The city's marked places made live, and the traffic and people that fill its streets.</summary>
public static class FreeRoamStreets
{
    /// <summary>Required km/h and reward of each speed camera by index; the easiest stands on the road out of the start.</summary>
    public static readonly (int MaxSpeed, int Reward)[] SpeedCameras =
        [(60, 100), (110, 400), (120, 500), (130, 750), (90, 250), (100, 300), (70, 150), (80, 200)];

    static readonly Color CameraColour = Color.Rgb(250, 204, 21);
    /// <summary>
    /// The same blue as the parking offer's accent in FreeRoamScreens, as RacingColour matches the
    /// race offer's, so a zone on the minimap and its card look alike. Change them together.
    /// </summary>
    static readonly Color ParkingColour = Color.Rgb(64, 153, 255);
    static readonly Color StuntsColour = Color.Rgb(255, 138, 0);
    static readonly Color RacingColour = Color.Rgb(242, 51, 115);

    /// <summary>
    /// The minimap must already be on the controller: the markers are added through a null check,
    /// so without it they would be left out with no error.
    /// </summary>
    public static void Install(Scene scene, CityPlan plan, Transform city, Gameplay_Handler h)
    {
        h.SpeedCamerasParent = FreeRoamWiring.Place(city, CityPlaces.SpeedCamerasParent)?.GameObject;
        // A camera's position among its siblings picks its speed and reward, so reordering them in
        // the city changes which camera asks for what.
        if (h.SpeedCamerasParent is { } cameras)
            for (var i = 0; i < cameras.Transform.ChildCount; i++) SpeedCamera(cameras.Transform.GetChild(i).GameObject, i, h);
        Pickups(city);
        Zones(city, h);
        if (FreeRoamWiring.Place(city, CityPlaces.TicketCheck) is { } ticket) ticket.GameObject.AddComponent<TicketCheck>();
        if (FreeRoamWiring.Place(city, CityPlaces.RespawnZones) is { } respawns)
            foreach (var zone in Children(respawns)) zone.GameObject.AddComponent<Respawn>();
        Traffic(scene, plan, h);
        Pedestrians(scene, plan, h);
    }

    static void SpeedCamera(GameObject go, int index, Gameplay_Handler h)
    {
        // The remainder wraps the table round when there are more cameras than entries: with eight
        // entries, the ninth camera, index 8, takes entry 0 again, 60 km/h for 100.
        var (maxSpeed, reward) = SpeedCameras[index % SpeedCameras.Length];
        var trigger = go.AddComponent<SpeedCameraTrigger>();
        trigger.Parent = go;
        trigger.MaxSpeed = maxSpeed;
        trigger.reward = reward;
        // The camera's sign hangs over its pole, readable from the road.
        var pole = go.Transform.Find(CityPlaces.CameraPole)?.LocalPosition ?? Vector3.Zero;
        // Heights are measured from the pole's own position, or from the camera's origin if it has
        // no pole. The required speed hangs 1.1 above the reward.
        trigger.RequiredSpeedText = Sign(go.Transform, "RequiredSpeedText", pole + new Vector3(0, 6.0f, 0), 44f, Palette.Text);
        trigger.RewardText = Sign(go.Transform, "RewardText", pole + new Vector3(0, 4.9f, 0), 32f, Palette.Cash);
        h.miniMap?.AddMarker(go.Transform, CameraColour, 7f);
    }

    /// <summary>
    /// The label is a child of the camera itself, so adding it does not change the child count that
    /// Install is looping over.
    /// </summary>
    static TextLabel Sign(Transform camera, string name, Vector3 localPosition, float fontSize, Color colour)
    {
        var go = new GameObject(name, camera);
        go.Transform.LocalPosition = localPosition;
        // Turns label units into metres: the 320 by 60 label spans 8 by 1.5 metres in the world.
        go.AddComponent<WorldAnchor>().MetresPerUnit = 0.025f;
        var label = go.AddComponent<TextLabel>();
        label.Size = new Vector2(320, 60);
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = colour;
        return label;
    }

    /// <summary>
    /// Each site becomes one kind of pickup, decided by the child it holds. Cash is looked for
    /// first, so a site with both pays cash, and a site with neither is left alone.
    /// </summary>
    static void Pickups(Transform city)
    {
        if (FreeRoamWiring.Place(city, CityPlaces.Pickups) is not { } pickups) return;
        foreach (var site in Children(pickups))
        {
            if (site.Find(CityPlaces.Cash) is { } cash) site.GameObject.AddComponent<cashcollector>().cash = cash.GameObject;
            else if (site.Find(CityPlaces.Diamond) is { } diamond) site.GameObject.AddComponent<DiamondCollector>().Diamond = diamond.GameObject;
        }
    }

    static void Zones(Transform city, Gameplay_Handler h)
    {
        if (FreeRoamWiring.Place(city, CityPlaces.ModeZones) is not { } zones) return;
        foreach (var zone in Children(zones))
        {
            var name = zone.GameObject.Name;
            // Matches the start of the name, so several zones of one kind can carry different
            // endings. The comparison is ordinal, so case counts and the locale does not; a name
            // that fits none of the three gets no behaviour and no marker.
            if (name.StartsWith(CityPlaces.ParkingZone, StringComparison.Ordinal)) Zone<ParkingEnable>(zone, ParkingColour, h);
            else if (name.StartsWith(CityPlaces.StuntsZone, StringComparison.Ordinal)) Zone<StuntsEnable>(zone, StuntsColour, h);
            else if (name.StartsWith(CityPlaces.RacingZone, StringComparison.Ordinal)) Zone<RacingEnable>(zone, RacingColour, h);
        }
    }

    /// <summary>
    /// The type argument chooses which mode the zone offers. Its marker is asked to stay on the
    /// minimap's edge, unlike a speed camera's, so the way to a mode shows from afar.
    /// </summary>
    static void Zone<T>(Transform zone, Color colour, Gameplay_Handler h) where T : ModeZone, new()
    {
        zone.GameObject.AddComponent<T>();
        h.miniMap?.AddMarker(zone, colour, 9f, keepOnEdge: true);
    }

    /// <summary>
    /// The car count and seed are constants in FreeRoamWiring, to be tuned there.
    /// </summary>
    static void Traffic(Scene scene, CityPlan plan, Gameplay_Handler h)
    {
        var root = new GameObject("TransficSpawner", scene);
        var traffic = root.AddComponent<TrafficSystem>();
        traffic.Graph = plan.Lanes;
        traffic.CarCount = FreeRoamWiring.TrafficCars;
        traffic.Seed = FreeRoamWiring.TrafficSeed;
        // Keeping the root lets the controller switch the whole traffic system through one object.
        h.TransficSpawner = root;
        // The traffic's knobs, kept apart so a chase can switch them off with the cars.
        h.TrafficSettings = new GameObject("TrafficSettings", scene);
    }

    static void Pedestrians(Scene scene, CityPlan plan, Gameplay_Handler h)
    {
        var root = new GameObject("PadestriansParent", scene);
        var people = root.AddComponent<PedestrianSystem>();
        people.Network = plan.Walks;
        people.Seed = FreeRoamWiring.PedestrianSeed;
        // Asks for the active car at each call, so the people follow a change of car, and reads 0
        // while there is none.
        people.SpeedSource = () => VehicleManager.ActivePlayer?.Speed ?? 0f;
        h.PadestriansParent = root;
    }

    /// <summary>
    /// Yields children one at a time and checks the count at each step, so a loop over it may add
    /// components to a child but must not add, remove or reorder the parent's children.
    /// </summary>
    static IEnumerable<Transform> Children(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++) yield return parent.GetChild(i);
    }
}
