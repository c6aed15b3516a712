using Velmora.PlayerData;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The rule keeper of the story: which chapter is current, which quests are active, what a quest costs, and what completing
/// quests and chapters records. Every fact lives in the player's lists and the static tables; only the current chapter is
/// cached. Unknown ids give none, false or nothing fired; failures of the collaborators reach the caller.
/// </summary>
public partial class QuestSystem : IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private BookKeepingQuestData? _bookKeeping;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private QuestDatabaseFacade? _questDatabaseFacade;
    private PlayerDataTransactionManager? _transactionManager;
    private ChapterDatabaseFacade? _chapterDatabaseFacade;
    private QuestCostDataSQLiteCipherConnector? _questCostConnector;
    private ChapterDatabaseData? _cachedCurrentChapterQuest;

    public virtual Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingQuestData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _questDatabaseFacade = DIResolver.GetObject<QuestDatabaseFacade>();
        _transactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        _chapterDatabaseFacade = DIResolver.GetObject<ChapterDatabaseFacade>();
        _questCostConnector = DIResolver.GetObject<QuestCostDataSQLiteCipherConnector>();
        CafeQuestProgressionSignal.CafeQuestProgressionShownSignal.Listen(IncrementQuestProgressionShown).AddToDisposables(_disposables);
        GameSignal.PlayerDataFinalizedSignal.Listen(() => _cachedCurrentChapterQuest = null).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>Activates every quest whose time has come; the boot calls it once the player data is loaded and migrated.</summary>
    public virtual Task InitPlayerQuestData()
    {
        AddFulfilledPrerequisiteQuest();
        return Task.CompletedTask;
    }

    // Services are looked up late as well, so a system made before the container is filled still answers.
    private PlayerDataGetter? Getter => _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => _playerDataMutator ??= DIResolver.GetObject<PlayerDataMutator>();

    private PlayerDataTransactionManager? Transactions => _transactionManager ??= DIResolver.GetObject<PlayerDataTransactionManager>();

    private QuestDatabaseFacade? QuestTable => _questDatabaseFacade ??= DIResolver.GetObject<QuestDatabaseFacade>();

    private QuestCostDataSQLiteCipherConnector? CostTable => _questCostConnector ??= DIResolver.GetObject<QuestCostDataSQLiteCipherConnector>();

    private BookKeepingQuestData? BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingQuestData>();

    // ---- Quest lookup and state ----

    public virtual QuestDatabaseData? GetQuest(string questID) =>
        string.IsNullOrEmpty(questID) ? null : QuestTable?.GetQuestDatabaseData(questID);

    /// <summary>Every quest, in table order (a new list).</summary>
    public virtual List<QuestDatabaseData> GetAllQuest() => new(QuestTable?.GetAllQuestDatabaseData() ?? []);

    /// <summary>The quests that wait for the given quest's completion.</summary>
    public List<QuestDatabaseData> GetAllQuestWithPrerequisite(string questID) =>
        GetAllQuest().Where(quest => quest.preRequisites?.Exists(prerequisite =>
            prerequisite.DataKey == PlayerDataKeys.LIST_STRING_COMPLETED_QUEST && prerequisite.DataStringValue == questID) ?? false).ToList();

    public string GetLastCompletedQuestID()
    {
        var completed = CompletedList();
        return completed.Count == 0 ? string.Empty : completed[^1];
    }

    public virtual bool IsQuestCompleted(string? questID) =>
        !string.IsNullOrEmpty(questID) && (Getter?.IsContains_CompletedQuest(questID) ?? false);

    public bool IsQuestActive(string? questID) => !string.IsNullOrEmpty(questID) && (Getter?.IsContains_ActiveQuest(questID) ?? false);

    /// <summary>The active quests not yet completed, in table order.</summary>
    public virtual List<QuestDatabaseData> GetAllActiveQuest() => GetAllActiveQuest(string.Empty);

    /// <summary>The same, only at one café when an id is given.</summary>
    public List<QuestDatabaseData> GetAllActiveQuest(string? locationID)
    {
        var active = new HashSet<string>(Getter?.GetReactiveProperty_ActiveQuest() ?? [], StringComparer.Ordinal);
        var completed = new HashSet<string>(CompletedList(), StringComparer.Ordinal);
        return GetAllQuest().Where(quest => quest.QuestID is { } id && active.Contains(id) && !completed.Contains(id)
            && (string.IsNullOrEmpty(locationID) || quest.LocationID == locationID)).ToList();
    }

    public List<QuestDatabaseData> GetAllCompletedQuest()
    {
        var completed = new HashSet<string>(CompletedList(), StringComparer.Ordinal);
        return GetAllQuest().Where(quest => quest.QuestID is { } id && completed.Contains(id)).ToList();
    }

    public int GetCompletedQuestCount() => CompletedList().Count;

    public bool IsQuestPreqrequisiteFulfilled(string questID) => GetQuest(questID) is { } quest && IsQuestPreqrequisiteFulfilled(quest);

    public bool IsQuestPreqrequisiteFulfilled(QuestDatabaseData? quest) =>
        quest is not null && (quest.preRequisites is not { Count: > 0 } prerequisites || (Transactions?.IsEnough(prerequisites) ?? false));

    public List<QuestDatabaseData>? AddFulfilledPrerequisiteQuest() => AddFulfilledPrerequisiteQuest(GetAllQuest());

    /// <summary>
    /// Activates, in the given order, the current chapter's quests that are neither completed nor active and whose
    /// prerequisites hold; none when there is no current chapter or it lies beyond the playable chapters.
    /// </summary>
    public List<QuestDatabaseData>? AddFulfilledPrerequisiteQuest(List<QuestDatabaseData> allQuest)
    {
        if (GetCurrentChapter() is not { } chapter || chapter.Order > AppConfigGetter.Get_MAX_CHAPTER_ORDER())
        {
            return null;
        }

        var selected = allQuest.Where(quest => quest.QuestID is { Length: > 0 } id && quest.Chapter == chapter.ChapterID
            && !IsQuestCompleted(id) && !IsQuestActive(id) && IsQuestPreqrequisiteFulfilled(quest)).ToList();
        foreach (var quest in selected)
        {
            AddActiveQuest(quest.QuestID!);
            AddNewlyAddedActiveQuest(quest.QuestID!);
            QuestSignal.newQuestSignal.Fire(quest);
        }

        return selected;
    }

    public void AddActiveQuest(string questId) => Mutator?.AddToList_ActiveQuest(questId);

    public void RemoveActiveQuest(string questId)
    {
        if (IsQuestActive(questId))
        {
            Mutator?.Remove_ActiveQuest(questId);
        }
    }

    public void AddNewlyAddedActiveQuest(string questId) => Mutator?.AddToList_NewlyAddedActiveQuest(questId);

    public void RemoveNewlyAddedActiveQuest(string questId) => Mutator?.Remove_NewlyAddedActiveQuest(questId);

    public void ClearNewlyAddedActiveQuest() => Mutator?.Set_NewlyAddedActiveQuest(new List<string>());

    public virtual bool IsHaveAnyNewlyAddedActiveQuest() => (Getter?.GetReactiveProperty_NewlyAddedActiveQuest().Count ?? 0) > 0;

    // ---- Cost and payment ----

    /// <summary>The price entries other than bulbs: the bulb price is the cost table's.</summary>
    public List<PlayerTransactionData> GetFilteredQuestCost(QuestDatabaseData quest) =>
        (quest.cost ?? []).Where(entry => entry.DataKey != PlayerDataKeys.INT_QUEST_CURRENCY).ToList();

    public int GetQuestBulbCost(string? questID) => BulbRequirement(questID) ?? 0;

    public PlayerTransactionData GetQuestBulbCostPlayerTransactionData(string questID) =>
        new(PlayerDataKeys.INT_QUEST_CURRENCY, GetQuestBulbCost(questID));

    public bool IsBulbCostAvailable(string? questID) => BulbRequirement(questID) is not null;

    /// <summary>True when every active quest has its price row (and with no active quest).</summary>
    public bool IsAllActiveQuestBulbCostAvailable() => GetAllActiveQuest().TrueForAll(quest => IsBulbCostAvailable(quest.QuestID));

    public bool IsBulbCostEnough(string? questID) =>
        Getter?.Compare_QuestCurrency(GetQuestBulbCost(questID), ConditionType.GREAT_THAN_EQUALS) ?? false;

    public bool IsQuestCostEnough(string questID) => GetQuest(questID) is { } quest && IsQuestCostEnough(quest);

    public bool IsQuestCostEnough(QuestDatabaseData? quest)
    {
        if (quest is null)
        {
            return false;
        }

        // The entries other than bulbs, read in place: the hub asks this as its play hint comes due.
        if (quest.cost is { } costs)
        {
            foreach (var entry in costs)
            {
                if (entry.DataKey != PlayerDataKeys.INT_QUEST_CURRENCY && Transactions?.IsEnough(entry) != true)
                {
                    return false;
                }
            }
        }

        return IsBulbCostEnough(quest.QuestID);
    }

    public virtual bool IsEnoughToCompleteAnyActiveQuest() => IsEnoughToCompleteAnyActiveQuest(string.Empty);

    /// <summary>The active quests walked in table order, as <see cref="GetAllActiveQuest(string?)"/> lists them, without the lists.</summary>
    public bool IsEnoughToCompleteAnyActiveQuest(string? locationID)
    {
        if (Getter is not { } getter || QuestTable?.GetAllQuestDatabaseData() is not { } all)
        {
            return false;
        }

        foreach (var quest in all)
        {
            if (quest.QuestID is { } id && getter.IsContains_ActiveQuest(id) && !getter.IsContains_CompletedQuest(id)
                && (string.IsNullOrEmpty(locationID) || quest.LocationID == locationID) && IsQuestCostEnough(quest))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Pays without testing the balance: callers ask <see cref="IsQuestCostEnough(string)"/> first.</summary>
    public void PayQuestCost(string questID)
    {
        if (GetQuest(questID) is { } quest)
        {
            PayQuestCost(quest);
        }
    }

    public void PayQuestCost(QuestDatabaseData? quest)
    {
        if (quest is null)
        {
            return;
        }

        var others = GetFilteredQuestCost(quest);
        if (others.Count > 0)
        {
            Transactions?.Use(others);
        }

        PayQuestBulbCost(quest.QuestID);
    }

    public void PayQuestBulbCost(string? questID) => Mutator?.Use_QuestCurrency(GetQuestBulbCost(questID));

    // ---- Completion ----

    public void CompleteQuest(string questId)
    {
        if (GetQuest(questId) is { } quest)
        {
            CompleteQuest(quest);
        }
    }

    /// <summary>Records the quest completed; it does not test whether it already was.</summary>
    public void CompleteQuest(QuestDatabaseData? quest)
    {
        if (quest?.QuestID is not { Length: > 0 } id)
        {
            return;
        }

        RemoveActiveQuest(id);
        if (BookKeeping is { } record)
        {
            record.currentCompletedQuestID = id;
        }

        Mutator?.AddToList_CompletedQuest(id);
        QuestSignal.questCompletedSignal.Fire(QuestData.Of(quest));
    }

    public void ClaimQuestReward(string questId, bool addFulfilledPreqrequisiteQuest)
    {
        if (GetQuest(questId) is not { } quest)
        {
            return;
        }

        ClaimQuestReward(quest, addFulfilledPreqrequisiteQuest);
        QuestSignal.questRewardCollectedSignal.Fire(QuestData.Of(quest));
    }

    public void ClaimQuestReward(QuestDatabaseData? quest, bool addFulfilledPreqrequisiteQuest)
    {
        if (quest is null)
        {
            return;
        }

        if (quest.rewards is { Count: > 0 } rewards)
        {
            Transactions?.Add(rewards, PlayerDataTransactionManager.DEFAULT_PLAYER_TRANSACTION_DATA_SOURCE);
        }

        if (addFulfilledPreqrequisiteQuest)
        {
            AddFulfilledPrerequisiteQuest();
        }
    }

    /// <summary>
    /// The whole completion of a paid-for quest: pay, complete, claim, close its chapter when nothing is left, activate what
    /// follows (listed for the toasts) and unlock the chapter's reward boxes. The chapter closes before activation, so the
    /// next chapter's first quests open in the same step.
    /// </summary>
    public List<QuestDatabaseData> RunCompletionSequence(string questID)
    {
        PayQuestCost(questID);
        CompleteQuest(questID);
        ClaimQuestReward(questID, false);
        var chapter = GetCurrentChapterID();
        if (GetQuestLeftForChapter(chapter) == 0)
        {
            CompleteChapter(chapter);
        }

        var toasts = DIResolver.GetObject<BookKeepingUIData>()?.toast_newQuestList;
        toasts?.Clear();
        var added = AddFulfilledPrerequisiteQuest() ?? [];
        foreach (var quest in added)
        {
            toasts?.Add(quest);
        }
        DIResolver.GetObject<ChapterQuestSystem>()?.RefreshUncollectedChapterQuestReward(questID);
        return added;
    }

    private List<string> CompletedList() => Getter?.GetReactiveProperty_CompletedQuest().ToList() ?? [];

    private int? BulbRequirement(string? questID) =>
        string.IsNullOrEmpty(questID) ? null : CostTable?.GetBulbRequirement(questID);
}
