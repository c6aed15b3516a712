/*
 * Pins down how far the two copies of a SolitaireGameData reach into its contents, and which goals
 * may be removed. Each copy test builds the same small game with Sample, copies it, and then
 * either changes the copy and reads the source, or compares references. The line drawn is that a
 * deep copy has its own containers and goals but still shares card components and seed arrays,
 * while a shallow copy shares the containers too.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Model.InGame;

public sealed class SolitaireGameDataTests
{
    private static SolitaireGameData Sample()
    {
        var data = new SolitaireGameData
        {
            inGameStreakData = new InGameStreakData { StreakData = [new StreakData { StreakNumberRequirement = 3 }], StreakColorDataStack = [StreakColorData.RED] },
            seedBucketData = new SeedBucketData { easyWinSeeds = [1] },
        };
        data.cardDataList.Add(1, CardBuilder.Board(CardTypes.NORMAL_CARD, CardNumber.TWO, CardSymbol.HEART, id: 1));
        data.cardDataList.Add(2, CardBuilder.Board(CardTypes.NORMAL_CARD, CardNumber.FIVE, CardSymbol.SPADE, id: 2));
        // The active cards form a stack, so the wild card pushed last is the one that Peek and Pop
        // reach first.
        data.activeCardList.Push(CardBuilder.Active(CardTypes.NORMAL_CARD, CardNumber.ACE, CardSymbol.CLOVER));
        data.activeCardList.Push(CardBuilder.Active(CardTypes.WILD_CARD));
        data.deckList.AddLast(new InGameDeckCard { CardType = (int)CardTypes.NORMAL_CARD });
        data.deckList.AddLast(new InGameDeckCard { CardType = (int)CardTypes.WHIRLWIND_CARD });
        data.goalDataList.Add(new MakeSequenceGoal { CardNumbers = [CardNumber.TWO], CardSymbols = [CardSymbol.ANY], Progress = 1 });
        return data;
    }

    [Fact]
    public void A_deep_copy_has_containers_of_its_own_in_the_same_order()
    {
        var data = Sample();

        // Every change below is made to the copy only, so a container that was still shared would
        // show up as a changed source.
        var copy = data.DeepCopy();
        copy.cardDataList.Remove(1);
        copy.activeCardList.Pop();
        copy.deckList.RemoveFirst();
        ((MakeSequenceGoal)copy.goalDataList[0]).CardNumbers.Add(CardNumber.KING);
        copy.goalDataList[0].IsGoalCleared = true;
        copy.inGameStreakData.AddColor(StreakColorData.BLACK);

        Assert.Equal([1, 2], data.cardDataList.Keys);
        Assert.Equal(CardTypes.WILD_CARD, data.activeCardList.Peek().GetCardType());
        // The order matters here: a stack copied by plain enumeration comes out reversed, and the
        // Pop above would then have taken the normal card and left the wild one.
        Assert.Equal(CardTypes.NORMAL_CARD, copy.activeCardList.Peek().GetCardType());
        Assert.Equal([(int)CardTypes.NORMAL_CARD, (int)CardTypes.WHIRLWIND_CARD], data.deckList.Select(c => c.CardType));
        Assert.Equal([CardNumber.TWO], ((MakeSequenceGoal)data.goalDataList[0]).CardNumbers);
        Assert.False(data.goalDataList[0].IsGoalCleared);
        Assert.Equal([StreakColorData.RED], data.inGameStreakData.StreakColorDataStack!);
        // Seed arrays are the exception to the deep copy: both games hold the same array, so a
        // write through one is seen by the other.
        Assert.Same(data.seedBucketData.easyWinSeeds, copy.seedBucketData.easyWinSeeds);
    }

    [Fact]
    public void A_deep_copy_still_shares_the_components_inside_the_cards()
    {
        var data = Sample();

        var copy = data.DeepCopy();
        // The King is written into a component reached through the copy, and the source card reads
        // it back, so code that edits a component in place changes both games.
        copy.cardDataList[2].IntComponents.GetIntComponent<CardNumberComponent>()!.CardNumber = CardNumber.KING;

        Assert.Equal(CardNumber.KING, SolitaireGameDataUtility.GetCardNumber(data.cardDataList[2]));
    }

    [Fact]
    public void A_shallow_copy_shares_every_container()
    {
        var data = Sample();

        var copy = data.ShallowCopy();

        Assert.NotSame(data, copy);
        Assert.Same(data.cardDataList, copy.cardDataList);
        Assert.Same(data.deckList, copy.deckList);
        Assert.Same(data.goalDataList, copy.goalDataList);
    }

    /// <summary>
    /// Null and an object that is no goal at all count as removable too, so the check excludes one
    /// type and does not require a goal.
    /// </summary>
    public static TheoryData<object?, bool> Goals => new()
    {
        { null, true },
        { "not a goal", true },
        { new ClearAllCardGoal(), false },
        { new MakeSequenceGoal(), true },
        { new CompleteStreakBonusGoal(), true },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void Only_a_clear_all_goal_is_not_removable(object? goal, bool removable) =>
        Assert.Equal(removable, SolitaireGameData.IsGoalRemovable(0, goal));
}
