/*
 * Makes Building records from a footprint and a storey count. Block gives a single box, while
 * Tower stacks up to three that shrink as they rise; both start at ground level and take a random
 * tint from the style's list. Heights are whole multiples of the style's storey height, which
 * keeps storeys and facade texture aligned.
 */
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Turns a lot into a building: whole storeys, a tint that suits the wall style, and setbacks for towers.</summary>
internal static class BuildingMaker
{
    static readonly Color[] GlassTints = [new(0.82f, 0.93f, 1f), new(0.78f, 0.95f, 0.9f), new(1f, 0.9f, 0.78f), new(0.9f, 0.9f, 0.96f), new(0.7f, 0.82f, 0.95f)];
    static readonly Color[] OfficeTints = [new(0.96f, 0.94f, 0.88f), new(0.84f, 0.87f, 0.92f), new(0.96f, 0.86f, 0.76f), new(0.8f, 0.82f, 0.78f), new(0.92f, 0.8f, 0.7f)];
    static readonly Color[] BrickTints = [new(1f, 1f, 1f), new(0.92f, 0.76f, 0.7f), new(0.8f, 0.72f, 0.68f), new(1f, 0.9f, 0.8f), new(0.75f, 0.78f, 0.82f)];
    static readonly Color[] PlasterTints = [new(1f, 0.9f, 0.72f), new(0.82f, 0.92f, 0.96f), new(0.98f, 0.8f, 0.76f), new(0.86f, 0.94f, 0.78f), new(1f, 1f, 0.95f), new(0.95f, 0.85f, 0.95f)];

    public static Building Block(Area footprint, int storeys, FacadeStyle style, RoofKind roof, bool shopFront, Random random) =>
        new([new BuildingTier(footprint, 0f, Math.Max(1, storeys) * Building.StoreyHeight(style))], style, Tint(style, random), roof, shopFront);

    /// <summary>A tall building that steps in once or twice on its way up.</summary>
    public static Building Tower(Area footprint, int storeys, FacadeStyle style, RoofKind roof, Random random)
    {
        var h = Building.StoreyHeight(style);
        var tiers = new List<BuildingTier>();
        // Under 12 storeys there are no setbacks; from 12 up there are none, one or two.
        var steps = storeys < 12 ? 0 : random.Next(0, 3);
        var area = footprint;
        var bottom = 0;
        for (var s = 0; s <= steps; s++)
        {
            // Each lower tier takes 45 to 70 percent of the storeys left, at least 3, and the last
            // takes the rest. With 20 storeys, one step and a share of 0.5, the tiers run 0 to 10
            // and 10 to 20.
            var top = s == steps ? storeys : bottom + Math.Max(3, (int)((storeys - bottom) * (0.45f + 0.25f * (float)random.NextDouble())));
            tiers.Add(new BuildingTier(area, bottom * h, top * h));
            bottom = top;
            // Capped at a fifth of the shorter side, so at least 60 percent of it remains after
            // each step.
            var inset = MathF.Min(2.5f + 2f * (float)random.NextDouble(), MathF.Min(area.Width, area.Depth) * 0.2f);
            area = area.Inset(inset);
        }
        return new Building(tiers, style, Tint(style, random), roof, ShopFront: false);
    }

    public static Color Tint(FacadeStyle style, Random random)
    {
        var tints = style switch
        {
            FacadeStyle.Glass => GlassTints,
            FacadeStyle.Office => OfficeTints,
            FacadeStyle.Brick => BrickTints,
            _ => PlasterTints,
        };
        return tints[random.Next(tints.Length)];
    }
}
