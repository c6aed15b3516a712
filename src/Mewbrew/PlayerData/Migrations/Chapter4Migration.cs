/*
 * Rebuilds an old save's progress from one starting point, the quest the player had reached.
 * Initialize looks up the game services; Migrate then parses the three JSON assets, switches the
 * chapter content and hands over to MigrateQuestIDs. The quest chain that returns drives
 * everything after it: the rewarded decoration sets, the zoom groups and the camera confiners. The
 * mapping dictionaries live from PrepareMappingData until ClearMigrationCache. Some writes go
 * straight to the passed save and others through the mutator and the game systems, so both must
 * reach the same live model.
 */
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Moves a save to the quest and decoration ids of the first chapters: makes the content of every chapter up to the
/// current one available, rebuilds the completed-quest chain under the new quest table, completes and pays it again, and
/// rebuilds the decoration sets, zoom groups, camera confiners and watched cutscenes from its rewards. The procedures it
/// shares with the café-1 zoning migration are that module's.
/// </summary>
public sealed class Chapter4Migration : IPlayerDataMigratorModule, IInitializable
{
    public const string ChangelogTerm = "@ui/Modal-VersionPatch/window/content/ch1-ch4";

    /// <summary>
    /// Compared with the stored data version: a save at 0.0.1 runs this module, one at 0.0.2 or
    /// later skips it.
    /// </summary>
    public static readonly Version Version = new(0, 0, 2);

    public string DecorationMappingJson;
    public string QuestMappingJson;
    public string DecorationUpgradeDataJson;

    private Dictionary<string, string>? _questMappingDict;
    /// <summary>
    /// Keyed by the new set id, because MigrateDecoration starts from new sets and looks back for
    /// the old one.
    /// </summary>
    private Dictionary<string, OldDecorStructure>? _decorMappingDict;
    private Dictionary<string, OldUpgradeDecor>? _oldUpgradeDecorDict;

    private QuestDatabaseFacade? _questDatabase;
    private DecorationSetDatabaseFacade? _decorationSetDatabase;
    private ChapterDatabaseFacade? _chapterDatabase;
    private CutsceneSystem? _cutsceneSystem;
    private QuestSystem? _questSystem;
    private PlayerDataMutator? _mutator;
    private AddressableContextSwitcher? _contextSwitcher;

    /// <summary>
    /// Keeps only the raw JSON; parsing waits for PrepareMappingData, so a malformed asset fails
    /// the migration run and not the construction.
    /// </summary>
    public Chapter4Migration(string decorationMapping, string questMapping, string upgradeData)
    {
        DecorationMappingJson = decorationMapping;
        QuestMappingJson = questMapping;
        DecorationUpgradeDataJson = upgradeData;
    }

    public Version MigratorVersion => Version;

    /// <summary>
    /// PlayerDataMigrator clears this when it reaches the module and sets it once Migrate has
    /// finished; the changelog of a run lists only modules where it is true.
    /// </summary>
    public bool MigrationProcessed { get; set; }

    public string PostHookChangelogTerms => ChangelogTerm;

    public string PostHookChangelogFallbackTerms => ZoningCafe1Migration.FallbackTerm;

    public MigrationPostHookAction PostHookAction => MigrationPostHookAction.NONE;

    /// <summary>The old upgrade sets by id, while a run holds them.</summary>
    public IReadOnlyDictionary<string, OldUpgradeDecor>? UpgradeDecorations => _oldUpgradeDecorDict;

    public Task Initialize()
    {
        // Service may give null when nothing binds the type, so the fields stay nullable and each
        // use passes through Required.
        _questDatabase = MigrationData.Service<QuestDatabaseFacade>();
        _decorationSetDatabase = MigrationData.Service<DecorationSetDatabaseFacade>();
        _chapterDatabase = MigrationData.Service<ChapterDatabaseFacade>();
        _cutsceneSystem = MigrationData.Service<CutsceneSystem>();
        _questSystem = MigrationData.Service<QuestSystem>();
        _mutator = MigrationData.Service<PlayerDataMutator>();
        _contextSwitcher = MigrationData.Service<AddressableContextSwitcher>();
        return Task.CompletedTask;
    }

