/*
 * Turns an old save's quest progress into a quest chain under the new table and derives the rest
 * of the save from it. Migrate goes through RunAnnounced to RunMigration, which reads the mapping
 * assets into private caches and has MigrateQuestIDs build the chain and the next quest.
 * Decoration sets, variants, zoom groups and camera confiners are then rebuilt from the rewards of
 * those quests. Purchased decorations and reward sets depend on the mapping rows alone. The model
 * is changed in place, and Initialize must have resolved the services first.
 */
using Engine.Logging;
using Velmora;
using Mewbrew.Database;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Rebuilds an older save for the zoned first café: works out the quests the player has finished under the new quest
/// table, completes them again in order and pays their rewards, and rebuilds the decoration sets, variant unlocks, zoom
/// groups, camera confiners, watched cutscenes, purchased decorations and reward sets from them and the mapping assets.
/// </summary>
public sealed class ZoningCafe1Migration : IPlayerDataMigratorModule, IInitializable
{
    public const string ChangelogTerm = "@ui/Modal-VersionPatch/window/content/zoningcafe1";
    public const string FallbackTerm = "@ui/Modal-VersionPatch/window/fallback";
    public const string CompletedQuestKey = "LIST_STRING_COMPLETED_QUEST";
    public const string DecorationSetChangedKey = "DECORATION_SET_CHANGED";
    public const string VariantUnlockedKey = "STRING_DECORATION_VARIANT_UNLOCKED";
    public const string CameraConfinerChangedKey = "CAFE_CAMERA_CONFINER_ID_CHANGED";
    public const string LogTag = "Migration";
    public const string FailedMessage = "The save migration of version {0} failed: {1}";

    public static readonly Version Version = new(0, 0, 6);

    public string DecorationMappingJson;
    public string QuestMappingJson;
    public string DecorationUpgradeDataJson = string.Empty;
    public string RewardMappingJson;
    public string RewardSetMappingJson;

    /// <summary>
    /// The mapping caches are null until PrepareMappingData fills them and again after
    /// ClearMigrationCache. MigrateQuestIDs and MigrateDecoration read a null mapping as an empty
    /// one.
    /// </summary>
    private Dictionary<string, string>? _questMappingDict;
    /// <summary>
    /// Keyed by the new set id, since MigrateDecoration starts from a new set and asks which old
    /// one it replaces.
    /// </summary>
    private Dictionary<string, OldDecorSetStructure>? _decorMappingDict;
    // Declared with the chapter-4 module's caches; this module never fills it.
    internal Dictionary<string, OldUpgradeDecor>? _oldUpgradeDecorDict;
    private List<RewardDecorStructure>? _decorRewardMappingList;
    private List<RewardSetStructure>? _rewardSetMappingList;

    private QuestDatabaseFacade? _questDatabase;
    private DecorationSetDatabaseFacade? _decorationSetDatabase;
    private ChapterDatabaseFacade? _chapterDatabase;
    private CutsceneSystem? _cutsceneSystem;
    private QuestSystem? _questSystem;
    private MetaWorldMapSystem? _worldMapSystem;
    private PlayerDataMutator? _mutator;

    /// <summary>The upgrade data is taken and not kept: this module fills no upgrade cache.</summary>
    public ZoningCafe1Migration(string decorationMapping, string questMapping, string upgradeData, string rewardMapping, string rewardSetMapping)
    {
        _ = upgradeData;
        DecorationMappingJson = decorationMapping;
        QuestMappingJson = questMapping;
        RewardMappingJson = rewardMapping;
        RewardSetMappingJson = rewardSetMapping;
    }

    public Version MigratorVersion => Version;

    public bool MigrationProcessed { get; set; }

    public string PostHookChangelogTerms => ChangelogTerm;

    public string PostHookChangelogFallbackTerms => FallbackTerm;

    public MigrationPostHookAction PostHookAction => MigrationPostHookAction.NONE;

