/*
 * Passes static calls on to the SceneDirector of the current runtime, which is looked up on each
 * access, so no scene state is kept here between games.
 */
namespace TorqueTown.Engine;

/// <summary>The running game's scenes, as components reach them.</summary>
public static class SceneManager
{
    static SceneDirector Director => Runtime.Current.Scenes;

    public static Scene ActiveScene => Director.ActiveScene;

    public static void LoadScene(string name) => Director.Load(name);

    public static SceneLoadOperation? LoadSceneAsync(string name) => Director.LoadAsync(name);

    internal static void MoveToPersistent(GameObject root) => Director.MoveToPersistent(root);

    internal static GameObject? FindActive(string name) => Director.FindActive(name);
}
