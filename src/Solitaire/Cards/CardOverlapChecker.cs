/*
 * Decides whether board cards cover each other by comparing twelve-point outlines built from
 * position, rotation and size. GetOverlapCards first drops excluded and distant cards, then passes
 * the rest to IsLayoutOverlap. That test projects both outlines onto the edge normals of each, and
 * one axis with a gap is enough to rule out an overlap. The separating-axis method holds only for
 * convex shapes, so changes to the corner constants must keep the outline convex.
 */
using System.Numerics;
using Engine.Logging;

namespace Solitaire;

/// <summary>Whether two board cards overlap on screen, from their layouts and sizes. Each card is a slightly
/// shrunk rectangle with cut corners, so cards that only touch, or meet at their rounded corners, do not overlap.</summary>
public sealed class CardOverlapChecker
{
    public const float TOLERANCE = 0.02f;
    public const float CORNER_OFFSET = 0.07f;
    /// <summary>
    /// Must stay below 0.5 for a convex outline: at 0.5 the corner point lies on the straight line
    /// between its two neighbours, and above that it dents inwards.
    /// </summary>
    public const float CORNER_TOP_PERCENTAGE = 0.35f;
    public const float NEAR_DISTANCE_IN_HEIGHTS = 1.5f;
    public const string LogTag = nameof(CardOverlapChecker);

    /// <summary>
    /// 0.07 * 0.35 = 0.0245, the distance of the rounded corner's middle point from both sides.
    /// </summary>
    private const float CornerInset = CORNER_OFFSET * CORNER_TOP_PERCENTAGE;
    /// <summary>
    /// Start value for the minimum, and negated for the maximum; projections must lie within this
    /// range for the results to be right.
    /// </summary>
    private const float ProjectionStart = 2147483648f;

    private readonly ResourcesCardSizeDataSource _sizeSource;

    public CardOverlapChecker()
        : this(ResourcesCardSizeDataSource.Instance!)
    {
    }

    internal CardOverlapChecker(ResourcesCardSizeDataSource sizeSource)
    {
        _sizeSource = sizeSource;
    }

    /// <summary>When set, every layout test logs both outlines at debug level (there is no debug drawing here).</summary>
    public static bool IsDebugLine { get; set; }

    /// <summary>The cards of <paramref name="cardList"/>, minus those in <paramref name="excludeList"/>, that lie
    /// near <paramref name="target"/> and whose outlines overlap it, in list order.</summary>
    public List<InGameCardData> GetOverlapCards(InGameCardData target, List<InGameCardData> cardList, List<InGameCardData>? excludeList)
    {
        var result = new List<InGameCardData>();
        var targetSize = SizeOf(target);
        foreach (var card in cardList)
        {
            // The target gets no special treatment: if cardList contains it, it overlaps itself
            // and is returned unless excludeList holds it too.
            if (excludeList is not null && excludeList.Contains(card))
            {
                continue;
            }

            var size = SizeOf(card);
            var distance = Vector2.Distance(CardCenterPoint(target.cardLayoutData, targetSize), CardCenterPoint(card.cardLayoutData, size));
            // The cheap distance test spares most outline work. It loses no overlap while cards
            // are no wider than high, since overlapping centres are then at most about 1.42 times
            // the larger height apart. A much wider card could be dropped here despite
            // overlapping.
            if (distance <= NEAR_DISTANCE_IN_HEIGHTS * Math.Max(targetSize.Height, size.Height) && IsLayoutOverlap(target, card))
            {
                result.Add(card);
            }
        }

        return result;
    }

    /// <summary>The outline test alone (separating axes): touching is not overlapping.</summary>
    public bool IsLayoutOverlap(InGameCardData c1, InGameCardData c2)
    {
        var first = Outline(c1.cardLayoutData, SizeOf(c1));
        var second = Outline(c2.cardLayoutData, SizeOf(c2));
        if (IsDebugLine)
        {
            Log.Debug($"Overlap test {c1.InstanceID}: {string.Join(" ", first)} / {c2.InstanceID}: {string.Join(" ", second)}", LogTag);
        }

        // Edges of both outlines are needed, because a rotated card may be separated only along a
        // normal of its own. The order of the two calls does not affect the answer.
        return !HasSeparatingAxis(second, first, second) && !HasSeparatingAxis(first, first, second);
    }

    /// <summary>
    /// Rotation turns a card about this point, so neither the angle nor the size matters here.
    /// </summary>
    public static Vector2 CardCenterPoint(CardLayoutData layout, CardSizeData size) => new(layout.PositionX, layout.PositionY);

    /// <summary>
    /// For a card 1 wide and 1.4 high, this corner is (-0.4655, 0.6655) before rotation, between
    /// the horizontal point (-0.42, 0.69) and the vertical point (-0.49, 0.62).
    /// </summary>
    public static Vector2 TopLeftCornerPoint(CardLayoutData layout, CardSizeData size) => Place(layout, -(HalfWidth(size) - CornerInset), HalfHeight(size) - CornerInset);

    public static Vector2 TopRightCornerPoint(CardLayoutData layout, CardSizeData size) => Place(layout, HalfWidth(size) - CornerInset, HalfHeight(size) - CornerInset);

