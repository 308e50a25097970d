namespace TorqueTown.Content;

/// <summary>A rectangle of one ground surface laid over a block's slab.</summary>
public sealed record Patch(Area Area, Surface Surface);
