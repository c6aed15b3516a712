/*
 * Turns the decorations a café gains into points on its count and into mastery changes. Gains
 * arrive through the purchase, set-unlock and quest signals that Initialize hooks up, and meet in
 * QueueDecorProgressChanges, which raises the count, compares it with the end of the rank and,
 * when that is reached, records the change. The shared bookkeeping data holds gains queued per
 * café, quest gains not yet announced and changes waiting for the popup. CreateViewData works out
 * levels and progress from a plain count. Initialize has to run first, since gains are ignored
 * while there is no mutator.
 */
using Engine.Logging;
using Mewbrew.Database;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Decoration mastery: every decoration a café obtains adds a point to its count; crossing the end of a rank writes a
/// change record (before and after) into the saved cache and, for some sources, queues it for the mastery popup.
/// </summary>
public class DecorProgressionSystem : IInitializable, IDisposable
{
    public const string LogTag = "DecorProgression";
    public const string NoRanksMessage = "The café has no decoration-progression ranks; its gains are counted but show nothing: ";

    private readonly DisposableCollection _disposable = new();
    /// <summary>
    /// Rank lookups run several times for one gain, so the cafés already warned about are kept here
    /// and each is logged once.
    /// </summary>
    private readonly HashSet<string> _warnedCafes = new(StringComparer.Ordinal);
    private DecoProgressionSQLiteCipherConnector? _table;
    private DecorationSetDatabaseFacade? _sets;
    private CafeDatabaseFacade? _cafes;
    private IDecorationSetSystem? _setSystem;
    private PlayerDataManager? _manager;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private PlayerDataSaver? _saver;
    private BookKeepingUIData? _uiData;
    /// <summary>
    /// Starts as an empty private instance so it is never null; Initialize swaps in the registered
    /// one, which other code can then share.
    /// </summary>
    private BookKeepingDecorationData _bookKeeping = new();
    private UIBaseState? _lastState;
    private List<DecorProgressionRankData>? _rowsOverride;

    public int RemapCount { get; private set; }

    /// <summary>Rows used in place of the table, for callers that have no database.</summary>
    public void SetRows(IEnumerable<DecorProgressionRankData> rows) => _rowsOverride = rows.ToList();

    /// <summary>
    /// Resolves the services before subscribing, so a signal that arrives at once finds them in
    /// place. The subscriptions are kept in _disposable, which Dispose clears.
    /// </summary>
    public Task Initialize()
    {
        _table = DIResolver.GetObject<DecoProgressionSQLiteCipherConnector>();
        _sets = DIResolver.GetObject<DecorationSetDatabaseFacade>();
        _cafes = DIResolver.GetObject<CafeDatabaseFacade>();
        _manager = DIResolver.GetObject<PlayerDataManager>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _saver = DIResolver.GetObject<PlayerDataSaver>();
        _uiData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>() ?? _bookKeeping;
        _disposable.Add(AppEventsManager.Evt_OnStateEnter.Listen(state => _lastState = state));
        _disposable.Add(PlayerDataTransactionEvent.OnDataAdded.Listen(OnPlayerDataAdded));
        _disposable.Add(DecorationEventSignal.OnDecorationSetUnlocked.Listen(OnDecorSetUnlocked));
        _disposable.Add(DecorationEventSignal.OnDecorationUnlockedOnPlayingQuest.Listen(OnDecorationUnlockedOnPlayingQuest));
        // The source is set only between the start and the completion of a reward redemption. A
        // decoration added in that window is credited to the reward, and one added outside it to
        // the last screen entered.
        _disposable.Add(RewardSignal.RedeemRewardSetStartSignal.Listen(source => _bookKeeping.DecorationProgressSource = source.ToString()));
        _disposable.Add(RewardSignal.RedeemRewardSetCompleteSignal.Listen(_ => _bookKeeping.DecorationProgressSource = null));
        return Task.CompletedTask;
    }

    public void Dispose() => _disposable.Clear();

