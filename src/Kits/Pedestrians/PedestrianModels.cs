/*
 * Supplies the looks, visual parts and ragdolls of people. RandomLook picks from material palettes
 * held by the instance, BuildBody hangs shared meshes on new objects according to such a look, and
 * BuildRagdoll calls BuildBody again so that the falling copy wears the same clothes. Meshes and
 * materials belong to the instance, so people share them only when built through the same one.
 * Torso, head and skirt meshes are modelled in body space with the feet at y = 0, whereas arms and
 * legs are modelled downwards from their joint, so rotating a limb's transform swings it.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Pedestrians;

/// <summary>
/// Low-poly people built from separate parts (body, head, two arms, two legs, a skirt for some women) so they can
/// swing as they walk, and their ragdolls. Meshes and materials are made once and shared by everyone.
/// </summary>
internal sealed class PedestrianModels
{
    /// <summary>
    /// Height of the leg joints above the feet. The leg mesh reaches 0.91 below its origin, which
    /// leaves the soles 0.01 above the ground; change this together with Leg.
    /// </summary>
    public const float HipHeight = 0.92f;
    static readonly Color[] Tops = Colours("C8372D", "2E5EAA", "E8E4DA", "3C8D5A", "F0B429", "7A4E9C", "222428", "D9762B", "5FA8C9", "B5495B");
    static readonly Color[] Bottoms = Colours("2F4A73", "1E1F24", "B59E76", "6B6E73", "5A3E2B", "263056");
    static readonly Color[] Skins = Colours("F1C9A5", "D9A47E", "B57A52", "8A5634", "5E3A22");
    static readonly Color[] Hairs = Colours("1C1712", "3B2618", "6E4A2A", "C9A35E", "8E8A86");

    readonly Material[] tops = Materials("PersonTop", Tops);
    readonly Material[] bottoms = Materials("PersonBottom", Bottoms);
    readonly Material[] skins = Materials("PersonSkin", Skins);
    readonly Material[] hairs = Materials("PersonHair", Hairs);
    readonly Material shoes = new("PersonShoes", Color.Rgb(34, 30, 28));
    /// <summary>
    /// Indexed by gender, 0 for male and 1 for female, as BuildBody computes it; the arms follow
    /// the same order.
    /// </summary>
    readonly Mesh[] torso = [Torso(0.4f, 0.22f), Torso(0.34f, 0.2f)];
    readonly Mesh[] arm = [Arm(0.1f), Arm(0.085f)];
    readonly Mesh leg = Leg();
    readonly Mesh skirt = Skirt();
    /// <summary>
    /// Indexed by hair length and not by gender: 0 is short, 1 is long.
    /// </summary>
    readonly Mesh[] head = [Head(longHair: false), Head(longHair: true)];

    public PedestrianLook RandomLook(Random random)
    {
        // The draws come in a fixed order, so a seeded Random repeats the same people; adding or
        // moving a draw changes every look after it.
        var gender = random.Next(2) == 0 ? Gender.Male : Gender.Female;
        // Long hair goes to four in five women and one in eight men.
        var longHair = gender == Gender.Female ? random.Next(5) != 0 : random.Next(8) == 0;
        return new PedestrianLook(gender, Pick(tops, random), Pick(bottoms, random), Pick(skins, random), Pick(hairs, random), longHair);
    }

    /// <summary>The person's visual parts under a new "Body" object; the limbs turn about their shoulder and hip.</summary>
    public PersonParts BuildBody(Transform parent, PedestrianLook look)
    {
        var female = look.Gender == Gender.Female;
        var g = female ? 1 : 0;
        var body = new GameObject("Body", parent).Transform;
        Part("Torso", body, Vector3.Zero, torso[g], look.Top);
        Part("Head", body, Vector3.Zero, head[look.LongHair ? 1 : 0], look.Skin, look.Hair);
        if (female) Part("Skirt", body, Vector3.Zero, skirt, look.Bottom);
        // Puts the arm's inner face slightly inside the torso so no gap shows: for a man 0.245 -
        // 0.05 = 0.195 against a torso half-width of 0.2.
        var shoulder = female ? 0.2f : 0.245f;
        // Women's legs are bare below the skirt, which takes the Bottom material instead.
        var legColour = female ? look.Skin : look.Bottom;
        return new PersonParts(
            body,
            Part("ArmL", body, new Vector3(-shoulder, 1.42f, 0f), arm[g], look.Top, look.Skin),
            Part("ArmR", body, new Vector3(shoulder, 1.42f, 0f), arm[g], look.Top, look.Skin),
            Part("LegL", body, new Vector3(-0.1f, HipHeight, 0f), leg, legColour, shoes),
            Part("LegR", body, new Vector3(0.1f, HipHeight, 0f), leg, legColour, shoes));
    }

    /// <summary>A falling copy of the person: one dynamic body, origin at the feet, facing as they faced.</summary>
    public GameObject BuildRagdoll(Pedestrian person)
    {
        var root = new GameObject(person.Name + "Ragdoll") { Tag = "Ragdoll" };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 70f;
        body.CenterOfMassOffset = new Vector3(0f, 0.95f, 0f);
        body.LinearDamping = 0.2f;
        body.AngularDamping = 1.5f;
        body.Friction = 0.8f;
        // The facing goes on this child so the root stays unrotated; a rotation given to the root
        // when it is placed would add to it.
        var pose = new GameObject("Pose", root.Transform).Transform;
        pose.LocalRotation = person.Transform.Rotation;
        var parts = BuildBody(pose, person.Look);
        if (person.Parts is { } live)
        {
            // Copies the limbs mid-swing so the swap does not show; without live parts they hang
            // straight.
            parts.ArmL.LocalRotation = live.ArmL.LocalRotation;
            parts.ArmR.LocalRotation = live.ArmR.LocalRotation;
            parts.LegL.LocalRotation = live.LegL.LocalRotation;
            parts.LegR.LocalRotation = live.LegR.LocalRotation;
        }
        // The three shapes overlap to leave no gap along the body: legs span 0.01 to 0.91, torso
        // 0.81 to 1.53, head 1.48 to 1.74. Arms have no shape of their own.
        Shape<BoxCollider>(pose, "TorsoShape", new Vector3(0f, 1.17f, 0f)).Size = new Vector3(0.44f, 0.72f, 0.26f);
        Shape<BoxCollider>(pose, "LegsShape", new Vector3(0f, 0.46f, 0f)).Size = new Vector3(0.3f, 0.9f, 0.2f);
        Shape<SphereCollider>(pose, "HeadShape", new Vector3(0f, 1.61f, 0f)).Radius = 0.13f;
        var ragdoll = root.AddComponent<PedestrianRagdoll>();
        ragdoll.Parts = parts;
        // Struck records this velocity before it raises its events, so a ragdoll built from a
        // handler gets the current hit; it is zero if no car has hit the person.
        ragdoll.Push = person.LastHitVelocity;
        return root;
    }

    static T Shape<T>(Transform parent, string name, Vector3 at) where T : Collider, new()
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Materials must come in the order of the mesh's submeshes, as with skin then hair for a head,
    /// or sleeve then hand for an arm.
    /// </summary>
    static Transform Part(string name, Transform parent, Vector3 at, Mesh mesh, params Material[] materials)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = materials;
        return go.Transform;
    }

    static Mesh Torso(float width, float depth) => PersonPart("PersonTorso", b =>
    {
        b.RoundedBox(new Vector3(0, 1.19f, 0), new Vector3(width, 0.56f, depth), 0.05f, Color.White);
        b.RoundedBox(new Vector3(0, 0.94f, 0), new Vector3(width * 0.9f, 0.1f, depth * 0.95f), 0.03f, Color.White);
    });

    static Mesh Head(bool longHair) => PersonPart("PersonHead", b =>
    {
        b.Cylinder(new Vector3(0, 1.49f, 0), 0.05f, 0.06f, Color.White, sides: 6);
        b.Sphere(new Vector3(0, 1.61f, 0), 0.115f, Color.White, segments: 8, rings: 6);
        // What follows takes the second material, the hair.
        b.NextSubMesh();
        b.RoundedBox(new Vector3(0, 1.69f, -0.015f), new Vector3(0.24f, 0.09f, 0.25f), 0.04f, Color.White);
        if (longHair) b.RoundedBox(new Vector3(0, 1.52f, -0.085f), new Vector3(0.23f, 0.3f, 0.08f), 0.03f, Color.White);
    });

    static Mesh Arm(float thickness) => PersonPart("PersonArm", b =>
    {
        b.RoundedBox(new Vector3(0, -0.25f, 0), new Vector3(thickness, 0.52f, thickness * 1.1f), 0.03f, Color.White);
        b.NextSubMesh();
        b.Box(new Vector3(0, -0.56f, 0), new Vector3(thickness * 0.85f, 0.1f, thickness), Color.White);
    });

    static Mesh Leg() => PersonPart("PersonLeg", b =>
    {
        b.RoundedBox(new Vector3(0, -0.42f, 0), new Vector3(0.14f, 0.84f, 0.15f), 0.04f, Color.White);
        b.NextSubMesh();
        // Shifted towards +Z, the way a person faces, so the toes stick out in front.
        b.Box(new Vector3(0, -0.87f, 0.04f), new Vector3(0.13f, 0.08f, 0.26f), Color.White);
    });

    /// <summary>Half the diagonal of a standing person: every part goes coarse when the whole person looks small.</summary>
    const float PersonSize = 0.95f;

    static Mesh PersonPart(string name, Action<MeshBuilder> parts)
    {
        var mesh = MeshBuilder.BuildWithLod(name, parts);
        mesh.PieceSize = PersonSize;
        return mesh;
    }

    static Mesh Skirt() =>
        new MeshBuilder().Lathe([new(0.27f, 0.6f), new(0.18f, 0.97f)], Vector3.Zero, Color.White, sides: 8).Build("PersonSkirt");

    /// <summary>
    /// The array must not be empty, since index 0 would then be out of range.
    /// </summary>
    static Material Pick(Material[] from, Random random) => from[random.Next(from.Length)];

    static Material[] Materials(string name, Color[] colours) => [.. colours.Select(c => new Material(name, c))];

    /// <summary>
    /// A string that fails to parse becomes white instead of throwing, so the palette keeps its
    /// length.
    /// </summary>
    static Color[] Colours(params string[] hex) => [.. hex.Select(h => Color.TryParseHex(h, out var c) ? c : Color.White)];
}
