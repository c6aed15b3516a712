/*
 * Pins when two card outlines count as overlapping. The helper At builds a card at a given place,
 * and the tests go from single pairs, over the filtered list, to the outline points themselves.
 * Sizes come from the checker's default source except where a test passes its own.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Cards;

[Collection(StaticStateCollection.Name)]
public sealed class CardOverlapCheckerTests
{
    private readonly CardOverlapChecker _checker = new();

    private static InGameCardData At(int id, float x, float y, float rotation = 0f, CardSizes size = CardSizes.NORMAL) => new()
    {
        InstanceID = id,
        inGameBoardCard = new InGameBoardCard { boardCardData = new BoardCardData { InstanceID = id, CardSize = (int)size }, ChildIds = [] },
        cardLayoutData = new CardLayoutData { InstanceID = id, PositionX = x, PositionY = y, Rotation = rotation },
    };

    /// <summary>
    /// A 1 by 1.4 card has outline half sides of 0.49 and 0.69. Side by side, 0.97 is below 0.98
    /// and overlaps. At 0.96, 1.36 the bounding boxes still overlap, but the cut corners miss. With
    /// one card turned by 90 the reach is 0.49 + 0.69 = 1.18, between 1.15 and 1.19.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0f, 0f, false)]
    [InlineData(0.97f, 0f, 0f, true)]
    [InlineData(0f, 1.4f, 0f, false)]
    [InlineData(0.5f, 0.7f, 0f, true)]
    [InlineData(0.96f, 1.36f, 0f, false)]
    [InlineData(0.9f, 1.3f, 0f, true)]
    [InlineData(1.19f, 0f, 90f, false)]
    [InlineData(1.15f, 0f, 90f, true)]
    public void Cards_overlap_only_when_their_shrunk_cut_corner_outlines_cross(float dx, float dy, float rotation, bool expected)
    {
        Assert.Equal(expected, _checker.IsLayoutOverlap(At(1, 0f, 0f), At(2, dx, dy, rotation)));
        Assert.Equal(expected, _checker.IsLayoutOverlap(At(2, dx, dy, rotation), At(1, 0f, 0f)));
    }

    [Fact]
    public void Overlapping_cards_are_listed_in_order_without_the_excluded_ones()
    {
        var target = At(1, 0f, 0f);
        var cards = new List<InGameCardData> { At(2, 0.5f, 0f), At(3, 5f, 0f), At(4, -0.3f, 0.3f), At(5, 0f, -0.9f, 0f, CardSizes.BIG) };

        Assert.Equal([2, 4, 5], _checker.GetOverlapCards(target, cards, null).Select(c => c.InstanceID));
        Assert.Equal([2, 5], _checker.GetOverlapCards(target, cards, [cards[2]]).Select(c => c.InstanceID));
        Assert.Empty(_checker.GetOverlapCards(target, [], null));
    }

    [Fact]
    public void Cards_farther_apart_than_one_and_a_half_card_heights_are_never_listed()
    {
        // The reach is 1.5 * 0.5 = 0.75, so 0.74 is inside and 0.76 outside. The width of 10 makes
        // both outlines overlap, which leaves the distance limit as the only reason to drop card
        // 3.
        var wide = new ResourcesCardSizeDataSource { CardSizeDataList = [new CardSizeData { SizeID = CardSizes.NORMAL, Width = 10f, Height = 0.5f }] };
        var checker = new CardOverlapChecker(wide);
        var target = At(1, 0f, 0f);
        var inReach = At(2, 0.74f, 0f);
        var beyondReach = At(3, 0.76f, 0f);

        Assert.True(checker.IsLayoutOverlap(target, beyondReach));
        Assert.Equal([2], checker.GetOverlapCards(target, [inReach, beyondReach], null).Select(c => c.InstanceID));
    }

    [Fact]
    public void The_outline_is_twelve_points_shrunk_and_turned_about_the_centre()
    {
        var size = new CardSizeData { Width = 1f, Height = 1.4f };
        var layout = new CardLayoutData { PositionX = 2f, PositionY = 1f, Rotation = 90f };

        var outline = CardOverlapChecker.Outline(layout, size);

        Assert.Equal(12, outline.Length);
        var topLeftCorner = CardOverlapChecker.TopLeftCornerPoint(new CardLayoutData(), size);
        Assert.Equal(-(0.49f - 0.0245f), topLeftCorner.X, 5);
        Assert.Equal(0.69f - 0.0245f, topLeftCorner.Y, 5);
        // Before turning, the point lies 0.49, 0.62 from the centre. A turn of 90 degrees maps x,
        // y to -y, x, and adding the centre 2, 1 gives 1.38, 1.49.
        var turned = CardOverlapChecker.TopRightVerticalPoint(layout, size);
        Assert.Equal(2f - (0.69f - 0.07f), turned.X, 5);
        Assert.Equal(1f + 0.49f, turned.Y, 5);
    }
}