    public Task<PlayerDataModel> Migrate(PlayerDataModel saveData) => ZoningCafe1Migration.RunAnnounced(saveData, Version, async () =>
    {
        PrepareMappingData();
        // Must finish before the quest table is read on the next line, or the map would be built
        // without the reached chapters' content.
        await SwitchToReachedChapters();
        var questMap = ZoningCafe1Migration.QuestMap(ZoningCafe1Migration.Required(_questDatabase).GetAllQuestDatabaseData());
        // A null result means the save has no active and no completed quest; its decorations, zoom
        // groups and confiners are then left as they are.
        if (MigrateQuestIDs(saveData, questMap) is { } result)
        {
            var sets = ZoningCafe1Migration.GetRewardedDecorationsSet(result.MigratedQuestIDs, questMap, result.NextQuestID);
            MigrateDecoration(saveData, sets);
            ZoningCafe1Migration.MigrateZoomResponder(saveData, result.MigratedQuestIDs, questMap);
            ZoningCafe1Migration.MigrateCameraConfiner(saveData, result.MigratedQuestIDs, questMap);
        }
    });

    public void ClearMigrationCache()
    {
        // The JSON strings stay, so PrepareMappingData can build the dictionaries again for a
        // later run.
        _questMappingDict = null;
        _decorMappingDict = null;
        _oldUpgradeDecorDict = null;
    }

    public void PrepareMappingData()
    {
        _decorMappingDict = new Dictionary<string, OldDecorStructure>(StringComparer.Ordinal);
        foreach (var row in MigrationData.ReadRows<OldDecorStructure>(DecorationMappingJson))
        {
            // Add throws on a repeated key, so each new set id may occur once; a missing id
            // becomes the empty text, which makes two rows without an id a duplicate as well.
            _decorMappingDict.Add(row.NewDecorSetId ?? string.Empty, row);
        }

        _questMappingDict = ZoningCafe1Migration.QuestMapping(MigrationData.ReadRows<OldQuestStructure>(QuestMappingJson));
        _oldUpgradeDecorDict = new Dictionary<string, OldUpgradeDecor>(StringComparer.Ordinal);
        foreach (var row in MigrationData.ReadRows<OldUpgradeDecor>(DecorationUpgradeDataJson))
        {
            _oldUpgradeDecorDict.Add(row.OldDecorSetId ?? string.Empty, row);
        }
    }

    /// <summary>Makes the content of every chapter up to the current one available before the quest table is read.</summary>
    private async Task SwitchToReachedChapters()
    {
        var current = ZoningCafe1Migration.Required(_questSystem).GetCurrentChapter();
        // Without a current chapter the order is 0, so only chapters of order 0 or lower are made
        // available.
        var order = current?.Order ?? 0;
        var chapters = ZoningCafe1Migration.Required(_chapterDatabase).GetAllChapterDatabaseData()
            .Where(chapter => chapter.Order <= order)
            .Select(chapter => chapter.ChapterID ?? string.Empty)
            .ToList();
        var switcher = ZoningCafe1Migration.Required(_contextSwitcher);
        // Names the wanted chapters first; the awaited switch below then acts on that choice.
        switcher.ChangeChapterContext(chapters);
        await switcher.SwitchContextAsync();
    }