    /// <summary>
    /// Resolved on first use instead of in Initialize. A null result is not kept, so the next use
    /// asks again.
    /// </summary>
    private IDecorationSetSystem? SetSystem => _setSystem ??= DIResolver.GetObject<IDecorationSetSystem>();

    /// <summary>Moves the cache an older save kept under its own key into the player data, once per layout version.</summary>
    public void RemapDecoMasteryChangesCaches()
    {
        // Counts calls, including those that return early without moving anything.
        RemapCount++;
        if (_getter is null || _mutator is null || _manager is null)
        {
            return;
        }

        var version = AppConfigGetter.Get_DECO_PROGRESS_SYSTEM_VERSION();
        // With 1 stored and 2 configured the move runs and stores 2; the next call sees 2 >= 2 and
        // stops here.
        if (_getter.GetValue_DecorProgressionSystemVersion() >= version)
        {
            return;
        }

        const string legacy = DecorationConst.DECOR_PROGRESSION_MASTERY_CHANGES_CACHE_KEY;
        if (_manager.IsSaveKeyExist(legacy, false))
        {
            var cache = _manager.TryLoad<Dictionary<string, Newtonsoft.Json.Linq.JToken?>?>(legacy, new(), false) ?? new();
            _mutator.Set_DecorProgressMasteryChangesCaches(ReadLegacyCache(cache));
            // Overwrites the old key with an empty dictionary after the records are in the player
            // data, so they are not read from there again.
            _manager.TrySave(legacy, new Dictionary<string, DecorProgressionIncreasedData>(), false);
        }

        // Written last, so an exception in the steps above leaves the old version in place and the
        // move is tried again on the next call.
        _mutator.Set_DecorProgressionSystemVersion(version);
    }

    public const string BadLegacyRecordMessage = "A cached mastery change of the old save does not read; it is dropped: ";

    /// <summary>Reads each record of the old cache as a typed change on its own: one that does not read is logged and dropped, the rest are kept.</summary>
    public static Dictionary<string, DecorProgressionIncreasedData> ReadLegacyCache(IReadOnlyDictionary<string, Newtonsoft.Json.Linq.JToken?> cache)
    {
        // With type name handling off, type names written in the old JSON do not decide which
        // class is created; the record is read as the type asked for below.
        var serializer = Newtonsoft.Json.JsonSerializer.Create(new Newtonsoft.Json.JsonSerializerSettings { TypeNameHandling = Newtonsoft.Json.TypeNameHandling.None });
        var records = new Dictionary<string, DecorProgressionIncreasedData>(StringComparer.Ordinal);
        foreach (var (cafe, token) in cache)
        {
            try
            {
                // A null token gives no record and is skipped without a warning; only a failed
                // conversion is logged.
                if (token?.ToObject<DecorProgressionIncreasedData>(serializer) is { } record)
                {
                    records[cafe] = record;
                }
            }
            catch (Exception failure) when (failure is Newtonsoft.Json.JsonException or ArgumentException or FormatException or InvalidCastException)
            {
                Log.Warning(BadLegacyRecordMessage + cafe, LogTag);
            }
        }

        return records;
    }

    public void LoadDecorProgressionMasteryChangesFromCache()
    {
        // Rebuilds the list from the saved cache instead of adding to it, so repeated calls do not
        // duplicate entries. It takes in cached changes from any source, including those
        // QueueDecorProgressChanges keeps out of the pending list.
        _bookKeeping.PendingDecoMasteryChanges.Clear();
        if (_getter is not null)
        {
            _bookKeeping.PendingDecoMasteryChanges.AddRange(_getter.GetDictionary_DecorProgressionMasteryChangesCaches().Values);
        }
    }

