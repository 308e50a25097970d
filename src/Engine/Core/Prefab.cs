namespace TorqueTown.Engine;

/// <summary>A recipe that builds a fresh object tree. Shared catalogue data is captured by reference.</summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Build() => build();

    public override string ToString() => Name;
}
