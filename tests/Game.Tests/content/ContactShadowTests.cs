/*
 * Checks when a ContactShadow patch is visible and where it lies, by loading a scene in a
 * GameDriver, stepping frames and then reading the patch's renderer. QualitySettings.Shadows is
 * static, so each test sets it for itself and steps at least one frame before it looks. One test
 * uses the real city, while the other two register small scenes of their own.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>The dark patch under every car that stands it on the ground while the shadows are off.</summary>
public sealed class ContactShadowTests
{
    static bool Shown(ContactShadow patch) => patch.GetComponent<MeshRenderer>()!.Enabled;

    [Fact]
    public void In_the_city_the_driven_car_and_the_traffic_stand_on_patches_while_shadows_are_off_and_lose_them_with_shadows_on()
    {
        using var game = new GameDriver(GameBoot.Register);
        game.LoadScene("Gameplay_City");
        game.Seconds(1);
        QualitySettings.Shadows = false;
        game.Frames(2);
        var patches = game.Runtime.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<ContactShadow>()).OfType<ContactShadow>().ToList();
        // The driven car is told apart by physics: its patch is the one with a non-kinematic
        // Rigidbody above it. Single fails on none and also on two.
        var driven = Assert.Single(patches, p => p.Transform.Parent!.GameObject.GetComponentInParent<Rigidbody>() is { IsKinematic: false });
        Assert.Contains(patches, p => p.Transform.Parent!.GameObject.Tag == "Traffic");
        Assert.All(patches, p => Assert.True(Shown(p)));
        var car = driven.Transform.Parent!.Position;
        Assert.InRange(driven.Transform.Position.Y, car.Y, car.Y + 0.1f);
        Assert.InRange(Vector2.Distance(new Vector2(driven.Transform.Position.X, driven.Transform.Position.Z), new Vector2(car.X, car.Z)), 0f, 0.5f);

        QualitySettings.Shadows = true;
        game.Frames(1);
        Assert.All(patches, p => Assert.False(Shown(p)));
    }

    [Fact]
    public void A_car_in_the_air_loses_its_patch_and_gets_it_back_on_the_ground()
    {
        Rigidbody body = null!;
        ContactShadow patch = null!;
        using var game = new GameDriver(r => r.Scenes.Register("Yard", s =>
        {
            var ground = new GameObject("Ground", s).AddComponent<BoxCollider>();
            // One metre thick and centred at -0.5, so the top surface lies at height 0.
            ground.Size = new Vector3(40f, 1f, 40f);
            ground.Center = new Vector3(0f, -0.5f, 0f);
            var car = new GameObject("Car", s);
            car.Transform.Position = new Vector3(0f, 3f, 0f);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
            body = car.AddComponent<Rigidbody>();
            // Without gravity the car hangs at 3 m instead of falling while the frames run.
            body.UseGravity = false;
            patch = ContactShadow.Add(car.Transform, 1.8f, 4f, 0.2f);
        }));
        QualitySettings.Shadows = false;
        game.LoadScene("Yard");
        game.Frames(2);
        Assert.False(Shown(patch));

        // Half of the collider's 1.2 m height is 0.6, so the car's underside just touches the
        // ground.
        body.Position = new Vector3(2f, 0.6f, 1f);
        game.Frames(2);
        Assert.True(Shown(patch));
        Assert.Equal(0.03f, patch.Transform.Position.Y, 0.01f);
        // The car stands at z = 1 and the patch was added with an offset of 0.2, which gives 1.2.
        Assert.Equal(1.2f, patch.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void A_ghost_or_replay_copy_of_a_car_leaves_its_patch_behind()
    {
        using var game = new GameDriver(r => r.Scenes.Register("Car", s =>
        {
            var car = CarModels.Build(new GameObject("Cars", s).Transform, CarDesigns.Starter, 0);
            CarContactShadow.Add(car, CarDesigns.Starter);
            RunModel.Copy(car, new GameObject("Copy", s), m => m);
        }));
        QualitySettings.Shadows = false;
        game.LoadScene("Car");
        game.Frames(1);
        // Proves the source car has a patch, so finding none under the copy means something.
        Assert.NotNull(game.Find(nameof(ContactShadow)));
        Assert.Null(game.Find("Copy")!.Transform.Find(nameof(ContactShadow)));
    }
}
