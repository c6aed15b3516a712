namespace Velmora.Utilities;

/// <summary>What a generated control polygon looks like: its height spread, its point count and its seed.</summary>
public readonly record struct GenerateBezier2DConstraint(float Height, int MaxGeneratedPointCount, int Seed);
