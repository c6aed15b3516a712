/*
 * Reads the current chapter from the scene's TestQuestSystem and passes it to the chapter-quest
 * service, copying the answers into public lists or the log. The service is looked up on first
 * use, and every call goes through Rewards(), which checks developer access again. PopulateList
 * takes a snapshot, so call it again after collecting or refreshing rewards.
 */
using Engine.Core;
using Engine.Logging;
using Velmora;

namespace Mewbrew.Test;

/// <summary>
/// A test scene's buttons over the chapter-quest rewards of the scene's quest test's current chapter: list them,
/// ask whether any can be collected, collect one, refresh the uncollected ones. Only with developer access.
/// </summary>
public sealed class TestChapterQuestSystem : Component
{
    public TestQuestSystem? testQuestSystem;
    public List<ChapterQuestRewardDatabaseData> allChapterQuestList = new();
    public List<ChapterQuestRewardDatabaseData> uncollectedChapterQuestList = new();
    public List<ChapterQuestRewardDatabaseData> collectedChapterQuestList = new();

    /// <summary>
    /// Lazy keeps the first lookup's result, even null, so the service must be bound before the
    /// first button call.
    /// </summary>
    private readonly Lazy<ChapterQuestSystem?> _chapterQuestSystem = new(static () => DIResolver.GetObject<ChapterQuestSystem>());

    protected override void Start()
    {
        if (!DeveloperOptions.IsAllowed)
        {
            Enabled = false;
        }
    }

    private string CurrentChapter => testQuestSystem?.currentChapter ?? string.Empty;

    /// <summary>
    /// Only the full list is limited to the current chapter; the other two calls take no chapter.
    /// </summary>
    public void PopulateList()
    {
        var rewards = Rewards();
        allChapterQuestList = rewards.GetChapterQuestRewardForChapter(CurrentChapter);
        uncollectedChapterQuestList = rewards.GetAllUncollectedChapterQuestReward();
        collectedChapterQuestList = rewards.GetAllCollectedChapterQuestReward() ?? [];
    }

    public void CanCollectAnyChapterQuestReward() =>
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "have uncollected rewards : {0}", Rewards().CanCollectedAnyChapterQuestReward()));

    public void CollectChapterQuestReward(string id) => Rewards().CollectChapterQuestReward(id);

    public void RefreshUncollectedQuestReward() => Rewards().RefreshUncollectedChapterQuestRewardChapter(CurrentChapter);

    /// <summary>
    /// Denied access and a missing service both end in this exception.
    /// </summary>
    private ChapterQuestSystem Rewards() =>
        (DeveloperOptions.IsAllowed ? _chapterQuestSystem.Value : null) ?? throw new InvalidOperationException("The chapter-quest service is not bound.");
}
