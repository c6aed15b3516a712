using System.Numerics;

namespace Velmora.Utilities;

/// <summary>The control points of a generated 2D Bezier curve.</summary>
public readonly record struct Bezier2DResult(Vector2[] Points);
