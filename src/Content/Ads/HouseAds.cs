/*
 * Supplies the ad network with creatives made from the game's own car designs. All is an iterator,
 * so nothing is drawn until the sequence is walked, and each walk builds the creatives and their
 * car pictures anew through Car.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Content;

/// <summary>The game's own ads: its cars and modes, each with the car's side view in its paint.</summary>
public static class HouseAds
{
    public static IEnumerable<AdCreative> All()
    {
        var night = Palette.Night;
        // The first argument is a position in CarDesigns.All, so reordering that list puts a
        // different car beside this text.
        yield return Car(7, "Unlock the Vortex", "Low, wide and quick off the line. Win it in the garage.", "GO TO GARAGE", Palette.Orange, Palette.Dusk, night);
        yield return Car(4, "The Brawler wants a driver", "Upgrade its engine, brakes and grip, then take it to the city.", "UPGRADE NOW", Palette.Cash, Color.Rgb(20, 52, 40), night);
        yield return Car(9, "Park it like a pro", "Thirty parking levels from easy to tight. How many stars can you take?", "PLAY PARKING", Palette.Teal, Color.Rgb(14, 48, 56), night);
        yield return Car(5, "Stunts, ramps and a clock", "Twelve stunt courses with checkpoints and three stars to chase.", "PLAY STUNTS", Palette.Diamond, Color.Rgb(20, 36, 70), night);
        yield return Car(2, "Make it yours", "Paint, vinyls, rims, tires, spoilers and scoops for every car.", "CUSTOMISE", Color.Rgb(236, 72, 153), Color.Rgb(60, 20, 52), night);
    }

    /// <summary>
    /// An index past the end falls back to the last car: with eight designs, 9 becomes 7. The list
    /// must not be empty, as Math.Clamp throws when its upper limit is -1.
    /// </summary>
    static AdCreative Car(int index, string headline, string body, string action, Color accent, Color top, Color bottom)
    {
        var design = CarDesigns.All[Math.Clamp(index, 0, CarDesigns.All.Count - 1)];
        return new AdCreative(headline, body, action, accent, top, bottom, CarIcon.Draw(BodyPlan.For(design)));
    }
}
