/*
 * Checks coroutines, named delayed calls and fixed updates against a clock that the tests advance
 * frame by frame. Setup loads a scene and returns a Sequencer, whose coroutines add to Steps as
 * they pass each wait. A test then runs a counted number of frames and compares Steps or a
 * counter, so the expected values follow from the frame length.
 */
using System.Collections;

namespace TorqueTown.Engine.Tests;

public sealed class SequenceTests
{
    sealed class Sequencer : Behaviour
    {
        public readonly List<string> Steps = [];
        public int Calls;

        public IEnumerator GameTime()
        {
            Steps.Add("begin");
            yield return new WaitForSeconds(0.5f);
            Steps.Add("after 0.5");
            yield return null;
            Steps.Add("next frame");
        }

        public IEnumerator RealTime()
        {
            yield return new WaitForSecondsRealtime(1f);
            Steps.Add("real 1");
        }

        public void Ping() => Calls++;
    }

    static Sequencer Setup(TestGame game)
    {
        // Load has to run the scene callback before it returns, because seq is null until then.
        Sequencer seq = null!;
        game.Load("A", s => seq = new GameObject("seq", s).AddComponent<Sequencer>());
        return seq;
    }

    [Fact]
    public void Game_time_waits_count_frames_of_scaled_time()
    {
        using var game = new TestGame(0.1f);
        var seq = Setup(game);

        seq.StartCoroutine(seq.GameTime());
        Assert.Equal(["begin"], seq.Steps);
        // Four frames of 0.1 give 0.4, short of the 0.5 wait; the fifth reaches it.
        game.Frames(4);
        Assert.Equal(["begin"], seq.Steps);
        game.Frames(1);
        Assert.Equal(["begin", "after 0.5"], seq.Steps);
        game.Frames(1);
        Assert.Equal(["begin", "after 0.5", "next frame"], seq.Steps);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_but_not_real_time_waits()
    {
        using var game = new TestGame(0.1f);
        var seq = Setup(game);
        Time.TimeScale = 0f;

        seq.StartCoroutine(seq.GameTime());
        seq.StartCoroutine(seq.RealTime());
        // Twenty frames are 2 seconds of real time, past the 1 second wait, while scaled time
        // gains nothing.
        game.Frames(20);

        Assert.Equal(["begin", "real 1"], seq.Steps);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_sequences()
    {
        using var game = new TestGame(0.1f);
        var seq = Setup(game);
        seq.StartCoroutine(seq.GameTime());

        // No frame runs between the two calls, so this also shows that reactivating does not
        // revive the coroutine.
        seq.GameObject.SetActive(false);
        seq.GameObject.SetActive(true);
        game.Frames(10);

        Assert.Equal(["begin"], seq.Steps);
    }

    [Fact]
    public void Delayed_calls_by_name_can_be_asked_about_and_cancelled()
    {
        using var game = new TestGame(0.1f);
        var seq = Setup(game);

        seq.Invoke(nameof(Sequencer.Ping), 0.3f);
        Assert.True(seq.IsInvoking(nameof(Sequencer.Ping)));
        game.Frames(3);
        Assert.Equal(1, seq.Calls);
        Assert.False(seq.IsInvoking(nameof(Sequencer.Ping)));

        seq.Invoke(nameof(Sequencer.Ping), 0.3f);
        seq.CancelInvoke(nameof(Sequencer.Ping));
        game.Frames(5);
        Assert.Equal(1, seq.Calls);

        seq.Invoke("NoSuchMethod", 0.1f);
        Assert.True(Log.Contains("has no method 'NoSuchMethod'"));
    }

    /// <summary>
    /// Sixty frames of 1/60 make 1 second: 1 / 0.02 = 50 steps, 25 at half scale, and 1 / 0.07 =
    /// 14.3, so 14 whole steps. One fewer passes too, since rounding can leave the last step just
    /// short.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(0.07f, 1f, 14)]
    public void Fixed_steps_follow_scaled_time(float fixedDt, float scale, int expectedSteps)
    {
        using var game = new TestGame(fixedDt);
        game.FrameTime = 1 / 60.0;
        var counter = new FixedCounter();
        game.Load("A", s => new GameObject("f", s).AddComponent(counter));
        Time.TimeScale = scale;
        counter.Steps = 0;

        game.Frames(60);

        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
    }

    sealed class FixedCounter : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }
}
