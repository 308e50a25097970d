namespace TorqueTown.Engine;

/// <summary>How a looping tween starts its next cycle: jump back to the start, or run back the way it came.</summary>
public enum LoopKind { Restart, Yoyo }
