/*
 * Checks scenery that reacts to the player's car or runs by itself: city blocks, sound zones, a
 * barrier, the full-screen key and turning signs. The zone tests build their objects in the
 * ObstacleYard callback, then step time and look at the props between steps. Glider supplies a box
 * moving at a known speed and Zone lays triggers across its path, so each assertion depends on
 * where the box is at that moment. Steps add up within a test, so changing one duration moves the
 * later checks too.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class AmbientPropTests
{
    /// <summary>
    /// The yard's car position, 150 m off in X and Z, clear of the props near the origin and of the
    /// glider's path along x = 0.
    /// </summary>
    static readonly Vector3 CarAside = new(150f, 0.05f, 150f);

    /// <summary>A floating box tagged as the player's car that glides along +Z at 10 m/s from z = 0.</summary>
    static void Glider(Scene s)
    {
        var go = new GameObject("Glider", s) { Tag = "Player" };
        go.Transform.Position = new Vector3(0f, 20f, 0f);
        var rb = go.AddComponent<Rigidbody>();
        // Without gravity the box stays at height 20, the height at which Zone centres its
        // triggers.
        rb.UseGravity = false;
        rb.NeverSleep = true;
        // The 4 m length counts as much as the speed: the nose is 2 m ahead of the centre and the
        // tail 2 m behind. A zone from 5 to 25 is therefore touched from z = 3 to z = 27, which is
        // 0.3 s to 2.7 s at 10 m/s.
        go.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
        go.AddComponent<Cruise>().Kmh = 36f;
    }

    /// <summary>
    /// Makes a trigger reaching from fromZ to toZ: 5 and 25 give a centre at 15 and a length of 20.
    /// The component is returned so that the caller can fill in its references before time is
    /// stepped.
    /// </summary>
    static T Zone<T>(Scene s, string name, float fromZ, float toZ) where T : Component, new()
    {
        var go = new GameObject(name, s);
        go.Transform.Position = new Vector3(0f, 20f, (fromZ + toZ) / 2f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 6f, toZ - fromZ);
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_city_block_shows_inside_its_zones_and_hides_when_the_car_leaves_either_of_two_overlapping_ones()
    {
        GameObject block = null!, untouched = null!;
        using var yard = new ObstacleYard(CarAside, s =>
        {
            block = new GameObject("Block", s);
            // Hidden from the start, so that finding it active later can only come from a zone.
            block.SetActive(false);
            untouched = new GameObject("FarBlock", s);
            Zone<City_Optimisation>(s, "ZoneA", 5f, 25f).CityBlock = block;
            Zone<City_Optimisation>(s, "ZoneB", 15f, 35f).CityBlock = block;
            // The glider covers about 40 m here and never gets near 300, so this block must keep
            // the active state it was created with.
            var far = Zone<City_Optimisation>(s, "FarZone", 300f, 320f);
            far.CityBlock = untouched;
            Glider(s);
        });
        // The argument is a further step, not a time since the start: the five calls look at about
        // 0.2, 1.0, 2.0, 2.8 and 4.0 s.
        bool ActiveAt(double seconds)
        {
            yard.Seconds(seconds);
            return block.ActiveSelf;
        }

        Assert.False(ActiveAt(0.2));
        Assert.True(ActiveAt(0.8), "not shown on entering the first zone");
        Assert.True(ActiveAt(1.0), "hidden while inside both zones");
        // At 2.8 s the box has left ZoneA (2.7 s) but stays in ZoneB until 3.7 s. Leaving one zone
        // hides the block even though the other is still occupied.
        Assert.False(ActiveAt(0.8), "still shown after leaving the first zone");
        Assert.False(ActiveAt(1.2));
        Assert.True(untouched.ActiveSelf);
    }

    [Fact]
    public void Sound_zones_follow_the_car_in_and_out_and_the_gate_is_heard_only_from_inside_its_zone()
    {
        EnableReverbZone reverb = null!;
        PlayAudio music = null!;
        GateOpener_Audio gate = null!;
        using var yard = new ObstacleYard(CarAside, s =>
        {
            reverb = Zone<EnableReverbZone>(s, "Tunnel", 5f, 15f);
            reverb.ReverbZone = new GameObject("Reverb", s);
            music = Zone<PlayAudio>(s, "Band", 5f, 15f);
            music.aud = music.GameObject.AddComponent<AudioSource>();
            // The clip lasts 5 s and starts at about 0.3 s, so silence at 2 s means that leaving
            // the zone stopped it, not that it ran out.
            music.aud.Clip = Synth.Tone("tune", 440f, 5f);
            gate = Zone<GateOpener_Audio>(s, "Gate", 25f, 35f);
            gate.aud = gate.GameObject.AddComponent<AudioSource>();
            gate.aud.Clip = Synth.Whoosh();
            Glider(s);
        });
        yard.Frames(2);
        // The object was created active, so its being off before the car arrives shows that the
        // zone switches it off at the start.
        Assert.False(reverb.ReverbZone!.ActiveSelf);
        gate.PlayGateClip();
        Assert.False(gate.aud!.IsPlaying);

        yard.Seconds(1.0);
        Assert.True(reverb.ReverbZone.ActiveSelf);
        Assert.True(music.aud!.IsPlaying);

        yard.Seconds(1.0);
        Assert.False(reverb.ReverbZone.ActiveSelf);
        Assert.False(music.aud.IsPlaying);

        yard.Seconds(1.0);
        gate.PlayGateClip();
        Assert.True(gate.aud.IsPlaying);
        // Stopped by hand, so that the last check cannot pick up sound left over from this play.
        gate.aud.Stop();

        yard.Seconds(1.5);
        gate.PlayGateClip();
        Assert.False(gate.aud.IsPlaying);
    }

    [Fact]
    public void A_barrier_lifts_on_its_cycle_and_its_motor_is_heard_only_with_the_car_in_the_gateway()
    {
        BarrierGate barrier = null!;
        using var yard = new ObstacleYard(CarAside, s =>
        {
            var opener = Zone<GateOpener_Audio>(s, "Gate", 25f, 55f);
            opener.aud = opener.GameObject.AddComponent<AudioSource>();
            opener.aud.Clip = Synth.Tone("motor", 90f, 1f);
            barrier = opener.GameObject.AddComponent<BarrierGate>();
            barrier.Opener = opener;
            barrier.Arm = new GameObject("Arm", opener.Transform).Transform;
            barrier.ClosedSeconds = 1f;
            barrier.OpenSeconds = 1f;
            barrier.SwingSeconds = 0.5f;
            Glider(s);
        });
        yard.Seconds(1.6);
        // One second closed and half a second of swing bring the arm fully up at 1.5 s, and it
        // stays there until 2.5 s. The value must be exactly 1, so the swing may not overshoot.
        Assert.Equal(1f, barrier.Raised);
        Assert.False(barrier.Opener!.aud!.IsPlaying, "heard from outside the gateway");
        // The arm's up axis starts vertical; a dot product below 0.2 means it has tilted by more
        // than about 78 degrees.
        Assert.True(Vector3.Dot(barrier.Arm!.Up, Vector3.UnitY) < 0.2f, "the arm did not lift");

        // Down by 3 s, lifting again from 4 s, with the car in the gateway from 2.3 s to 5.7 s.
        yard.Seconds(2.6);
        Assert.True(barrier.Opener.aud.IsPlaying, "silent with the car in the gateway");
    }

    [Theory]
    [InlineData("Splash")]
    [InlineData("MainMenu")]
    [InlineData("Gameplay_Parking")]
    [InlineData("Gameplay_Stunts")]
    [InlineData("DriveTest")]
    public void F5_switches_full_screen_in_every_scene(string scene)
    {
        var switched = new List<bool>();
        using var game = Play.FromSplash();
        // The delegate is static and outlives the game, so the finally block clears it even when
        // an assertion fails. The list records the mode asked for in each call.
        FullScreenOption.Switch = switched.Add;
        try
        {
            // FromSplash already stands in the Splash scene, so that case needs no load.
            if (scene != "Splash") game.LoadScene(scene);
            game.Frames(2);
            game.KeyDown(Key.F5);
            game.Frames(1);
            game.KeyUp(Key.F5);
            game.Frames(1);
            // Exactly one entry is expected: the press must switch once and the release must not
            // switch back.
            Assert.Equal([true], switched);
            Assert.True(FullScreenOption.IsFullScreen);
        }
        finally
        {
            FullScreenOption.Switch = null;
        }
    }

    [Fact]
    public void F5_twice_returns_to_the_starting_mode()
    {
        var switched = new List<bool>();
        using var yard = new ObstacleYard(CarAside, s => new GameObject("Debug", s).AddComponent<FullScreenOption>());
        FullScreenOption.Switch = switched.Add;
        try
        {
            var input = (InjectedInput)yard.Runtime.Options.Input;
            // The starting mode is read rather than assumed. From windowed, the two presses must
            // record true and then false.
            var start = FullScreenOption.IsFullScreen;
            for (var press = 0; press < 2; press++)
            {
                input.KeyDown(Key.F5);
                // The key is held for three frames, yet the list may gain one entry per press, so
                // a held key must not repeat the switch.
                yard.Frames(3);
                input.KeyUp(Key.F5);
                yard.Frames(1);
            }
            Assert.Equal(start, FullScreenOption.IsFullScreen);
            Assert.Equal([!start, start], switched);
        }
        finally
        {
            FullScreenOption.Switch = null;
        }
    }

    [Fact]
    public void Turning_props_keep_their_rates_and_rotate_undoes_any_tilt()
    {
        Rotate sign = null!;
        WindRotate rotor = null!;
        ImageLookAt menuSign = null!, carSign = null!;
        Transform car = null!;
        using var yard = new ObstacleYard(CarAside, s =>
        {
            car = new GameObject("Car", s).Transform;
            car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
            carSign = new GameObject("CarSign", s).AddComponent<ImageLookAt>();
            carSign.player = car;
            sign = new GameObject("Sign", s).AddComponent<Rotate>();
            rotor = new GameObject("Rotor", s).AddComponent<WindRotate>();
            menuSign = new GameObject("Arrow", s).AddComponent<ImageLookAt>();
            menuSign.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        });
        yard.Frames(1);
        // Tilted after the first frame, so the level X and Z angles checked below can only come
        // from Rotate removing the tilt while it runs.
        sign.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);

        yard.Seconds(0.5);

        var e = sign.Transform.EulerAngles;
        Assert.Equal(0f, e.X, 2);
        Assert.Equal(0f, e.Z, 2);
        // About 100 degrees a second over 0.5 s, with room for roughly one extra frame.
        Assert.InRange(e.Y, 49f, 52f);
        // For a turn about X alone the quaternion holds sin(a/2) in X and cos(a/2) in W, so twice
        // the arctangent gives the whole angle, even past 90 degrees. At 100 degrees, X is 0.766
        // and W 0.643, which gives 2 × 50. The range fits 200 degrees a second.
        var spun = 2f * MathF.Atan2(rotor.Transform.Rotation.X, rotor.Transform.Rotation.W) * 180f / MathF.PI;
        Assert.InRange(spun, 99f, 104f);
        // Neither a stunt nor a free-roam controller here: the sign stays as it was.
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), menuSign.Transform.Rotation);
        // The sign was given no target and must not have picked up the plain Car object, unlike
        // carSign, whose target was set by hand.
        Assert.Null(menuSign.player);
        Assert.True(Vector3.Dot(car.Forward, carSign.Transform.Forward) > 0.9999f, "the sign does not face the way the car faces");
    }
}
