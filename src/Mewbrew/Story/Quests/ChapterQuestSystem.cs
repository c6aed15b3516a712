using Velmora.PlayerData;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The chapters' reward boxes: a box unlocks once the chapter's completed quest weight reaches its requirement, waits in the
/// uncollected list and is collected once. Every answer is computed from the table and the two player lists at the call.
/// </summary>
public class ChapterQuestSystem : IInitializable
{
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private PlayerDataTransactionManager? _transactions;
    private ChapterQuestDatabase? _database;
    private QuestSystem? _questSystem;

    private PlayerDataTransactionManager? Transactions => _transactions ??= DIResolver.GetObject<PlayerDataTransactionManager>();

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _transactions = DIResolver.GetObject<PlayerDataTransactionManager>();
        _database = DIResolver.GetObject<ChapterQuestDatabase>();
        _questSystem = DIResolver.GetObject<QuestSystem>();
        return Task.CompletedTask;
    }

    private PlayerDataGetter? Getter => _getter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => _mutator ??= DIResolver.GetObject<PlayerDataMutator>();

    private QuestSystem? Quests => _questSystem ??= DIResolver.GetObject<QuestSystem>();

    private List<ChapterQuestRewardDatabaseData> AllRows() =>
        (_database ??= DIResolver.GetObject<ChapterQuestDatabase>())?.GetAllChapterQuestRewardDatabaseData() ?? [];

    private List<string> Collected() => Getter?.GetReactiveProperty_CollectedChapterQuestRewards().ToList() ?? [];

    private List<string> Uncollected() => Getter?.GetReactiveProperty_UncollectedChapterQuestRewards().ToList() ?? [];

    public ChapterQuestRewardDatabaseData? GetChapterQuestReward(string? chapterQuestID) =>
        string.IsNullOrEmpty(chapterQuestID) ? null : _database?.GetChapterQuestRewardDatabaseData(chapterQuestID)
            ?? AllRows().FirstOrDefault(row => row.ChapterRewardID == chapterQuestID);

    public List<ChapterQuestRewardDatabaseData> GetChapterQuestRewardForChapter(string? chapter) =>
        AllRows().Where(row => row.Chapter == chapter).ToList();

    public List<ChapterQuestRewardDatabaseData>? GetAllCollectedChapterQuestReward() => InTableOrder(Collected());

    /// <summary>The unlocked boxes in table order, not in the order they unlocked; none while nothing waits.</summary>
    public virtual List<ChapterQuestRewardDatabaseData> GetAllUncollectedChapterQuestReward() => InTableOrder(Uncollected()) ?? [];

    public List<ChapterQuestRewardDatabaseData>? GetCollectedChapterQuestForChapter(string? chapter) =>
        GetAllCollectedChapterQuestReward()?.Where(row => row.Chapter == chapter).ToList();

    public bool IsCollectedChapterQuestReward(ChapterQuestRewardDatabaseData? row) => row?.ChapterRewardID is { } id && Collected().Contains(id);

    public bool IsCollectedChapterQuestReward(string? chapterQuestID) => IsCollectedChapterQuestReward(GetChapterQuestReward(chapterQuestID));

    public bool IsUncollectedChapterQuestReward(string? chapterQuestID) => chapterQuestID is not null && Uncollected().Contains(chapterQuestID);

    public bool IsAlreadyInUncollectedList(string? chapterQuestID) => IsUncollectedChapterQuestReward(chapterQuestID);

    public bool CanCollectChapterQuestReward(string? chapterQuestID) => CanCollectChapterQuestReward(GetChapterQuestReward(chapterQuestID));

    public bool CanCollectChapterQuestReward(ChapterQuestRewardDatabaseData? row) => row is not null && IsUncollectedChapterQuestReward(row.ChapterRewardID);

    public bool CanCollectedAnyChapterQuestReward() => GetAllUncollectedChapterQuestReward().Count > 0;

    /// <summary>Unlocks the boxes of the completed quest's chapter.</summary>
    public void RefreshUncollectedChapterQuestReward(string? questID)
    {
        if (!string.IsNullOrEmpty(questID) && Quests?.GetQuest(questID) is { } quest)
        {
            RefreshUncollectedChapterQuestRewardChapter(quest.Chapter);
        }
    }

    public void RefreshUncollectedChapterQuestRewardChapter(string? chapter)
    {
        var weight = Quests?.GetCompletedQuestWeightForChapter(chapter) ?? 0;
        var uncollected = Uncollected();
        var collected = Collected();
        var unlocked = AllRows().Where(row => row.ChapterRewardID is { } id && row.Chapter == chapter && !uncollected.Contains(id)
            && !collected.Contains(id) && weight >= row.WeightRequirement).Select(row => row.ChapterRewardID!).ToList();
        if (unlocked.Count > 0)
        {
            Mutator?.AddRange_UncollectedChapterQuestRewards(unlocked);
        }
    }

    /// <summary>Collects an unlocked box once and grants what it holds.</summary>
    public void CollectChapterQuestReward(string? chapterQuestID)
    {
        if (GetChapterQuestReward(chapterQuestID) is not { } row || !IsUncollectedChapterQuestReward(chapterQuestID))
        {
            return;
        }

        SetChapterQuestRewardToCollected(chapterQuestID!);
        if (row.rewards is { Count: > 0 } rewards)
        {
            Transactions?.Add(rewards);
        }
    }

    public void SetChapterQuestRewardToCollected(string chapterQuestID)
    {
        Mutator?.Remove_UncollectedChapterQuestRewards(chapterQuestID);
        Mutator?.AddToList_CollectedChapterQuestRewards(chapterQuestID);
    }

    public bool IsAllChapterQuestRewardCollected(string? chapter)
    {
        var collected = GetCollectedChapterQuestForChapter(chapter);
        var all = GetChapterQuestRewardForChapter(chapter);
        return collected is { Count: > 0 } && all.Count > 0 && collected.Count == all.Count;
    }

    /// <summary>The box's rank in its chapter from 1; boxes of equal requirement share one.</summary>
    public int GetChapterQuestRewardOrderInChapter(ChapterQuestRewardDatabaseData row) =>
        1 + GetChapterQuestRewardForChapter(row.Chapter).Count(other => other.ChapterRewardID != row.ChapterRewardID && other.WeightRequirement < row.WeightRequirement);

    public bool IsProgressFulfilled(ChapterQuestRewardDatabaseData row) =>
        (Quests?.GetCompletedQuestWeightForChapter(row.Chapter) ?? 0) >= row.WeightRequirement;

    private List<ChapterQuestRewardDatabaseData>? InTableOrder(List<string> ids)
    {
        if (ids.Count == 0)
        {
            return null;
        }

        var set = new HashSet<string>(ids, StringComparer.Ordinal);
        return AllRows().Where(row => row.ChapterRewardID is { } id && set.Contains(id)).ToList();
    }
}
