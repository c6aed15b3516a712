namespace Engine.Core;

/// <summary>A 2-vector of whole numbers (grid cells, pixel points).</summary>
public readonly record struct Vector2Int(int x, int y);
