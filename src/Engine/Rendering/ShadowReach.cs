using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Whether a shadow caster's shadow can fall where the camera looks: its box swept along the light down to a floor
/// below the camera must meet the view. Casters beside or behind the view whose shadows miss it are left out.
/// </summary>
internal readonly struct ShadowReach(Frustum view, Vector3 lightDirection, float floor)
{
    /// <summary>The longest sweep, for a sun low over the horizon.</summary>
    const float MaxLength = 250f;

    public bool Reaches(in Bounds caster)
    {
        if (caster.IsEmpty) return false;
        var drop = caster.Max.Y - MathF.Min(floor, caster.Min.Y);
        var length = MathF.Min(drop / MathF.Max(-lightDirection.Y, 0.05f), MaxLength);
        var offset = lightDirection * length;
        var swept = caster;
        swept.Encapsulate(new Bounds(caster.Min + offset, caster.Max + offset));
        return view.Intersects(swept);
    }
}
