/*
 * Fixes the starting state of a new LevelData, the depth of a board clone, and the suit bits
 * behind the symbol colours. The starting state matters because lists can be filled at once,
 * whereas seed buckets are null until someone sets them.
 */
using Solitaire;

namespace Solitaire.Tests.Model.Level;

public sealed class LevelDataTests
{
    [Fact]
    public void A_fresh_level_has_seven_empty_lists_an_empty_padlock_array_and_absent_seed_buckets()
    {
        var level = new LevelData();

        Assert.All(
            new System.Collections.ICollection[]
            {
                level.boardCardData, level.cardLayoutData, level.cardAdditionalData, level.cardAttributeData,
                level.goalData, level.streakData, level.deckCardDatas,
            },
            list => Assert.Empty(list));
        Assert.Empty(level.boardData.padlocks!);
        Assert.Null(level.levelMetaData.levelDataID);
        Assert.Equal((0, 0), (level.levelMetaData.minSequence, level.levelMetaData.maxSequence));
        // Absent buckets count as empty and give a total of 0, but they are neither filled nor of
        // equal size, although all of them are missing alike.
        Assert.Null(level.seedBucketData.easyWinSeeds);
        Assert.Null(level.seedBucketData.riggedSeedDatas);
        Assert.Equal(0, level.seedBucketData.TotalSeedCount);
        Assert.True(level.seedBucketData.IsAllSeedEmpty);
        Assert.False(level.seedBucketData.IsAllSeedFilled);
        Assert.False(level.seedBucketData.IsSeedCountPerBucketSame);
    }

    [Fact]
    public void A_board_clone_clones_each_padlock_with_its_own_lists_and_keeps_an_absent_array_absent()
    {
        var padlock = new PadlockData(3);
        padlock.childCardIds!.Add(1);
        var board = new LevelBoardData { padlocks = [padlock] };

        var clone = board.Clone();
        // One change goes into the child list and one into the padlock itself, so sharing at
        // either level would be noticed.
        clone.padlocks![0].childCardIds!.Add(2);
        clone.padlocks[0].posX = 9f;

        Assert.Equal([1], board.padlocks[0].childCardIds!);
        Assert.Equal(0f, board.padlocks[0].posX);
        Assert.Null(new LevelBoardData().Clone().padlocks);
    }

    [Fact]
    public void Symbol_colours_are_unions_of_their_suits()
    {
        // Symbols are bit flags, so a colour is the bitwise OR of its two suits; ANY is 15, binary
        // 1111.
        Assert.Equal(CardSymbol.DIAMOND | CardSymbol.HEART, CardSymbol.RED);
        Assert.Equal(CardSymbol.CLOVER | CardSymbol.SPADE, CardSymbol.BLACK);
        Assert.Equal(15, (int)CardSymbol.ANY);
    }
}
