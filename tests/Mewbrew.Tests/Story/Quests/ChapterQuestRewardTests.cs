/*
 * Checks the chapter reward boxes: how a stored row is read, when a box unlocks, how boxes are
 * ordered and ranked, and that a box pays only once. Tests put boxes into the bed's database,
 * complete quests to raise the chapter's weight, and refresh so that unlocked boxes enter the
 * player's uncollected list. Collecting moves a box from that list to the collected one.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>
/// Being in one collection keeps xUnit from running this class in parallel with the others in it,
/// which matters because they share static state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ChapterQuestRewardTests : IDisposable
{
    private readonly QuestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The match is case sensitive, and whatever does not match falls back to the large box,
    /// including lower case, empty and null.
    /// </summary>
    [Theory]
    [InlineData("GIFT_BOX_SMALL", ChestReward.GIFT_BOX_SMALL)]
    [InlineData("GIFT_BOX_MEDIUM", ChestReward.GIFT_BOX_MEDIUM)]
    [InlineData("gift_box_small", ChestReward.GIFT_BOX_LARGE)]
    [InlineData("", ChestReward.GIFT_BOX_LARGE)]
    [InlineData(null, ChestReward.GIFT_BOX_LARGE)]
    public void A_box_reads_its_look_by_exact_member_name(string? stored, ChestReward look) =>
        Assert.Equal(look, new ChapterQuestRewardDatabaseData { ChestType = stored }.GetChestRewardType());

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Only_a_stored_one_ends_the_chapter(int stored, bool end)
    {
        // The row is inserted directly so that the end-of-chapter column can hold values other
        // than 0 and 1. The value 2 reads as false, so it is not a test for non-zero.
        _bed.DataConnection.ExecuteNonQuery("INSERT INTO ChapterQuestReward VALUES ('x', 'chapter_1', 0, '', ?, 'GIFT_BOX_SMALL')", stored);
        var row = _bed.Rewards.GetChapterQuestReward("x")!;
        Assert.Equal(end, row.IsEndOfChapter);
        Assert.Equal(ChestReward.GIFT_BOX_SMALL, row.GetChestRewardType());
    }

    [Fact]
    public void Boxes_unlock_by_weight_share_ranks_and_list_in_table_order()
    {
        // The heavier box is stored first, so that table order (late, start, half) differs from
        // unlock order (start, late, half).
        _bed.Box("late", "chapter_1", 5);
        _bed.Box("start", "chapter_1", 0);
        _bed.Box("half", "chapter_1", 5);
        _bed.Box("other", "chapter_2", 0);

        _bed.Rewards.RefreshUncollectedChapterQuestRewardChapter("chapter_1");
        Assert.Equal(["start"], _bed.Model.uncollectedChapterQuestRewards);
        _bed.Complete("b", "a");
        // Takes a quest id and refreshes that quest's chapter. With a and b complete, the weight
        // is enough for both boxes at 5, while chapter_2's box stays locked.
        _bed.Rewards.RefreshUncollectedChapterQuestReward("a");

        Assert.Equal(["start", "late", "half"], _bed.Model.uncollectedChapterQuestRewards);
        Assert.Equal(["late", "start", "half"], _bed.Rewards.GetAllUncollectedChapterQuestReward().Select(row => row.ChapterRewardID));
        var rows = _bed.Rewards.GetChapterQuestRewardForChapter("chapter_1");
        // Ranks follow weight, and equal weights share one: start at 0 is first, while late and
        // half at 5 are both second.
        Assert.Equal([2, 1, 2], rows.Select(_bed.Rewards.GetChapterQuestRewardOrderInChapter));
        Assert.False(_bed.Rewards.IsUncollectedChapterQuestReward("other"));
    }

    [Fact]
    public void A_box_is_collected_once_and_a_later_refresh_does_not_bring_it_back()
    {
        _bed.Box("start", "chapter_1", 0, new PlayerTransactionData("INT_COIN", 40));
        _bed.Rewards.RefreshUncollectedChapterQuestRewardChapter("chapter_1");

        _bed.Rewards.CollectChapterQuestReward("start");
        // The second call must pay nothing, so the coins stay at 40 rather than 80.
        _bed.Rewards.CollectChapterQuestReward("start");
        // The box still meets its weight of 0, so only its entry in the collected list keeps this
        // refresh from unlocking it again.
        _bed.Rewards.RefreshUncollectedChapterQuestRewardChapter("chapter_1");

        Assert.Equal(40, _bed.Model.coin.Value);
        Assert.Empty(_bed.Model.uncollectedChapterQuestRewards);
        Assert.Equal(["start"], _bed.Model.collectedChapterQuestRewards);
        Assert.True(_bed.Rewards.IsAllChapterQuestRewardCollected("chapter_1"));
        Assert.False(_bed.Rewards.CanCollectedAnyChapterQuestReward());
    }

    [Fact]
    public void An_id_that_names_no_box_answers_none_and_changes_nothing()
    {
        _bed.Rewards.CollectChapterQuestReward("ghost");
        Assert.Null(_bed.Rewards.GetChapterQuestReward("ghost"));
        Assert.False(_bed.Rewards.CanCollectChapterQuestReward("ghost"));
        Assert.False(_bed.Rewards.IsCollectedChapterQuestReward("ghost"));
        // With nothing collected the answer is null rather than an empty list, so callers have to
        // check for it.
        Assert.Null(_bed.Rewards.GetAllCollectedChapterQuestReward());
        Assert.Empty(_bed.Model.collectedChapterQuestRewards);
    }
}
