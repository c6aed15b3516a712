/*
 * Exercises the quest rules on the small chapter and quest tables of a QuestBed: chapter order,
 * activation, prices, progress, daily limits and the completion sequence. Tests write player state
 * straight into the bed's model or configuration, call the quest system, then read the answer, the
 * model, the records or the order of fired signals. xUnit builds a new instance for each case, so
 * every case starts with a fresh bed and disposes it afterwards. The bed works through static
 * signals and a static clock, which is why the class sits in the shared static-state collection.
 */
using Velmora;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Story.Quests;

[Collection(StaticStateCollection.Name)]
public sealed class QuestSystemRuleTests : IDisposable
{
    private readonly QuestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The third argument tells whether the first answer survives a change of the completed list.
    /// With chapter_1 done the answer chapter_2 is kept, although the rows would now give
    /// chapter_1. With all three done the answer is chapter_3 as a fallback, and it is worked out
    /// again, so it changes to chapter_1.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "chapter_1", true)]
    [InlineData(new[] { "chapter_1" }, "chapter_2", true)]
    [InlineData(new[] { "chapter_1", "chapter_2", "chapter_3" }, "chapter_3", false)]
    public void The_current_chapter_follows_the_completed_chapters_and_the_last_one_is_not_cached(string[] completed, string current, bool cached)
    {
        foreach (var id in completed)
        {
            _bed.Model.completedQuestChapters.Add(id);
        }

        Assert.Equal(current, _bed.System.GetCurrentChapterID());
        // With only an unknown chapter completed the rows say chapter 1; a cached answer stays.
        _bed.Model.completedQuestChapters.Clear();
        // Written straight into the model, past CompleteChapter, so nothing tells the system to
        // move its cached chapter.
        _bed.Model.completedQuestChapters.Add("other");
        Assert.Equal(cached, _bed.System.GetCurrentChapterID() == current);
    }

    [Fact]
    public void A_chapter_completed_while_cached_moves_on_by_order()
    {
        // This first query fills the cache; without it the test would not show that
        // CompleteChapter moves a cached chapter forward.
        Assert.Equal("chapter_1", _bed.System.GetCurrentChapterID());
        _bed.System.CompleteChapter("chapter_1");
        Assert.Equal("chapter_2", _bed.System.GetCurrentChapterID());
    }

    [Fact]
    public void Activation_adds_only_the_current_chapters_quests_and_empty_prerequisites_open_at_once()
    {
        var fresh = new List<string>();
        using var listen = QuestSignal.newQuestSignal.Listen(quest => fresh.Add(quest.QuestID!));

        // The call both returns the quests it opened and fires the signal for each, in table
        // order.
        Assert.Equal(["a", "b"], _bed.System.AddFulfilledPrerequisiteQuest()!.Select(quest => quest.QuestID));
        _bed.Complete("a");
        // Quest d of the next chapter has its prerequisite met, but its chapter is not current.
        Assert.Equal(["c"], _bed.System.AddFulfilledPrerequisiteQuest()!.Select(quest => quest.QuestID));
        // The signal and newlyAddedActiveQuest still list quest a after its completion, while the
        // active list further down has dropped it.
        Assert.Equal(["a", "b", "c"], fresh);
        Assert.Equal(["a", "b", "c"], _bed.Model.newlyAddedActiveQuest);
        Assert.Equal(["b", "c"], _bed.System.GetAllActiveQuest().Select(quest => quest.QuestID));
    }

