using System.Numerics;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Which point of a sprite's box the generated mesh is centred on.</summary>
public enum SpritePivot
{
    Center = 0,
    Top = 1,
    Bottom = 2,
    Right = 3,
    Left = 4,
    Pivot = 5,
    Custom = 6,
}

public readonly record struct FlipData(bool X, bool Y);

public readonly record struct SkewData(float H, float V);

/// <summary>
/// How a sprite mesh is drawn. Two configurations are equal when their skew, flip and centre point match and their
/// pivots nearly do: colour and sorting change the drawing but not the mesh.
/// </summary>
public struct RendererConfig : IEquatable<RendererConfig>
{
    public static readonly Vector2 DEFAULT_PIVOT = Vector2.Zero;

    public Color SpriteColor;
    public SkewData Skew;
    public FlipData Flip;
    public SpritePivot CenterPoint;
    public Vector2 Pivot;
    public string SortingLayerName;
    public int SortingOrder;

    public RendererConfig(Color color, SpritePivot centerPoint, Vector2 pivot, string sortingLayerName, int sortingOrder)
    {
        SpriteColor = color;
        Skew = new SkewData(0f, 0f);
        Flip = new FlipData(false, false);
        CenterPoint = centerPoint;
        Pivot = pivot;
        SortingLayerName = sortingLayerName;
        SortingOrder = sortingOrder;
    }

    public static RendererConfig Default => new(new Color(1f, 1f, 1f, 1f), SpritePivot.Custom, DEFAULT_PIVOT, SortingLayers.DefaultLayerName, 0);

    public static IReadOnlyList<string> SortingLayerNameList() => SortingLayers.All;

    public readonly bool Equals(RendererConfig other) =>
        Skew == other.Skew && Flip == other.Flip && CenterPoint == other.CenterPoint && Vector2.DistanceSquared(Pivot, other.Pivot) < 9.9999994e-11f;

    public override readonly bool Equals(object? obj) => obj is RendererConfig other && Equals(other);

    // The pivot is left out: nearly equal pivots must hash alike.
    public override readonly int GetHashCode() => HashCode.Combine(Skew, Flip, CenterPoint);

    public static bool operator ==(RendererConfig left, RendererConfig right) => left.Equals(right);

    public static bool operator !=(RendererConfig left, RendererConfig right) => !left.Equals(right);
}
