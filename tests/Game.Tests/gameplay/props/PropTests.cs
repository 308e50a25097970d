/*
 * Checks the props that react to being hit: chairs, bins, mirrors, cones, pedestrians and
 * short-lived effects. Most tests build the prop in an ObstacleYard and let the car glide into it
 * high above the ground with its driving off, so that the speed at contact is exact; the cone test
 * drives on the ground instead. RunUntil stops at the frame in which the prop reacts, and later
 * waits are timed from that frame.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class PropTests
{
    /// <summary>
    /// Height of the props in the gliding tests. The car starts 0.6 lower, in line with their
    /// triggers and clear of the ground.
    /// </summary>
    const float Height = 10f;

    /// <summary>Sends the yard's car gliding along +Z through the air at exactly <paramref name="kmh"/>, its driving switched off so nothing slows it.</summary>
    static void Glide(ObstacleYard yard, float kmh)
    {
        var car = yard.Car;
        car.Enabled = false;
        var rb = car.Body!;
        rb.UseGravity = false;
        // Dividing by 3.6 and converting back can land a hair under the wanted speed, which would
        // miss a limit such as exactly 20 km/h. The velocity is therefore raised by the smallest
        // possible float steps until the car's reading is no longer below the target.
        var v = kmh / 3.6f;
        rb.Velocity = new Vector3(0f, 0f, v);
        while (car.Speed < kmh) rb.Velocity = new Vector3(0f, 0f, v = MathF.BitIncrement(v));
    }

    /// <summary>
    /// A prefab that makes an empty object of the given name, so finding that name in the scene
    /// proves it was spawned.
    /// </summary>
    static Prefab Marker(string name) => new(name, () => new GameObject(name));

    /// <summary>
    /// Adds a box that reports contact without blocking the car, and returns it so a caller can
    /// still shift its centre.
    /// </summary>
    static BoxCollider Trigger(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return box;
    }

    static BreakableObjects_Chair Chair(Scene s, float z)
    {
        var go = new GameObject("Chair", s);
        go.Transform.Position = new Vector3(0f, Height, z);
        Trigger(go, new Vector3(0.5f, 0.95f, 0.5f));
        var chair = go.AddComponent<BreakableObjects_Chair>();
        chair.meshRenderers = [go.AddComponent<MeshRenderer>()];
        chair.breakable_Chair = new Prefab("BrokenChair", () =>
        {
            var pieces = new GameObject("BrokenChair");
            // Makes the pieces remove themselves, which the 5-second check relies on.
            pieces.AddComponent<DestroyAfterTime>();
            return pieces;
        });
        return chair;
    }

    /// <summary>
    /// The parts of one pedestrian that the tests read back: the cry trigger, the ragdoll trigger
    /// and the handler that owns the street sound.
    /// </summary>
    sealed record Person(FemalePadestrian Cry, RagdollConverter Fall, Gameplay_Handler Handler);

    /// <summary>
    /// Builds two triggers that the car meets in turn. For a pedestrian at 6 m the wide cry box
    /// begins at 4.5 m, and the hit box, set 1.2 m behind the centre, begins at 6.9 m, so the cry
    /// comes before the pedestrian is replaced.
    /// </summary>
    static Person Pedestrian(Scene s, float z)
    {
        var handlerObject = new GameObject("Handler", s);
        var h = handlerObject.AddComponent<Gameplay_Handler>();
        // Switched off because only its street sound and women's cries are set up here; cries must
        // still play through it.
        h.Enabled = false;
        h.StreetFx = new GameObject("StreetFx", s).AddComponent<AudioSource>();
        h.WomenFx = [Synth.Tone("scream", 900f, 1f)];
        var person = new GameObject("Pedestrian", s);
        person.Transform.Position = new Vector3(0f, Height, z);
        Trigger(person, new Vector3(3f, 1.5f, 3f));
        var cry = person.AddComponent<FemalePadestrian>();
        var hit = new GameObject("HitBox", person.Transform);
        hit.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        Trigger(hit, new Vector3(0.6f, 1.5f, 0.6f));
        var fall = hit.AddComponent<RagdollConverter>();
        fall.Pedestrian = person;
        fall.Ragdoll = Marker("Ragdoll");
        return new Person(cry, fall, h);
    }

    /// <summary>
    /// Chairs have no lower limit, so even 3 km/h breaks one. Pedestrians react from 20 km/h
    /// inclusive, which the pair 19.9 and 20 pins down.
    /// </summary>
    [Theory]
    [InlineData("chair", 3f, true)]
    [InlineData("chair", 19.9f, true)]
    [InlineData("chair", 90f, true)]
    [InlineData("pedestrian", 19.9f, false)]
    [InlineData("pedestrian", 20f, true)]
    [InlineData("pedestrian", 60f, true)]
    public void A_chair_breaks_at_any_speed_and_a_pedestrian_reacts_from_20_kmh(string target, float kmh, bool reacts)
    {
        BreakableObjects_Chair? chair = null;
        Person person = null!;
        using var yard = new ObstacleYard(new Vector3(0f, Height - 0.6f, 0f), s =>
        {
            // Just one of the two is built, so a chair left null tells the rest of the test that
            // it has a pedestrian.
            if (target == "chair") chair = Chair(s, 5f);
            else person = Pedestrian(s, 6f);
        });
        Glide(yard, kmh);
        var scene = yard.Runtime.Scenes.ActiveScene;

        if (chair is not null)
        {
            // Allows the time needed for 8 m at the given speed, past the prop at 5 or 6 m: 9.6 s
            // at 3 km/h, but only 0.32 s at 90.
            Assert.True(RunUntil(yard, 8f / (kmh / 3.6f), () => chair.Broken), "the chair never broke");
            Assert.False(chair.meshRenderers[0].Enabled);
            Assert.False(chair.GetComponent<BoxCollider>()!.Enabled);
            Assert.NotNull(scene.Find("BrokenChair"));
            return;
        }
        // Runs the full distance instead of stopping at a reaction, since the 19.9 case must show
        // that none comes.
        yard.Seconds(8f / (kmh / 3.6f));
        Assert.Equal(reacts, person.Handler.StreetFx!.IsPlaying);
        Assert.Equal(reacts, scene.Find("Ragdoll") is not null);
        Assert.Equal(reacts, person.Cry.GameObject.IsDestroyed);
        if (reacts) Assert.Equal(person.Cry.Transform.Position, person.Handler.StreetFx.Transform.Position);
        // The speed is recorded at contact even when it is too low for a reaction.
        Assert.Equal(kmh, person.Fall.Speed, 2);
    }

    /// <summary>
    /// The second pedestrian has only a cry trigger. At 36 km/h, or 10 m/s, the car reaches it
    /// about 0.6 s after the first, while the first cry is still playing.
    /// </summary>
    [Fact]
    public void A_second_cry_while_one_plays_is_skipped_but_the_street_sound_moves_to_the_new_pedestrian()
    {
        Person first = null!;
        GameObject second = null!;
        using var yard = new ObstacleYard(new Vector3(0f, Height - 0.6f, 0f), s =>
        {
            first = Pedestrian(s, 6f);
            second = new GameObject("Pedestrian2", s);
            second.Transform.Position = new Vector3(0f, Height, 12f);
            Trigger(second, new Vector3(3f, 1.5f, 3f));
            second.AddComponent<FemalePadestrian>();
        });
        Glide(yard, 36f);
        var fx = first.Handler.StreetFx!;
        Assert.True(RunUntil(yard, 1.5, () => fx.IsPlaying), "no cry at the first pedestrian");
        Assert.Equal(first.Cry.Transform.Position, fx.Transform.Position);

        Assert.True(RunUntil(yard, 1.5, () => fx.Transform.Position == second.Transform.Position), "the street sound stayed behind");
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void A_broken_chair_comes_back_after_20_seconds_and_its_pieces_clear_away_after_5()
    {
        BreakableObjects_Chair chair = null!;
        using var yard = new ObstacleYard(new Vector3(0f, Height - 0.6f, 0f), s => chair = Chair(s, 4f));
        Glide(yard, 30f);
        var scene = yard.Runtime.Scenes.ActiveScene;
        Assert.True(RunUntil(yard, 2, () => chair.Broken));

        // The checks fall at 4.8, 5.2, 19.7 and 20.2 s after the break, just before and just after
        // each limit. By then the car has glided over 160 m on, so it cannot break the returned
        // chair again.
        yard.Seconds(4.8);
        Assert.NotNull(scene.Find("BrokenChair"));
        yard.Seconds(0.4);
        Assert.Null(scene.Find("BrokenChair"));
        yard.Seconds(14.5);
        Assert.True(chair.Broken);
        yard.Seconds(0.5);
        Assert.False(chair.Broken);
        Assert.True(chair.meshRenderers[0].Enabled);
        Assert.True(chair.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_bin_with_a_capsule_and_a_mesh_collider_loses_its_capsule_and_gets_its_mesh_collider_back()
    {
        Breakable_Trash bin = null!;
        CapsuleCollider capsule = null!;
        MeshCollider mesh = null!;
        using var yard = new ObstacleYard(new Vector3(0f, Height - 0.6f, 0f), s =>
        {
            var go = new GameObject("TrashBin", s);
            go.Transform.Position = new Vector3(0f, Height, 4f);
            go.AddComponent<MeshRenderer>();
            mesh = go.AddComponent<MeshCollider>();
            mesh.IsTrigger = true;
            mesh.SetMesh(new MeshBuilder().Box(Vector3.Zero, new Vector3(0.6f, 1f, 0.6f), Color.White).Build("bin"));
            capsule = go.AddComponent<CapsuleCollider>();
            capsule.IsTrigger = true;
            capsule.Radius = 0.3f;
            capsule.Height = 1f;
            bin = go.AddComponent<Breakable_Trash>();
            bin.breakable_Trash = Marker("BrokenBin");
        });
        Glide(yard, 30f);
        Assert.True(RunUntil(yard, 2, () => bin.Broken));
        // The two colliders are treated differently: breaking turns the capsule off while the mesh
        // collider is on, and when the bin returns after 20 s the capsule stays off.
        Assert.False(capsule.Enabled);
        Assert.True(mesh.Enabled);
        Assert.False(bin.GetComponent<MeshRenderer>()!.Enabled);

        yard.Seconds(20.5);

        Assert.False(bin.Broken);
        Assert.True(bin.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(mesh.Enabled);
        Assert.False(capsule.Enabled);
    }

    [Fact]
    public void Auto_destroy_removes_its_object_in_the_first_frame_its_age_passes_half_a_second()
    {
        AutoDestroy spark = null!;
        using var yard = new ObstacleYard(new Vector3(150f, 0.05f, 150f), s => spark = new GameObject("Spark", s).AddComponent<AutoDestroy>());
        // Frames of exactly 1/8 s: four make an age of exactly 0.5 s.
        var frame = 0.125;
        for (var i = 0; i < 4; i++) yard.Runtime.Tick(frame);
        // Exactly half a second is not enough; the age has to exceed it, which the fifth frame
        // does at 0.625 s.
        Assert.False(spark.GameObject.IsDestroyed, "gone at exactly 0.5 s");
        yard.Runtime.Tick(frame);
        Assert.True(spark.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_mirror_shatters_for_good_and_a_cone_crashes_then_vanishes_7_seconds_later()
    {
        BrokenMirror mirror = null!;
        CollisionSoundPlay cone = null!;
        using var yard = new ObstacleYard(new Vector3(0f, 0.05f, 0f), s =>
        {
            var frame = new GameObject("Mirror", s);
            frame.Transform.Position = new Vector3(0f, 0f, 8f);
            // Raising the centre by half the box's height puts its lower edge at ground level, in
            // the path of the driving car.
            Trigger(frame, new Vector3(2.4f, 2.4f, 0.8f)).Center = new Vector3(0f, 1.2f, 0f);
            mirror = frame.AddComponent<BrokenMirror>();
            mirror.MirrorPlane = new GameObject("MirrorPlane", frame.Transform);
            mirror.MirrorBroken = new GameObject("MirrorBroken", frame.Transform);
            mirror.MirrorBroken.SetActive(false);

            var c = new GameObject("Cone", s);
            // The cone stands beyond the mirror, so once it is hit the car has already gone
            // through the mirror, and both can be checked together.
            c.Transform.Position = new Vector3(0f, 0.01f, 20f);
            c.AddComponent<Rigidbody>().Mass = 3f;
            var box = c.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.44f, 0.74f, 0.44f);
            box.Center = new Vector3(0f, 0.37f, 0f);
            cone = c.AddComponent<CollisionSoundPlay>();
            cone.sound = c.AddComponent<AudioSource>();
            cone.sound.Clip = Synth.Noise("crash", 1f);
        });
        yard.Car.Throttle = 0.7f;

        Assert.True(RunUntil(yard, 6, () => cone.sound!.IsPlaying), "the cone was never hit");
        Assert.False(mirror.MirrorPlane!.ActiveSelf);
        Assert.True(mirror.MirrorBroken!.ActiveSelf);
        Assert.False(mirror.GetComponent<BoxCollider>()!.Enabled);
        // A loose 3 kg cone must be knocked aside without bringing the car to a halt.
        Assert.True(yard.Car.Speed > 15f, $"the cone stopped the car at {yard.Car.Speed:0} km/h");

        // Checks at 6.8 and 7.2 s bracket the 7-second limit. The cone is only deactivated, so its
        // object can still be read afterwards.
        yard.Seconds(6.8);
        Assert.True(cone.GameObject.ActiveSelf);
        yard.Seconds(0.4);
        Assert.False(cone.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Advances the yard frame by frame until the condition holds, and leaves it at that frame. The
    /// condition is tested before each step and once more after the last, so a change made by the
    /// final frame still counts, and a limit of zero still gets one test.
    /// </summary>
    static bool RunUntil(ObstacleYard yard, double seconds, Func<bool> condition)
    {
        for (var t = 0.0; t < seconds; t += ObstacleYard.Dt)
        {
            if (condition()) return true;
            yard.Frames(1);
        }
        return condition();
    }
}