    [Fact]
    public void A_chapter_beyond_the_playable_order_activates_nothing_and_has_no_next()
    {
        // Chapter_5 has order 4, the last one playable on this bed, and chapter_6 has order 5, one
        // beyond. The row with order 0 stands last, so the result must come from the Order values
        // and not from the row positions.
        using var bed = new QuestBed("""
            [ { "ChapterID": "chapter_5", "Order": 4, "LocationID": "cafe1" },
              { "ChapterID": "chapter_6", "Order": 5, "LocationID": "cafe1" },
              { "ChapterID": "chapter_0", "Order": 0, "LocationID": "cafe1" } ]
            """, """[ { "QuestID": "z", "Chapter": "chapter_6", "LocationID": "cafe1" } ]""");
        bed.Model.completedQuestChapters.Add("chapter_0");
        Assert.Equal("chapter_5", bed.System.GetCurrentChapterID());
        // Chapter_6 exists in the table, but its order 5 is past the playable range, so it is not
        // offered as the next chapter.
        Assert.Null(bed.System.GetNextChapterData());
        bed.Model.completedQuestChapters.Add("chapter_5");

        // The current chapter itself is not held to the playable range; activation is what stops
        // there, and it answers null rather than an empty list.
        Assert.Equal("chapter_6", bed.System.GetCurrentChapterID());
        Assert.Null(bed.System.AddFulfilledPrerequisiteQuest());
        Assert.Empty(bed.Model.activeQuest);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void The_cost_row_beats_a_bulb_entry_of_the_cost_list(int bulbs, bool affordable)
    {
        _bed.Cost("b", "chapter_1", 30);
        _bed.Model.questCurrency.Value = bulbs;

        Assert.Equal(affordable, _bed.System.IsQuestCostEnough("b"));
        // Paying does not check the balance: 29 bulbs less 30 leaves -1. A caller has to ask
        // IsQuestCostEnough first.
        _bed.System.PayQuestCost("b");
        Assert.Equal(bulbs - 30, _bed.Model.questCurrency.Value);
    }

    [Fact]
    public void The_bulb_price_is_the_cost_table_as_downloaded_last_or_swapped_in()
    {
        _bed.Cost("b", "chapter_1", 30);
        _bed.Model.questCurrency.Value = 20;
        Assert.False(_bed.System.IsQuestCostEnough("b"));

        // The downloaded row replaces the price of 30 with 20, so the same 20 bulbs that were too
        // few now suffice. The system reads the table at each question and holds no price of its
        // own.
        Assert.True(_bed.Costs.ApplySerializedListData("""[{"QuestID":"b","ChapterID":"chapter_1","BulbRequirement":20}]""", true));
        Assert.True(_bed.System.IsQuestCostEnough("b"));
        Assert.Equal(20, _bed.System.GetQuestBulbCost("b"));

        using var folder = new TemporaryDatabaseFolder();
        // The new connection opens on a fresh folder without a row for b. A missing row reads as
        // price 0, so IsBulbCostAvailable is the call that tells a missing price from a free
        // quest.
        _bed.Costs.ChangeConnection(folder.Open());
        Assert.False(_bed.System.IsBulbCostAvailable("b"));
        Assert.Equal(0, _bed.System.GetQuestBulbCost("b"));
    }

    [Fact]
    public void A_quest_without_row_or_cost_is_affordable_with_nothing_and_is_kept_from_the_list()
    {
        // No price row means nothing to pay, so zero bulbs are enough and paying leaves the
        // balance at 0.
        Assert.True(_bed.System.IsQuestCostEnough("a"));
        _bed.System.PayQuestCost("a");
        Assert.Equal(0, _bed.Model.questCurrency.Value);
        _bed.System.AddFulfilledPrerequisiteQuest();
        // The check over all active quests asks for a price row, not for affordability, so one
        // quest without a row makes it false.
        Assert.False(_bed.System.IsAllActiveQuestBulbCostAvailable());
        // An id without a quest is refused, unlike a known quest without a price.
        Assert.False(_bed.System.IsQuestCostEnough("missing"));
    }

    [Fact]
    public void Progress_goes_by_weight_and_a_chapter_without_weight_is_done()
    {
        // Two of the three chapter_1 quests are done, which by count would be about 0.67; the
        // expected 0.5 comes from their weights.
        _bed.Complete("a", "b");
        Assert.Equal(0.5f, _bed.System.GetQuestChapterCompletionProgress("chapter_1"));
        Assert.Equal(1f, _bed.System.GetQuestChapterCompletionProgress("chapter_2"));
        Assert.Equal(1f, _bed.System.GetQuestChapterCompletionProgress("unknown"));
    }

    [Fact]
    public void The_quests_left_per_cafe_at_a_chapters_start_are_its_quests_there()
    {
        // The two cafés add up to the chapter's total: 2 + 1 = 3.
        Assert.Equal(2, _bed.System.GetQuestLeftForLocation("cafe1"));
        Assert.Equal(1, _bed.System.GetQuestLeftForLocation("cafe2"));
        Assert.Equal(3, _bed.System.GetAllQuestCountUntilChapterCompleted("chapter_1"));
    }

    [Fact]
    public void Three_shows_a_day_reach_the_limit_and_the_next_utc_day_starts_again()
    {
        // At an offset of five hours the local time is already 04:00 on the next day, while UTC is
        // still at 23:00. The stored key below therefore shows that shows are counted by UTC day.
        var clock = new FakeDeviceClock(new DateTime(2026, 5, 1, 23, 0, 0), TimeSpan.FromHours(5));
        DateTimeUtility.DeviceClock = clock;
        try
        {
            _bed.Config.Values["IS_QUEST_PROGRESS_BAR_LIMIT_ENABLED"] = true;
            _bed.Config.Values["QUEST_PROGRESS_BAR_APPEARANCE_NUMBER_PER_DAY"] = 3;
            for (var show = 0; show < 3; show++)
            {
                Assert.False(_bed.System.IsQuestProgressionShowCountLimitReached());
                // The system counts by hearing this signal; asking about the limit adds nothing.
                // The question is asked at counts 0, 1 and 2, and the limit is reached at 3.
                CafeQuestProgressionSignal.CafeQuestProgressionShownSignal.Fire("chapter_1", show);
            }

            Assert.True(_bed.System.IsQuestProgressionShowCountLimitReached());
            Assert.Equal(3, _bed.Model.questProgressionShowCount["20260501"]);
            // One hour on is midnight UTC, a day that has no count yet.
            clock.UtcNow = clock.UtcNow.AddHours(1);
            Assert.False(_bed.System.IsQuestProgressionShowCountLimitReached());
            _bed.Config.Values["IS_QUEST_PROGRESS_BAR_LIMIT_ENABLED"] = false;
            // Back on the day with three shows, the switched-off limit must win over the full
            // count.
            clock.UtcNow = clock.UtcNow.AddHours(-1);
            Assert.False(_bed.System.IsQuestProgressionShowCountLimitReached());
        }
        finally
        {
            // The clock is static, so it has to be put back even when an assertion fails, or later
            // tests would run on the fake time.
            DateTimeUtility.DeviceClock = TimeProvider.System;
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_popup_limiter_turns_on_when_bulbs_pile_up_and_off_again_only_when_allowed(bool again, bool turnsOff)
    {
        // The gap is measured from the cheapest active price: 100 - 20 = 80 reaches the limit, and
        // 99 - 20 = 79 falls below it. The price of 40 would leave only 60 and never turn the
        // limiter on here.
        _bed.Config.Values["INT_MAX_DIFFERENCE_TURN_OFF_POP_UP"] = 80;
        _bed.Config.Values["IS_POPUP_ENABLED_AGAIN_IF_FULFILLED"] = again;
        _bed.Cost("a", "chapter_1", 20);
        _bed.Cost("b", "chapter_1", 40);
        // The limiter looks at active quests, so a and b must be opened before the check runs.
        _bed.System.AddFulfilledPrerequisiteQuest();
        _bed.Model.questCurrency.Value = 100;

        _bed.System.RunCheckAutoQuestPopupLimiterBulbCount();
        Assert.True(_bed.System.IsAutoQuestPopupLimitedByBulbCount());
        _bed.Model.questCurrency.Value = 99;
        _bed.System.RunCheckAutoQuestPopupLimiterBulbCount();
        // Below the gap the limiter stays on unless the configuration allows popups again.
        Assert.Equal(!turnsOff, _bed.System.IsAutoQuestPopupLimitedByBulbCount());
    }

    [Fact]
    public void Completing_a_chapters_last_quest_fires_completion_reward_chapter_then_the_next_chapters_quests()
    {
        var order = new List<string>();
        using var completed = QuestSignal.questCompletedSignal.Listen(quest => order.Add("completed " + quest.QuestID));
        using var reward = QuestSignal.questRewardCollectedSignal.Listen(quest => order.Add("reward " + quest.QuestID));
        using var chapter = QuestSignal.chapterCompleteSignal.Listen(id => order.Add("chapter " + id));
        using var fresh = QuestSignal.newQuestSignal.Listen(quest => order.Add("new " + quest.QuestID));
        _bed.Complete("a", "b");
        // Quest c is put into the active list by hand, so no activation runs before the sequence
        // and the recorded order holds only its signals.
        _bed.Model.activeQuest.Add("c");
        _bed.Box("box0", "chapter_1", 0);

        var added = _bed.System.RunCompletionSequence("c");

        // The chapter must be closed before activation runs, because quest d belongs to chapter_2
        // and opens only once that chapter is current.
        Assert.Equal(["completed c", "reward c", "chapter chapter_1", "new d"], order);
        Assert.Equal(["d"], added.Select(quest => quest.QuestID));
        Assert.Equal(["d"], _bed.UIRecord.toast_newQuestList.Select(quest => quest.QuestID));
        Assert.Equal("c", _bed.QuestRecord.currentCompletedQuestID);
        Assert.Equal(["box0"], _bed.Model.uncollectedChapterQuestRewards);
        Assert.Equal("chapter_2", _bed.System.GetCurrentChapterID());
    }

    [Fact]
    public void Unknown_ids_give_none_and_fire_nothing()
    {
        var fired = 0;
        using var completed = QuestSignal.questCompletedSignal.Listen(_ => fired++);
        // Each call has to pass quietly: no exception, no signal and no unknown id left in the
        // completed list.
        _bed.System.CompleteQuest("nope");
        _bed.System.ClaimQuestReward("nope", true);
        _bed.System.PayQuestCost("nope");
        Assert.Equal(0, fired);
        Assert.Null(_bed.System.GetQuest("nope"));
        Assert.False(_bed.System.IsQuestPreqrequisiteFulfilled("nope"));
        Assert.Empty(_bed.Model.completedQuest);
    }

    /// <summary>
    /// Quest p needs 10 coins from its own cost list as well as its bulb row; quest q has only a
    /// bulb row.
    /// </summary>
    private const string PayableQuests = """
        [
          { "QuestID": "p", "LocationID": "cafe1", "Chapter": "chapter_1", "cost": [ { "Key": "INT_COIN", "NumValue": 10 } ] },
          { "QuestID": "q", "LocationID": "cafe2", "Chapter": "chapter_1" }
        ]
        """;

    /// <summary>
    /// With 0 coins and 40 bulbs p fails on its coins, but q is met by its bulbs, so one payable
    /// quest is enough. Asking for cafe1 leaves only p, and completing q does the same, so both
    /// turn the answer to false. The rows with 9 coins or 19 bulbs each miss one half of p's price.
    /// </summary>
    [Theory]
    [InlineData("p", "", "", 10, 20, true)]
    [InlineData("p", "", "", 9, 20, false)]
    [InlineData("p", "", "", 10, 19, false)]
    [InlineData("p,q", "", "", 0, 40, true)]
    [InlineData("p,q", "", "cafe1", 0, 40, false)]
    [InlineData("p,q", "q", "", 0, 40, false)]
    [InlineData("", "", "", 10, 40, false)]
    public void Any_active_quest_not_yet_completed_at_the_asked_cafe_whose_whole_price_is_met_counts(
        string active, string completed, string location, long coins, int bulbs, bool payable)
    {
        using var bed = new QuestBed(quests: PayableQuests);
        bed.Cost("p", "chapter_1", 20);
        bed.Cost("q", "chapter_1", 40);
        foreach (var id in active.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            bed.Model.activeQuest.Add(id);
        }

        bed.Complete(completed.Split(',', StringSplitOptions.RemoveEmptyEntries));
        bed.Model.coin.Value = coins;
        bed.Model.questCurrency.Value = bulbs;

        Assert.Equal(payable, bed.System.IsEnoughToCompleteAnyActiveQuest(location));
    }
}
