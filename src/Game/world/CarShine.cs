using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Marks a car model whose paint shines; scene data only.</summary>
public sealed class CarShine : Component;
