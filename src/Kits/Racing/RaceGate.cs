using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// The glowing arch over the player's next checkpoint, with a light bar across the road and an arrow above it that
/// bobs and points the way. Amber for a checkpoint, green for the finish. Only for show: passing is measured by
/// the race itself.
/// </summary>
public sealed class RaceGate : Behaviour
{
    public static readonly Color CheckpointGlow = new(1f, 0.62f, 0.1f);
    public static readonly Color FinishGlow = new(0.2f, 1f, 0.35f);

    Material glow = null!;
    Transform arrow = null!;
    float clock;

    public bool IsFinish { get; private set; }

    /// <summary>An arch <paramref name="width"/> metres between its posts, hidden until it is shown.</summary>
    public static RaceGate Create(Transform parent, float width = 12f)
    {
        width = float.IsFinite(width) ? Math.Clamp(width, 4f, 40f) : 12f;
        var go = new GameObject("RaceGate", parent);
        var glowMaterial = new Material("RaceGateGlow", CheckpointGlow) { EmissionColor = CheckpointGlow };
        var frame = new Material("RaceGateFrame", Color.Rgb(34, 36, 42)) { Smoothness = 0.5f };

        var arch = new MeshBuilder();
        var h = width / 2f;
        arch.Box(new Vector3(-h, 3.2f, 0f), new Vector3(0.6f, 6.4f, 0.6f), Color.White);
        arch.Box(new Vector3(h, 3.2f, 0f), new Vector3(0.6f, 6.4f, 0.6f), Color.White);
        arch.Box(new Vector3(0f, 6.8f, 0f), new Vector3(width + 0.6f, 1.2f, 0.6f), Color.White);
        arch.NextSubMesh();
        arch.Box(new Vector3(-h, 3.1f, 0f), new Vector3(0.7f, 5.6f, 0.3f), Color.White);
        arch.Box(new Vector3(h, 3.1f, 0f), new Vector3(0.7f, 5.6f, 0.3f), Color.White);
        arch.Box(new Vector3(0f, 6.8f, 0f), new Vector3(width - 0.6f, 0.8f, 0.7f), Color.White);
        arch.Plane(new Vector3(0f, 0.03f, 0f), new Vector2(width, 1.2f), Color.White);
        var archRenderer = new GameObject("Arch", go.Transform).AddComponent<MeshRenderer>();
        archRenderer.Mesh = arch.Build("RaceGateArch");
        archRenderer.Materials = [frame, glowMaterial];
        archRenderer.CastShadows = false;

        var pointer = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) };
        pointer.Cone(Vector3.Zero, 0.9f, 1.4f, Color.White, 12);
        pointer.Transform = Matrix4x4.Identity;
        pointer.Box(new Vector3(0f, 0f, -0.8f), new Vector3(0.5f, 0.5f, 1.6f), Color.White);
        var arrowObject = new GameObject("Arrow", go.Transform);
        arrowObject.Transform.LocalPosition = new Vector3(0f, 9.5f, 0f);
        var arrowRenderer = arrowObject.AddComponent<MeshRenderer>();
        arrowRenderer.Mesh = pointer.Build("RaceGateArrow");
        arrowRenderer.Material = glowMaterial;
        arrowRenderer.CastShadows = false;

        var gate = go.AddComponent<RaceGate>();
        gate.glow = glowMaterial;
        gate.arrow = arrowObject.Transform;
        go.SetActive(false);
        return gate;
    }

    /// <summary>Stands the gate on <paramref name="point"/>, across the way of <paramref name="direction"/>.</summary>
    public void Show(Vector3 point, Vector3 direction, bool finish)
    {
        Transform.Position = point;
        Transform.Rotation = RacePose.Facing(point, direction).Rotation;
        IsFinish = finish;
        var colour = finish ? FinishGlow : CheckpointGlow;
        glow.Color = colour;
        glow.EmissionColor = colour;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        clock += Time.DeltaTime;
        glow.EmissionStrength = 1.3f + 0.6f * MathF.Sin(clock * 6f);
        arrow.LocalPosition = new Vector3(0f, 9.5f + 0.5f * MathF.Sin(clock * 2.5f), 0f);
    }
}
