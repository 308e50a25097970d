/*
 * Looks at the glow objects on the current Vehicle_Elements in two places: the car on show in the
 * menu and a car driven in the city. The menu must have the flares drawn, while the city must have
 * both glows present but switched off.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>Every car's headlamp flares and cabin light: the showroom lights the flares, the streets leave both dark.</summary>
public sealed class CarGlowTests
{
    [Fact]
    public void The_garage_car_shows_its_headlamp_flares_and_keeps_its_cabin_light_off()
    {
        using var game = Play.AtMenu();
        var lights = Vehicle_Elements.instance!;
        Assert.Equal("MainMenu", lights.GameObject.Scene!.Name);
        Assert.True(lights.Front_Flares!.ActiveInHierarchy);
        // Counts only renderers that are enabled and active, so a flare that exists but is not
        // drawn fails the test.
        Assert.Equal(2, lights.Front_Flares.GetComponentsInChildren<MeshRenderer>().Count(r => r.IsActiveAndEnabled));
        Assert.False(lights.InnerLight!.ActiveSelf);
        Assert.NotNull(lights.InnerLight.GetComponent<MeshRenderer>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_driven_car_carries_both_glows_and_shows_neither(int car)
    {
        using var game = Play.InCity(p => p.SetInt("PlayerVehicleID", car), frames: 3);
        var lights = Gameplay_Handler.instance!.currentPlayer!.GetComponent<Vehicle_Elements>()!;
        // The static instance must have moved on to the driven car, or code using it would switch
        // another car's lights.
        Assert.Same(lights, Vehicle_Elements.instance);
        Assert.NotNull(lights.Front_Flares);
        Assert.False(lights.Front_Flares.ActiveSelf);
        Assert.NotNull(lights.InnerLight);
        Assert.False(lights.InnerLight.ActiveSelf);
    }
}
