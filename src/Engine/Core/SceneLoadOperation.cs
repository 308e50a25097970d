namespace TorqueTown.Engine;

/// <summary>A scene being built in the background. Its progress holds at 0.9 until activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>When false, the built scene waits and progress stays at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public float Progress => IsDone ? 1f : Built is not null ? 0.9f : 0f;

    public bool IsDone { get; internal set; }

    internal Task<Scene>? Work;
    internal Scene? Built;
}
