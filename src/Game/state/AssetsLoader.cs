/*
 * Spawns one resource on start and another when LoadLevels is called, through a helper that
 * ignores an empty path and logs one that finds nothing.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Instantiates built-in resources into the scene by path.</summary>
public sealed class AssetsLoader : Behaviour
{
    public string envPath = "";
    public string lvlsPath = "";

    protected override void Start() => Spawn(envPath);

    /// <summary>
    /// No earlier spawn is remembered, so each call adds another copy.
    /// </summary>
    public void LoadLevels() => Spawn(lvlsPath);

    static void Spawn(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        var prefab = Resources.Load(path);
        if (prefab is null)
        {
            Log.Error($"Built-in resource '{path}' was not found.");
            return;
        }
        GameObject.Instantiate(prefab);
    }
}
