using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Content;

/// <summary>
/// The police chase: three posts on the road behind the start, where the chase's rules put a patrol car each when
/// a chase is played (the game's saloon in white, with a flashing light bar, a siren and a driver that hunts the
/// player along the lanes once the chase begins), and the chase's screens.
/// </summary>
public static class PoliceChase
{
    /// <summary>The catalogue car the patrols drive: the four-door saloon.</summary>
    public const int PatrolModel = 1;

    public const string PatrolTag = "Police";

    static readonly Color Livery = Color.Rgb(240, 240, 236);

    // Metres along the start's heading (negative is behind), side offset in metres, and how far ahead of the
    // player the driver aims when close (0 rams, more cuts in front).
    static readonly (float Along, float Side, float Lead)[] Posts = [(-26f, 0f, 0f), (-40f, -3.2f, 8f), (-56f, 0f, 14f)];

    public static void Add(Scene scene, Transform ui, CityPlan plan, Gameplay_Handler h)
    {
        var root = new GameObject("PoliceChaseElements", scene);
        var chase = root.AddComponent<PoliceChaseController>();
        var spawn = plan.Place(PlaceKind.SpawnPoint);
        var right = Heading.Right(spawn.Forward);
        chase.PatrolPosts = [.. Posts.Select(p =>
        {
            var post = new GameObject("PatrolPost", root.Transform);
            post.Transform.Position = spawn.Position + spawn.Forward * p.Along + right * p.Side;
            post.Transform.Rotation = Heading.Rotation(spawn.Yaw + (p.Along > 0f ? 180f : 0f));
            return post.Transform;
        })];
        chase.PatrolLeads = [.. Posts.Select(p => p.Lead)];
        chase.PatrolCar = PatrolCar(plan.Lanes);
        PoliceChaseScreens.Build(ui, chase);
        // The start-engine press starts the chase too; the controller does nothing with it outside a chase.
        h.EngineStart_Btn?.GetComponent<Button>()?.OnClick.AddListener(h.startPoliceChase);
        h.PoliceChaseElements = root;
    }

    /// <summary>The patrol car, made only when a chase is played: its lamps, siren and clip are shared by every copy.</summary>
    static Prefab PatrolCar(LaneGraph lanes)
    {
        var parts = new Lazy<(AudioClip Siren, Mesh Bar, Mesh Lamp, Material Red, Material Blue)>(() => (
            Siren(),
            new MeshBuilder().Box(Vector3.Zero, new Vector3(1.2f, 0.1f, 0.3f), Color.Rgb(30, 30, 34)).Build("police light bar"),
            new MeshBuilder().Box(Vector3.Zero, new Vector3(0.5f, 0.14f, 0.26f), Color.White).Build("police lamp"),
            CityLook.Glow("police red", Color.Rgb(255, 40, 40)),
            CityLook.Glow("police blue", Color.Rgb(40, 90, 255))));
        return new Prefab("PoliceCar", () =>
        {
            var (siren, bar, lamp, red, blue) = parts.Value;
            var car = RivalCars.Build(PatrolModel, "PoliceCar", Livery);
            Retag(car.Transform);
            LightBar(car, bar, lamp, red, blue);
            car.AddComponent<PursuitDriver>().Graph = lanes;
            var wail = new GameObject(PoliceChaseController.SirenName, car.Transform).AddComponent<AudioSource>();
            wail.Clip = siren;
            wail.Loop = true;
            return car;
        });
    }

    static void Retag(Transform t)
    {
        if (t.GameObject.Tag is "" or "Untagged" or "Player") t.GameObject.Tag = PatrolTag;
        foreach (var child in t.Children) Retag(child);
    }

    // The bar across the roof, a red lamp on the driver's side and a blue one on the other, flashing in turn.
    static void LightBar(GameObject car, Mesh bar, Mesh lamp, Material red, Material blue)
    {
        var roof = car.Transform.Find("Glass")?.GameObject.GetComponent<MeshRenderer>()?.Mesh?.Bounds
            ?? Bounds.FromCenterSize(new Vector3(0f, 1.3f, -0.2f), new Vector3(1.4f, 0.4f, 2f));
        var holder = new GameObject("LightBar", car.Transform);
        holder.Transform.LocalPosition = new Vector3(roof.Center.X, roof.Max.Y + 0.06f, roof.Center.Z);
        Part(holder, "Bar", bar, new Material("police light bar", Color.Rgb(30, 30, 34)), Vector3.Zero);
        var flasher = holder.AddComponent<PoliceLamps>();
        flasher.Left = Part(holder, "Lamp", lamp, red, new Vector3(-0.32f, 0.1f, 0f));
        flasher.Right = Part(holder, "Lamp", lamp, blue, new Vector3(0.32f, 0.1f, 0f));
    }

    static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        Solid.Draw(go, mesh, material, castShadows: false);
        return go;
    }

    /// <summary>A two-second wail rising and falling between 650 and 1350 Hz, to loop.</summary>
    static AudioClip Siren()
    {
        const int rate = 44100;
        var samples = new float[rate * 2];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            var sweep = 0.5 - 0.5 * Math.Cos(2 * Math.PI * t);
            phase += (650 + 700 * sweep) / rate;
            var x = phase % 1.0;
            // Half sine, half triangle: bright enough to cut through the engine, not harsh.
            var tone = 0.6 * Math.Sin(2 * Math.PI * x) + 0.4 * (4 * Math.Abs(x - 0.5) - 1);
            samples[i] = (float)(0.35 * tone);
        }
        return new AudioClip("Siren", samples);
    }
}