    /// <summary>Announces the gains quests made, once their count has been saved.</summary>
    public virtual void FireDecorMasteryProgressingFromQuest()
    {
        if (_bookKeeping.DecoMasteryProgressFromQuest.Count == 0)
        {
            return;
        }

        foreach (var (cafeId, ids) in _bookKeeping.DecoMasteryProgressFromQuest)
        {
            // The ids held for a café may come from several gains; they go out as one event whose
            // previous progress is the current count less the number of ids.
            var data = CreateProgressionIncreasedData(cafeId, false, ids.ToArray());
            data.CustomData = new DecorProgressionCustomData { Source = _uiData?.lastClaimedQuestID_fromUIQuest };
            UISignal.DecorMasteryProgressing.Fire(data);
        }

        // Cleared after the loop, because the collection is being enumerated until then, and so
        // that a second call does not announce the same gains.
        _bookKeeping.DecoMasteryProgressFromQuest.Clear();
    }

    /// <summary>
    /// The mutator merges by café: if a change is already cached, only its current progress moves.
    /// LocationID is the key and must not be null.
    /// </summary>
    public void AddDecorProgressionMasteryChangesToCache(DecorProgressionIncreasedData increasedData, bool shouldSave)
    {
        _mutator?.AddValue_DecorProgressMasteryChangesToCache(increasedData);
        if (shouldSave)
        {
            _saver?.Save_DecorProgressMasteryChangesCaches();
        }
    }

    public void RemoveDecorProgressionMasteryChangesFromCache(string cafeID)
    {
        _mutator?.RemoveKey_DecorProgressMasteryChangesFromCache(cafeID);
        _saver?.Save_DecorProgressMasteryChangesCaches();
    }

    /// <summary>
    /// The rank a count falls in, the count inside it and the summed requirement up to it: a count on a boundary
    /// belongs to the next rank at 0; past the last rank it stays in the last with the excess.
    /// </summary>
    public (int Progress, int Total, RankData? Rank) GetRankDataForProgression(string locationID, int progressionCount)
    {
        var ranks = GetRankDataForCafe(locationID);
        if (ranks is not { Length: > 0 })
        {
            WarnNoRanks(locationID);
            return (progressionCount, 0, null);
        }

        // With ranks of 5 and 10 points, a count of 3 gives 3 of 5 with total 5, a count of 5
        // gives 0 in the second rank with total 15, and a count of 7 gives 2 with total 15. A
        // count of 17 runs off the end and gives 2 in the last rank, total still 15.
        var count = progressionCount;
        var total = 0;
        for (var i = 0; ; i++)
        {
            if (i == ranks.Length)
            {
                return (count, total, ranks[^1]);
            }

            var rank = ranks[i];
            total += rank.NextTierRequirement;
            if (count < rank.NextTierRequirement)
            {
                return (count, total, rank);
            }

            if (count == rank.NextTierRequirement && i + 1 < ranks.Length)
            {
                // The total has to take in the next rank's requirement too, since callers read it
                // as the end of the rank that is returned.
                total += ranks[i + 1].NextTierRequirement;
                return (0, total, ranks[i + 1]);
            }

            count -= rank.NextTierRequirement;
        }
    }

    public (int Progress, int Total, RankData Rank)? GetCurrentDecorProgressionRankData(string locationID)
    {
        if (_cafes?.GetCafeDatabaseData(locationID) is null)
        {
            return null;
        }

        // A café without ranks gets a null rank from the lookup, which becomes no result here.
        var (progress, total, rank) = GetRankDataForProgression(locationID, GetCount(locationID));
        return rank is null ? null : (progress, total, rank);
    }

    /// <summary>A café's progress as shown, or none when it has no café row or no ranks.</summary>
    public virtual DecorProgressionViewData? GetDecorProgressionViewData(string locationId) =>
        GetCurrentDecorProgressionRankData(locationId) is null ? null : CreateViewData(locationId, GetCount(locationId));

    public DecorProgressionViewData? GetCurrentCafeDecorProgressionViewData() =>
        _getter?.GetCurrentActiveCafeID() is { Length: > 0 } cafe ? GetDecorProgressionViewData(cafe) : null;

