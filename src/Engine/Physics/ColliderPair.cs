namespace TorqueTown.Engine;

/// <summary>Two colliders in a stable order, so a pair reads the same whichever way it was found.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider a, Collider b)
    {
        if (b.Id < a.Id) (a, b) = (b, a);
        A = a;
        B = b;
    }

    public Collider A { get; }
    public Collider B { get; }

    public bool Contains(Collider c) => A == c || B == c;

    public static int Compare(ColliderPair x, ColliderPair y)
    {
        var byA = x.A.Id.CompareTo(y.A.Id);
        return byA != 0 ? byA : x.B.Id.CompareTo(y.B.Id);
    }
}
