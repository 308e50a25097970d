/*
 * Runs moving obstacles in a small physics yard and checks their motion against time and their
 * effect on a car. Each test builds its obstacle in the callback given to ObstacleYard, which also
 * places the car, then steps the yard by frames or seconds and reads transforms. Steps add up
 * within a test, so each check depends on the time already spent. The car is parked far off where
 * only the obstacle's own motion matters.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class ObstacleTests
{
    static readonly Vector3 FarAway = new(150f, 0.05f, 150f);

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Valid for a turn purely about Z, where the quaternion holds the sine and cosine of half the
    /// angle. For 50°, Z is about 0.423 and W about 0.906, and doubling the arctangent gives 50
    /// back.
    /// </summary>
    static float DegreesAboutZ(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;

    static float DegreesAboutY(Quaternion q) => 2f * MathF.Atan2(q.Y, q.W) * 180f / MathF.PI;

    [Fact]
    public void A_hammer_from_timer_zero_starts_upright_swings_towards_plus_rotation_and_sounds_at_its_set_angle()
    {
        HammerScript hammer = null!;
        using var yard = new ObstacleYard(FarAway, s =>
        {
            var go = ObstacleYard.Block(s, "Hammer", new Vector3(0f, 6f, 0f), new Vector3(0.6f, 5f, 0.6f));
            hammer = go.AddComponent<HammerScript>();
            hammer.rotation = 50f;
            hammer.aud = go.AddComponent<AudioSource>();
            hammer.aud.Clip = Synth.Whoosh();
            // The two sound angles are taken from Swing itself at a quarter cycle either way, so
            // they match the ends of the swing.
            hammer.angleForAudio_0 = HammerScript.Swing(MathF.PI / 2f, 50f);
            hammer.angleForAudio_1 = HammerScript.Swing(-MathF.PI / 2f, 50f);
        });

        yard.Frames(1);
        Assert.InRange(DegreesAboutZ(hammer.Transform.Rotation), -0.001f, 0.001f);
        Assert.False(hammer.aud!.IsPlaying);
        var angles = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            yard.Frames(1);
            angles.Add(DegreesAboutZ(hammer.Transform.Rotation));
        }

        Assert.All(angles, a => Assert.True(a > 0f, $"swung the wrong way first: {a:0.00}°"));
        Assert.True(angles.Zip(angles.Skip(1)).All(p => p.Second > p.First), "did not climb steadily towards +rotation");
        Assert.False(hammer.aud.IsPlaying);
        // Together with the frames above this passes π/2, about 1.57 s, where the swing peaks and
        // the first sound angle is reached.
        yard.Seconds(0.9);
        Assert.True(hammer.aud.IsPlaying, "silent at the top of its swing");
        // Brings the total to roughly 3π/2, about 4.7 s, where the hammer is at the opposite end,
        // near -50°.
        yard.Seconds(3.0);
        Assert.InRange(DegreesAboutZ(hammer.Transform.Rotation), -50f, -49f);
    }

    [Fact]
    public void A_rotating_bar_pushes_a_car_out_of_its_sweep_and_keeps_turning()
    {
        ContinuousRotation bar = null!;
        using var yard = new ObstacleYard(new Vector3(4f, 0.05f, -3f), s =>
        {
            var go = ObstacleYard.Block(s, "Bar", new Vector3(0f, 0.9f, 0f), new Vector3(14f, 0.8f, 0.6f));
            bar = go.AddComponent<ContinuousRotation>();
            bar.speed = 30f;
            bar.y = true;
        });
        var start = yard.Car.Transform.Position;
        // Holds the car still by itself, so any distance it covers comes from the bar.
        yard.Car.Handbrake = true;

        yard.Seconds(3);

        // 30° a second for 3 s is 90°, with 5° allowed each way; a bar stopped by the car would
        // fall short.
        Assert.InRange(DegreesAboutY(bar.Transform.Rotation), 85f, 95f);
        var moved = yard.Car.Transform.Position - start;
        // Height is left out of the distance, so the car settling on its wheels does not count as
        // being pushed.
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 1.5f, $"the car moved only {moved.Length():0.00} m");
    }

    /// <summary>
    /// When several flags are set, x wins over y and y over z; the axes are never combined.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1f, 0f, 0f)]
    [InlineData(true, false, true, 1f, 0f, 0f)]
    [InlineData(false, true, true, 0f, 1f, 0f)]
    [InlineData(false, false, true, 0f, 0f, 1f)]
    public void Continuous_rotation_turns_about_the_first_axis_set(bool x, bool y, bool z, float ax, float ay, float az)
    {
        var r = new ContinuousRotation { x = x, y = y, z = z };
        Assert.Equal(new Vector3(ax, ay, az), r.Axis);
    }

    static GameObject Platform(Scene s, Vector3 at)
    {
        var go = ObstacleYard.Block(s, "Platform", at, new Vector3(8f, 0.5f, 10f));
        // This second box is a trigger that detects what stands on the platform. It spans 0.25 to
        // 2.75 above the platform's centre, so it begins at the top face of the 0.5 thick slab.
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(8f, 2.5f, 10f);
        volume.Center = new Vector3(0f, 1.5f, 0f);
        go.AddComponent<MovingPlatform>();
        return go;
    }

    [Fact]
    public void A_moving_platform_carries_a_resting_car_and_a_car_driving_off_keeps_its_world_position()
    {
        MovingFloors floor = null!;
        using var yard = new ObstacleYard(new Vector3(0f, 0.55f, 0f), s =>
        {
            floor = Platform(s, new Vector3(0f, 0.25f, 0f)).AddComponent<MovingFloors>();
            floor.startPosition = new Vector3(0f, 0.25f, 0f);
            floor.midPosition = new Vector3(6f, 0.25f, 0f);
            floor.finalPosition = new Vector3(6f, 0.25f, 12f);
            floor.waitTime = 0.5f;
        });
        var car = yard.Car;
        // Brake and handbrake keep the car from rolling, so its movement is the platform's.
        car.Handbrake = true;
        car.Brake = 1f;
        yard.Seconds(1);
        Assert.Equal(floor.Transform, car.Transform.Parent);
        var before = car.Transform.Position;

        yard.Seconds(3);

        Assert.True(Vector3.Distance(new Vector3(6f, 0.25f, 0f), floor.Transform.Position) < 1e-3f);
        var carried = car.Transform.Position - before;
        // The first leg is 6 m along X, and the car may slip by up to 0.4 m.
        Assert.InRange(carried.X, 5.6f, 6.4f);
        Assert.InRange(MathF.Abs(carried.Z), 0f, 0.4f);
        Assert.Equal(floor.Transform, car.Transform.Parent);

        car.Handbrake = false;
        car.Brake = 0f;
        car.Throttle = 0.6f;
        var last = car.Transform.Position;
        var biggestJump = 0f;
        // Stops as soon as the car is no longer parented, or after 200 steps; the null check below
        // then fails if it never left.
        for (var i = 0; i < 200 && car.Transform.Parent is not null; i++)
        {
            yard.Frames(1);
            biggestJump = MathF.Max(biggestJump, Vector3.Distance(last, car.Transform.Position));
            last = car.Transform.Position;
        }
        Assert.Null(car.Transform.Parent);
        var left = car.Transform.Position;
        // One more step catches a jump that shows only after the parent is dropped, as when a
        // local position is taken for a world one.
        yard.Frames(1);
        Assert.True(Vector3.Distance(left, car.Transform.Position) < 0.5f, "the car jumped as it left the platform");
        Assert.True(biggestJump < 0.5f, $"the car jumped {biggestJump:0.00} m in one step on the platform");
        Assert.True(car.Transform.Position.Z > 4f, "the car never drove off the far edge");
    }

    [Fact]
    public void Moving_floors_wait_then_run_their_legs_in_order_start_mid_final_start()
    {
        MovingFloors floor = null!;
        using var yard = new ObstacleYard(FarAway, s =>
        {
            floor = ObstacleYard.Block(s, "Floor", Vector3.Zero, new Vector3(4f, 0.5f, 4f)).AddComponent<MovingFloors>();
            floor.startPosition = Vector3.Zero;
            floor.midPosition = new Vector3(0f, 0f, 10f);
            floor.finalPosition = new Vector3(10f, 0f, 10f);
        });
        // Moves time on from where the last call stopped, so the checks fall at 3.9, 5.0, 6.1,
        // 9.9, 11.1, 12.2 and 19.2 s.
        Vector3 At(double seconds)
        {
            yard.Seconds(seconds);
            return floor.Transform.Position;
        }

        // 3 s wait, 1 s more, then a 2 s leg at the default speed.
        Near(Vector3.Zero, At(3.9));
        Assert.InRange(At(1.1).Z, 4.5f, 5.5f);
        Near(floor.midPosition, At(1.1));
        // The floor waits again at the middle point before its next leg, so it has not moved yet
        // at 9.9 s.
        Near(floor.midPosition, At(3.8));
        Assert.InRange(At(1.2).X, 4.5f, 5.5f);
        Near(floor.finalPosition, At(1.1));
        Near(floor.startPosition, At(7));
    }

    [Fact]
    public void A_floor_off_its_points_logs_and_stays_put()
    {
        MovingFloors floor = null!;
        using var yard = new ObstacleYard(FarAway, s =>
        {
            floor = ObstacleYard.Block(s, "Floor", new Vector3(1f, 0f, 0f), new Vector3(4f, 0.5f, 4f)).AddComponent<MovingFloors>();
            floor.midPosition = new Vector3(0f, 0f, 10f);
        });
        // Eight seconds outlasts the wait and a full leg, so a floor that was going to move would
        // have done so.
        yard.Seconds(8);
        Assert.Equal(new Vector3(1f, 0f, 0f), floor.Transform.Position);
    }

    /// <summary>
    /// A step moves the block 3 × 0.02 = 0.06. With the player near it sinks, 8 to 7.94, and with
    /// the player far it climbs, 2 to 2.06. A block already past the stop in its direction is set
    /// to 5 at once.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, 5f)]
    [InlineData(8f, 5f, 8f - 3f * 0.02f)]
    [InlineData(2f, 200f, 2f + 3f * 0.02f)]
    [InlineData(8f, 200f, 5f)]
    public void A_trigger_block_climbs_while_the_player_is_far_and_holds_at_its_stop(float startY, float playerDistance, float yAfterOneStep)
    {
        TriggerMovement block = null!;
        using var yard = new ObstacleYard(FarAway, s =>
        {
            var go = ObstacleYard.Block(s, "Riser", new Vector3(0f, startY, 0f), new Vector3(2f, 1f, 2f));
            block = go.AddComponent<TriggerMovement>();
            block.stopYPosition = 5f;
            block.player = new GameObject("Marker", s).Transform;
            // The marker shares the block's height, so the distance between them is exactly the
            // given number.
            block.player.Position = new Vector3(playerDistance, startY, 0f);
        });
        yard.Frames(1);
        Assert.Equal(yAfterOneStep, block.Position.Y, 3);
        yard.Frames(1);
        // Position is the height the block works out; this checks that it also reaches the
        // object's transform.
        Assert.Equal(block.Position.Y, block.Transform.Position.Y, 3);
    }
}