    /// <summary>
    /// Covers the gains still queued for the café as one change. With a count of 5 and two ids
    /// queued, it runs from 3 to 5.
    /// </summary>
    public DecorProgressionIncreasedData? CreatePendingIncreasedDataFromQueuedDecoMasteryProgress(string cafeID)
    {
        var queue = _bookKeeping.GetDecoMasteryProgress(cafeID);
        return queue.Count == 0 ? null : CreateProgressionIncreasedData(cafeID, false, queue.ToArray());
    }

    public DecorProgressionIncreasedData? CreatePendingIncreasedDataFromQueuedDecoMasteryProgress(string cafeID, List<string> decorationIds)
    {
        // Copied before the removal, because the check below needs to know whether the ids were
        // queued. The removal comes before the record is built, since the ids left in the queue
        // are subtracted from the count there.
        var copy = _bookKeeping.GetDecoMasteryProgress(cafeID).ToList();
        _bookKeeping.RemoveDecoMasteryProgress(cafeID, decorationIds);
        return copy.Count > 0 && decorationIds.Any(copy.Contains) ? CreateProgressionIncreasedData(cafeID, true, decorationIds.ToArray()) : null;
    }

    /// <summary>
    /// Builds a change from two counts alone. The id array has the right length but null entries,
    /// and the maximum with 0 avoids a negative array size when the count went down.
    /// </summary>
    public DecorProgressionIncreasedData CreateMasteryChangesData(string locationID, int previousProgressCount, int currentProgressCount) => new()
    {
        LocationID = locationID,
        DecorationIDs = new string[Math.Max(0, currentProgressCount - previousProgressCount)],
        PreviousProgress = CreateViewData(locationID, previousProgressCount),
        CurrentProgress = CreateViewData(locationID, currentProgressCount),
    };

    public RankData[]? GetRankDataForCafe(string cafeID) =>
        GetAllProgressionData().FirstOrDefault(row => row.LocationID == cafeID)?.RankDatas;

    /// <summary>The rewards of every rank the change left, same keys summed; none when the level did not change.</summary>
    public IPlayerTransactionData[]? GetRewardsFromMasteryChanges(DecorProgressionIncreasedData increasedData)
    {
        var previous = increasedData.PreviousProgress?.CurrentLevel ?? 0;
        var current = increasedData.CurrentProgress?.CurrentLevel ?? 0;
        if (previous == current || increasedData.LocationID is null)
        {
            return null;
        }

        var rewards = new PlayerTransactionDataList();
        foreach (var rank in GetRankDataForCafe(increasedData.LocationID) ?? [])
        {
            // A rank pays when its number is at least the previous level and below the current
            // one, so going from level 1 to 3 pays ranks 1 and 2. The loop stops at the current
            // level, which relies on rows in ascending order.
            if (rank.TierNumber < previous)
            {
                continue;
            }

            if (rank.TierNumber >= current || rank.TierReward is null)
            {
                break;
            }

            foreach (var reward in rank.TierReward)
            {
                // Combines fresh copies, so summing amounts does not touch the reward objects of
                // the rank table.
                rewards.Combine(new PlayerTransactionData(reward.DataKey, reward.DataNumValue, reward.DataStringValue));
            }
        }

        return rewards.ToArray();
    }

