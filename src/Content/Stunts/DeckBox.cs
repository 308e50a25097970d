using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>A solid block of a course: a stretch of deck, a ramp, a bank.</summary>
public readonly record struct DeckBox(Vector3 Centre, Quaternion Rotation, Vector3 Size, Color Color);
