using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Scene changes from gameplay go through the loading screen; a scene without one loads at once.</summary>
public static class SceneChange
{
    public static void To(string scene)
    {
        if (LoadingManager.instance is { IsDestroyed: false } loading)
        {
            loading.LoadScene(scene);
            return;
        }
        Log.Error($"No loading manager in this scene; loading \"{scene}\" at once.");
        SceneManager.LoadScene(scene);
    }
}