    /// <summary>Counts a gain; true when it completed a rank.</summary>
    public bool QueueDecorProgressChanges(string locationId, string[] ids, bool shouldSave, DecorProgressionCustomData customData)
    {
        if (_mutator is null)
        {
            return false;
        }

        var n = ids.Length;
        // The count goes up first, because the records built below take it as the state after the
        // gain and subtract the ids to get the state before.
        _mutator.AddValue_DecorProgressionCount(locationId, n);
        if (shouldSave)
        {
            _saver?.Save_DecorProgressionCount();
        }

        var after = GetCount(locationId);
        // Looks up the rank the café was in before the gain; total is the overall count at which
        // that rank ends.
        var (_, total, rank) = GetRankDataForProgression(locationId, after - n);
        // Must precede the building of the record further down, which reads its ids from this
        // queue.
        _bookKeeping.AddDecoMasteryProgress(locationId, ids);
        if (shouldSave)
        {
            var gain = CreateProgressionIncreasedData(locationId, false, ids);
            gain.CustomData = customData;
            UISignal.DecorMasteryProgressing.Fire(gain);
        }
        else
        {
            // Quest gains are not announced yet; their ids collect per café until
            // FireDecorMasteryProgressingFromQuest sends them.
            if (!_bookKeeping.DecoMasteryProgressFromQuest.TryGetValue(locationId, out var held))
            {
                _bookKeeping.DecoMasteryProgressFromQuest[locationId] = held = new List<string>();
            }

            held.AddRange(ids);
        }

        // Without ranks the count stays raised but nothing is shown or cached.
        if (rank is null)
        {
            _bookKeeping.ClearDecoMasteryProgress(locationId);
            return false;
        }

        // With a first rank of 5 points, going from 3 to 4 stays below the end, so the gain is
        // only signalled and its ids remain queued. Going from 3 to 5 reaches the end and carries
        // on to the record.
        if (after < total)
        {
            DecorationEventSignal.OnDecorProgressionIncreased.Fire(locationId, ids);
            return false;
        }

        // Spans the whole queue and not just this gain: after steps from 3 to 4 and from 4 to 5,
        // the record runs from 3 to 5.
        var record = CreatePendingIncreasedDataFromQueuedDecoMasteryProgress(locationId);
        if (record is null)
        {
            return false;
        }

        record.CustomData = customData;
        AddDecorProgressionMasteryChangesToCache(record, shouldSave);
        var source = ParseSource(customData.Source);
        // For daily adventures, solo missions and albums the queue is left filled, so the overload
        // that takes decoration ids can still build changes for part of it.
        if (CanClearPendingProgressBasedOnRewardSource(source))
        {
            _bookKeeping.ClearDecoMasteryProgress(locationId);
        }

        if (CanAddPendingMasteryChangeBasedOnRewardSource(source))
        {
            // Added before the action below is published, so the record is already in the list
            // when a listener reacts.
            _bookKeeping.PendingDecoMasteryChanges.Add(record);
            if (source == RewardSource.DecorationMenu)
            {
                AppEventsManager.Publish_AppAction(AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE);
            }
        }

        return true;
    }

    /// <summary>
    /// Counts a purchased decoration as one point for the café whose set contains it, and saves at
    /// once. Other data keys, empty ids and decorations found in no set are ignored.
    /// </summary>
    public void OnPlayerDataAdded(IPlayerTransactionData transaction)
    {
        if (transaction.DataKey != PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION || transaction.DataStringValue is not { Length: > 0 } id)
        {
            return;
        }

        var location = GetDecorLocation(id);
        if (location.Length > 0)
        {
            QueueDecorProgressChanges(location, [id], true, CreateCustomData());
        }
    }

    private void OnDecorSetUnlocked(DecorationSetDatabaseData set)
    {
        if (set.DecorationId is not { Length: > 0 } || set.LocationID is null)
        {
            return;
        }

        // A decoration the player was granted counts through its own grant; the set it opens must not count it again.
        var ids = (SetSystem?.GetUnlockedDecorationsInSet(set.ID) ?? []).Select(decoration => decoration.ID)
            .Where(id => id is not null && _getter?.IsContains_PurchasedDecoration(id) != true).ToArray();
        // Passing false leaves the count unsaved here and holds the announcement back, as for the
        // other quest gains.
        QueueDecorProgressChanges(set.LocationID, ids!, false, new DecorProgressionCustomData { Source = _uiData?.lastClaimedQuestID_fromUIQuest });
    }

    private void OnDecorationUnlockedOnPlayingQuest(string questID, string cafeID, string[] decorationIDs) =>
        QueueDecorProgressChanges(cafeID, decorationIDs, false, new DecorProgressionCustomData { Source = questID });

