/*
 * Checks the tweens created through the static Tweens calls: timing, delay, loops, easing,
 * killing, lost targets and failing callbacks. Start supplies a running game with one box object;
 * a test then creates a tween, steps frames and reads the target, the completion count and
 * Tweens.Count. That count is static and compared with exact numbers, so the tests rely on no
 * tween being left over from another one.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class TweenTests
{
    /// <summary>
    /// The box is captured from the build action, which has run by the time Load returns. The game
    /// is handed over undisposed, so the caller must dispose it, here with a using on the returned
    /// value. Frames counted in the tests begin after the one that Load runs.
    /// </summary>
    static (TestGame Game, GameObject Box) Start(double frameTime = 1 / 60.0)
    {
        var game = new TestGame { FrameTime = frameTime };
        GameObject box = null!;
        game.Load("A", s => box = new GameObject("box", s));
        return (game, box);
    }

    /// <summary>
    /// In each row frames times frameTime equals the duration of 1.2 s, for example 72 / 60 or 24 *
    /// 0.05, so half the frames are half the time at any frame rate.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0, 72)]
    [InlineData(1 / 30.0, 36)]
    [InlineData(0.05, 24)]
    [InlineData(0.02, 60)]
    public void A_move_is_halfway_at_half_time_and_lands_exactly_once(double frameTime, int frames)
    {
        var (game, box) = Start(frameTime);
        using var _ = game;
        box.Transform.Position = new Vector3(0.1f, -0.35f, 0.7f);
        var to = new Vector3(0.3f, 0.7f, -1.1f);
        var completions = 0;
        var tween = Tweens.Move(box.Transform, to, 1.2f).OnComplete(() => completions++);

        game.Frames(frames / 2);
        // X runs from 0.1 to 0.3 and Z from 0.7 to -1.1, which puts their middles at 0.2 and -0.2.
        Assert.Equal(0.2f, box.Transform.Position.X, 4);
        Assert.Equal(-0.2f, box.Transform.Position.Z, 4);
        Assert.Equal(1, Tweens.Count);

        game.Frames(frames / 2);
        // Compared without a tolerance: the last step must write the target itself, not an
        // interpolated value with a rounding error.
        Assert.Equal(to, box.Transform.Position);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);

        // Further frames must not complete the tween a second time.
        game.Frames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_time_is_stopped_and_a_scaled_one_waits()
    {
        var (game, box) = Start();
        using var _ = game;
        var scaled = 0f;
        var unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUnscaled();

        game.Runtime.Clock.TimeScale = 0f;
        // Thirty frames are half a second of unscaled time, half of the 1 s duration.
        game.Frames(30);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void A_delayed_tween_waits_and_reads_its_start_when_it_begins()
    {
        var (game, box) = Start();
        using var _ = game;
        Tweens.MoveLocal(box.Transform, new Vector3(10, 0, 0), 1f).SetDelay(0.5f);

        game.Frames(15);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        // The delay lasts 30 frames, so this change at frame 15 falls inside it. The tween reads
        // its start when the delay ends, so half a second later it is halfway from 4 to 10, at 7;
        // a start read on creation would give 5.
        box.Transform.LocalPosition = new Vector3(4, 0, 0);
        game.Frames(15 + 30);

        Assert.Equal(7f, box.Transform.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_with_complete_snaps_to_the_end(bool complete)
    {
        var (game, box) = Start();
        using var _ = game;
        var completions = 0;
        Tweens.Scale(box.Transform, new Vector3(3, 3, 3), 1f).OnComplete(() => completions++);
        game.Frames(30);

        // At this point the scale is halfway from 1 to 3. A plain kill leaves it at 2 and skips
        // the completion; with complete it jumps to 3 and the completion runs once. The 30 frames
        // that follow show that nothing moves afterwards.
        Assert.Equal(1, Tweens.Kill(box.Transform, complete));
        game.Frames(30);

        Assert.Equal(complete ? 3f : 2f, box.Transform.LocalScale.X, 4);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Kill_finds_tweens_by_object_and_by_id()
    {
        var (game, box) = Start();
        using var _ = game;
        var value = 0f;
        Tweens.Move(box.Transform, Vector3.One, 1f);
        Tweens.Rotate(box.Transform, new Vector3(0, 90, 0), 1f);
        Tweens.To(() => value, v => value = v, 1f, 1f).SetId("glow");

        // The two transform tweens are found through the object that owns the transform. The third
        // drives a local variable and belongs to no object, so only its id reaches it.
        Assert.Equal(2, Tweens.Kill(box));
        Assert.Equal(1, Tweens.Kill("glow"));
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    public void A_tween_whose_object_is_gone_or_inactive_stops_quietly(string how)
    {
        var (game, box) = Start();
        using var _ = game;
        var child = new GameObject("child", box.Transform);
        var widget = child.AddComponent<TestWidget>();
        var completions = 0;
        Tweens.Move(child.Transform, Vector3.One, 0.5f).OnComplete(() => completions++);
        Tweens.Fade(widget, 0f, 0.5f).OnComplete(() => completions++);
        game.Frames(5);

        // In the default case the child itself stays active and is inactive only through its
        // parent, which must stop the tweens just the same.
        switch (how)
        {
            case "destroy": GameObject.Destroy(child); break;
            case "deactivate": child.SetActive(false); break;
            default: box.SetActive(false); break;
        }
        // Sixty frames are twice the duration, so a tween that had survived would have counted a
        // completion by now.
        game.Frames(60);

        Assert.Equal(0, Tweens.Count);
        Assert.Equal(0, completions);
        Assert.Empty(game.Runtime.Faults);
    }

    /// <summary>
    /// One cycle lasts 1 s, so the seconds tell the cycle. Yoyo runs every second cycle backwards:
    /// 1.25 s is a quarter of the way back, 0.75. Three yoyo cycles therefore end at 1 and two end
    /// at 0, while -1 loops without end, at 10.5 s halfway through its eleventh cycle.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 2, 1.5, 0.5f)]
    [InlineData(LoopKind.Restart, 2, 2.5, 1f)]
    [InlineData(LoopKind.Yoyo, 3, 1.25, 0.75f)]
    [InlineData(LoopKind.Yoyo, 3, 2.25, 0.25f)]
    [InlineData(LoopKind.Yoyo, 3, 3.5, 1f)]
    [InlineData(LoopKind.Yoyo, 2, 2.5, 0f)]
    [InlineData(LoopKind.Yoyo, -1, 10.5, 0.5f)]
    public void Loops_restart_or_run_back_and_end_on_their_last_cycle(LoopKind kind, int loops, double seconds, float expected)
    {
        var (game, box) = Start();
        using var _ = game;
        var value = 0f;
        var completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(loops, kind).OnComplete(() => completions++);

        game.Seconds(seconds);

        Assert.Equal(expected, value, 4);
        // The check for loops above zero keeps the endless case, -1, from counting as finished.
        var finished = loops > 0 && seconds > loops;
        Assert.Equal(finished ? 1 : 0, completions);
        Assert.Equal(!finished, tween.IsActive);
    }

    /// <summary>
    /// The second value is the eased progress at half time, which X shows directly because it runs
    /// from 0 to 1: InQuad gives 0.5 * 0.5 = 0.25 and OutQuad 1 - 0.25 = 0.75. OutBack is already
    /// past the end by then and has to come back.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    public void Eases_shape_the_middle_and_still_land_on_the_end(Ease ease, float half)
    {
        var (game, box) = Start();
        using var _ = game;
        var widget = box.AddComponent<TestWidget>();
        Tweens.MoveWidget(widget, new Vector2(1, -2), 1f).SetEase(ease);

        game.Frames(30);
        Assert.Equal(half, widget.Position.X, 3);
        game.Frames(30);
        Assert.Equal(new Vector2(1, -2), widget.Position);
    }

    [Fact]
    public void Bad_targets_and_durations_are_logged_and_harmless()
    {
        var (game, box) = Start();
        using var _ = game;

        // A null target yields an inactive tween, not null, so the chained calls still work. The
        // callback throws to show that it is never run.
        var none = Tweens.Move(null!, Vector3.One, 1f).SetLoops(3).OnComplete(() => throw new InvalidOperationException());
        Assert.False(none.IsActive);
        Assert.True(Log.Contains("Tweens.Move: no target; nothing to tween."));

        var widget = box.AddComponent<TestWidget>();
        // A negative duration still applies the end value on the next frame and then leaves the
        // list.
        Tweens.ScaleWidget(widget, new Vector2(2, 2), -1f);
        game.Frames(1);
        Assert.Equal(new Vector2(2, 2), widget.Scale);
        Assert.True(Log.Contains("duration -1 is not a time; it ends at once."));
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_failing_completion_is_reported_and_the_other_tweens_carry_on()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tt-tween-" + Guid.NewGuid().ToString("N"));
        var rt = new Runtime(new RuntimeOptions { DataDirectory = dir });
        try
        {
            float a = 0, b = 0;
            var done = 0;
            Tweens.To(() => a, v => a = v, 1f, 0.1f).SetId("bad").OnComplete(() => throw new InvalidOperationException("boom"));
            Tweens.To(() => b, v => b = v, 1f, 0.1f).OnComplete(() => done++);
            // The tweens drive local variables, so no scene is needed. Ten frames go past the six
            // that 0.1 s takes.
            for (var i = 0; i < 10; i++) rt.Tick(1 / 60.0);

            // The end value is in place although the callback of the same tween throws.
            Assert.Equal(1f, a);
            Assert.Equal(1, done);
            Assert.Contains(rt.Faults, f => f.Contains("Tween.OnComplete (id 'bad')") && f.Contains("boom"));
        }
        finally
        {
            rt.Dispose();
            Directory.Delete(dir, true);
        }
    }
}
