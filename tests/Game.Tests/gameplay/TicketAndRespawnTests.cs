/*
 * Checks the zones that show the ticket image or reload the city when the player's car enters
 * them, and that traffic leaves both alone. Each test places its zones in a free-roam scene,
 * drives a car through, and watches the image's alpha, the clock and the loading manager's scene
 * name.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class TicketAndRespawnTests
{
    [Fact]
    public void The_ticket_image_fades_in_holds_and_fades_out_on_real_time_then_normal_speed_returns()
    {
        using var roam = new FreeRoam(s => FreeRoam.Zone<TicketCheck>(null, s, "TicketCheck", new Vector3(0, 1, 10), new Vector3(10, 4, 1)));
        var image = FreeRoam.Handler.checkTicket!;
        FreeRoam.Cruise(36);
        Assert.True(roam.Game.Until(2, () => image.GameObject.ActiveSelf));
        var shownAt = Time.UnscaledSinceStart;
        FreeRoam.Cruise(0);
        // Slows the game clock so the two clocks can be told apart: a 4 s fade on game time would
        // last over 13 real seconds. The fade must finish on real time, and the end of the
        // sequence must put the scale back to 1.
        Time.TimeScale = 0.3f;

        Assert.True(roam.Game.Until(5, () => image.Alpha == 1f));
        Assert.InRange(Time.UnscaledSinceStart - shownAt, 3.95f, 4.1f);
        roam.Game.Seconds(3.9);
        Assert.Equal(1f, image.Alpha);
        Assert.Equal(0.3f, FreeRoam.TimeScale);

        Assert.True(roam.Game.Until(4, () => !image.GameObject.ActiveSelf));
        Assert.InRange(Time.UnscaledSinceStart - shownAt, 10.9f, 11.1f);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(1f, FreeRoam.TimeScale);
    }

    [Fact]
    public void Leaving_the_city_fades_to_the_ticket_image_and_reloads_the_city()
    {
        using var roam = new FreeRoam(s => FreeRoam.Zone<Respawn>(null, s, "Respawn_0", new Vector3(0, 1, 10), new Vector3(10, 4, 1)));
        var image = FreeRoam.Handler.checkTicket!;
        FreeRoam.Cruise(36);
        Assert.True(roam.Game.Until(2, () => image.GameObject.ActiveSelf));
        // No scene may be requested yet when the image appears; the reload comes only once the
        // fade has reached full alpha.
        Assert.Equal("", LoadingManager.instance!.SceneName);

        Assert.True(roam.Game.Until(2.1, () => LoadingManager.instance.SceneName == "Gameplay_City"));
        Assert.Equal(1f, image.Alpha);
    }

    [Fact]
    public void Traffic_never_trips_the_ticket_or_respawn_zones()
    {
        using var roam = new FreeRoam(s =>
        {
            FreeRoam.Zone<TicketCheck>(null, s, "TicketCheck", new Vector3(8, 1, 10), new Vector3(4, 4, 1));
            FreeRoam.Zone<Respawn>(null, s, "Respawn_0", new Vector3(8, 1, 20), new Vector3(4, 4, 1));
            FreeRoam.TrafficCar(s, new Vector3(8, 1, 0), 60);
        });
        roam.Game.Seconds(2);
        // At 60 km/h the car covers about 33 m in 2 s, so it has passed both zones, at 10 and 20
        // m, before they are checked.
        Assert.True(roam.Game.Find("TrafficCar")!.Transform.Position.Z > 25);
        Assert.False(FreeRoam.Handler.checkTicket!.GameObject.ActiveSelf);
        Assert.Equal("", LoadingManager.instance!.SceneName);
    }
}