    /// <summary>
    /// A running redemption's source wins. When it is missing, empty or "None", the source is
    /// derived from the name of the last state entered.
    /// </summary>
    private DecorProgressionCustomData CreateCustomData() => new()
    {
        Source = _bookKeeping.DecorationProgressSource is { Length: > 0 } source && source != nameof(RewardSource.None)
            ? source
            : DecorationConst.GetDecorProgressionSourceFromUnknownScreen(_lastState?.Name ?? string.Empty),
    };

    private string GetDecorLocation(string decorationId) =>
        _sets?.GetAllDecorationSetDatabaseData().FirstOrDefault(set => set.DecorationId?.Contains(decorationId) == true)?.LocationID ?? string.Empty;

    /// <summary>
    /// Rows given through SetRows win even when that list is empty; with neither rows nor a table,
    /// every café is without ranks.
    /// </summary>
    private List<DecorProgressionRankData> GetAllProgressionData() => _rowsOverride ?? _table?.GetAllData() ?? new List<DecorProgressionRankData>();

    private int GetCount(string locationId) => _getter?.GetByKey_DecorProgressionCount(locationId) ?? 0;

    private DecorProgressionIncreasedData CreateProgressionIncreasedData(string locationId, bool countPendingBookKeeping, string[] ids)
    {
        // When asked, leaves out gains still waiting in the queue. With a count of 10, two ids
        // still queued and one id passed in, the change runs from 7 to 8.
        var held = countPendingBookKeeping ? _bookKeeping.GetDecoMasteryProgress(locationId).Count : 0;
        var count = GetCount(locationId) - held;
        return new DecorProgressionIncreasedData
        {
            LocationID = locationId,
            DecorationIDs = ids,
            PreviousProgress = CreateViewData(locationId, count - ids.Length),
            CurrentProgress = CreateViewData(locationId, count),
        };
    }

    /// <summary>
    /// Gives progress both within the rank and overall: with ranks of 5 and 10 and a count of 7,
    /// that is 2 of 10 and 7 of 15. Without ranks the level and both maximums are 0.
    /// </summary>
    private DecorProgressionViewData CreateViewData(string locationId, int count)
    {
        var (progress, total, rank) = GetRankDataForProgression(locationId, count);
        return new DecorProgressionViewData
        {
            CurrentLevel = rank?.TierNumber ?? 0,
            LocationLocalizationKey = _cafes?.GetCafeDatabaseData(locationId)?.LocationNameID,
            ProgressForCurrentRank = progress,
            MaxProgressForCurrentRank = rank?.NextTierRequirement ?? 0,
            TierLocalizationID = rank?.TierLocalizationKey,
            TotalProgression = count,
            TotalMaxProgression = total,
        };
    }

    private void WarnNoRanks(string locationId)
    {
        if (_warnedCafes.Add(locationId))
        {
            Log.Warning(NoRanksMessage + locationId, LogTag);
        }
    }

    /// <summary>
    /// Text that names no member, such as a quest's name, gives null. Enum.TryParse also combines
    /// comma-separated names, so the result must be a defined member unless the text is a plain
    /// integer.
    /// </summary>
    private static RewardSource? ParseSource(string? source) =>
        Enum.TryParse<RewardSource>(source, false, out var parsed) && (Enum.IsDefined(parsed) || int.TryParse(source, out _)) ? parsed : null;

    /// <summary>
    /// A null source, as quest names give, also clears the queue.
    /// </summary>
    private static bool CanClearPendingProgressBasedOnRewardSource(RewardSource? source) =>
        source is not (RewardSource.DailyAdventure or RewardSource.SoloMission or RewardSource.Album);

    /// <summary>
    /// A null source is refused here, so a change from such a quest goes to the saved cache but not
    /// to the pending list; the same holds for albums.
    /// </summary>
    private static bool CanAddPendingMasteryChangeBasedOnRewardSource(RewardSource? source) =>
        source is RewardSource.DecorationMenu or RewardSource.DailyAdventure or RewardSource.SoloMission;
}
