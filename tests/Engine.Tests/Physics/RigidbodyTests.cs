using System.Numerics;

namespace TorqueTown.Engine.Tests;

[Collection("Runtime")]
public sealed class RigidbodyTests
{
    [Fact]
    public void A_box_falls_and_comes_to_rest_on_static_ground()
    {
        using var game = new TestGame(0.02f);
        GameObject box = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            box = Bodies.Box(s, "box", new Vector3(0f, 3f, 0f), mass: 20f);
        });

        game.Seconds(0.3);
        Assert.InRange(box.Transform.Position.Y, 0.6f, 2.9f);
        Assert.True(box.Rb().Velocity.Y < -1f);

        game.Seconds(4);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Rb().Velocity.Length() < 0.05f);
        Assert.True(box.Rb().Sleeping);
        Assert.Empty(game.Runtime.Faults);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.03f)]
    [InlineData(0.07f)]
    public void A_stack_and_a_heavy_car_sized_box_stay_put_at_every_fixed_step(float dt)
    {
        using var game = new TestGame(dt);
        var stack = new List<GameObject>();
        GameObject car = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            for (var i = 0; i < 4; i++) stack.Add(Bodies.Box(s, "b" + i, new Vector3(0f, 0.5f + i * 1.01f, 0f), mass: 50f));
            car = Bodies.Box(s, "car", new Vector3(6f, 0.31f, 0f), new Vector3(1.8f, 0.6f, 4.2f), mass: 1400f);
            car.Rb().NeverSleep = true;
        });

        game.Seconds(6);

        for (var i = 0; i < stack.Count; i++)
        {
            var p = stack[i].Transform.Position;
            Assert.InRange(p.Y, 0.5f + i - 0.06f, 0.5f + i + 0.06f);
            Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, 0.05f);
        }
        Assert.InRange(car.Transform.Position.Y, 0.27f, 0.32f);
        Assert.True(car.Rb().Velocity.Length() < 0.05f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.False(car.Rb().Sleeping);
    }
}
