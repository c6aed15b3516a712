/*
 * Loads the JSON tables from the content folder into a QuestBed, so the quest rules run on real
 * content rather than on small made-up tables. Chapters and quests go in as text when the bed is
 * built; price and box rows are added to their tables afterwards. One test follows the references
 * from each quest to other tables, and the other plays a new player through to the last quest. A
 * failure here can therefore come from a changed table as well as from a changed rule.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>The shipped chapters, quests, quest prices and chapter boxes, played through the quest rules.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedQuestContentTests : IDisposable
{
    /// <summary>The last playable chapter order the shipped configuration gives.</summary>
    private const int ShippedMaxChapterOrder = 1;

    private readonly QuestBed _bed;

    public ShippedQuestContentTests()
    {
        // Chapters and quests are needed to build the bed, while the two row sets below go into
        // tables that the bed creates, so they can only follow.
        _bed = new QuestBed(Shipped("Database", ChapterPersistentDatabase.ChapterDatabaseDataTableName), Shipped("Database", QuestPersistentDatabase.QuestDatabaseDataTableName), ShippedMaxChapterOrder);
        _bed.Costs.AddOrReplaceMultipleData(Rows<QuestCostDatabaseData>("PersistentData", QuestCostDataSQLiteCipherConnector.TableName));
        _bed.Boxes.AddOrReplaceMultipleData(Rows<ChapterQuestRewardDatabaseData>("PersistentData", ChapterQuestRewardSQLiteCipherConnector.TableName));
    }

    public void Dispose() => _bed.Dispose();

    private static string Shipped(string folder, string table) => File.ReadAllText(Path.Combine(Application.ContentPath, folder, table + ".json"));

    /// <summary>
    /// A missing file throws, whereas a file holding only a JSON null gives an empty list.
    /// </summary>
    private static List<T> Rows<T>(string folder, string table) => JsonConvert.DeserializeObject<List<T>>(Shipped(folder, table)) ?? [];

    [Fact]
    public void Every_quest_names_a_chapter_known_quests_a_price_row_shipped_decoration_sets_and_terms()
    {
        // The id sets are collected first so that each quest can be checked against them,
        // including prerequisites that point to quests further down the table.
        var chapters = Rows<ChapterDatabaseData>("Database", ChapterPersistentDatabase.ChapterDatabaseDataTableName).Select(row => row.ChapterID).ToHashSet();
        var quests = _bed.System.GetAllQuest();
        var ids = quests.Select(quest => quest.QuestID).ToHashSet();
        var sets = Rows<DecorationSetDatabaseData>("Database", DecorationSetPersistentDatabase.DecorationSetDatabaseDataTableName).Select(set => (string?)set.ID).ToHashSet();
        // The first tab-separated column of each line is the term's key.
        var terms = File.ReadAllLines(Path.Combine(Application.ContentPath, "Localization", "Terms.tsv")).Select(line => (string?)line.Split('\t')[0]).ToHashSet();

        // Both ends count: 6 and 8 quests are accepted.
        Assert.InRange(quests.Count(quest => quest.Chapter == "CHAPTER_1"), 6, 8);
        Assert.All(quests, quest =>
        {
            Assert.Contains(quest.Chapter, chapters);
            // The quest id is passed as the message, so a failure names the quest that has no
            // price row.
            Assert.True(_bed.System.IsBulbCostAvailable(quest.QuestID), quest.QuestID);
            Assert.Contains(quest.Title, terms);
            // A quest without prerequisites passes, since there is nothing to look up.
            Assert.All(quest.preRequisites ?? [], prerequisite => Assert.Contains(prerequisite.DataStringValue, ids));
            var changed = (quest.rewards ?? []).Where(reward => reward.DataKey == InstantQuestSystem.DECORATION_SET_CHANGED).ToList();
            // Needed beside the check below, which would pass on an empty list; each quest has to
            // change at least one decoration set.
            Assert.NotEmpty(changed);
            Assert.All(changed, reward => Assert.Contains(reward.DataStringValue, sets));
        });
        Assert.All(_bed.Rewards.GetChapterQuestRewardForChapter("CHAPTER_1"), box => Assert.NotEqual(ChestReward.NONE, box.GetChestRewardType()));
        // Pins the number and order of the boxes too, so the sizes must grow through the chapter.
        Assert.Equal([ChestReward.GIFT_BOX_SMALL, ChestReward.GIFT_BOX_MEDIUM, ChestReward.GIFT_BOX_LARGE],
            _bed.Rewards.GetChapterQuestRewardForChapter("CHAPTER_1").Select(box => box.GetChestRewardType()));
    }

    [Fact]
    public void A_fresh_player_starts_chapter_one_can_pay_the_first_quest_after_one_win_and_can_reach_the_end_of_the_story()
    {
        var story = new EndOfStoryEvaluatorSystem();
        QuestBed.Init(story);
        // Opens the first quests for a player with no saved progress; the story cost is worked out
        // after it.
        _bed.Statics.Run(_bed.System.InitPlayerQuestData);
        story.OnInitOnLoading();

        Assert.Equal("CHAPTER_1", _bed.System.GetCurrentChapterID());
        Assert.Equal(["cafe1-1-1", "cafe1-1-2"], _bed.System.GetAllActiveQuest().Select(quest => quest.QuestID));
        Assert.True(_bed.System.IsHaveAnyNewlyAddedActiveQuest());
        // A plain first win pays one bulb.
        _bed.Mutator.Add_QuestCurrency(1);
        Assert.True(_bed.System.IsQuestCostEnough("cafe1-1-1"));
        // One bulb pays the first quest but not the rest of the story.
        Assert.False(story.IsTotalRequiredCostFulfilled(0));
        // No box is due before a quest is done: the first quest window opens on the quest, not on a reward.
        _bed.Rewards.RefreshUncollectedChapterQuestRewardChapter("CHAPTER_1");
        Assert.Empty(_bed.Model.uncollectedChapterQuestRewards);

        var completedChapters = new List<string>();
        using var chapters = QuestSignal.chapterCompleteSignal.Listen(completedChapters.Add);
        // Completing a quest may open others, so the list is asked again each round. The loop ends
        // when nothing is active, whether the story is finished or stuck.
        while (_bed.System.GetAllActiveQuest().FirstOrDefault() is { } next)
        {
            // Raises the balance to the price when it is short and never lowers it, so the loop
            // tests the quest order and not the bulb income.
            _bed.Model.questCurrency.Value = Math.Max(_bed.Model.questCurrency.Value, _bed.System.GetQuestBulbCost(next.QuestID));
            Assert.True(_bed.System.IsQuestCostEnough(next));
            _bed.System.RunCompletionSequence(next.QuestID!);
        }

        // This tells a finished story from a stuck one: a quest whose prerequisites can't be met
        // would leave the loop early and the count short.
        Assert.Equal(_bed.System.GetAllQuest().Count, _bed.System.GetCompletedQuestCount());
        Assert.Equal(["CHAPTER_1", "CHAPTER_2"], completedChapters);
        // Nothing collects boxes during the run, so the three of the first chapter are still
        // waiting in order.
        Assert.Equal(["CHAPTER_1_box1", "CHAPTER_1_box2", "CHAPTER_1_box3"], _bed.Model.uncollectedChapterQuestRewards);
        // The evaluator was set up once before the loop, so it reached 0 by following the
        // completions.
        Assert.Equal(0, story.TotalRemainingAvailableQuestCost);
        Assert.True(story.IsTotalRequiredCostFulfilled(0));
        story.Dispose();
    }
}