    /// <summary>
    /// Resolves its services quietly: a start of the save layer alone still builds the modules, and a module that then
    /// runs without them fails (<see cref="Required{T}(T)"/>) and is rolled back.
    /// </summary>
    public Task Initialize()
    {
        _questDatabase = MigrationData.Service<QuestDatabaseFacade>();
        _decorationSetDatabase = MigrationData.Service<DecorationSetDatabaseFacade>();
        _chapterDatabase = MigrationData.Service<ChapterDatabaseFacade>();
        _cutsceneSystem = MigrationData.Service<CutsceneSystem>();
        _questSystem = MigrationData.Service<QuestSystem>();
        _worldMapSystem = MigrationData.Service<MetaWorldMapSystem>();
        _mutator = MigrationData.Service<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    public Task<PlayerDataModel> Migrate(PlayerDataModel saveData) => RunAnnounced(saveData, Version, () =>
    {
        RunMigration(saveData);
        return Task.CompletedTask;
    });

    /// <summary>
    /// A quest-chain rebuild between the migration's started and finished signals (finished also after a failure); a save
    /// without completed quests is left as it is, and a failure is logged with the module's version and passed on.
    /// </summary>
    internal static async Task<PlayerDataModel> RunAnnounced(PlayerDataModel saveData, Version version, Func<Task> rebuild)
    {
        GameSignal.OnPlayerDataMigrationStarted.Fire();
        try
        {
            // The check sits inside the try block, so a save that is skipped still fires the
            // finished signal and the two signals stay paired.
            if (saveData.completedQuest.Count > 0)
            {
                await rebuild();
            }

            return saveData;
        }
        catch (Exception exception)
        {
            LogFailure(exception, version);
            throw;
        }
        finally
        {
            GameSignal.OnPlayerDataMigrationFinished.Fire();
        }
    }

    /// <summary>
    /// Only the parsed rows are dropped. The JSON texts stay, so PrepareMappingData can fill the
    /// caches again for another run.
    /// </summary>
    public void ClearMigrationCache()
    {
        _questMappingDict = null;
        _decorMappingDict = null;
        _oldUpgradeDecorDict = null;
        _decorRewardMappingList = null;
        _rewardSetMappingList = null;
    }

    private void RunMigration(PlayerDataModel saveData)
    {
        var quests = Required(_questDatabase);
        // The caches must be filled before MigrateQuestIDs, which treats a null mapping as no
        // mapping and would then keep the old quest ids without any error.
        PrepareMappingData();
        var questMap = QuestMap(quests.GetAllQuestDatabaseData());
        // A null result means the save had neither an active nor a completed quest, so there is no
        // chain to derive anything from.
        if (MigrateQuestIDs(saveData, questMap) is { } result)
        {
            var sets = GetRewardedDecorationsSet(result.MigratedQuestIDs, questMap, result.NextQuestID);
            MigrateDecoration(saveData, sets);
            var variants = GetRewardedUnlockedVariantDecoration(result.MigratedQuestIDs, questMap, result.NextQuestID);
            // Variants come after MigrateDecoration because they are added on top of the records
            // it rebuilt; the other way round, its rebuild would discard them.
            MigrateVariantUnlockDecoration(saveData, variants);
            MigrateZoomResponder(saveData, result.MigratedQuestIDs, questMap);
            MigrateCameraConfiner(saveData, result.MigratedQuestIDs, questMap);
        }

        MigrateDecorationRewards(saveData, _decorRewardMappingList!);
        MigrateRewardsSet(saveData, _rewardSetMappingList!);
        var worldMap = Required(_worldMapSystem);
        worldMap.EvaluateTutorialData(true);
        worldMap.EvaluateTutorialData(true);
    }

    public void PrepareMappingData()
    {
        _questMappingDict = QuestMapping(MigrationData.ReadRows<OldQuestStructure>(QuestMappingJson));
        _decorMappingDict = new Dictionary<string, OldDecorSetStructure>(StringComparer.Ordinal);
        foreach (var row in MigrationData.ReadRows<OldDecorSetStructure>(DecorationMappingJson))
        {
            // Add throws when two rows name the same new set, so an ambiguous mapping stops the
            // migration and does not pick one of them.
            _decorMappingDict.Add(row.NewDecorSetId ?? string.Empty, row);
        }

        _decorRewardMappingList = MigrationData.ReadRows<RewardDecorStructure>(RewardMappingJson);
        _rewardSetMappingList = MigrationData.ReadRows<RewardSetStructure>(RewardSetMappingJson);
    }

    /// <summary>Old quest id to target, in asset order; an old id listed twice fails.</summary>
    internal static Dictionary<string, string> QuestMapping(IEnumerable<OldQuestStructure> rows)
    {
        var mapping = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            mapping.Add(row.OldQuestID ?? string.Empty, row.TargetQuestID ?? string.Empty);
        }

        return mapping;
    }

    /// <summary>The quest table by id, in table order.</summary>
    internal static Dictionary<string, QuestDatabaseData> QuestMap(IEnumerable<QuestDatabaseData> rows)
    {
        var map = new Dictionary<string, QuestDatabaseData>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            // Rows without an id are left out, and of two rows with the same id the first stays.
            // This is more lenient than QuestMapping, which fails on a repeated id.
            if (row.QuestID is { Length: > 0 } id)
            {
                map.TryAdd(id, row);
            }
        }

