using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Whether the player already holds every bulb the released story still costs: the bulb prices of the quests from the
/// current chapter to the last playable one, less completed quests. A quest is counted once; completing a counted quest
/// lowers the total, and a grown chapter range (after a chapter download or a silent cloud start) adds the new chapters.
/// </summary>
public sealed class EndOfStoryEvaluatorSystem : IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private readonly Dictionary<string, int> _questCostDictionary = new(StringComparer.Ordinal);
    private QuestCostDataSQLiteCipherConnector? _costs;
    private PlayerDataGetter? _getter;
    private QuestSystem? _questSystem;
    private int _remainingAvailableQuestCost;
    private int _lastCheckChapterNumber;

    private QuestSystem? Quests => _questSystem ??= DIResolver.GetObject<QuestSystem>();

    private QuestCostDataSQLiteCipherConnector? Costs => _costs ??= DIResolver.GetObject<QuestCostDataSQLiteCipherConnector>();

    /// <summary>The bulbs still needed for every counted quest.</summary>
    public int TotalRemainingAvailableQuestCost
    {
        get => _remainingAvailableQuestCost;
        set => _remainingAvailableQuestCost = value;
    }

    public Task Initialize()
    {
        _costs = DIResolver.GetObject<QuestCostDataSQLiteCipherConnector>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _questSystem = DIResolver.GetObject<QuestSystem>();
        CloudSignal.cloudInitializationCompleted.Listen(OnCloudInitCompleted).AddToDisposables(_disposables);
        QuestSignal.questCompletedSignal.Listen(OnQuestComplete).AddToDisposables(_disposables);
        CafeSignal.ChapterDownloadCompletedSignal.Listen(OnDownloadChapterAddressableCompleted).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    public bool IsTotalRequiredCostFulfilled(int requirementOffset)
    {
        var currency = Getter?.GetValue_QuestCurrency() ?? 0;
        return (long)requirementOffset + _remainingAvailableQuestCost - currency < 1;
    }

    /// <summary>The boot's count of the story's remaining cost.</summary>
    public void OnInitOnLoading() => CalculateRemainingQuestCost();

    public void CalculateRemainingQuestCost()
    {
        _lastCheckChapterNumber = 0;
        _remainingAvailableQuestCost = 0;
        _questCostDictionary.Clear();
        CalculateRemainingAvailableQuestCost(GetChapterIDValue(), GetMaxChapterNumber());
    }

    public void CalculateRemainingAvailableQuestCost(int startCheckChapter, int endCheckChapter)
    {
        _lastCheckChapterNumber = Math.Max(_lastCheckChapterNumber, endCheckChapter);
        var costs = Costs;
        if (costs is null)
        {
            return;
        }

        foreach (var row in costs.GetCostDatabaseDataCollection(startCheckChapter, endCheckChapter))
        {
            if (row.QuestID is not { } id || _questCostDictionary.ContainsKey(id) || (Getter?.IsContains_CompletedQuest(id) ?? false))
            {
                continue;
            }

            _remainingAvailableQuestCost += row.BulbRequirement;
            _questCostDictionary[id] = row.BulbRequirement;
        }
    }

    public void RecalculateRemainingAvailableQuestCost()
    {
        if (_lastCheckChapterNumber < GetMaxChapterNumber())
        {
            CalculateRemainingAvailableQuestCost(_lastCheckChapterNumber, GetMaxChapterNumber());
        }
    }

    public void OnQuestComplete(QuestData quest)
    {
        if (_questCostDictionary.TryGetValue(quest.QuestID, out var cost))
        {
            _remainingAvailableQuestCost -= cost;
        }
    }

    public void OnDownloadChapterAddressableCompleted(AddressableDownloadReport report)
    {
        if (report.Status == AddressableDownloadReportStatus.SUCCESS)
        {
            RecalculateRemainingAvailableQuestCost();
        }
    }

    public void OnCloudInitCompleted(bool isSuccess, bool isSilent)
    {
        if (isSuccess && isSilent)
        {
            RecalculateRemainingAvailableQuestCost();
        }
    }

    /// <summary>The current chapter's number: its order plus one.</summary>
    public int GetChapterIDValue() => (Quests?.GetCurrentChapter()?.Order ?? 0) + 1;

    public int GetMaxChapterNumber() => AppConfigGetter.Get_MAX_CHAPTER_ORDER() + 1;

    private PlayerDataGetter? Getter => _getter ??= DIResolver.GetObject<PlayerDataGetter>();
}
