/*
 * Checks that physics gives the same result, bit for bit, when the same scene is run twice. Run
 * builds a fresh game, steps it and returns one string per body; the test compares the two arrays.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class DeterminismTests
{
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.07f)]
    public void The_same_scene_stepped_twice_ends_in_bit_identical_poses(float dt)
    {
        var first = Run(dt);
        var second = Run(dt);

        Assert.Equal(first, second);
    }

    static string[] Run(float dt)
    {
        using var game = new TestGame(dt);
        var bodies = new List<GameObject>();
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            // Boxes of differing size, mass and tilt fall close together, and a ball flies in from
            // the side, so many contacts affect the outcome.
            for (var i = 0; i < 10; i++)
            {
                var go = Bodies.Box(s, "b" + i, new Vector3((i % 3) * 0.7f, 1f + i * 1.2f, (i % 2) * 0.4f), new Vector3(1f, 0.5f + 0.1f * i, 1.2f), mass: 5f + i);
                go.Transform.Rotation = Transform.FromEuler(new Vector3(i * 7f, i * 13f, i * 3f));
                bodies.Add(go);
            }
            var ball = new GameObject("ball", s);
            ball.Transform.Position = new Vector3(-3f, 2f, 0f);
            ball.AddComponent<SphereCollider>().Radius = 0.4f;
            ball.AddComponent<Rigidbody>().Velocity = new Vector3(6f, 0f, 0.5f);
            bodies.Add(ball);
        });
        game.Seconds(dt * 150);
        // ToArray reads the poses before the game is disposed on return.
        return bodies.Select(b => Bits(b.Transform.Position) + Bits(b.Transform.Rotation)).ToArray();
    }

    /// <summary>
    /// Hex of the raw bits is stricter than comparing floats: 0 and -0 are equal as floats but give
    /// 00000000 and 80000000.
    /// </summary>
    static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    static string Bits(Quaternion q) => Bits(new Vector3(q.X, q.Y, q.Z)) + $"{BitConverter.SingleToInt32Bits(q.W):x8}";
}
