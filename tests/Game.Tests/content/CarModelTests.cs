/*
 * Builds the catalogue's cars and the wheel templates in memory and measures them against their
 * designs: part names, mesh bounds, materials, lamps and textures. Most tests take a catalogue
 * index, call Build for the car, its design and its look, and reach the parts by path through Part
 * and Renderer, which fail with the missing path. Several indices carry a fixed role, such as 0
 * for the starter car, so reordering the catalogue breaks tests here. The last test opens a
 * window, takes a screenshot and compares the paint it shows with the design's.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Test classes that share a collection do not run in parallel, which keeps this class's window
/// from opening beside another's.
/// </summary>
[Collection("Window")]
public sealed class CarModelTests
{
    public static TheoryData<int> Cars() => [.. Enumerable.Range(0, CarDesigns.All.Count)];

    /// <summary>
    /// The car is built without a parent or a scene, so its world bounds can be compared directly
    /// with the design's measures.
    /// </summary>
    static (GameObject Car, CarDesign Design, CarLook Look) Build(int index)
    {
        var design = CarDesigns.All[index];
        var car = CarModels.Build(null, design, index, out var look);
        return (car, design, look);
    }

    /// <summary>
    /// Find is called for one name at a time down the path, and the first step that finds nothing
    /// fails the test with the whole path in its message.
    /// </summary>
    static Transform Part(GameObject car, string path)
    {
        var t = car.Transform;
        foreach (var name in path.Split('/'))
            t = t.Find(name) ?? throw new Xunit.Sdk.XunitException($"{car.Name} has no '{path}'");
        return t;
    }

    static MeshRenderer Renderer(GameObject car, string path) =>
        Part(car, path).GameObject.GetComponent<MeshRenderer>() ?? throw new Xunit.Sdk.XunitException($"'{path}' draws nothing");

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_car_builds_its_named_parts_with_sound_meshes(int index)
    {
        var (car, design, look) = Build(index);
        foreach (var path in new[] { "Body", "Glass", "Trim", "Headlights", "TailLights" })
        {
            var mesh = Renderer(car, path).Mesh!;
            Assert.Null(mesh.Validate());
            Assert.True(mesh.TriangleCount > 20, $"{path} of {design.Name} has {mesh.TriangleCount} triangles");
            Assert.DoesNotContain(mesh.Vertices, v => !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z));
        }
        // The same instance is required, not just an equal colour: changing the look's body
        // material has to change what the Body part draws.
        Assert.Same(look.BodyMaterial, Renderer(car, "Body").Material);
        Assert.Equal(design.Paint, look.BodyMaterial.Color);
        Assert.Same(look.PlainTexture, look.BodyMaterial.MainTexture);
        Assert.Equal(2, Renderer(car, "Trim").Materials.Length);
        Assert.True(Renderer(car, "Glass").Material!.Smoothness > 0.9f);

        // The lamps glow while their objects are shown: headlights white, tail lights red.
        var head = Renderer(car, "Headlights").Material!.EffectiveEmission;
        var tail = Renderer(car, "TailLights").Material!.EffectiveEmission;
        // Headlights need all three channels high, while tail lights need red with hardly any
        // green.
        Assert.True(head.R > 0.8f && head.G > 0.8f && head.B > 0.6f, $"headlights {head}");
        Assert.True(tail.R > 0.5f && tail.G < 0.2f, $"tail lights {tail}");

        var wheels = Part(car, "Wheels");
        // Names and order both count, because other tests use the position in WheelNames as the
        // index for the design's WheelCenter.
        Assert.Equal(CarModels.WheelNames, wheels.Children.Select(c => c.GameObject.Name));
        foreach (var wheel in wheels.Children)
        {
            var model = Renderer(car, $"Wheels/{wheel.GameObject.Name}/DefaultWheel");
            // Tyre, rim and well, in that order, one for each of the mesh's three submeshes. Tyre
            // and rim belong to this car's look; the well material is a static one used by all
            // cars.
            Assert.Equal([look.TireMaterial, look.RimMaterial, WheelMeshes.WellMaterial], model.Materials);
            Assert.Equal(3, model.Mesh!.SubMeshCount);
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_body_fills_the_designed_box_and_nothing_sticks_far_out(int index)
    {
        var (car, d, _) = Build(index);
        var body = Renderer(car, "Body").WorldBounds;
        const float tolerance = 0.03f;
        Assert.Equal(d.Length, body.Size.Z, tolerance);
        // Below the bonnet line, where no mirror reaches, the sides stand at half the body width.
        var sides = Renderer(car, "Body").Mesh!.Vertices.Where(v => v.Y < d.Shape.HoodTop - 0.1f).Max(v => MathF.Abs(v.X));
        // The vertices are measured instead of the bounds, since mirrors would widen the bounds
        // beyond the body.
        Assert.Equal(d.Width / 2f, sides, tolerance);
        Assert.Equal(d.Height, body.Max.Y, tolerance);
        Assert.Equal(d.RideHeight, body.Min.Y, tolerance);
        Assert.Equal(d.FrontZ, body.Max.Z, tolerance);
        Assert.Equal(0f, body.Center.X, 0.001f);

        var all = Bounds.Empty;
        var shown = car.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => Shown(r.GameObject)).ToList();
        // Body, glass, trim, headlights and tail lights make five, and the four default wheels
        // bring the count to nine.
        Assert.True(shown.Count >= 9, $"{shown.Count} parts shown");
        // Starts from empty bounds and grows by each shown part, so hidden spoilers and scoops do
        // not count towards the size of the car.
        foreach (var r in shown) all.Encapsulate(r.WorldBounds);
        Assert.True(all.Size.Z < d.Length + 0.45f, $"{d.Name} is {all.Size.Z:0.00} m long");
        Assert.True(all.Size.X < d.Width + 0.4f, $"{d.Name} is {all.Size.X:0.00} m wide with its mirrors");
        Assert.True(all.Max.Y < d.Height + 0.12f, $"{d.Name} is {all.Max.Y:0.00} m tall");
        // One centimetre of slack below zero allows for rounding where the tyres touch the ground.
        Assert.True(all.Min.Y > -0.01f, $"{d.Name} reaches {all.Min.Y:0.00} m below the ground");
    }

    /// <summary>Shown once the car is in a scene: it and every parent are active.</summary>
    static bool Shown(GameObject go)
    {
        // Reads ActiveSelf up the chain, because this car has not been placed in a scene.
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Wheels_sit_where_the_design_puts_them_on_the_ground_and_inside_the_body(int index)
    {
        var (car, d, _) = Build(index);
        // Vertices beyond half the design's width belong to the mirrors and are left out; the
        // extra millimetre keeps side vertices that rounding has pushed just over the line.
        var body = Renderer(car, "Body").Mesh!.Vertices.Where(v => MathF.Abs(v.X) <= d.Width / 2f + 1e-3f).Max(v => MathF.Abs(v.X));
        for (var i = 0; i < 4; i++)
        {
            var wheel = Part(car, "Wheels/" + CarModels.WheelNames[i]);
            Assert.Equal(d.WheelCenter(i), wheel.LocalPosition);
            var bounds = Renderer(car, $"Wheels/{CarModels.WheelNames[i]}/DefaultWheel").WorldBounds;
            // The ground is y = 0, so the tyre's lowest point must lie there, and its height must
            // come to twice the radius.
            Assert.Equal(0f, bounds.Min.Y, 0.01f);
            Assert.Equal(2f * d.WheelRadius, bounds.Size.Y, 0.02f);
            Assert.Equal(d.WheelWidth, bounds.Size.X, 0.03f);
            // The distance of the wheel's centre from the middle plus its half width gives its
            // outer face, which may pass the body side by two centimetres at most.
            Assert.True(MathF.Abs(bounds.Center.X) + bounds.Extents.X <= body + 0.02f, $"{d.Name} wheel {i} pokes out of the body");
        }
        // Left wheels are named for the car's left, which is -X when it faces +Z.
        Assert.True(d.WheelCenter(0).X < 0 && d.WheelCenter(1).X > 0 && d.WheelCenter(0).Z > d.WheelCenter(2).Z);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Optional_parts_match_what_the_design_offers_and_start_hidden(int index)
    {
        var (car, d, look) = Build(index);
        var spoilers = Part(car, CarModels.SpoilerMount).Children;
        var scoops = Part(car, CarModels.ScoopMount).Children;
        // A design that offers no spoilers or scoops still needs the empty mounts, because Part
        // fails when one is missing.
        Assert.Equal(d.OffersSpoilers ? CarSpoilers.Count : 0, spoilers.Count);
        Assert.Equal(d.OffersScoops ? CarScoops.Count : 0, scoops.Count);
        foreach (var part in spoilers.Concat(scoops))
        {
            Assert.False(part.GameObject.ActiveSelf, $"{part.GameObject.Name} shows by default");
            var r = part.GameObject.GetComponent<MeshRenderer>()!;
            // Slot 0 has to be the car's own body material, so that a spoiler or scoop takes on
            // the same paint.
            Assert.Same(look.BodyMaterial, r.Materials[0]);
            Assert.Null(r.Mesh!.Validate());
        }
        Assert.Equal(d.OffersVinyls ? 3 : 0, look.Vinyls.Count);
        // Only the first car carries the two indicator groups; the others must lack them
        // altogether, not merely hide them.
        Assert.Equal(index == 0, car.Transform.Find("Indicator_Right") is not null);
        Assert.Equal(index == 0, car.Transform.Find("Indicator_Left") is not null);
    }

    [Fact]
    public void The_starter_car_has_both_indicator_groups_of_three_hidden_amber_lamps()
    {
        var (car, _, _) = Build(0);
        // Left and right are judged from the middle of the body, and the side value in each pair
        // is the sign expected of the lamp's offset in x.
        var centre = Renderer(car, "Body").WorldBounds.Center.X;
        foreach (var (group, side) in new[] { ("Indicator_Right", 1f), ("Indicator_Left", -1f) })
        {
            var g = Part(car, group);
            Assert.False(g.GameObject.ActiveSelf);
            Assert.Equal(CarModels.IndicatorLampNames, g.Children.Select(c => c.GameObject.Name));
            var zs = new List<float>();
            foreach (var lamp in g.Children)
            {
                // Lamps are hidden one by one as well as through their group, so showing the group
                // alone lights none of them.
                Assert.False(lamp.GameObject.ActiveSelf);
                var r = lamp.GameObject.GetComponent<MeshRenderer>()!;
                var glow = r.Material!.EffectiveEmission;
                Assert.True(glow.R > 0.8f && glow.G is > 0.3f and < 0.8f && glow.B < 0.2f, $"{lamp.GameObject.Name} glows {glow}");
                var b = r.WorldBounds;
                // Sign gives 0 for a lamp exactly on the centre line, which matches neither side
                // and fails.
                Assert.True(MathF.Sign(b.Center.X - centre) == side, $"{group}/{lamp.GameObject.Name} is on the wrong side");
                zs.Add(b.Center.Z);
            }
            // The children's order is front to rear with +Z forward, so whoever lights them by
            // index can rely on it.
            Assert.True(zs[0] > zs[1] && zs[1] > zs[2], "lamps run front, side, rear");
        }
    }

    [Fact]
    public void Each_build_has_its_own_paint_and_the_textures_are_drawn()
    {
        // The same design is built twice, so anything the two looks have in common would show up
        // here as one shared object.
        var (_, _, a) = Build(2);
        var (_, d, b) = Build(2);
        Assert.NotSame(a.BodyMaterial, b.BodyMaterial);
        Assert.NotSame(a.RimMaterial, b.RimMaterial);
        Assert.True(a.NeonMaterial.EffectiveEmission.B > 0.5f);
        // Red and blue within 0.05 of each other at a bright level make the smoke a light grey and
        // not a tint.
        Assert.True(a.SmokeMaterial.Color.R > 0.7f && MathF.Abs(a.SmokeMaterial.Color.R - a.SmokeMaterial.Color.B) < 0.05f);
        Assert.All(a.PlainTexture.Pixels, p => Assert.Equal(Texture.Pack(Color.White), p));

        // Each vinyl leaves most of the paint alone and prints something of its own.
        Assert.Equal(3, a.Vinyls.Select(v => v.Name).Distinct().Count());
        foreach (var vinyl in a.Vinyls)
        {
            // The cast to float comes before the division; with integers any share below one would
            // come out as 0. The limits then allow 2% to 60% of the pixels to be printed.
            var printed = vinyl.Pixels.Count(p => p != Texture.Pack(Color.White)) / (float)vinyl.Pixels.Length;
            Assert.InRange(printed, 0.02f, 0.6f);
        }

        // The icon: the paint in the middle of the body, clear corners.
        var icon = a.Icon;
        Assert.Equal((CarIcon.Width, CarIcon.Height), (icon.Width, icon.Height));
        Assert.Equal(0f, icon.GetPixel(0, 0).A, 0.01f);
        Assert.Equal(0f, icon.GetPixel(icon.Width - 1, 0).A, 0.01f);
        // One counter walks all pixels, with the remainder as x and the quotient as y. For a paint
        // red of 0.8 the filter accepts icon reds between 0.495 and 0.945. Red must also exceed
        // green by 0.3, so this count works only while design 2 has a strongly red paint.
        var painted = Enumerable.Range(0, icon.Width * icon.Height).Select(i => icon.GetPixel(i % icon.Width, i / icon.Width))
            .Count(c => c.A > 0.9f && MathF.Abs(c.R / 0.9f - d.Paint.R) < 0.25f && c.R > c.G + 0.3f);
        Assert.True(painted > 400, $"{painted} paint-coloured pixels");
    }

    [Fact]
    public void A_design_that_cannot_be_built_is_logged_and_the_starter_is_built_instead()
    {
        // The with expression changes a copy, so the catalogue stays whole. The random part of the
        // name keeps the log check from matching a message left by an earlier build.
        var broken = CarDesigns.All[4] with { Name = "Broken " + Guid.NewGuid().ToString("N")[..6], WheelRadius = -1f };
        Assert.NotNull(broken.Problem());
        var car = CarModels.Build(null, broken, 4, out var look);
        Assert.True(Log.Contains($"'{broken.Name}' cannot be built"));
        // The fallback shows in both name and paint, although the call still passed index 4.
        Assert.Equal(CarDesigns.Starter.Name, car.Name);
        Assert.Equal(CarDesigns.Starter.Paint, look.BodyMaterial.Color);
        // Guards the catalogue itself: a design with a problem would otherwise be swapped for the
        // starter without a failure here.
        Assert.All(CarDesigns.All, d => Assert.Null(d.Problem()));
    }

    [Fact]
    public void The_ten_designs_differ_in_shape()
    {
        var d = CarDesigns.All;
        Assert.Equal(10, d.Count);
        Assert.Equal(d.Count, d.Select(x => x.Name).Distinct().Count());
        // Catalogue roles: the pickup has a bed, the supercar is the lowest and widest, the off-roader the tallest.
        Assert.True(d[3].Shape.BedFloor > 0 && d.Where((_, i) => i != 3).All(x => x.Shape.BedFloor == 0));
        // Pairs are ordered by value and then by index, so Min or Max also tells which car holds
        // it. On a tie Min picks the lower index and Max the higher: were cars 3 and 7 equally
        // low, this would give 3 and fail.
        Assert.Equal(7, d.Select((x, i) => (x.Height, i)).Min().i);
        Assert.Equal(7, d.Select((x, i) => (x.Width, i)).Max().i);
        Assert.Equal(6, d.Select((x, i) => (x.Height, i)).Max().i);
        // Two designs that differ only in name, paint or width would give equal tuples here and
        // fail.
        var silhouettes = d.Select(x => (x.Shape.Cowl, x.Shape.RoofRear, x.Shape.TailBase, x.Height)).ToList();
        Assert.Equal(silhouettes.Count, silhouettes.Distinct().Count());
    }

    public static TheoryData<int> Wheels() => [.. Enumerable.Range(0, 6)];

    [Theory]
    [MemberData(nameof(Wheels))]
    public void Every_wheel_template_has_a_rim_and_four_widening_tyres_with_the_first_shown(int index)
    {
        var template = WheelTemplates.All[index];
        Assert.Equal("Wheel" + index, template.Name);
        var wheel = template.Build();
        var fit = wheel.GetComponent<TireWidth>();
        Assert.NotNull(fit);
        Assert.NotNull(fit.Rim);
        // Rim and tyres have to be direct children of the wheel, side by side.
        Assert.Same(wheel.Transform, fit.Rim.Transform.Parent);
        Assert.Equal(4, fit.Width.Length);
        Assert.Equal(4, fit.Width.Distinct().Count());
        Assert.All(fit.Width, t => Assert.Same(wheel.Transform, t.Transform.Parent));
        // Exactly the first tyre is visible in a fresh wheel; the other three wait hidden at the
        // same place.
        Assert.Equal([true, false, false, false], fit.Width.Select(t => t.ActiveSelf));

        var widths = fit.Width.Select(t => t.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size.X).ToList();
        // Sorting must change nothing, and the distinct count below rules out equal neighbours, so
        // together they demand strictly growing widths.
        Assert.Equal(widths.Order(), widths);
        Assert.Equal(4, widths.Distinct().Count());
        foreach (var tire in fit.Width)
        {
            var size = tire.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size;
            // Each tyre has the same outer diameter and is round in y and z, so changing the tyre
            // changes the width and not the height of the wheel.
            Assert.Equal(2f * WheelMeshes.TemplateRadius, size.Y, 0.01f);
            Assert.Equal(size.Y, size.Z, 0.01f);
        }
        var rim = fit.Rim.GetComponent<MeshRenderer>()!;
        Assert.Null(rim.Mesh!.Validate());
        Assert.True(rim.Mesh.TriangleCount > 100);
        // The first width is the smallest, as the order check above has shown, so one comparison
        // covers all four tyres.
        Assert.True(rim.Mesh.Bounds.Size.X < widths[0], "the rim is narrower than the narrowest tyre");
    }

    [Fact]
    public void Templates_build_fresh_copies()
    {
        var a = WheelTemplates.All[2].Build();
        var b = WheelTemplates.All[2].Build();
        Assert.NotSame(a, b);
        // The rims are compared too, because a new root that held a shared rim would still pass
        // the check above.
        Assert.NotSame(a.GetComponent<TireWidth>()!.Rim, b.GetComponent<TireWidth>()!.Rim);
    }

    [Fact]
    public void A_rim_shrunk_for_the_tallest_tyre_still_sits_in_rubber()
    {
        // The rim shrinks in y and z inside the taller tyres; nowhere may a gap open between it and the rubber.
        var wheel = WheelTemplates.All[0].Build();
        var fit = wheel.GetComponent<TireWidth>()!;
        var rimRadius = fit.Rim!.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Extents.Y;
        // Zip pairs tyres and shares by position: the first two keep 0.8889 of the rim's height,
        // the last two 0.6958. A rim of 0.200 m radius would shrink to about 0.139 m, and the
        // rubber has to start closer to the axle than that.
        foreach (var (tire, share) in fit.Width.Zip(new[] { 0.8889f, 0.8889f, 0.6958f, 0.6958f }))
        {
            var mesh = tire.GetComponent<MeshRenderer>()!.Mesh!;
            // The axle runs along x, so the length of (y, z) is a vertex's distance from it.
            var innermost = mesh.Vertices.Min(v => new Vector2(v.Y, v.Z).Length());
            Assert.True(innermost < rimRadius * share, $"{tire.Name}: rubber starts at {innermost:0.000} m, the rim ends at {rimRadius * share:0.000} m");
        }
        // And the full-size rim is hidden behind the side wall of the tallest tyre, not poking through its tread.
        var tallest = fit.Width[^1].GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        Assert.True(rimRadius < tallest.Extents.Y * 0.8f);
    }

    [WindowFact]
    [Trait("Category", "Slow")]
    public void The_ten_cars_draw_in_their_own_paint_in_a_lit_scene()
    {
        var folder = Directory.CreateTempSubdirectory("tt-cars").FullName;
        try
        {
            var shot = Path.Combine(folder, "cars.png");
            // Filled while the camera still exists and read after the window has closed, when the
            // finished picture is examined.
            var bonnets = new Vector2[CarDesigns.All.Count];
            // The runtime is declared second and therefore disposed first, while the window's
            // renderer and input still exist.
            using (var host = WindowHost.Open("Cars", 1280, 720))
            using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(folder, "data"), Renderer = host.Renderer, Input = host.Input }))
            {
                Camera camera = null!;
                runtime.Scenes.Register("Cars", s =>
                {
                    Stage.Daylight(s);
                    var ground = new GameObject("Ground", s).AddComponent<MeshRenderer>();
                    ground.Mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(200, 200), Color.White).Build("ground");
                    ground.Material = new Material("ground", Color.Rgb(120, 124, 120)) { Smoothness = 0.05f };
                    var row = new GameObject("Cars", s);
                    // Subtracting 4.5 centres ten cars on x = 0, from -12.15 m to 12.15 m at 2.7 m
                    // apart. The same formula finds the bonnets below, so the two have to change
                    // together.
                    for (var i = 0; i < CarDesigns.All.Count; i++)
                        CarModels.Build(row.Transform, CarDesigns.All[i], i).Transform.LocalPosition = new Vector3((i - 4.5f) * 2.7f, 0, 0);
                    camera = Stage.Camera(s, "Camera", new Vector3(0, 11f, 12f), new Vector3(0, 0.4f, 0), 60f);
                });
                runtime.Scenes.Load("Cars");
                // The picture is due at 0.2 s and the run ends at 0.3 s, which leaves time for it
                // to be taken.
                host.Run(runtime, new WindowRunOptions { MaxSeconds = 0.3, FixedDeltaTime = 1 / 60f, ScreenshotPath = shot, ScreenshotAtSeconds = 0.2, TargetFps = 0, PauseWhenUnfocused = false });
                Assert.Empty(runtime.Faults);
                for (var i = 0; i < bonnets.Length; i++)
                {
                    var plan = BodyPlan.For(CarDesigns.All[i]);
                    // Halfway between a point 0.3 m behind the nose and the cowl, so the sample
                    // falls on the bonnet whatever the car's length.
                    var z = (plan.Design.FrontZ - 0.3f + plan.Z(plan.Design.Shape.Cowl)) / 2f;
                    // The screen size must match the window opened above, or the points would miss
                    // the cars in the picture.
                    var p = camera.WorldToScreenPoint(new Vector3((i - 4.5f) * 2.7f, plan.Lower.Top(z), z), new Vector2(1280, 720));
                    bonnets[i] = new Vector2(p.X, p.Y);
                }
            }

            var image = PngImage.Read(shot);
            Assert.NotNull(image);
            Assert.True(PngImage.DistinctColours(image) > 100, $"{PngImage.DistinctColours(image)} colours");
            for (var i = 0; i < bonnets.Length; i++)
            {
                // Light changes how bright the paint looks, not its hue: compare the shares of red, green and blue.
                var sum = Vector3.Zero;
                // Adds up a block of 5 by 5 pixels, so one odd pixel weighs little. The sum needs
                // no division by 25, because Share only keeps proportions.
                for (var dx = -2; dx <= 2; dx++)
                    for (var dy = -2; dy <= 2; dy++)
                    {
                        var c = image.GetPixel((int)bonnets[i].X + dx, (int)bonnets[i].Y + dy);
                        sum += new Vector3(c.R, c.G, c.B);
                    }
                var paint = CarDesigns.All[i].Paint;
                var want = Share(new Vector3(paint.R, paint.G, paint.B));
                var got = Share(sum);
                Assert.True(Vector3.Distance(want, got) < 0.09f, $"{CarDesigns.All[i].Name}'s bonnet shows {got}, its paint is {want}");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Divides by the channel sum, which cancels brightness: (0.8, 0.2, 0.2) and (0.4, 0.1, 0.1)
    /// both give about (0.67, 0.17, 0.17). The lower limit on the divisor makes black come out as
    /// zero instead of NaN.
    /// </summary>
    static Vector3 Share(Vector3 rgb) => rgb / MathF.Max(rgb.X + rgb.Y + rgb.Z, 1e-4f);
}
