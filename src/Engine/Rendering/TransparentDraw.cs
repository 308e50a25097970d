using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>One see-through submesh, drawn alone after the solid ones, furthest first.</summary>
internal readonly record struct TransparentDraw(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 Transform, float Distance);