        return map;
    }

    /// <summary>
    /// Finds the next quest, collects its ancestors backwards, orders them forwards, adds finished
    /// quests from other branches, and then replays the chain through the mutator and the quest
    /// system. Returns null if the save has no active and no completed quest. The returned chain is
    /// the one that the later reward-based steps read.
    /// </summary>
    public MigrateQuestIdResult? MigrateQuestIDs(PlayerDataModel saveData, Dictionary<string, QuestDatabaseData> questMap)
    {
        var mapping = _questMappingDict ?? new Dictionary<string, string>();
        string next;
        List<string> seeds;
        var prerequisiteIDs = new List<string>();
        var appendLast = false;
        if (saveData.activeQuest.Count > 0)
        {
            // Only the first active quest steers the rebuild. It is still being played, so the
            // walk is seeded with its prerequisites and not with the quest itself. If its mapped
            // id has no row, QuestOf fails the migration.
            var active = saveData.activeQuest[0];
            next = MappedOrSelf(mapping, active);
            seeds = CompletedPrerequisites(QuestOf(questMap, next));
            prerequisiteIDs.AddRange(seeds);
        }
        else if (saveData.completedQuest.Count == 0)
        {
            return null;
        }
        else
        {
            // Mapped as the active quest is: an old last quest has no row under the new table.
            next = MappedOrSelf(mapping, saveData.completedQuest[^1]);
            seeds = [next];
            // Here the next quest is one the player has already finished, so it has to end up in
            // the chain even if the walk cannot reach it.
            appendLast = true;
        }

        var included = IncludedQuests(seeds, questMap);
        var chain = WalkChain(questMap, included);

        // The walk always reaches the last completed quest, so it is added only when missing: listing it twice would
        // pay its rewards twice to the reward-based steps (an upgrade set in them would end one level too high).
        if (appendLast && !chain.Contains(next))
        {
            chain.Add(next);
        }

        // This has to run before completedQuest is cleared below, because it reads the old
        // finished quests from that list.
        AddMappedCompletedQuests(saveData, mapping, chain, questMap);
        var mutator = Required(_mutator);
        var questSystem = Required(_questSystem);
        saveData.completedQuest.Clear();
        var chapters = new List<string?>();
        foreach (var id in chain.Distinct(StringComparer.Ordinal))
        {
            // Each quest is filed as completed before its reward is claimed, so the claims follow
            // chain order and none runs ahead of its own quest.
            mutator.AddToList_CompletedQuest(id);
            var quest = QuestOf(questMap, id);
            questSystem.ClaimQuestReward(quest, false);
            chapters.Add(quest.Chapter);
        }

        // The next quest's chapter joins those of the chain, and Distinct lets each chapter be
        // refreshed once, after the whole chain has been filed.
        chapters.Add(Required(questSystem.GetQuest(next), next).Chapter);
        foreach (var chapter in chapters.Distinct())
        {
            questSystem.RefreshChapterCompletedState(chapter);
        }

        // The old active quests are dropped only now that the completed list stands, so whatever
        // the quest system does in the next two calls starts from the new chain and not from the
        // old progress.
        mutator.Set_ActiveQuest(new List<string>());
        questSystem.ClearNewlyAddedActiveQuest();
        questSystem.AddFulfilledPrerequisiteQuest();

        mutator.Set_WatchedCutsceneId(new List<string>());
        var cutscenes = new List<string>();
        var cutsceneSystem = Required(_cutsceneSystem);
        // The prerequisites are added because the walk can miss one of them, for example a quest
        // without a row. Those already in the chain add nothing, as AddDistinct drops the repeats.
        foreach (var id in chain.Concat(prerequisiteIDs))
        {
            AddDistinct(cutscenes, cutsceneSystem.GetPreCutsceneID(id));
            AddDistinct(cutscenes, cutsceneSystem.GetPostCutsceneID(id));
        }

        // Only the cutscene before the next quest is added here. If that quest is the last
        // completed one, it is in the chain already and this changes nothing.
        AddDistinct(cutscenes, cutsceneSystem.GetPreCutsceneID(next));
        foreach (var id in cutscenes)
        {
            saveData.watchedCutsceneId.Add(id);
        }

        return new MigrateQuestIdResult { MigratedQuestIDs = chain, NextQuestID = next };
    }

    /// <summary>
    /// A mapping to an empty target counts as no mapping, so the quest keeps its own id.
    /// </summary>
    internal static string MappedOrSelf(Dictionary<string, string> mapping, string questID) =>
        mapping.TryGetValue(questID, out var target) && !string.IsNullOrEmpty(target) ? target : questID;

    /// <summary>The text values of a quest's prerequisites on the completed-quest list, in listed order.</summary>
    internal static List<string> CompletedPrerequisites(QuestDatabaseData quest) =>
        (quest.preRequisites ?? new List<PlayerTransactionData>())
            .Where(entry => entry.DataKey == CompletedQuestKey && !string.IsNullOrEmpty(entry.DataStringValue))
            .Select(entry => entry.DataStringValue!)
            .ToList();

    /// <summary>Every known quest reached backwards from the seeds through completed-quest prerequisites.</summary>
    internal static HashSet<string> IncludedQuests(IEnumerable<string> seeds, Dictionary<string, QuestDatabaseData> questMap)
    {
        // Shared by all seeds, so ancestors that an earlier seed reached are not walked again.
        var included = new HashSet<string>(StringComparer.Ordinal);
        foreach (var seed in seeds)
        {
            if (!questMap.ContainsKey(seed) || included.Contains(seed))
            {
                continue;
            }

            var range = new List<string>();
            var queue = new List<string> { seed };
            while (queue.Count > 0)
            {
                var head = queue[0];
                queue.RemoveAt(0);
                // A prerequisite without a row is dropped here, when it leaves the queue, so the
                // result holds known quests only.
                if (!questMap.TryGetValue(head, out var quest))
                {
                    continue;
                }

                range.Add(head);
                foreach (var prerequisite in CompletedPrerequisites(quest))
                {
                    // The three checks keep a quest from being queued twice and end the search
                    // even if prerequisites form a loop. If c needs a and b, and b needs a, the
                    // seed c gives c, a, b.
                    if (!included.Contains(prerequisite) && !range.Contains(prerequisite) && !queue.Contains(prerequisite))
                    {
                        queue.Add(prerequisite);
                    }
                }
            }

            included.UnionWith(range);
        }

        return included;
    }

    /// <summary>
    /// Walks the included quests forwards from their roots: a quest joins once every completed-quest prerequisite of it
    /// has joined, and quests that become ready together join in rank order.
    /// </summary>
    internal static List<string> WalkChain(Dictionary<string, QuestDatabaseData> questMap, ICollection<string> included)
    {
        // Ranks cover the whole table, so one quest id without rank numbers fails the walk even
        // when that quest is not included.
        var ranks = Ranks(questMap.Values);
        // The roots are the quests without a completed-quest prerequisite. They start in plain
        // text order and not in rank order, so root "cafe1-1-10" comes before root "cafe1-1-2".
        var queue = questMap.Values
            .Where(quest => CompletedPrerequisites(quest).Count == 0)
            .Select(quest => quest.QuestID!)
            .OrderBy(id => id, StringComparer.Ordinal)
            .Where(included.Contains)
            .ToList();
        var visited = new HashSet<string>(StringComparer.Ordinal);
        var chain = new List<string>();
        while (queue.Count > 0)
        {
            var head = queue[0];
            queue.RemoveAt(0);
            if (visited.Contains(head) || !included.Contains(head))
            {
                continue;
            }

            chain.Add(head);
            visited.Add(head);
            // If d needs b and c, the turn of b does not queue d because c is still unvisited; the
            // turn of c does. A quest with a prerequisite that is never visited, such as one
            // without a row, never joins, and neither do the quests that depend on it.
            var candidates = questMap.Values
                .Where(quest => included.Contains(quest.QuestID!) && !visited.Contains(quest.QuestID!))
                .Where(quest =>
                {
                    var prerequisites = CompletedPrerequisites(quest);
                    return prerequisites.Contains(head) && prerequisites.All(visited.Contains);
                })
                .Select(quest => quest.QuestID!)
                .OrderBy(id => ranks[id])
                .ToList();
            // Newly ready quests go to the back of the queue, so those that became ready earlier
            // join first, whatever their rank.
            queue.AddRange(candidates);
        }

        return chain;
    }

    /// <summary>Each quest's place when all quests are sorted by rank key (stable, table order among equals).</summary>
    internal static Dictionary<string, int> Ranks(IEnumerable<QuestDatabaseData> quests)
    {
        var ranks = new Dictionary<string, int>(StringComparer.Ordinal);
        var position = 0;
        foreach (var id in quests.Select(quest => quest.QuestID!).OrderBy(RankKey))
        {
            // The position grows by one per quest, so equal rank keys still get different places.
            // "cafe1-1-2", "cafe1-1-10" and "cafe1-2-1" get 0, 1 and 2, where text order would put
            // the 10 before the 2.
            ranks[id] = position++;
        }

        return ranks;
    }

    /// <summary>The integers of a quest id's second and third hyphen pieces ("cafe1-2-10" ranks as 2, 10).</summary>
    public static (int Major, int Minor) RankKey(string questID)
    {
        var pieces = questID.Split('-');
        // NumberStyles.None accepts digits only, so signs and spaces fail. Pieces after the third
        // are ignored: "cafe1-2-10-b" still ranks as 2, 10, while "cafe1-2" throws.
        if (pieces.Length < 3
            || !int.TryParse(pieces[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var major)
            || !int.TryParse(pieces[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var minor))
        {
            throw new FormatException($"The quest id \"{questID}\" has no rank numbers after its café");
        }

        return (major, minor);
    }

    /// <summary>
    /// Adds the target of each mapped old completed quest missing from the chain, and each completed quest that the new
    /// table still holds; any addition re-sorts the chain by rank key. The walk reaches only the ancestors of the next
    /// quest, so without the second kind a finished quest on another branch would be lost.
    /// </summary>
    internal static void AddMappedCompletedQuests(PlayerDataModel saveData, Dictionary<string, string> mapping, List<string> chain, Dictionary<string, QuestDatabaseData> questMap)
    {
        var added = false;
        foreach (var old in saveData.completedQuest)
        {
            // The mapping is asked before the table, so an old id that is also a current quest
            // still becomes its target. An id found in neither is dropped.
            var target = mapping.TryGetValue(old, out var mapped) ? mapped : questMap.ContainsKey(old) ? old : null;
            if (target is not null && !chain.Contains(target))
            {
                chain.Add(target);
                added = true;
            }
        }

        if (added)
        {
            // ToList must finish the sort before Clear, since OrderBy is lazy and would otherwise
            // read an emptied list. Afterwards rank order replaces the order of the walk.
            var sorted = chain.OrderBy(RankKey).ToList();
            chain.Clear();
            chain.AddRange(sorted);
        }
    }

    /// <summary>
    /// Gathers the set ids named by the rewards and starting rewards of the chain's quests, then by
    /// the starting rewards of the next quest. Repeats are kept on purpose: MigrateDecoration
    /// counts them to find the level of an upgrade set.
    /// </summary>
    public static List<string> GetRewardedDecorationsSet(List<string> migratedQuestIDs, Dictionary<string, QuestDatabaseData> questMap, string nextQuestID)
    {
        var sets = new List<string>();
        foreach (var id in migratedQuestIDs)
        {
            var quest = QuestOf(questMap, id);
            sets.AddRange(Values(quest.rewards, DecorationSetChangedKey));
            sets.AddRange(Values(quest.StartingRewards, DecorationSetChangedKey));
        }

        sets.AddRange(Values(QuestOf(questMap, nextQuestID).StartingRewards, DecorationSetChangedKey));
        return sets;
    }

    /// <summary>
    /// Builds the records from nothing in the order of the set ids. The old records serve only as a
    /// source of earlier choices, so a set that no quest in the list names is not carried over.
    /// </summary>
    public void MigrateDecoration(PlayerDataModel saveData, List<string> setIDs)
    {
        var old = saveData.setCafeSaveDatas.ToList();
        var oldSets = new Dictionary<string, DecorationSetSaveData>(StringComparer.Ordinal);
        foreach (var record in old.SelectMany(cafe => cafe.setSaveDatas))
        {
            // Old choices are looked up by set id alone, so an id saved twice, even under
            // different cafés, would be ambiguous and stops the migration.
            if (!oldSets.TryAdd(record.setID ?? string.Empty, record))
            {
                throw new InvalidOperationException($"The decoration set \"{record.setID}\" is saved twice");
            }
        }

        var rebuilt = new List<DecorationSetCafeSaveData>();
        var database = Required(_decorationSetDatabase);
        foreach (var setID in setIDs)
        {
            // A quest reward that names a set without a row fails the migration.
            var row = Required(database.GetDecorationSetDatabaseData(setID), setID);
            var mapping = _decorMappingDict ?? new Dictionary<string, OldDecorSetStructure>();
            // The order of the branches decides where a choice comes from: first the old set that
            // the mapping names, then the set's own old record, and last index 0. With new set n
            // mapped to old set o saved at index 2, n starts at 2 even if n itself was saved at 1.
            if (row.Type == SetType.Choice && mapping.TryGetValue(setID, out var mapped))
            {
                var holder = old.FirstOrDefault(cafe => cafe.setSaveDatas.Any(set => set.setID == mapped.OldDecorSetId));
                // With the old set in the save, the new one goes to the café that held it;
                // otherwise the café comes from the mapping row.
                if (holder is not null)
                {
                    AddIdToSaveData(setID, holder.setSaveDatas.First(set => set.setID == mapped.OldDecorSetId).choiceIndex, holder.cafeID, rebuilt);
                }
                else
                {
                    AddIdToSaveData(setID, 0, mapped.CafeId, rebuilt);
                }
            }
            else if (row.Type == SetType.Choice && oldSets.TryGetValue(setID, out var kept))
            {
                // The index comes from the old record but the café from the set table, so a set
                // that has moved to another café follows its row.
                AddIdToSaveData(setID, kept.choiceIndex, row.LocationID, rebuilt, kept.boughtChoiceIndex);
            }
            else if (row.Type == SetType.Choice)
            {
                AddIdToSaveData(setID, 0, row.LocationID, rebuilt);
            }
            else if (row.Type == SetType.Upgrade)
            {
                // The level comes only from how often the set is named, and the old saved level is
                // not read. A set that is neither a choice nor an upgrade files nothing.
                UpgradeSetIdInSaveData(rebuilt, setID, row.LocationID);
            }
        }

        ReplaceSetRecords(saveData, rebuilt);
    }

    /// <summary>
    /// Swaps the contents and keeps the save's own list object. The rebuilt list must be a
    /// different one, or Clear would empty it before it is copied; callers pass a new list or a
    /// ToList copy.
    /// </summary>
    internal static void ReplaceSetRecords(PlayerDataModel saveData, List<DecorationSetCafeSaveData> rebuilt)
    {
        saveData.setCafeSaveDatas.Clear();
        foreach (var cafe in rebuilt)
        {
            saveData.setCafeSaveDatas.Add(cafe);
        }
    }

    /// <summary>Files a choice on the café's record: a new set record with the index, or the index chosen and owned on the existing one.</summary>
    public static void AddIdToSaveData(string setID, int index, string? cafeID, IList<DecorationSetCafeSaveData> collection, IEnumerable<int>? bought = null)
    {
        var cafe = CafeRecord(collection, cafeID);
        var set = cafe.setSaveDatas.FirstOrDefault(record => record.setID == setID);
        if (set is null)
        {
            cafe.setSaveDatas.Add(new DecorationSetSaveData(setID, index));
            return;
        }

        // The latest call decides the choice while earlier indexes stay owned: a set that owns 0
        // and is then filed with 2 has 2 chosen and both owned.
        set.choiceIndex = index;
        set.boughtChoiceIndex ??= new HashSet<int>();
        set.boughtChoiceIndex.Add(index);
        foreach (var owned in bought ?? [])
        {
            set.boughtChoiceIndex.Add(owned);
        }
    }

    /// <summary>An upgrade set named n times ends at level n − 1.</summary>
    public static void UpgradeSetIdInSaveData(IList<DecorationSetCafeSaveData> collection, string setID, string? cafeID)
    {
        var cafe = CafeRecord(collection, cafeID);
        if (cafe.setSaveDatas.FirstOrDefault(record => record.setID == setID) is { } set)
        {
            set.choiceIndex++;
        }
        else
        {
            cafe.setSaveDatas.Add(new DecorationSetSaveData(setID, 0));
        }
    }

    /// <summary>
    /// Finds the café's record or adds an empty one, so that sets filed for the same café,
    /// including a null café id, share a single record.
    /// </summary>
    private static DecorationSetCafeSaveData CafeRecord(IList<DecorationSetCafeSaveData> collection, string? cafeID)
    {
        if (collection.FirstOrDefault(record => record.cafeID == cafeID) is { } found)
        {
            return found;
        }

        var made = new DecorationSetCafeSaveData { cafeID = cafeID };
        collection.Add(made);
        return made;
    }

    /// <summary>
    /// Collects the variant decorations that the chain and the start of the next quest unlock, and
    /// locates each in the set table. The order matters, because MigrateVariantUnlockDecoration
    /// makes the last variant of a set the chosen one.
    /// </summary>
    public List<UnlockedVariantDecorData> GetRewardedUnlockedVariantDecoration(List<string> migratedQuestIDs, Dictionary<string, QuestDatabaseData> questMap, string nextQuestID)
    {
        var ids = new List<string>();
        foreach (var id in migratedQuestIDs)
        {
            var quest = QuestOf(questMap, id);
            ids.AddRange(Values(quest.StartingRewards, VariantUnlockedKey));
            ids.AddRange(Values(quest.rewards, VariantUnlockedKey));
        }

        ids.AddRange(Values(QuestOf(questMap, nextQuestID).StartingRewards, VariantUnlockedKey));
        var rows = Required(_decorationSetDatabase).GetAllDecorationSetDatabaseData();
        var unlocked = new List<UnlockedVariantDecorData>();
        foreach (var decorationID in ids)
        {
            // The first set that lists the decoration is taken, and a decoration in no set is
            // passed over without a log entry. The index is its place in the set: "c" in a, b, c
            // gives 2.
            if (rows.FirstOrDefault(row => row.DecorationId?.Contains(decorationID) == true) is { } row)
            {
                unlocked.Add(new UnlockedVariantDecorData { DecorationId = decorationID, SetData = row, DecorIndex = Array.IndexOf(row.DecorationId!, decorationID) });
            }
        }

        return unlocked;
    }

    public void MigrateVariantUnlockDecoration(PlayerDataModel saveData, List<UnlockedVariantDecorData> unlocked)
    {
        // The list is a copy but the café records in it are the save's own, so sets are edited in
        // place. The copy is needed because ReplaceSetRecords clears the original.
        var records = saveData.setCafeSaveDatas.ToList();
        // Only choice sets store a decoration's place as their index. In an upgrade set the same
        // field is a level, which a variant index would overwrite.
        foreach (var variant in unlocked.Where(variant => variant.SetData.Type == SetType.Choice))
        {
            AddIdToSaveData(variant.SetData.ID, variant.DecorIndex, variant.SetData.LocationID, records);
        }

        ReplaceSetRecords(saveData, records);
    }

    /// <summary>Rebuilds both kinds of zoom groups from the chain's quests, quest by quest, rewards before starting rewards.</summary>
    public static void MigrateZoomResponder(PlayerDataModel saveData, List<string> migratedQuestIDs, Dictionary<string, QuestDatabaseData> questMap)
    {
        // Both lists start empty, so only groups named by the chain's quests are in the result,
        // and the outcome depends on the order of those quests.
        saveData.disabledZoomGroupSaveData.Clear();
        saveData.enabledZoomGroupSaveData.Clear();
        foreach (var id in migratedQuestIDs)
        {
            var quest = QuestOf(questMap, id);
            var cafe = quest.LocationID;
            foreach (var entry in (quest.rewards ?? []).Concat(quest.StartingRewards ?? []))
            {
                var group = entry.DataStringValue ?? string.Empty;
                if (ZoomResponderCompat.IsSetEnabledZoomResponderKey(entry.DataKey))
                {
                    // Enabling a group that is disabled only cancels the disabling. Disabled and
                    // then enabled, group g ends in neither list; enabled without having been
                    // disabled, it is filed as enabled.
                    if (IsContainsDisabledZoomGroup(saveData, cafe, group))
                    {
                        RemoveDisabledZoomGroup(saveData, cafe, group);
                    }
                    else if (!IsContainsEnabledZoomGroup(saveData, cafe, group))
                    {
                        AddEnabledZoomGroup(saveData, cafe, group);
                    }
                }
                else if (ZoomResponderCompat.IsSetDisabledZoomResponderKey(entry.DataKey))
                {
                    if (IsContainsDisabledZoomGroup(saveData, cafe, group))
                    {
                        break;
                    }

                    AddDisabledZoomGroup(saveData, cafe, group);
                }
            }
        }
    }

    /// <summary>
    /// A café without a record, or a record without a group list, counts as not containing the
    /// group. The enabled check below works the same way.
    /// </summary>
    public static bool IsContainsDisabledZoomGroup(PlayerDataModel saveData, string? cafeID, string group) =>
        FirstZoomRecord(saveData.disabledZoomGroupSaveData, cafeID)?.ZoomGroup?.Contains(group) == true;

    public static bool IsContainsEnabledZoomGroup(PlayerDataModel saveData, string? cafeID, string group) =>
        FirstZoomRecord(saveData.enabledZoomGroupSaveData, cafeID)?.ZoomGroup?.Contains(group) == true;

    /// <summary>
    /// Removes the group but leaves the café's record in place, even when its list is then empty.
    /// </summary>
    public static void RemoveDisabledZoomGroup(PlayerDataModel saveData, string? cafeID, string group) =>
        FirstZoomRecord(saveData.disabledZoomGroupSaveData, cafeID)?.ZoomGroup?.Remove(group);

    public static void AddDisabledZoomGroup(PlayerDataModel saveData, string? cafeID, string group) => AddZoomGroup(saveData.disabledZoomGroupSaveData, cafeID, group);

    public static void AddEnabledZoomGroup(PlayerDataModel saveData, string? cafeID, string group) => AddZoomGroup(saveData.enabledZoomGroupSaveData, cafeID, group);

    /// <summary>
    /// Keeps one record per café and each group once in it, so adding the same group again changes
    /// nothing.
    /// </summary>
    internal static void AddZoomGroup(IList<ZoomGroupSaveData> records, string? cafeID, string group)
    {
        if (FirstZoomRecord(records, cafeID) is not { } record)
        {
            records.Add(new ZoomGroupSaveData { CafeID = cafeID, ZoomGroup = new List<string> { group } });
            return;
        }

        record.ZoomGroup ??= new List<string>();
        if (!record.ZoomGroup.Contains(group))
        {
            record.ZoomGroup.Add(group);
        }
    }

    private static ZoomGroupSaveData? FirstZoomRecord(IEnumerable<ZoomGroupSaveData> records, string? cafeID) =>
        records.FirstOrDefault(record => record?.CafeID == cafeID);

    /// <summary>The last confiner a chain quest names for its café wins; other cafés keep theirs.</summary>
    public static void MigrateCameraConfiner(PlayerDataModel saveData, List<string> migratedQuestIDs, Dictionary<string, QuestDatabaseData> questMap)
    {
        foreach (var id in migratedQuestIDs)
        {
            var quest = QuestOf(questMap, id);
            // Starting rewards are read after rewards, so if one quest names a confiner in both,
            // the one from the starting rewards stays.
            foreach (var confiner in Values(quest.rewards, CameraConfinerChangedKey).Concat(Values(quest.StartingRewards, CameraConfinerChangedKey)))
            {
                saveData.usedCameraConfiner[quest.LocationID ?? string.Empty] = confiner;
            }
        }
    }

    public static void MigrateDecorationRewards(PlayerDataModel saveData, List<RewardDecorStructure> rows) =>
        ReplaceMapped(saveData.purchasedDecoration, rows.Select(row => (row.OldRewardId, row.NewRewardId)).ToList());

    public static void MigrateRewardsSet(PlayerDataModel saveData, List<RewardSetStructure> rows) =>
        ReplaceMapped(saveData.purchasedReward, rows.Select(row => (row.OldRewardSetId, row.NewRewardSetId)).ToList());

    /// <summary>Each mapped old id goes (first occurrence) and every new id of its rows is appended at the end.</summary>
    private static void ReplaceMapped(IList<string> owned, List<(string? Old, string? New)> rows)
    {
        // Changes are collected first because the owned list cannot be altered while it is being
        // enumerated. With rows a to x and a to y, the list a, b becomes b, x, y.
        var add = new List<string>();
        var remove = new List<string>();
        foreach (var id in owned)
        {
            // Only ids owned at the start are matched. With rows a to b and b to c, an owned a
            // becomes b and is not carried on to c.
            var matched = rows.Where(row => row.Old == id).ToList();
            add.AddRange(matched.Select(row => row.New ?? string.Empty));
            if (matched.Count > 0)
            {
                remove.Add(id);
            }
        }

        foreach (var id in remove)
        {
            owned.Remove(id);
        }

        foreach (var id in add)
        {
            owned.Add(id);
        }
    }

    internal static void LogFailure(Exception exception, Version version) =>
        Log.Exception(exception, LogTag, message: string.Format(System.Globalization.CultureInfo.InvariantCulture, FailedMessage, version, exception.Message));

    /// <summary>
    /// Reads a missing list as empty and drops null values, but keeps repeats and listed order, on
    /// which the counting of upgrade levels depends.
    /// </summary>
    internal static IEnumerable<string> Values(List<PlayerTransactionData>? entries, string key) =>
        (entries ?? []).Where(entry => entry.DataKey == key && entry.DataStringValue is not null).Select(entry => entry.DataStringValue!);

    /// <summary>
    /// Fails on an unknown id, so each quest that enters the chain needs a row in the new table.
    /// </summary>
    internal static QuestDatabaseData QuestOf(Dictionary<string, QuestDatabaseData> questMap, string id) =>
        questMap.TryGetValue(id, out var quest) ? quest : throw new KeyNotFoundException($"The quest \"{id}\" has no row");

    /// <summary>
    /// Quests without a cutscene yield null or empty ids, which are ignored, and the first mention
    /// of an id fixes its place.
    /// </summary>
    internal static void AddDistinct(List<string> ids, string? id)
    {
        if (!string.IsNullOrEmpty(id) && !ids.Contains(id))
        {
            ids.Add(id);
        }
    }

    /// <summary>
    /// For services that Initialize could not resolve: the failure appears at first use and names
    /// the missing type. The overload below is for table rows and names the id that was looked up.
    /// </summary>
    internal static T Required<T>(T? service)
        where T : class => service ?? throw new InvalidOperationException($"{typeof(T).Name} is not bound");

    internal static T Required<T>(T? row, string id)
        where T : class => row ?? throw new KeyNotFoundException($"\"{id}\" has no {typeof(T).Name} row");
}
