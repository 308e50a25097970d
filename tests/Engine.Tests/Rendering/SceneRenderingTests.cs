/*
 * Checks which objects a frame would draw, in which batches and at which level of detail, and
 * which camera and settings apply, all without opening a window. A typical test loads scene "A"
 * through TestGame, builds its objects in the load callback, hands the camera's frustum to
 * RenderQueue.Gather and then reads the batches, the transparent list and the counts. Except in
 * the shadow reach test the cameras stay at the origin looking along +z, so an object's z is about
 * its distance and Vector3.Zero is passed as the eye. Camera.Main and RenderSettings.Current are
 * static and follow the loaded scene, so they are read only while the game is alive.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

public sealed class SceneRenderingTests
{
    static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// Pixels covered by one radian at the middle of the screen, which turns size over distance
    /// into a height in pixels. FieldOfView is the full vertical angle in degrees, so dividing by
    /// 360 rather than 180 gives half of it in radians. At 60 degrees this is 720 / (2 * 0.577),
    /// about 624, and a 1 m object 10 m away is about 62 pixels tall.
    /// </summary>
    static float PixelsPerRadian(Camera cam) => Screen.Y / (2f * MathF.Tan(cam.FieldOfView * MathF.PI / 360f));

    /// <summary>
    /// Returns the renderer so that a test can still disable it or swap its materials after it is
    /// placed.
    /// </summary>
    static MeshRenderer Renderer(Scene s, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name, s);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>
    /// Walks down the choice of main camera: the greater depth wins, then disabling that component
    /// hands over to the other, and deactivating the other's whole object leaves none. The steps
    /// build on each other, so their order matters.
    /// </summary>
    [Fact]
    public void The_main_camera_is_the_enabled_one_with_the_highest_depth()
    {
        using var game = new TestGame();
        Camera low = null!, high = null!;
        game.Load("A", s =>
        {
            low = new GameObject("low", s).AddComponent<Camera>();
            high = new GameObject("high", s).AddComponent<Camera>();
            high.Depth = 5;
        });

        Assert.Same(high, Camera.Main);
        high.Enabled = false;
        Assert.Same(low, Camera.Main);
        low.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// Nine renderers go in: five red and one blue in view, one behind the camera, one past the far
    /// plane and one disabled.
    /// </summary>
    [Fact]
    public void Visible_copies_of_one_mesh_and_material_share_one_batch_and_the_rest_is_culled()
    {
        using var game = new TestGame();
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("box");
        var red = new Material("red", Color.Red);
        var blue = new Material("blue", Color.Blue);
        Camera cam = null!;
        MeshRenderer hidden = null!;
        game.Load("A", s =>
        {
            var go = new GameObject("cam", s);
            go.Transform.LookAt(Vector3.UnitZ);
            cam = go.AddComponent<Camera>();
            // The far plane has to lie between the blue box at 20 and the "far" box at 300 for the
            // counts below to hold.
            cam.Far = 100;
            // x runs from -2 to 2 at a depth of 10, narrow enough for the whole row to be in view.
            for (var i = 0; i < 5; i++) Renderer(s, "red", box, red, new Vector3(i - 2, 0, 10));
            Renderer(s, "blue", box, blue, new Vector3(0, 0, 20));
            Renderer(s, "behind", box, red, new Vector3(0, 0, -10));
            Renderer(s, "far", box, red, new Vector3(0, 0, 300));
            hidden = Renderer(s, "disabled", box, red, new Vector3(0, 0, 10));
            hidden.Enabled = false;
        });
        var queue = new RenderQueue();

        queue.Gather(cam.GetFrustum(Screen), Vector3.Zero, 1);

        Assert.Equal(2, queue.Batches.Count);
        Assert.Equal(5, queue.Batches.Single(b => b.Material == red).Count);
        Assert.Equal(1, queue.Batches.Single(b => b.Material == blue).Count);
        // 5 red + 1 blue are visible and 2 are culled, which makes 8 of the 9: a disabled renderer
        // is counted on neither side.
        Assert.Equal(6, queue.VisibleRenderers);
        Assert.Equal(2, queue.CulledRenderers);
        // Kept as local-to-world matrices: in memory that is the column-major matrix the GPU wants.
        Assert.Equal(20, queue.Batches.Single(b => b.Material == blue).Transforms[0].M43);
    }

    /// <summary>
    /// Both pebbles are straight ahead, so it is size on screen that separates them. At a 60 degree
    /// field of view a 0.05 m box covers about 6 pixels at 5 m but under 0.1 pixel at 400 m.
    /// </summary>
    [Fact]
    public void Objects_too_small_to_see_are_left_out()
    {
        using var game = new TestGame();
        var pebble = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.05f, 0.05f, 0.05f), Color.White).Build("pebble");
        var stone = new Material("stone");
        Camera cam = null!;
        game.Load("A", s =>
        {
            cam = new GameObject("cam", s).AddComponent<Camera>();
            Renderer(s, "near", pebble, stone, new Vector3(0, 0, 5));
            Renderer(s, "far", pebble, stone, new Vector3(0, 0, 400));
        });
        var queue = new RenderQueue();
        var pixelsPerRadian = PixelsPerRadian(cam);

        // The ViewDetail argument brings in the size test; the calls without it select by frustum
        // alone.
        queue.Gather(cam.GetFrustum(Screen), Vector3.Zero, 1, new ViewDetail(pixelsPerRadian));

        Assert.Equal(1, Assert.Single(queue.Batches).Count);
        // An object dropped for its size counts as culled, just like one outside the frustum.
        Assert.Equal(1, queue.CulledRenderers);
    }

    /// <summary>
    /// The same mesh at 4 m and at 60 m must split into two batches, because the full mesh and its
    /// Lod are separate meshes and a batch holds only one.
    /// </summary>
    [Fact]
    public void Far_objects_draw_their_coarse_copy_near_ones_the_full_mesh_and_the_shadow_pass_always_the_coarse_one()
    {
        using var game = new TestGame();
        var person = MeshBuilder.BuildWithLod("person", b => b.RoundedBox(Vector3.Zero, new Vector3(0.5f, 1.8f, 0.3f), 0.05f, Color.White));
        var cloth = new Material("cloth");
        Camera cam = null!;
        game.Load("A", s =>
        {
            cam = new GameObject("cam", s).AddComponent<Camera>();
            Renderer(s, "near", person, cloth, new Vector3(0, 0, 4));
            Renderer(s, "far", person, cloth, new Vector3(0, 0, 60));
        });
        var queue = new RenderQueue();
        var pixelsPerRadian = PixelsPerRadian(cam);

        queue.Gather(cam.GetFrustum(Screen), Vector3.Zero, 1, new ViewDetail(pixelsPerRadian));

        Assert.Equal(2, queue.Batches.Count);
        // Nearest is the distance of the closest object in the batch. With one object in each
        // batch it also tells which of the two went where.
        Assert.Equal(4f, MathF.Round(queue.Batches.Single(b => b.Mesh == person).Nearest));
        Assert.Equal(60f, MathF.Round(queue.Batches.Single(b => b.Mesh == person.Lod).Nearest));

        var casters = new RenderQueue(castersOnly: true);
        casters.Gather(cam.GetFrustum(Screen), Vector3.Zero, 1, new ViewDetail(pixelsPerRadian));
        // The caster queue uses the coarse copy even at 4 m, so both people fall into one batch of
        // two.
        Assert.Equal(2, Assert.Single(casters.Batches, b => b.Mesh == person.Lod).Count);
        Assert.DoesNotContain(casters.Batches, b => b.Mesh == person);
    }

    /// <summary>
    /// Detail for a merged mesh is judged by the size of one piece at the distance of the nearest
    /// point of the whole, not by the overall bounds or the centre.
    /// </summary>
    [Fact]
    public void A_merged_mesh_goes_coarse_by_how_large_its_pieces_look_from_its_nearest_point()
    {
        using var game = new TestGame();
        // A row of small boxes 200 m long: as a whole never small on screen, each piece soon is.
        var row = new MeshBuilder();
        var coarseRow = new MeshBuilder();
        // Eleven boxes, at z = 0, 20 and so on up to 200. The coarse row has plain boxes at the
        // same places, so the two meshes cover the same ground.
        for (var z = 0; z <= 200; z += 20)
        {
            row.RoundedBox(new Vector3(0, 0, z), Vector3.One, 0.1f, Color.White);
            coarseRow.Box(new Vector3(0, 0, z), Vector3.One, Color.White);
        }
        var street = row.Build("street");
        street.Lod = coarseRow.Build("street (far)");
        // Half the diagonal of a 1 m box, about 0.87 m: the radius of one piece, where the whole
        // row would give over 100 m.
        street.PieceSize = new Vector3(0.5f).Length();
        var stone = new Material("stone");
        Camera cam = null!;
        game.Load("A", s =>
        {
            cam = new GameObject("cam", s).AddComponent<Camera>();
            Renderer(s, "from here", street, stone, new Vector3(0, 0, 3));
            Renderer(s, "further on", street, stone, new Vector3(6, 0, 150));
        });
        var queue = new RenderQueue();
        var pixelsPerRadian = PixelsPerRadian(cam);

        queue.Gather(cam.GetFrustum(Screen), Vector3.Zero, 1, new ViewDetail(pixelsPerRadian));

        // The row that starts at the camera is whole, though its centre is 100 m off; the one 150 m on is coarse.
        Assert.Equal(1, queue.Batches.Single(b => b.Mesh == street).Count);
        Assert.Equal(1, queue.Batches.Single(b => b.Mesh == street.Lod).Count);

        // Without a ViewDetail both rows use the full mesh. The count is 2 and not 3, so gathering
        // again into the same queue starts afresh instead of adding to the last result.
        queue.Gather(cam.GetFrustum(Screen), Vector3.Zero, 2);
        Assert.Equal(2, queue.Batches.Single(b => b.Mesh == street).Count);
    }

    /// <summary>
    /// Either the Transparent flag or an alpha below 1 makes a material see-through. Such objects
    /// must be blended over what lies behind them, so they are sorted by distance and not batched,
    /// even where two share mesh and material.
    /// </summary>
    [Fact]
    public void See_through_materials_draw_alone_furthest_first_and_cast_no_shadow()
    {
        using var game = new TestGame();
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("box");
        var glass = new Material("glass") { Transparent = true };
        var faded = new Material("faded") { Alpha = 0.5f };
        Camera cam = null!;
        game.Load("A", s =>
        {
            cam = new GameObject("cam", s).AddComponent<Camera>();
            Renderer(s, "near", box, glass, new Vector3(0, 0, 5));
            Renderer(s, "far", box, faded, new Vector3(0, 0, 30));
            // Added out of order on purpose: near, far, mid can only come out as 30, 15, 5 if the
            // queue sorts them.
            Renderer(s, "mid", box, glass, new Vector3(0, 0, 15));
        });
        var queue = new RenderQueue();
        var casters = new RenderQueue(castersOnly: true);

        queue.Gather(cam.GetFrustum(Screen), Vector3.Zero, 1);
        casters.Gather(cam.GetFrustum(Screen), Vector3.Zero, 1);

        Assert.Empty(queue.Batches);
        Assert.Equal([30f, 15f, 5f], queue.Transparent.Select(t => MathF.Round(t.Distance)));
        Assert.Empty(casters.Batches);
    }

    /// <summary>
    /// Lets a wide shadow pass skip casters that a narrower pass already covers completely. A
    /// caster that only partly fits must stay, or the part outside the narrow volume would lose its
    /// shadow.
    /// </summary>
    [Fact]
    public void A_pass_can_leave_out_what_lies_wholly_inside_another_pass_volume()
    {
        using var game = new TestGame();
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("box");
        var stone = new Material("stone");
        Camera wide = null!, narrow = null!;
        game.Load("A", s =>
        {
            wide = new GameObject("wide", s).AddComponent<Camera>();
            wide.Far = 200;
            narrow = new GameObject("narrow", s).AddComponent<Camera>();
            narrow.Far = 20;
            Renderer(s, "inside", box, stone, new Vector3(0, 0, 10));
            // The box spans 19.5 to 20.5, so the narrow far plane at 20 cuts through it. The
            // "inside" box ends at 10.5 and is the one left out.
            Renderer(s, "straddling", box, stone, new Vector3(0, 0, 20));
            Renderer(s, "beyond", box, stone, new Vector3(0, 0, 50));
        });
        var casters = new RenderQueue(castersOnly: true);

        casters.Gather(wide.GetFrustum(Screen), Vector3.Zero, 1, leaveOutInside: narrow.GetFrustum(Screen));

        // M43 is each transform's z translation. Sorting keeps the test free of the order within
        // the batch, and the Count check that follows rules out a third caster beyond the two read
        // here.
        Assert.Equal([20f, 50f], casters.Batches.Single().Transforms.Take(2).Select(m => m.M43).Order());
        Assert.Equal(2, casters.Batches.Single().Count);
    }

    /// <summary>
    /// Casters are tested by where their shadow goes, not only by where they stand. A tower 20 m
    /// tall under a 45 degree sun throws its shadow 20 m towards +x at ground level. At a 60 degree
    /// field of view the view is about 31 m wide to each side at z = 30, so the tower at -35 is
    /// outside it but its shadow reaches to about -14.
    /// </summary>
    [Fact]
    public void A_caster_out_of_view_is_kept_only_when_its_shadow_falls_into_view()
    {
        using var game = new TestGame();
        var cam = MakeCameraLookingAlongZ(game);
        var view = cam.GetFrustum(Screen);
        // The sun shines from the left (-x) at 45 degrees.
        var light = Vector3.Normalize(new Vector3(1, -1, 0));
        var reach = new ShadowReach(view, light, -5f);
        // A box 2 m square and 20 m tall, standing on y = 0 and centred on the given x and z.
        Bounds Tower(float x, float z) => new(new Vector3(x - 1, 0, z - 1), new Vector3(x + 1, 20, z + 1));

        Assert.True(reach.Reaches(Tower(0, 30)));     // in view
        Assert.True(reach.Reaches(Tower(-35, 30)));   // left of the view, its shadow reaches across into it
        Assert.False(reach.Reaches(Tower(35, 30)));   // right of the view, its shadow falls further right
        Assert.False(reach.Reaches(Tower(0, -30)));   // behind the camera
    }

    /// <summary>
    /// Looks level, because the eye and the target are both at y = 2. The camera belongs to the
    /// loaded scene, so the caller has to keep the game open while using it.
    /// </summary>
    static Camera MakeCameraLookingAlongZ(TestGame game)
    {
        Camera cam = null!;
        game.Load("A", s =>
        {
            var go = new GameObject("cam", s);
            go.Transform.Position = new Vector3(0, 2, 0);
            go.Transform.LookAt(new Vector3(0, 2, 10));
            cam = go.AddComponent<Camera>();
            cam.Far = 200;
        });
        return cam;
    }

    /// <summary>
    /// Three submeshes meet two materials: submesh 0 takes paint, 1 takes trim, and 2 has no entry
    /// of its own and takes the last one again. Each pairing forms its own batch.
    /// </summary>
    [Fact]
    public void Each_submesh_batches_with_its_own_material_and_the_last_material_repeats()
    {
        using var game = new TestGame();
        var mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).NextSubMesh()
            .Box(Vector3.UnitY, Vector3.One, Color.White).NextSubMesh().Box(2 * Vector3.UnitY, Vector3.One, Color.White).Build("three");
        var paint = new Material("paint");
        var glassless = new Material("trim");
        Camera cam = null!;
        game.Load("A", s =>
        {
            cam = new GameObject("cam", s).AddComponent<Camera>();
            var r = Renderer(s, "car", mesh, paint, new Vector3(0, 0, 10));
            r.Materials = [paint, glassless];
        });
        var queue = new RenderQueue();

        queue.Gather(cam.GetFrustum(Screen), Vector3.Zero, 1);

        Assert.Equal([(0, paint), (1, glassless), (2, glassless)], queue.Batches.Select(b => (b.SubMesh, b.Material!)).OrderBy(x => x.Item1));
    }

    /// <summary>
    /// Renderers may be given the same material array, so setting Material on one must not write
    /// into it. Only the first entry of this renderer's own list changes: [a, a] becomes [b, a],
    /// while the shared array keeps a.
    /// </summary>
    [Fact]
    public void Setting_one_renderers_material_leaves_a_shared_array_alone()
    {
        var a = new Material("a");
        var b = new Material("b");
        var shared = new[] { a, a };
        var r = new MeshRenderer { Materials = shared };

        r.Material = b;

        Assert.Same(a, shared[0]);
        Assert.Equal([b, a], r.Materials);
    }

    [Fact]
    public void Render_settings_come_from_the_first_enabled_one_else_defaults()
    {
        using var game = new TestGame();
        // Taken before the scene adds any settings, so the last check can demand the very same
        // default object back, not just equal values.
        var defaults = RenderSettings.Current;
        RenderSettings mine = null!;
        game.Load("A", s =>
        {
            mine = new GameObject("settings", s).AddComponent<RenderSettings>();
            mine.FogEnd = 123;
        });

        Assert.Same(mine, RenderSettings.Current);
        mine.Enabled = false;
        Assert.Same(defaults, RenderSettings.Current);
    }
}
