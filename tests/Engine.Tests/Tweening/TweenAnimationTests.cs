/*
 * Checks TweenAnimation, a component that plays a tween described by its own properties, driven
 * through its Play, Pause and Rewind or by id through Tweens. Authored builds an object with a
 * TestWidget and a configured animation while a scene loads; the tests then step frames of 1/60 s
 * and read the transform or widget. With the shared duration of 0.5 s, 15 frames reach the middle
 * and 30 the end. The test of a failing action builds its own Runtime, because TestGame turns on
 * FailOnException.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class TweenAnimationTests
{
    /// <summary>
    /// Every animation made here has the id "show", so a single call by id reaches all of them. The
    /// ease is left at its default, and the midpoints expected below are those of a linear run.
    /// </summary>
    static TweenAnimation Authored(Scene s, string name, TweenKind kind, Vector3 from, Vector3 to, bool autoPlay = true)
    {
        var go = new GameObject(name, s);
        go.AddComponent<TestWidget>();
        var a = go.AddComponent<TweenAnimation>();
        a.Id = "show";
        a.Kind = kind;
        a.From = from;
        a.To = to;
        a.Duration = 0.5f;
        a.AutoPlay = autoPlay;
        return a;
    }

    [Fact]
    public void Restart_by_id_rewinds_every_enabled_animation_and_plays_it_again()
    {
        using var game = new TestGame();
        TweenAnimation move = null!, fade = null!;
        var completions = new List<string>();
        game.Load("A", s =>
        {
            move = Authored(s, "panel", TweenKind.LocalMove, new Vector3(0, -5, 0), Vector3.Zero);
            fade = Authored(s, "shade", TweenKind.Fade, Vector3.Zero, Vector3.One);
            move.OnComplete.Add(() => completions.Add("move"));
            fade.OnComplete.Add(() => completions.Add("fade"));
        });
        var shade = fade.GetComponent<TestWidget>()!;
        game.Frames(30);
        Assert.Equal(Vector3.Zero, move.Transform.LocalPosition);
        Assert.Equal(1f, shade.Alpha);

        // Moves the object off its path, so that the next assertions can only hold if Restart
        // writes the From values at once, without waiting for a frame.
        move.Transform.LocalPosition = new Vector3(9, 9, 9);
        Assert.Equal(2, Tweens.Restart("show"));
        Assert.Equal(new Vector3(0, -5, 0), move.Transform.LocalPosition);
        Assert.Equal(0f, shade.Alpha);
        game.Frames(15);
        // Halfway from -5 to 0.
        Assert.Equal(-2.5f, move.Transform.LocalPosition.Y, 4);
        game.Frames(15);

        // Each action runs once per pass, in the order in which the animations were created, and
        // Restart keeps the registered actions.
        Assert.Equal(["move", "fade", "move", "fade"], completions);
        Assert.Equal(0, Tweens.Restart("missing"));
        Assert.True(Log.Contains("No enabled tween animation has the id 'missing'."));
    }

    [Fact]
    public void Play_starts_an_animation_once_and_rewind_lets_it_play_again()
    {
        using var game = new TestGame();
        TweenAnimation grow = null!;
        game.Load("A", s => grow = Authored(s, "badge", TweenKind.WidgetScale, Vector3.One, new Vector3(2, 3, 0), autoPlay: false));
        var badge = grow.GetComponent<TestWidget>()!;
        // Forty frames are longer than the duration, so an animation that had started by itself
        // would already show (2, 3).
        game.Frames(40);
        Assert.Equal(Vector2.One, badge.Scale);

        Assert.Equal(1, Tweens.Play("show"));
        game.Frames(30);
        Assert.Equal(new Vector2(2, 3), badge.Scale);

        // Zero is a marker that lies off the path from One to (2, 3). Play on a finished animation
        // must write nothing, so the marker has to survive 30 frames.
        badge.Scale = Vector2.Zero;
        grow.Play();
        game.Frames(30);
        Assert.Equal(Vector2.Zero, badge.Scale);

        grow.Rewind();
        Assert.Equal(Vector2.One, badge.Scale);
        grow.Play();
        game.Frames(15);
        // Rewind has put the animation back to its start, so 15 frames give the middle between 1
        // and 2.
        Assert.Equal(1.5f, badge.Scale.X, 4);
    }

    [Fact]
    public void Pausing_holds_an_animation_and_play_resumes_it()
    {
        using var game = new TestGame();
        TweenAnimation slide = null!;
        game.Load("A", s => slide = Authored(s, "toast", TweenKind.WidgetMove, Vector3.Zero, new Vector3(100, 40, 0)));
        var toast = slide.GetComponent<TestWidget>()!;
        game.Frames(15);

        slide.Pause();
        game.Frames(30);
        // The first 15 frames cover half of 100, and the 30 paused frames add nothing. The frame
        // run inside Load does not advance the animation either, or the value would be above 50.
        Assert.Equal(50f, toast.Position.X, 3);
        Assert.False(slide.IsPlaying);

        slide.Play();
        game.Frames(15);
        Assert.Equal(new Vector2(100, 40), toast.Position);
    }

    [Fact]
    public void Enabling_again_restarts_an_auto_play_animation_from_its_start()
    {
        using var game = new TestGame();
        TweenAnimation spin = null!;
        game.Load("A", s =>
        {
            spin = Authored(s, "coin", TweenKind.Scale, Vector3.Zero, Vector3.One);
            spin.Unscaled = true;
            spin.Loops = -1;
            spin.LoopKind = LoopKind.Yoyo;
        });
        // With time stopped, only an unscaled animation advances. 45 frames are 0.75 s, or one and
        // a half cycles: up to 1, then halfway back to 0.5.
        game.Runtime.Clock.TimeScale = 0f;
        game.Frames(45);
        Assert.Equal(0.5f, spin.Transform.LocalScale.X, 4);

        // Deactivating drops the running tween altogether, so activating again begins a new one
        // from From instead of resuming at 0.5. The scale is back at zero before any frame has
        // run.
        spin.GameObject.SetActive(false);
        Assert.Null(spin.Current);
        spin.GameObject.SetActive(true);
        Assert.Equal(Vector3.Zero, spin.Transform.LocalScale);
        Assert.True(spin.IsPlaying);
    }

    [Fact]
    public void A_missing_target_component_is_logged_and_nothing_runs()
    {
        using var game = new TestGame();
        TweenAnimation fade = null!;
        game.Load("A", s =>
        {
            // No TestWidget is added here, so a Fade finds no IFadeable to drive.
            fade = new GameObject("bare", s).AddComponent<TweenAnimation>();
            fade.Id = "orphan";
            fade.Kind = TweenKind.Fade;
        });
        game.Frames(1);

        Assert.Null(fade.Current);
        Assert.Equal(0, Tweens.Count);
        Assert.True(Log.Contains("Tween 'orphan' on 'bare': Fade needs an IFadeable on the object."));
    }

    [Fact]
    public void A_failing_completion_action_is_reported_and_the_rest_still_run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tt-tween-" + Guid.NewGuid().ToString("N"));
        // FailOnException is left unset, so the exception from the second action ends up in Faults
        // and the third action still gets its turn.
        var rt = new Runtime(new RuntimeOptions { DataDirectory = dir });
        try
        {
            var ran = new List<int>();
            rt.Scenes.Register("A", s =>
            {
                var a = new GameObject("pop", s).AddComponent<TweenAnimation>();
                a.Kind = TweenKind.Scale;
                a.To = Vector3.One;
                a.Duration = 0.1f;
                a.OnComplete.Add(() => ran.Add(1));
                a.OnComplete.Add(() => throw new InvalidOperationException("boom"));
                a.OnComplete.Add(() => ran.Add(3));
            });
            rt.Scenes.Load("A");
            // The duration of 0.1 s takes six frames; twelve leave room for the frame that swaps
            // the scene in.
            for (var i = 0; i < 12; i++) rt.Tick(1 / 60.0);

            Assert.Equal([1, 3], ran);
            Assert.Contains(rt.Faults, f => f.Contains("TweenAnimation.OnComplete on 'pop'") && f.Contains("boom"));
        }
        finally
        {
            rt.Dispose();
            Directory.Delete(dir, true);
        }
    }
}
