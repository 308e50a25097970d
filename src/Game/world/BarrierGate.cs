using System.Collections;
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A barrier arm that lifts and drops on a cycle, sounding its motor through the gate's zone as it lifts.</summary>
public sealed class BarrierGate : Behaviour
{
    public Transform? Arm;
    public GateOpener_Audio? Opener;
    public float ClosedSeconds = 6f;
    public float OpenSeconds = 4f;
    public float SwingSeconds = 1.5f;
    public float OpenDegrees = 80f;

    /// <summary>How far the arm is raised, 0 down to 1 up.</summary>
    public float Raised { get; private set; }

    bool started;

    protected override void Start()
    {
        started = true;
        StartCoroutine(Cycle());
    }

    // Hiding the gate ends its timed sequences: shown again, it starts its cycle over from wherever the arm is.
    protected override void OnEnable()
    {
        if (started) StartCoroutine(Cycle());
    }

    IEnumerator Cycle()
    {
        if (Raised > 0f) yield return Swing(0f);
        while (true)
        {
            yield return new WaitForSeconds(ClosedSeconds);
            Opener?.PlayGateClip();
            yield return Swing(1f);
            yield return new WaitForSeconds(OpenSeconds);
            yield return Swing(0f);
        }
    }

    IEnumerator Swing(float to)
    {
        var from = Raised;
        for (var t = 0f; t < SwingSeconds; t += Time.DeltaTime)
        {
            Set(from + (to - from) * t / SwingSeconds);
            yield return null;
        }
        Set(to);
    }

    void Set(float raised)
    {
        Raised = raised;
        if (Arm is not null) Arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, raised * OpenDegrees * MathF.PI / 180f);
    }
}
