/*
 * Dresses the plaza that covers the city's origin with a looping fountain sound and a glowing sign
 * above it. Add looks up the block, then builds both objects over the plaza's centre; Panel
 * supplies the sign's two-sided mesh and SignTexture paints its face. If the plan has no such
 * plaza, Add logs the fact and leaves the city unchanged.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The central plaza's splashing fountain, heard on the plaza, and a lit town sign that turns to face the driver.</summary>
internal static class PlazaFeatures
{
    public const string Fountain = "FountainSound";
    public const string Sign = "TownSign";

    public static void Add(Transform city, CityPlan plan)
    {
        if (plan.Blocks.FirstOrDefault(b => b.Kind == BlockKind.Plaza && b.Area.Contains(0f, 0f)) is not { } plaza)
        {
            Log.Info("The city has no central plaza; no fountain sound or town sign.");
            return;
        }
        var centre = plaza.Area.Inset(CityMetrics.SidewalkWidth).Centre;

        var sound = new GameObject(Fountain, city);
        // The area's centre is a ground-plan point, so its Y becomes the world's Z.
        sound.Transform.LocalPosition = new Vector3(centre.X, 4f, centre.Y);
        var zone = sound.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        // Eight tall and centred at a height of 4, the zone starts at ground level. It covers the
        // full block, sidewalk included.
        zone.Size = new Vector3(plaza.Area.Width, 8f, plaza.Area.Depth);
        var splash = sound.AddComponent<AudioSource>();
        splash.Clip = AmbientSounds.Fountain;
        splash.Loop = true;
        sound.AddComponent<PlayAudio>().aud = splash;

        var sign = new GameObject(Sign, city);
        sign.Transform.LocalPosition = new Vector3(centre.X, 9.5f, centre.Y);
        var r = sign.AddComponent<MeshRenderer>();
        // At 7 by 2.2 the panel has nearly the shape of the 192 by 60 texture, so the lettering is
        // hardly stretched; change the two together.
        r.Mesh = Panel(7f, 2.2f);
        var m = new Material("town sign", Color.White) { MainTexture = SignTexture() };
        m.EnableKeyword(Material.EmissionKeyword);
        m.EmissionColor = new Color(0.35f, 0.35f, 0.35f);
        r.Material = m;
        sign.AddComponent<ImageLookAt>();
    }

    /// <summary>A panel readable from both sides: one face towards −Z, where a driver behind it looks from, one towards +Z.</summary>
    static Mesh Panel(float w, float h)
    {
        float x = w / 2f, y = h / 2f;
        // The two quads list their corners in opposite x order, so they face opposite ways and the
        // text reads correctly from each side. The 0.1 between them keeps them from flickering
        // through each other.
        return new MeshBuilder()
            .Quad(new Vector3(x, -y, -0.05f), new Vector3(-x, -y, -0.05f), new Vector3(-x, y, -0.05f), new Vector3(x, y, -0.05f), Color.White)
            .Quad(new Vector3(-x, -y, 0.05f), new Vector3(x, -y, 0.05f), new Vector3(x, y, 0.05f), new Vector3(-x, y, 0.05f), Color.White)
            .Build("town sign");
    }

    static Texture SignTexture()
    {
        var c = new PosterCanvas(192, 60);
        c.Shade((u, v) => Color.Lerp(new Color(0.1f, 0.3f, 0.6f), new Color(0.05f, 0.14f, 0.32f), v));
        c.Rect(0, 0, 192, 3, new Color(0.98f, 0.78f, 0.1f));
        // Starting at row 57, this bar fills the last three of the 60 rows, matching the one at
        // the top.
        c.Rect(0, 57, 192, 3, new Color(0.98f, 0.78f, 0.1f));
        c.TextCentred("TORQUE TOWN", 96, 16, 3, Color.White);
        c.TextCentred("WELCOME", 96, 42, 1, new Color(0.98f, 0.78f, 0.1f));
        return c.ToTexture("town sign");
    }
}
