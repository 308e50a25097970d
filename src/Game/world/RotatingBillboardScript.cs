using System.Collections;
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// A prism billboard: a row of three-sided slats showing one of three posters. Every <see cref="WaitBeforeTurnTime"/>
/// seconds the slats turn a third of a revolution in the pattern of <see cref="OperationDirection"/>, and when the
/// last one stops the board tells its object's components <c>AnimationEnded</c> and starts over.
/// </summary>
public sealed class RotatingBillboardScript : Behaviour
{
    const float TurnDegrees = 120f;

    public OperationDirection OperationDirection = OperationDirection.AllAtOnce;
    public float Turnspeed = 70f;
    public float WaitBeforeTurnTime = 5f;
    public float WaitTimeBetweenParts = 0.1f;
    public Texture? Advertisement1;
    public Texture? Advertisement2;
    public Texture? Advertisement3;

    /// <summary>The slats from left to right; each renderer carries a material per face.</summary>
    public List<GameObject> AdvertisementParts = [];

    public float[] turned = [];
    public bool[] turn = [];
    public int partIndex;

    Texture? advertisement1;
    Texture? advertisement2;
    Texture? advertisement3;
    readonly List<MeshRenderer?> renderers = [];

    /// <summary>How many turns have been completed.</summary>
    public int TurnsCompleted { get; private set; }

    /// <summary>The slats each step of a pattern starts, in order, for <paramref name="n"/> slats.</summary>
    public static IEnumerable<int[]> Steps(OperationDirection pattern, int n)
    {
        switch (pattern)
        {
            case OperationDirection.AllAtOnce:
                yield return Enumerable.Range(0, n).ToArray();
                break;
            case OperationDirection.LeftToRight:
                for (var i = 0; i < n; i++) yield return [i];
                break;
            case OperationDirection.RightToLeft:
                for (var i = n - 1; i >= 0; i--) yield return [i];
                break;
            case OperationDirection.InsideOut:
                var m = n * 0.5f;
                var h = n % 2 == 0 ? 0.5f : 0f;
                for (var k = 0; k <= n / 2; k++)
                {
                    var step = new List<int>(2);
                    var right = (int)MathF.Truncate(m + h + k);
                    var left = (int)MathF.Truncate(m - h - k);
                    if (right < n) step.Add(right);
                    if (left >= 0 && !step.Contains(left)) step.Add(left);
                    yield return [.. step];
                }
                break;
            case OperationDirection.OutsideIn:
                for (var k = 0; k <= n / 2; k++)
                    yield return n - 1 - k == k ? [k] : [n - 1 - k, k];
                break;
        }
    }

    protected override void Start()
    {
        if (AdvertisementParts.Count == 0) return;
        turned = new float[AdvertisementParts.Count];
        turn = new bool[AdvertisementParts.Count];
        foreach (var part in AdvertisementParts) renderers.Add(part?.GetComponent<MeshRenderer>());
        StartCoroutine(Cycle());
    }

    // Hiding the board ends its timed sequences; shown again, it waits and turns anew, or finishes the turn it was in.
    protected override void OnEnable()
    {
        if (turn.Length > 0 && Array.IndexOf(turn, true) < 0) StartCoroutine(Cycle());
    }

    protected override void Update()
    {
        if (turn.Length > 0) TurnSlats();
        ApplyPosters();
    }

    IEnumerator Cycle()
    {
        yield return new WaitForSeconds(WaitBeforeTurnTime);
        Array.Clear(turned);
        partIndex = 0;
        var staggered = OperationDirection != OperationDirection.AllAtOnce;
        foreach (var step in Steps(OperationDirection, turn.Length))
        {
            foreach (var i in step) StartSlat(i);
            partIndex++;
            if (staggered) yield return new WaitForSeconds(WaitTimeBetweenParts);
        }
    }

    void StartSlat(int i)
    {
        if (turn[i]) return;
        turned[i] = 0f;
        turn[i] = true;
    }

    void TurnSlats()
    {
        var d = Turnspeed * Time.DeltaTime;
        for (var i = 0; i < turn.Length; i++)
        {
            if (!turn[i] || AdvertisementParts[i] is not { } part) continue;
            var t = part.Transform;
            t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, d * MathF.PI / 180f);
            turned[i] += d;
            if (turned[i] <= TurnDegrees) continue;
            var e = t.LocalEulerAngles;
            var angle = ((e.Y % 360f) + 360f) % 360f;
            t.LocalEulerAngles = e with { Y = MathF.Truncate(angle / TurnDegrees) * TurnDegrees };
            turn[i] = false;
            if (Array.IndexOf(turn, true) >= 0) continue;
            TurnsCompleted++;
            SceneMessage.Send(GameObject, "AnimationEnded");
            StartCoroutine(Cycle());
        }
    }

    // Face 0 shows the second poster, face 1 the first, face 2 the third.
    void ApplyPosters()
    {
        Apply(0, Advertisement2, ref advertisement2);
        Apply(1, Advertisement1, ref advertisement1);
        Apply(2, Advertisement3, ref advertisement3);
    }

    void Apply(int face, Texture? poster, ref Texture? applied)
    {
        if (poster is null || poster == applied) return;
        foreach (var r in renderers)
        {
            if (r is null || r.Materials.Length <= face) continue;
            r.Materials[face].MainTexture = poster;
        }
        applied = poster;
    }
}
