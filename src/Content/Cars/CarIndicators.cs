using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The starter car's turn signals: per side a front, a side and a rear lamp. Their amber housings join the trim; the
/// glowing lenses are separate meshes for the lamp objects the turn-signal component switches.
/// </summary>
public static class CarIndicators
{
    /// <summary>Lens meshes for one side (+1 right, -1 left) in the order front, side, rear.</summary>
    public static Mesh[] Add(CarParts parts, Vector3 front, Vector3 rear, float side)
    {
        var d = parts.Design;
        var lower = parts.Plan.Lower;
        var faceFront = new EndFace(lower, front: true);
        var faceRear = new EndFace(lower, front: false);
        faceFront.Slab(parts.Gloss, side * front.X, front.Y, 0.1f, 0.05f, 0.012f, 0.03f, 0.015f, CarParts.AmberOff);
        faceRear.Slab(parts.Gloss, side * rear.X, rear.Y, 0.1f, 0.045f, 0.012f, 0.03f, 0.015f, CarParts.AmberOff);

        var z0 = d.FrontAxleZ - parts.Plan.ArchRadius - 0.1f;
        (float, float) Repeater(float _) => side > 0 ? (2.25f, 2.36f) : (-2.36f, -2.25f);
        LoftMesher.Patch(parts.Gloss, lower, z0, z0 + 0.07f, Repeater, 0.004f, CarParts.AmberOff, 0.035f, 2);

        var lensFront = new MeshBuilder();
        faceFront.Slab(lensFront, side * front.X, front.Y, 0.085f, 0.036f, 0.016f, 0.01f, 0.012f, Color.White);
        var lensSide = new MeshBuilder();
        LoftMesher.Patch(lensSide, lower, z0 + 0.008f, z0 + 0.062f, z => { var (lo, hi) = Repeater(z); return (lo + 0.015f, hi - 0.015f); }, 0.008f, Color.White, 0.027f, 2);
        var lensRear = new MeshBuilder();
        faceRear.Slab(lensRear, side * rear.X, rear.Y, 0.085f, 0.032f, 0.016f, 0.01f, 0.012f, Color.White);
        var name = side > 0 ? "right" : "left";
        return [lensFront.Build($"{d.Name} {name} front indicator"), lensSide.Build($"{d.Name} {name} side indicator"), lensRear.Build($"{d.Name} {name} rear indicator")];
    }
}
