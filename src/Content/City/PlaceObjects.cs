/*
 * Turns Place records into scene objects. Add hangs each one under the parent for its kind, poses
 * it, gives zones a trigger box and passes it to Dress for its visible model. Kinds without a case
 * in Dress, such as checkpoints and respawn zones, get no model here. Models are children placed
 * in the object's local space, so they turn with the place's yaw.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The marked places as objects: each named, under its parent, standing on its position and turned by its yaw,
/// with its trigger volume when it is a zone and the look that shows where it is.
/// </summary>
internal sealed class PlaceObjects(CityLook look)
{
    readonly Material cash = CityLook.Glow("cash", new Color(0.45f, 0.9f, 0.4f));
    readonly Material diamond = CityLook.Glow("diamond", new Color(0.4f, 0.85f, 1f));

    public void Add(Transform city, IEnumerable<Place> places)
    {
        // Lives for one call only, so a second Add would build a second set of parent objects.
        var parents = new Dictionary<string, Transform>();
        foreach (var place in places)
        {
            var parentName = CityPlaces.ParentOf(place.Kind);
            // A parent is created when the first place needs it; kinds whose parent name is the
            // city itself hang straight on the city.
            if (!parents.TryGetValue(parentName, out var parent))
                parents[parentName] = parent = parentName == CityPlaces.City ? city : new GameObject(parentName, city).Transform;
            var go = new GameObject(place.Name, parent);
            go.Transform.LocalPosition = place.Position;
            go.Transform.LocalRotation = Heading.Rotation(place.Yaw);
            if (place.IsZone)
            {
                var trigger = go.AddComponent<BoxCollider>();
                trigger.IsTrigger = true;
                trigger.Size = place.Size;
                // Raising the centre by half the height stands the box on the position: 5 high
                // gives a centre of 2.5, spanning 0 to 5.
                trigger.Center = new Vector3(0f, place.Size.Y / 2f, 0f);
            }
            Dress(go, place);
        }
    }

    void Dress(GameObject go, Place place)
    {
        switch (place.Kind)
        {
            case PlaceKind.SpeedCamera:
                // PlaceLayout makes a camera zone 2 wider than its road, so the pole stands 0.9
                // beyond the right-hand edge: road 10, size 12, x 5.9.
                var pole = Solid.Add(go.Transform, CityPlaces.CameraPole, FeatureModels.CameraPole, look.Props, new Vector3(place.Size.X / 2f - 0.1f, CityMetrics.KerbHeight, 0f));
                var box = pole.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.3f, 5.2f, 0.3f);
                box.Center = new Vector3(0f, 2.6f, 0f);
                break;
            case PlaceKind.Cash:
                Solid.Add(go.Transform, CityPlaces.Cash, FeatureModels.CashBundle, cash, new Vector3(0f, 1f, 0f)).GetComponent<MeshRenderer>()!.CastShadows = false;
                break;
            case PlaceKind.Diamond:
                Solid.Add(go.Transform, CityPlaces.Diamond, FeatureModels.Diamond, diamond, new Vector3(0f, 1.1f, 0f)).GetComponent<MeshRenderer>()!.CastShadows = false;
                break;
            case PlaceKind.ParkingZone: Marker(go, place, new Color(0.25f, 0.6f, 1f)); break;
            case PlaceKind.StuntsZone: Marker(go, place, new Color(1f, 0.55f, 0.1f)); break;
            case PlaceKind.RacingZone: Marker(go, place, new Color(0.95f, 0.2f, 0.45f)); break;
            case PlaceKind.TicketCheck:
                // Puts the posts at the same 0.9 beyond each road edge, outside the lanes, because
                // their colliders are not triggers.
                var span = place.Size.X - 0.2f;
                var gantry = Solid.Add(go.Transform, "Gantry", FeatureModels.Gantry(span), look.Props, new Vector3(0f, CityMetrics.KerbHeight, 0f));
                foreach (var side in new[] { -1f, 1f })
                {
                    var post = gantry.AddComponent<BoxCollider>();
                    post.Size = new Vector3(0.4f, 6.6f, 0.4f);
                    post.Center = new Vector3(side * span / 2f, 3.3f, 0f);
                }
                break;
        }
    }

    /// <summary>A glowing ring lying in the road under a column of coloured light.</summary>
    static void Marker(GameObject go, Place place, Color colour)
    {
        // Keeps the ring 0.5 inside each side of the zone, capped at 4.6: a width of 8 gives 3.5,
        // and the cap applies above 10.2.
        var radius = MathF.Min(place.Size.X / 2f - 0.5f, 4.6f);
        var marker = Solid.Add(go.Transform, CityPlaces.Marker, FeatureModels.ZoneRing(radius), CityLook.Glow("zone ring", colour), new Vector3(0f, 0.05f, 0f));
        marker.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Parented to the ring, so moving or hiding the marker takes the beam along.
        var beam = Solid.Add(marker.Transform, "Beam", FeatureModels.ZoneBeam(radius), CityLook.Glow("zone beam", colour, 0.22f), Vector3.Zero);
        beam.GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}
