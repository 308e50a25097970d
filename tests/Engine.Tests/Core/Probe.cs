/*
 * Turns engine callbacks into text such as "p:Awake", so a test can compare their order as a plain
 * list. Probes that share one journal are told apart by their labels.
 */
namespace TorqueTown.Engine.Tests;

/// <summary>Writes every lifecycle call it receives to a shared journal.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; entries written before a test assigns another stay behind in
    /// it.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "p";

    protected internal override void Awake() => Journal.Add(Label + ":Awake");
    protected internal override void OnEnable() => Journal.Add(Label + ":OnEnable");
    protected internal override void Start() => Journal.Add(Label + ":Start");
    protected internal override void Update() => Journal.Add(Label + ":Update");
    protected internal override void OnDisable() => Journal.Add(Label + ":OnDisable");
    protected internal override void OnDestroy() => Journal.Add(Label + ":OnDestroy");
    /// <summary>
    /// A bool is appended as "True" or "False", giving "p:PauseTrue".
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => Journal.Add(Label + ":Pause" + paused);
}
