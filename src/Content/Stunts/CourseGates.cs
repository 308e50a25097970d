/*
 * Builds the gates a car drives through on a stunt course. Checkpoints and finish share one
 * recipe: Trigger places an invisible box at a pose from the layout, and a child object carries
 * the arch drawn by Arch. Checkpoints also get a sound and a distance sign, and are returned in
 * layout order for the mission to keep.
 */
using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The checkpoint gates with their distance signs, and the chequered finish arch.</summary>
public static class CourseGates
{
    /// <summary>
    /// Two more than the layout's width, so the centre of each post stands 1 outside it; with posts
    /// 0.8 thick, 0.6 stays clear on each side.
    /// </summary>
    const float Span = CourseLayout.Width + 2f;
    const float Height = 7f;

    public static Transform[] Checkpoints(Transform root, CourseLayout layout, Color accent)
    {
        // One clip serves all the gates; each gate has its own AudioSource to play it.
        var chime = Synth.Chime("CheckpointChime");
        var gates = new Transform[layout.Checkpoints.Count];
        for (var i = 0; i < gates.Length; i++)
        {
            var pose = layout.Checkpoints[i];
            var go = Trigger(root, "CheckPoint_" + i.ToString(CultureInfo.InvariantCulture), pose);
            var checkpoint = go.AddComponent<CheckPoint_Stunts>();
            go.AddComponent<AudioSource>().Clip = chime;
            checkpoint.DestinationTrigger = go.Transform;

            var visual = new GameObject("Checkpoint_Visual", go.Transform);
            // The trigger's origin is at half height, 3.5 above the pose, so the arch is lowered
            // by the same 3.5 to stand its feet on the pose.
            visual.Transform.LocalPosition = new Vector3(0, -Height / 2f, 0);
            var arch = Arch(new MeshBuilder(), accent).Build("checkpoint arch");
            Solid.Draw(visual, arch, new Material("checkpoint", Color.White) { Smoothness = 0.5f });
            checkpoint.Checkpoint_Visual = visual;
            // Lettered on the face of the beam the car drives towards, not floating in the sky above it.
            checkpoint.distance = Sign(visual.Transform, new Vector3(0, Height, -0.45f));
            gates[i] = go.Transform;
        }
        return gates;
    }

    public static GameObject Finish(Transform root, CourseLayout layout)
    {
        var go = Trigger(root, "FinishPoint_Parkour", layout.Finish);
        go.AddComponent<FinishPoint_Parkour>();
        var visual = new GameObject("FinishArch", go.Transform);
        visual.Transform.LocalPosition = new Vector3(0, -Height / 2f, 0);
        var arch = Arch(new MeshBuilder(), Color.White).Build("finish arch");
        Solid.Draw(visual, arch, new Material("finish arch", Color.White) { MainTexture = Textures.Chequer, TextureScale = new Vector2(4, 1) });
        return go;
    }

    static GameObject Trigger(Transform root, string name, TrackPose pose)
    {
        var go = new GameObject(name, root);
        // Colliders are centred on their object, so lifting the object by half of Height makes the
        // box reach from the pose up to 7 above it.
        go.Transform.LocalPosition = pose.Position + new Vector3(0, Height / 2f, 0);
        go.Transform.LocalRotation = pose.Rotation;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(Span, Height, 2f);
        box.IsTrigger = true;
        return go;
    }

    /// <summary>
    /// Drawn from its feet at y = 0. The posts rise to 7 and the beam is centred there, covering
    /// 6.3 to 7.7; its extra 0.8 of length takes it flush with the posts' outer faces.
    /// </summary>
    static MeshBuilder Arch(MeshBuilder mesh, Color colour) => mesh
        .Box(new Vector3(-Span / 2f, Height / 2f, 0), new Vector3(0.8f, Height, 0.8f), colour)
        .Box(new Vector3(Span / 2f, Height / 2f, 0), new Vector3(0.8f, Height, 0.8f), colour)
        .Box(new Vector3(0, Height, 0), new Vector3(Span + 0.8f, 1.4f, 0.8f), colour);

    /// <summary>
    /// At 0.022 metres per unit the 420 by 56 label measures about 9.2 by 1.2 metres, which fits
    /// the 1.4 height of the beam.
    /// </summary>
    static TextLabel Sign(Transform parent, Vector3 at)
    {
        var go = new GameObject("distance", parent);
        go.Transform.LocalPosition = at;
        var anchor = go.AddComponent<WorldAnchor>();
        anchor.MetresPerUnit = 0.022f;
        anchor.MaxDistance = 70f;
        var label = go.AddComponent<TextLabel>();
        label.Size = new Vector2(420, 56);
        label.FontSize = 44f;
        label.Bold = true;
        label.Color = Palette.Text;
        return label;
    }
}
