/*
 * Builds one of the scoop shapes as a mesh of its own, leaving the builders in CarParts untouched.
 * Build finds a spot on the bonnet and its slope, models the shape in coordinates that lie on that
 * spot, then joins the painted and black parts as two submeshes. CarModels gives them paint and
 * trim material in that order.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Three bonnet scoops per car: a low ram scoop, twin nostrils and a tall blower. Painted parts first, then black.</summary>
public static class CarScoops
{
    public const int Count = 3;

    public static Mesh Build(CarParts parts, int shape)
    {
        var plan = parts.Plan;
        var d = parts.Design;
        var z = float.Lerp(d.FrontZ - 0.35f, plan.Z(d.Shape.Cowl), 0.5f);
        var y = CarTop.HoodHeight(parts, z);
        // Slope of the bonnet measured over 10 cm around the spot: if it drops from 0.82 to 0.80
        // towards the nose, the slope is -0.2 and the scoop tips forward by about 11 degrees.
        var slope = (CarTop.HoodHeight(parts, z + 0.05f) - CarTop.HoodHeight(parts, z - 0.05f)) / 0.1f;
        var place = Matrix4x4.CreateRotationX(-MathF.Atan(slope)) * Matrix4x4.CreateTranslation(0, y, z);
        var paint = new MeshBuilder { Transform = place };
        var black = new MeshBuilder { Transform = place };
        switch (shape)
        {
            case 0:
                Scoop(paint, black, 0f, 0.5f, 0.5f, 0.08f);
                break;
            // Each nostril is 0.24 wide and 0.2 off the middle, which leaves 16 cm between them.
            case 1:
                Scoop(paint, black, -0.2f, 0.24f, 0.4f, 0.065f);
                Scoop(paint, black, 0.2f, 0.24f, 0.4f, 0.065f);
                break;
            // Shape 2, and any number other than 0 or 1, becomes the blower.
            default:
                paint.RoundedBox(new Vector3(0, 0.05f, -0.02f), new Vector3(0.42f, 0.16f, 0.5f), 0.04f, Color.White, 2);
                black.RoundedBox(new Vector3(0, 0.15f, 0.02f), new Vector3(0.34f, 0.08f, 0.34f), 0.02f, CarParts.Black, 2);
                for (var i = -2; i <= 2; i++)
                    black.Box(new Vector3(i * 0.06f, 0.19f, 0.02f), new Vector3(0.02f, 0.012f, 0.32f), new Color(0.5f, 0.5f, 0.52f));
                break;
        }
        var mb = new MeshBuilder();
        mb.Add(paint.Build(), Matrix4x4.Identity);
        mb.NextSubMesh();
        mb.Add(black.Build(), Matrix4x4.Identity);
        return mb.Build($"{d.Name} scoop {shape}");
    }

    /// <summary>A scoop that rises from the bonnet towards its open mouth at the front.</summary>
    static void Scoop(MeshBuilder paint, MeshBuilder black, float x, float width, float length, float height)
    {
        float w = width / 2f, top = w - 0.03f, l = length / 2f;
        // The base goes 3 cm under the bonnet so that its curve leaves no gap. The top falls from
        // the full height at the mouth to 1 cm at the back.
        Solids.Prism(paint,
        [
            new(x - w, -0.03f, l), new(x + w, -0.03f, l), new(x + w, -0.03f, -l), new(x - w, -0.03f, -l),
            new(x - top, height, l), new(x + top, height, l), new(x + top, 0.01f, -l), new(x - top, 0.01f, -l),
        ], Color.White);
        // Pushed slightly forward so that the black mouth shows in front of the painted end.
        black.Box(new Vector3(x, height * 0.5f, l + 0.003f), new Vector3(width - 0.09f, height * 0.7f, 0.01f), CarParts.Black);
    }
}
