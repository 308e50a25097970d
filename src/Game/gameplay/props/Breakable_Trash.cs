using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// A trash bin that bursts when the player's car hits it. It switches off its capsule first, but switches back on
/// the first of mesh, box, sphere and capsule, so a bin with a capsule and a mesh collider keeps only the mesh.
/// </summary>
public sealed class Breakable_Trash : BreakableProp
{
    static readonly Type[] CapsuleFirst = [typeof(CapsuleCollider), typeof(BoxCollider), typeof(SphereCollider), typeof(MeshCollider)];

    public Transform? pos;
    public Prefab? breakable_Trash;

    protected override Transform? Pos => pos;
    protected override Prefab? BrokenTemplate => breakable_Trash;
    protected override IReadOnlyList<Type> DisableOrder => CapsuleFirst;

    protected override void ShowIntact(bool show)
    {
        if (GetComponent<MeshRenderer>() is { } r) r.Enabled = show;
    }
}
