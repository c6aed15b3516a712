using System.Numerics;

namespace Mewbrew;

/// <summary>A cross-section profile swept along a path: x across (−1 and 1 the edges), y up (0 floor, 1 full height).</summary>
public sealed class ShapeOutlineData
{
    public Vector2[] Vertices = [];

    /// <summary>The texture coordinate across the profile, one per vertex.</summary>
    public float[] U = [];

    /// <summary>The end caps' texture coordinates, one per vertex.</summary>
    public Vector2[] UVSlice = [];
}

/// <summary>A profile authored as an asset.</summary>
public sealed class ShapeOutline
{
    public ShapeOutlineData Outline = new();
}