    public MigrateQuestIdResult? MigrateQuestIDs(PlayerDataModel saveData, Dictionary<string, QuestDatabaseData> questMap)
    {
        // An empty mapping stands in when PrepareMappingData has not run or the cache has been
        // cleared.
        var mapping = _questMappingDict ?? new Dictionary<string, string>();
        string next;
        // The first active quest alone decides where the player stands; only without one does the
        // last completed quest take its place.
        if (saveData.activeQuest.Count > 0)
        {
            var active = saveData.activeQuest[0];
            next = ZoningCafe1Migration.MappedOrSelf(mapping, active);
        }
        else if (saveData.completedQuest.Count == 0)
        {
            return null;
        }
        else
        {
            // Mapped as the active quest is: an old last quest has no row under the new table.
            next = ZoningCafe1Migration.MappedOrSelf(mapping, saveData.completedQuest[^1]);
        }

        var seeds = ZoningCafe1Migration.CompletedPrerequisites(ZoningCafe1Migration.QuestOf(questMap, next));
        var included = ZoningCafe1Migration.IncludedQuests(seeds, questMap);
        var chain = ZoningCafe1Migration.WalkChain(questMap, included);
        // Receives the save while it still holds the player's own completed quests; that list is
        // emptied a few steps further down.
        ZoningCafe1Migration.AddMappedCompletedQuests(saveData, mapping, chain, questMap);

        var mutator = ZoningCafe1Migration.Required(_mutator);
        var questSystem = ZoningCafe1Migration.Required(_questSystem);
        mutator.Set_CompletedQuest(new List<string>());
        // The chain may name a quest twice, and Distinct keeps a reward from being paid twice: A,
        // B, A completes and claims A and B once each.
        foreach (var id in chain.Distinct(StringComparer.Ordinal))
        {
            var quest = ZoningCafe1Migration.QuestOf(questMap, id);
            questSystem.CompleteQuest(quest);
            questSystem.ClaimQuestReward(quest, true);
        }

        // Active quests are derived anew, so this follows the completions above: the old list and
        // the newly-added record are emptied before the quests with fulfilled prerequisites are
        // added.
        mutator.Set_ActiveQuest(new List<string>());
        questSystem.ClearNewlyAddedActiveQuest();
        questSystem.AddFulfilledPrerequisiteQuest();

        mutator.Set_WatchedCutsceneId(new List<string>());
        var cutscenes = ZoningCafe1Migration.Required(_cutsceneSystem);
        foreach (var id in chain)
        {
            cutscenes.AddWatchedCutscene(cutscenes.GetPreCutsceneID(id));
            cutscenes.AddWatchedCutscene(cutscenes.GetPostCutsceneID(id));
        }

        // A seed's cutscenes move to the end of the list: they are the last the player saw.
        foreach (var seed in seeds)
        {
            foreach (var cutscene in new[] { cutscenes.GetPreCutsceneID(seed), cutscenes.GetPostCutsceneID(seed) })
            {
                // A quest may lack a pre or a post cutscene, and a missing id must not enter the
                // list.
                if (!string.IsNullOrEmpty(cutscene))
                {
                    // Taken out first, since the loop over the chain may already have added the id
                    // at an earlier place: a, b, c with seed cutscene a becomes b, c, a.
                    saveData.watchedCutsceneId.Remove(cutscene);
                    cutscenes.AddWatchedCutscene(cutscene);
                }
            }
        }

        // The reached quest gets only its pre cutscene here, added after the seeds' cutscenes.
        cutscenes.AddWatchedCutscene(cutscenes.GetPreCutsceneID(next));
        return new MigrateQuestIdResult { MigratedQuestIDs = chain, NextQuestID = next };
    }

    /// <summary>As the zoning migration's, except that an unmapped choice set always starts at choice 0 under its own café.</summary>
    public void MigrateDecoration(PlayerDataModel saveData, List<string> setIDs)
    {
        // A copy of the old café records, read for choice indexes while the new ones are collected
        // apart in rebuilt.
        var old = saveData.setCafeSaveDatas.ToList();
        var rebuilt = new List<DecorationSetCafeSaveData>();
        var database = ZoningCafe1Migration.Required(_decorationSetDatabase);
        var mapping = _decorMappingDict ?? new Dictionary<string, OldDecorStructure>();
        foreach (var setID in setIDs)
        {
            var row = ZoningCafe1Migration.Required(database.GetDecorationSetDatabaseData(setID), setID);
            if (row.Type == SetType.Choice && mapping.TryGetValue(setID, out var mapped))
            {
                // Looks for the old set in every café, because the café holding it in the save
                // takes precedence over the mapping's CafeId.
                var holder = old.FirstOrDefault(cafe => cafe.setSaveDatas.Any(set => set.setID == mapped.OldDecorSetId));
                // An old set saved with choice 2 gives the new set choice 2; when no café holds
                // the old set, the index is 0 and the mapping names the café.
                var index = holder?.setSaveDatas.First(set => set.setID == mapped.OldDecorSetId).choiceIndex ?? 0;
                ZoningCafe1Migration.AddIdToSaveData(setID, index, holder is null ? mapped.CafeId : holder.cafeID, rebuilt);
            }
            else if (row.Type == SetType.Choice)
            {
                ZoningCafe1Migration.AddIdToSaveData(setID, 0, row.LocationID, rebuilt);
            }
            else if (row.Type == SetType.Upgrade)
            {
                // Upgrade sets go by the row's own location and need no mapping. A set that is
                // neither Choice nor Upgrade adds nothing to rebuilt.
                ZoningCafe1Migration.UpgradeSetIdInSaveData(rebuilt, setID, row.LocationID);
            }
        }

        // Done last, once every set has been looked up in the old records.
        ZoningCafe1Migration.ReplaceSetRecords(saveData, rebuilt);
    }
}
