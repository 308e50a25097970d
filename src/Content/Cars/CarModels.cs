using System.Collections.Concurrent;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// Builds a car's model from its design. The object tree, whose names the game and the vehicle kit look up:
/// Body (the paint), Glass, Trim, Headlights, TailLights, Wheels/Wheel_FL … Wheel_RR each with a DefaultWheel,
/// Spoilers and Skoopers (optional parts, all hidden), and on the starter car Indicator_Right and Indicator_Left.
/// The meshes and the icon depend on the design alone: they are made once per process and shared by every copy
/// in every game (nothing changes a mesh once built); materials are each copy's own, as its look changes them.
/// </summary>
public static class CarModels
{
    public static readonly string[] WheelNames = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];
    public static readonly string[] IndicatorLampNames = ["FrontLamp", "SideLamp", "RearLamp"];
    public const string SpoilerMount = "SpoilerMount";
    public const string ScoopMount = "ScoopMount";

    sealed record Geometry(
        Mesh Body, Mesh Glass, Mesh Trim, Mesh HeadLamps, Mesh TailLamps, Mesh Wheel,
        (Mesh Mesh, Vector3 At)? Spare, Mesh[] Spoilers, Mesh[] Scoops, Mesh[][] Indicators, Texture Icon);

    static readonly ConcurrentDictionary<(CarDesign Design, bool Indicators), Lazy<Geometry>> Geometries = new();

    public static GameObject Build(Transform? parent, CarDesign design, int index) => Build(parent, design, index, out _);

    /// <summary>Makes the design's meshes ahead of its first copy (from any thread), so that copy is quick.</summary>
    public static void Prepare(CarDesign design, int index)
    {
        if (design.Problem() is null) Shape(design, index);
    }

    static Geometry Shape(CarDesign design, int index) =>
        Geometries.GetOrAdd((design, index == 0), static key => new Lazy<Geometry>(() => Make(key.Design, key.Indicators))).Value;

    public static GameObject Build(Transform? parent, CarDesign design, int index, out CarLook look)
    {
        if (design.Problem() is { } problem)
        {
            Log.Error($"Car design '{design.Name}' cannot be built ({problem}); building the starter car instead.");
            design = CarDesigns.Starter;
        }
        var root = parent is null ? new GameObject(design.Name) : new GameObject(design.Name, parent);
        var shape = Shape(design, index);

        var name = design.Name;
        var paint = new Material(name + " paint", design.Paint) { Smoothness = 0.8f, MainTexture = CarTextures.Plain };
        var glass = new Material(name + " glass", Color.Rgb(20, 26, 34)) { Smoothness = 0.95f };
        var matte = new Material(name + " trim", Color.White) { Smoothness = 0.25f };
        var gloss = new Material(name + " chrome", Color.White) { Smoothness = 0.9f };
        var rim = new Material(name + " rims", design.Shape.RimColor) { Smoothness = 0.85f };
        var tire = new Material(name + " tyres", Color.Rgb(30, 30, 32)) { Smoothness = 0.1f };

        var t = root.Transform;
        Solid.Add(t, "Body", shape.Body, paint, Vector3.Zero).AddComponent<CarShine>();
        Renderer(Solid.Add(t, "Trim", shape.Trim, matte, Vector3.Zero)).Materials = [matte, gloss];
        // The windows and lamps lie on the body's skin, which casts their shadow already.
        OnSkin(Solid.Add(t, "Glass", shape.Glass, glass, Vector3.Zero));
        OnSkin(Solid.Add(t, "Headlights", shape.HeadLamps, Lamp(name + " headlights", Color.Rgb(255, 250, 236), Color.Rgb(255, 244, 214)), Vector3.Zero));
        OnSkin(Solid.Add(t, "TailLights", shape.TailLamps, Lamp(name + " tail lights", Color.Rgb(220, 24, 30), Color.Rgb(200, 14, 20)), Vector3.Zero));

        var wheels = new GameObject("Wheels", t);
        var wheelScale = design.WheelRadius / WheelMeshes.TemplateRadius;
        var wheelMesh = shape.Wheel;
        for (var i = 0; i < 4; i++)
        {
            var wheel = new GameObject(WheelNames[i], wheels.Transform);
            wheel.Transform.LocalPosition = design.WheelCenter(i);
            wheel.Transform.LocalScale = new Vector3(wheelScale);
            // Rims face +X; the left wheels turn round so theirs face out too.
            var model = Solid.Add(wheel.Transform, "DefaultWheel", wheelMesh, tire, Vector3.Zero, i % 2 == 0 ? 180f : 0f);
            Renderer(model).Materials = [tire, rim, WheelMeshes.WellMaterial];
        }
        if (shape.Spare is var (spareMesh, spareAt))
        {
            var spare = Solid.Add(t, "SpareWheel", spareMesh, tire, spareAt, 90f);
            Renderer(spare).Materials = [tire, rim, WheelMeshes.WellMaterial];
        }

        // The mounts are not named as the part lists are: a scenario's "Spoilers" means the spoilers themselves.
        var spoilers = new GameObject(SpoilerMount, t);
        for (var i = 0; i < shape.Spoilers.Length; i++) Hidden(spoilers.Transform, "Spoiler" + i, shape.Spoilers[i], [paint, matte]);
        var scoops = new GameObject(ScoopMount, t);
        for (var i = 0; i < shape.Scoops.Length; i++) Hidden(scoops.Transform, "Skooper" + i, shape.Scoops[i], [paint, matte]);

        if (shape.Indicators.Length > 0)
        {
            var amber = Lamp(name + " indicators", Color.Rgb(255, 150, 20), Color.Rgb(255, 140, 10));
            foreach (var (group, lenses) in new[] { ("Indicator_Right", shape.Indicators[0]), ("Indicator_Left", shape.Indicators[1]) })
            {
                var g = new GameObject(group, t);
                for (var i = 0; i < lenses.Length; i++) OnSkin(Hidden(g.Transform, IndicatorLampNames[i], lenses[i], [amber]));
                g.SetActive(false);
            }
        }

        var smoke = new Material(name + " smoke", new Color(0.86f, 0.86f, 0.86f, 0.8f)) { Transparent = true, Smoothness = 0f };
        var neon = new Material(name + " neon", Color.Rgb(40, 220, 255)) { EmissionColor = Color.Rgb(40, 220, 255) };
        look = new CarLook(paint, rim, tire, smoke, neon, CarTextures.Plain, design.OffersVinyls ? CarTextures.Vinyls : [], shape.Icon);
        return root;
    }

    static Geometry Make(CarDesign design, bool withIndicators)
    {
        var plan = BodyPlan.For(design);
        var near = Shell.Build(plan, 1f, withIndicators);
        var far = Shell.Build(plan, CarParts.CoarseDetail, withIndicators);
        (near.Body.Lod, near.Glass.Lod, near.Trim.Lod, near.HeadLamps.Lod, near.TailLamps.Lod) = (far.Body, far.Glass, far.Trim, far.HeadLamps, far.TailLamps);
        // Wheel models are scaled so the shop's template-sized wheels fit them; the factory wheel is made to match.
        var wheelScale = design.WheelRadius / WheelMeshes.TemplateRadius;
        var wheel = WheelMeshes.CarWheel(design.Shape.Rim, WheelMeshes.TemplateRadius, design.WheelWidth / wheelScale);
        (Mesh, Vector3)? spare = null;
        if ((design.Shape.Extras & CarExtras.SpareWheel) != 0)
        {
            var radius = design.WheelRadius * 0.92f;
            spare = (WheelMeshes.CarWheel(design.Shape.Rim, radius, design.WheelWidth * 0.9f), CarRear.SpareWheelSpot(near.Parts, radius));
        }
        foreach (var mesh in new[] { near.Body, near.Glass, near.Trim, near.HeadLamps, near.TailLamps, wheel, spare?.Item1 })
            if (mesh is not null) mesh.PieceSize = LodSize(design);
        return new Geometry(
            near.Body, near.Glass, near.Trim, near.HeadLamps, near.TailLamps,
            wheel,
            spare,
            design.OffersSpoilers ? [.. Enumerable.Range(0, CarSpoilers.Count).Select(i => CarSpoilers.Build(plan, i))] : [],
            design.OffersScoops ? [.. Enumerable.Range(0, CarScoops.Count).Select(i => CarScoops.Build(near.Parts, i))] : [],
            near.Indicators,
            CarIcon.Draw(plan));
    }

    /// <summary>The body with its glass, trim and lamps at one detail, and the indicator lenses when asked for.</summary>
    sealed record Shell(CarParts Parts, Mesh Body, Mesh Glass, Mesh Trim, Mesh HeadLamps, Mesh TailLamps, Mesh[][] Indicators)
    {
        public static Shell Build(BodyPlan plan, float detail, bool withIndicators)
        {
            var parts = new CarParts(plan, detail);
            CarBody.Add(parts);
            var frontIndicator = CarFront.Add(parts);
            var rearIndicator = CarRear.Add(parts);
            CarSides.Add(parts);
            CarTop.Add(parts);
            Mesh[][] indicators = withIndicators
                ? [CarIndicators.Add(parts, frontIndicator, rearIndicator, 1f), CarIndicators.Add(parts, frontIndicator, rearIndicator, -1f)]
                : [];
            string Name(string part) => $"{plan.Design.Name} {part}{(detail < 1f ? " (far)" : "")}";
            return new Shell(parts, parts.Paint.Build(Name("body")), parts.Glass.Build(Name("glass")), parts.BuildTrim(Name("trim")),
                parts.HeadLamps.Build(Name("headlights")), parts.TailLamps.Build(Name("tail lights")), indicators);
        }
    }

    /// <summary>
    /// Half the car's diagonal. Every part of it, down to a lamp or a wheel, turns to its coarse copy when the whole
    /// car looks small (<see cref="Mesh.PieceSize"/>), not when the part does, so a near car never shows coarse wheels.
    /// </summary>
    public static float LodSize(CarDesign design) => new Vector3(design.Length, design.Width, design.Height).Length() / 2f;

    /// <summary>
    /// Expects an object made by Solid.Add with a MeshRenderer on it; without one the callers would
    /// fail on null.
    /// </summary>
    static MeshRenderer Renderer(GameObject go) => go.GetComponent<MeshRenderer>()!;

    static GameObject Hidden(Transform parent, string name, Mesh mesh, Material[] materials)
    {
        var go = Solid.Add(parent, name, mesh, materials[0], Vector3.Zero);
        Renderer(go).Materials = materials;
        go.SetActive(false);
        return go;
    }

    static void OnSkin(GameObject go) => Renderer(go).CastShadows = false;

    static Material Lamp(string name, Color color, Color glow) => new(name, color) { EmissionColor = glow, Smoothness = 0.9f };
}
