using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Points at a prop's mesh, so its size can be read; scene data only.</summary>
public sealed class MeshSize : Component
{
    public MeshRenderer? meshFilter;
}
