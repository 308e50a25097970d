/*
 * Checks that the runtime's counts rise by exactly what a scene starts and return to their earlier
 * values when it is unloaded. The single test takes a snapshot in an empty scene, loads one whose
 * components each start a coroutine and timed calls, and compares. It then goes back to the empty
 * scene and expects the first snapshot again.
 */
using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class RuntimeCountsTests
{
    sealed class Ticker : Behaviour
    {
        protected internal override void Start()
        {
            StartCoroutine(Forever());
            InvokeRepeating(nameof(Tick), 1f, 1f);
            Invoke(nameof(Tick), 5f);
        }

        protected internal override void Update() { }

        void Tick() { }

        /// <summary>
        /// Never finishes by itself, so its coroutine can leave the count only by its scene going.
        /// </summary>
        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void Counts_rise_with_what_a_scene_starts_and_fall_back_when_it_goes()
    {
        var folder = Directory.CreateTempSubdirectory("tt-counts").FullName;
        using var game = new GameDriver(rt =>
        {
            rt.Scenes.Register("Busy", scene =>
            {
                var root = new GameObject("Root", scene);
                for (var i = 0; i < 3; i++) new GameObject("Child" + i, root.Transform).AddComponent<Ticker>();
            });
            rt.Scenes.Register("Empty", _ => { });
            rt.Scenes.Load("Empty");
        }, folder);
        var idle = game.Runtime.Counts();

        game.LoadScene("Busy");
        game.Frames(2);
        var busy = game.Runtime.Counts();
        // Root and three children make 4 objects; each Ticker adds one updater, one coroutine and
        // two delayed calls, hence 3, 3 and 6. The other counts must equal idle.
        Assert.Equal(idle with { Objects = idle.Objects + 4, EnabledComponents = idle.EnabledComponents + 3, Updaters = idle.Updaters + 3, Coroutines = idle.Coroutines + 3, DelayedCalls = idle.DelayedCalls + 6 }, busy);

        game.LoadScene("Empty");
        game.Frames(2);
        Assert.Equal(idle, game.Runtime.Counts());
    }
}