    public static Vector2 BottomRightCornerPoint(CardLayoutData layout, CardSizeData size) => Place(layout, HalfWidth(size) - CornerInset, -(HalfHeight(size) - CornerInset));

    public static Vector2 BottomLeftCornerPoint(CardLayoutData layout, CardSizeData size) => Place(layout, -(HalfWidth(size) - CornerInset), -(HalfHeight(size) - CornerInset));

    public static Vector2 TopLeftHorizontalPoint(CardLayoutData layout, CardSizeData size) => Place(layout, -(HalfWidth(size) - CORNER_OFFSET), HalfHeight(size));

    public static Vector2 TopRightHorizontalPoint(CardLayoutData layout, CardSizeData size) => Place(layout, HalfWidth(size) - CORNER_OFFSET, HalfHeight(size));

    public static Vector2 BottomRightHorizontalPoint(CardLayoutData layout, CardSizeData size) => Place(layout, HalfWidth(size) - CORNER_OFFSET, -HalfHeight(size));

    public static Vector2 BottomLeftHorizontalPoint(CardLayoutData layout, CardSizeData size) => Place(layout, -(HalfWidth(size) - CORNER_OFFSET), -HalfHeight(size));

    public static Vector2 TopLeftVerticalPoint(CardLayoutData layout, CardSizeData size) => Place(layout, -HalfWidth(size), HalfHeight(size) - CORNER_OFFSET);

    public static Vector2 TopRightVerticalPoint(CardLayoutData layout, CardSizeData size) => Place(layout, HalfWidth(size), HalfHeight(size) - CORNER_OFFSET);

    public static Vector2 BottomRightVerticalPoint(CardLayoutData layout, CardSizeData size) => Place(layout, HalfWidth(size), -(HalfHeight(size) - CORNER_OFFSET));

    public static Vector2 BottomLeftVerticalPoint(CardLayoutData layout, CardSizeData size) => Place(layout, -HalfWidth(size), -(HalfHeight(size) - CORNER_OFFSET));

    /// <summary>The twelve outline points in polygon order, clockwise from the top-left corner.</summary>
    public static Vector2[] Outline(CardLayoutData layout, CardSizeData size) =>
    [
        TopLeftCornerPoint(layout, size),
        TopLeftHorizontalPoint(layout, size),
        TopRightHorizontalPoint(layout, size),
        TopRightCornerPoint(layout, size),
        TopRightVerticalPoint(layout, size),
        BottomRightVerticalPoint(layout, size),
        BottomRightCornerPoint(layout, size),
        BottomRightHorizontalPoint(layout, size),
        BottomLeftHorizontalPoint(layout, size),
        BottomLeftCornerPoint(layout, size),
        BottomLeftVerticalPoint(layout, size),
        TopLeftVerticalPoint(layout, size),
    ];

    private CardSizeData SizeOf(InGameCardData card) => _sizeSource.GetCardSize(card.inGameBoardCard.boardCardData.CardSize)!;

    /// <summary>
    /// Each side moves in by 0.01. Two unrotated cards of width 1 side by side with centres 0.99
    /// apart leave a gap of 0.01 and do not overlap; at 0.97 they do.
    /// </summary>
    private static float HalfWidth(CardSizeData size) => (size.Width - TOLERANCE) / 2f;

    private static float HalfHeight(CardSizeData size) => (size.Height - TOLERANCE) / 2f;

    /// <summary>A point of the card's own frame turned counter-clockwise by the layout's rotation and moved to its position.</summary>
    private static Vector2 Place(CardLayoutData layout, float x, float y)
    {
        var radians = layout.Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        // Turning comes before moving, otherwise the card would swing around the board's origin.
        // At 90 degrees and position (5, 2), the point (1, 0) lands on (5, 3).
        return new Vector2((x * cos) - (y * sin) + layout.PositionX, (x * sin) + (y * cos) + layout.PositionY);
    }

    /// <summary>Whether an edge normal of <paramref name="edges"/> separates the two polygons.</summary>
    private static bool HasSeparatingAxis(Vector2[] edges, Vector2[] first, Vector2[] second)
    {
        for (var i = 0; i < edges.Length; i++)
        {
            // The modulo joins the last point to the first. Neighbouring points must differ: a
            // zero edge gives a zero axis, where the gap is 0 and any pair would count as
            // separated.
            var edge = edges[i] - edges[(i + 1) % edges.Length];
            // The normal is left unscaled, as only the sign of the gap is used.
            var axis = new Vector2(edge.Y, -edge.X);
            var (min1, max1) = Project(first, axis);
            var (min2, max2) = Project(second, axis);
            // Measured from the interval that starts first: [0, 3] and [2, 5] give -1, an overlap,
            // while [0, 2] and [2, 5] give 0, which counts as separated.
            var gap = min1 < min2 ? min2 - max1 : min1 - max2;
            if (gap >= 0f)
            {
                return true;
            }
        }

        return false;
    }

    private static (float Min, float Max) Project(Vector2[] polygon, Vector2 axis)
    {
        var min = ProjectionStart;
        var max = -ProjectionStart;
        foreach (var point in polygon)
        {
            var projection = Vector2.Dot(point, axis);
            min = Math.Min(min, projection);
            max = Math.Max(max, projection);
        }

        return (min, max);
    }
}
