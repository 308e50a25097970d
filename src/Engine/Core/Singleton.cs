namespace TorqueTown.Engine;

/// <summary>
/// The running game's one <typeparamref name="T"/>. A component others reach publishes itself here, behind its
/// own name: <c>public static X? instance { get => Singleton&lt;X&gt;.Instance; set => Singleton&lt;X&gt;.Instance = value; }</c>.
/// </summary>
public static class Singleton<T> where T : class
{
    static readonly GameLocal<T?> current = new();

    public static T? Instance { get => current.Value; set => current.Value = value; }
}
