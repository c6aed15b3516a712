/*
 * Runs the quest service outside the normal game flow. Start launches StartAsync, which waits a
 * second, looks up the services, takes the database through its three phases and then initialises
 * the player's quest data. The button methods reach the service through Quests(), which throws
 * until that lookup is done. They share currentChapter, which UpdateQuestActiveQuestPool sets and
 * TestChapterQuestSystem also reads, so run that method before the chapter-based ones.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.Database;

namespace Mewbrew.Test;

/// <summary>
/// A test scene's buttons over the quest service: refresh the active pool, list the chapter's quests, check a cost,
/// complete a quest (and the chapter with its last one), the chapter's progress on a slider. Only with developer access.
/// </summary>
public sealed class TestQuestSystem : Component
{
    public Slider? _slider;
    public string currentLocationID = string.Empty;
    public string currentChapter = string.Empty;
    public List<QuestDatabaseData> activeQuestForLocationList = new();
    public List<QuestDatabaseData> activeQuestForChapterList = new();
    public List<QuestDatabaseData> completedQuestForChapterList = new();

    public QuestSystem? _questSystem;
    public DatabaseManager? _databaseManager;

    protected override void Start()
    {
        if (!DeveloperOptions.IsAllowed)
        {
            Enabled = false;
            return;
        }

        StartAsync().Forget(nameof(TestQuestSystem));
    }

    public async Task StartAsync()
    {
        await FrameTask.Delay(TimeSpan.FromMilliseconds(1000));
        Log.Info("Running");
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _databaseManager = DIResolver.GetObject<DatabaseManager>();
        var database = _databaseManager ?? throw new InvalidOperationException("The database manager is not bound.");
        // The phases are awaited one by one in this order, and the quest data comes last, so it
        // starts only after the database has finished all three.
        await database.PreInitializationAsync();
        await database.InitializationAsync();
        await database.PostInitializationAsync();
        await Quests().InitPlayerQuestData();
    }

    public void UpdateQuestActiveQuestPool()
    {
        Quests().AddFulfilledPrerequisiteQuest();
        currentChapter = Quests().GetCurrentChapterID();
    }

    /// <summary>
    /// Active quests are filtered down to currentChapter here, once over all locations and once for
    /// currentLocationID, so the second list depends on both fields. An empty chapter matches only
    /// quests whose Chapter is empty.
    /// </summary>
    public void GetQuestList()
    {
        var quests = Quests();
        activeQuestForChapterList = quests.GetAllActiveQuest().Where(quest => quest.Chapter == currentChapter).ToList();
        activeQuestForLocationList = quests.GetAllActiveQuest(currentLocationID).Where(quest => quest.Chapter == currentChapter).ToList();
        completedQuestForChapterList = quests.GetCompletedQuestForChapter(currentChapter);
        RefreshSlider();
    }

    public void RefreshSlider()
    {
        if (_slider is { } slider)
        {
            slider.Value = Quests().GetQuestChapterCompletionProgress(currentChapter);
        }
    }

    public void CheckQuestCost(string questID)
    {
        if (Quests().IsQuestCostEnough(questID))
        {
            Log.Info("have enough to pay.");
        }
        else
        {
            Log.Error("Don't have enough to pay.");
        }
    }

    /// <summary>
    /// The chapter is checked after the quest is completed, so its last quest also completes the
    /// chapter. currentChapter is not moved on here: the slider keeps showing the same chapter
    /// until UpdateQuestActiveQuestPool runs.
    /// </summary>
    public void SetQuestComplete(string questID)
    {
        var quests = Quests();
        quests.CompleteQuest(questID);
        if (quests.IsQuestChapterCompleted(currentChapter))
        {
            quests.CompleteChapter(currentChapter);
        }

        RefreshSlider();
    }

    /// <summary>
    /// Not a pure query: it makes the same pool-filling call as UpdateQuestActiveQuestPool and
    /// reports whether that call returned any quests. A null or empty result counts as none.
    /// </summary>
    public void IsHaveMoreQuest()
    {
        var added = Quests().AddFulfilledPrerequisiteQuest();
        Log.Info(added is { Count: > 0 } ? "Have more" : "Don't have more active quest");
    }

    public void IsQuestChapterCompleted() =>
        Log.Info(Quests().IsQuestChapterCompleted(currentChapter) ? "Quest this chapter is completed" : "still have more quest");

    /// <summary>
    /// The pool update goes first because it sets the chapter by which the lists and the slider are
    /// read.
    /// </summary>
    public void RefreshAll()
    {
        UpdateQuestActiveQuestPool();
        GetQuestList();
        RefreshSlider();
    }

    private QuestSystem Quests() => _questSystem ?? throw new InvalidOperationException("The quest service is not bound.");
}
