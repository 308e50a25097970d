/*
 * Copies a Jitter world body by body so that its physics can be stepped alone. CopyOf makes a
 * world with the same solver settings, recreates each body with its shapes and state, and counts
 * the bodies copied and the shapes left out. The result owns the new world and disposes of it; the
 * source world is only read.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace TorqueTown.Bench;

/// <summary>
/// A fresh Jitter world holding a copy of another world's bodies: same shapes, motion types, masses, poses and
/// velocities, with nothing of ours around it. Stepping it is what the physics alone costs.
/// </summary>
public sealed class BareWorld : IDisposable
{
    BareWorld(World world, int bodies, int skippedShapes)
    {
        World = world;
        Bodies = bodies;
        SkippedShapes = skippedShapes;
    }

    public World World { get; }
    public int Bodies { get; }

    /// <summary>Shapes of a kind this copy does not know, left out.</summary>
    public int SkippedShapes { get; }

    public static BareWorld CopyOf(World source)
    {
        // Substeps and iterations decide how much work a step does, so they must match for the
        // costs to be comparable.
        var world = new World
        {
            SolveMode = source.SolveMode,
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            Gravity = source.Gravity,
        };
        int bodies = 0, skipped = 0;
        foreach (var from in source.RigidBodies)
        {
            // Jitter's own fixed anchor body; the new world already has one.
            if (from == source.NullBody) continue;
            var to = world.CreateRigidBody();
            to.Position = from.Position;
            to.Orientation = from.Orientation;
            foreach (var shape in from.Shapes)
            {
                if (Copy(shape) is { } copy) to.AddShape(copy);
                else skipped++;
            }
            to.MotionType = from.MotionType;
            // Comes after the shapes, because adding a shape recomputes the mass from it. The
            // inertia is derived from the shapes, so a body without any is passed over.
            if (from.MotionType == MotionType.Dynamic && to.Shapes.Count > 0) to.SetMassInertia(from.Mass);
            to.Friction = from.Friction;
            to.Restitution = from.Restitution;
            to.Damping = from.Damping;
            to.DeactivationTime = DeactivationTime(from);
            to.AffectedByGravity = from.AffectedByGravity;
            // Static bodies do not move, so their velocities stay at the default.
            if (from.MotionType != MotionType.Static)
            {
                to.Velocity = from.Velocity;
                to.AngularVelocity = from.AngularVelocity;
            }
            bodies++;
        }
        return new BareWorld(world, bodies, skipped);
    }

    /// <summary>Jitter's getter overflows for bodies set never to sleep.</summary>
    static TimeSpan DeactivationTime(RigidBody body)
    {
        try
        {
            return body.DeactivationTime;
        }
        catch (OverflowException)
        {
            // About 29,000 years, which in practice means never.
            return TimeSpan.MaxValue;
        }
    }

    /// <summary>
    /// Builds new shape objects, since a shape belongs to one body. A transformed shape is copied
    /// by copying its inner shape first; if the inner kind is unknown the whole shape gives null,
    /// and CopyOf counts it as one skipped.
    /// </summary>
    static RigidBodyShape? Copy(RigidBodyShape shape) => shape switch
    {
        BoxShape b => new BoxShape(b.Size),
        SphereShape s => new SphereShape(s.Radius),
        CapsuleShape c => new CapsuleShape(c.Radius, c.Length),
        CylinderShape c => new CylinderShape(c.Height, c.Radius),
        TriangleShape t => new TriangleShape(t.Mesh, t.Index),
        PointCloudShape p => p.Clone(),
        ConvexHullShape h => h.Clone(),
        TransformedShape t when Copy(t.OriginalShape) is { } inner => new TransformedShape(inner, t.Translation, t.Transformation),
        _ => null,
    };

    public void Dispose() => World.Dispose();
}
