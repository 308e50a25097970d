/*
 * Checks the order and timing of component callbacks, object destruction, scene changes and app
 * pause. Tests build a small scene in a TestGame, step it by frames and compare results; several
 * give a Probe a list in which it journals each callback as "p:" and its name. Load takes effect
 * at once, while Start, Update and destruction need a frame to run, so the number of frames
 * between steps matters.
 */
namespace TorqueTown.Engine.Tests;

public sealed class LifecycleTests
{
    [Fact]
    public void Scene_objects_wake_enable_and_start_before_their_first_update()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        // The journal is handed over after AddComponent and still records Awake, because waking
        // waits until the scene has been built.
        game.Load("A", s => _ = new GameObject("o", s).AddComponent<Probe>().Journal = journal);

        Assert.Equal(["p:Awake", "p:OnEnable"], journal);
        game.Frames(1);
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_start_again()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        GameObject parent = null!;
        game.Load("A", s =>
        {
            parent = new GameObject("parent", s);
            var child = new GameObject("child", parent.Transform).AddComponent<Probe>();
            child.Journal = journal;
        });
        // Gets Start and the first Update out of the way, so the cleared journal shows only what
        // the toggling causes.
        game.Frames(1);
        journal.Clear();

        parent.SetActive(false);
        game.Frames(1);
        parent.SetActive(true);
        game.Frames(1);

        // The frame spent inactive adds no Update, and coming back brings OnEnable without a
        // second Start.
        Assert.Equal(["p:OnDisable", "p:OnEnable", "p:Update"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        GameObject go = null!;
        game.Load("A", s => { go = new GameObject("o", s); go.AddComponent<Probe>().Journal = journal; });
        game.Frames(1);

        GameObject.Destroy(go);
        // Destroy only marks the object: until the frame ends it is alive and the scene still
        // finds it.
        Assert.False(go.IsDestroyed);
        Assert.NotNull(game.Runtime.Scenes.ActiveScene.Find("o"));
        game.Frames(1);

        Assert.True(go.IsDestroyed);
        Assert.Null(game.Runtime.Scenes.ActiveScene.Find("o"));
        // Only the tail is compared, since an Update may come before it; OnDisable has to precede
        // OnDestroy.
        Assert.EndsWith("p:OnDisable,p:OnDestroy", string.Join(",", journal));
    }

    [Fact]
    public void A_scene_change_destroys_the_old_scene_but_keeps_persistent_objects()
    {
        using var game = new TestGame();
        GameObject kept = null!;
        game.Load("A", s => { kept = new GameObject("kept", s); _ = new GameObject("gone", s); });
        // Has to be called before the next load, which destroys whatever is still tied to scene A.
        GameObject.DontDestroyOnLoad(kept);

        game.Load("B", s => _ = new GameObject("fresh", s));

        Assert.Equal("B", game.Runtime.Scenes.ActiveScene.Name);
        Assert.False(kept.IsDestroyed);
        Assert.Same(kept, GameObject.Find("kept"));
        Assert.Null(GameObject.Find("gone"));
        Assert.NotNull(GameObject.Find("fresh"));
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        using var game = new TestGame();
        game.Load("A", s => _ = new GameObject("a", s));
        game.Runtime.Scenes.Register("B", s => _ = new GameObject("b", s));

        var op = SceneManager.LoadSceneAsync("B")!;
        op.AllowSceneActivation = false;
        // Several frames show that the load stays at 0.9 with scene A active for as long as
        // activation is held back.
        game.Frames(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("A", SceneManager.ActiveScene.Name);

        op.AllowSceneActivation = true;
        // One frame after permission is enough to finish the load and switch scenes.
        game.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_nothing_changes()
    {
        using var game = new TestGame();
        game.Load("A", s => _ = new GameObject("a", s));

        SceneManager.LoadScene("Nowhere");
        // Gives a wrongly queued scene change the chance to happen before the active scene is
        // checked.
        game.Frames(1);

        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.True(Log.Contains("Scene 'Nowhere' is not registered."));
    }

    [Fact]
    public void App_pause_reaches_components_and_an_exception_names_its_source()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        game.Load("A", s =>
        {
            new GameObject("o", s).AddComponent<Probe>().Journal = journal;
            new GameObject("bad", s).AddComponent<Thrower>();
        });
        game.Frames(1);

        // No frame runs between the two calls, so both notifications must reach the component
        // directly.
        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);

        Assert.Contains("p:PauseTrue", journal);
        Assert.Contains("p:PauseFalse", journal);
        // The exception does not escape the frame: it is kept in Faults under the component type,
        // method and object name, and the Probe beside it still gets its Update.
        Assert.Contains(game.Runtime.Faults, f => f.Contains("Thrower.Update on 'bad'"));
        Assert.Contains("p:Update", journal);
    }

    /// <summary>
    /// Throws on every Update, to stand for a broken component in an otherwise working scene.
    /// </summary>
    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    public sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Kept in Singleton&lt;Keeper&gt; rather than a static field of its own, which would carry
        /// the old object into the next game.
        /// </summary>
        public static Keeper? instance { get => Singleton<Keeper>.Instance; set => Singleton<Keeper>.Instance = value; }

        protected internal override void Awake() => instance = this;
    }

    [Fact]
    public void A_new_game_clears_singletons()
    {
        // The first game is disposed before the next one starts, and the instance it registered in
        // Awake must be gone by then.
        using (var game = new TestGame())
        {
            game.Load("A", s => _ = new GameObject("k", s).AddComponent<Keeper>());
            Assert.NotNull(Keeper.instance);
        }
        using var next = new TestGame();
        Assert.Null(Keeper.instance);
    }
}
