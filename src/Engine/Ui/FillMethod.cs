namespace TorqueTown.Engine;

/// <summary>How an image shows a partial fill: from the left, from the bottom, or clockwise from twelve o'clock.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
