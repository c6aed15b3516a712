/*
 * Gives a save the skins and watched cutscene ids that its cleared tutorials now hand out. Migrate
 * runs fixed steps that pass their results on through private fields: tools are built around the
 * given model, the tutorial sequences are loaded, their actions are filtered, the two handled
 * kinds are applied, and the watched cutscenes are sorted if one was added. Each step relies on
 * the fields filled before it, so the order must stay. Initialize has to come before Migrate, and
 * ClearMigrationCache drops what a run left behind.
 */
using Mewbrew.Database;
using Engine.Logging;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Grants the free skins and marks the cutscenes of tutorials cleared before those tutorials handed them out, through
/// a getter, mutator and transaction manager of its own over the model it migrates.
/// </summary>
public sealed class TutorialWardrobeMigration : PlayerDataMigratorModule, IInitializable
{
    public const string MissingRewardSetFormat = "migration for reward set {0} failed, no reward data found";

    public static readonly Version Version = new(0, 0, 7);

    /// <summary>The two action types handled, exactly: derived types do not count.</summary>
    public static readonly IReadOnlyList<Type> GENERAL_ACTION_TYPES = [typeof(GeneralActionGiveFreeSkin), typeof(GeneralActionPlayCutscene)];

    public string RewardSetDataJson;
    public string TutorialDataJson;

    private List<TutorialUISequenceData>? _tutorialSequences;
    private List<string>? _completedTutorialList;
    private List<GeneralAction?>? _actionsList;
    private List<RewardSetData>? _rewardSetDatas;
    private List<TutorialData>? _tutorialDatas;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerTransactionResolverMap? _resolverMap;
    private PlayerDataTransactionManager? _transactionManager;
    private TutorialDatabaseFacade? _tutorialDatabaseFacade;
    /// <summary>
    /// Set when a run adds a cutscene id, and the only reason to sort. PreparePlayerData resets it,
    /// since ClearMigrationCache leaves it as it was.
    /// </summary>
    private bool _isWatchedCutsceneAltered;

    public TutorialWardrobeMigration(string rewardSetData, string tutorialData)
    {
        RewardSetDataJson = rewardSetData;
        TutorialDataJson = tutorialData;
    }

    public override Version MigratorVersion => Version;

    public Task Initialize()
    {
        _tutorialDatabaseFacade = MigrationData.Service<TutorialDatabaseFacade>();
        return Task.CompletedTask;
    }

    public override async Task<PlayerDataModel> Migrate(PlayerDataModel saveData)
    {
        PreparePlayerData(saveData);
        await PrepareData(saveData);
        FilterGeneralActions();
        MigrateData();
        SortWatchedCutscenes(saveData);
        return saveData;
    }

    public override void ClearMigrationCache()
    {
        _rewardSetDatas = null;
        _tutorialDatas = null;
        _tutorialSequences = null;
        _completedTutorialList = null;
        _playerDataGetter = null;
        _playerDataMutator = null;
        _resolverMap = null;
        _transactionManager = null;
        _actionsList = null;
    }

    private void PreparePlayerData(PlayerDataModel saveData)
    {
        // The tools are built anew in each run because they are tied to the model passed in; kept
        // from an earlier run they would read and write that run's save.
        _playerDataGetter = new PlayerDataGetter(saveData);
        _playerDataMutator = new PlayerDataMutator(saveData);
        _resolverMap = new PlayerTransactionResolverMap(_playerDataGetter, _playerDataMutator);
        _transactionManager = new PlayerDataTransactionManager(_resolverMap);
        _isWatchedCutsceneAltered = false;
    }

    private async Task PrepareData(PlayerDataModel saveData)
    {
        _rewardSetDatas = MigrationData.ReadRows<RewardSetData>(RewardSetDataJson);
        _tutorialDatas = MigrationData.ReadRows<TutorialData>(TutorialDataJson);
        _tutorialSequences = new List<TutorialUISequenceData>();
        // The loop awaits between items, so it goes over a copy and not over the save's own list.
        _completedTutorialList = saveData.tutorialCleared.ToList();
        foreach (var cleared in _completedTutorialList)
        {
            // Only the part before the first "#" is looked up: "intro#2" is searched as "intro".
            // Two cleared ids with the same front part load the same sequence twice, which the
            // contains checks in the two action handlers allow for.
            var lookup = cleared.Contains('#') ? cleared[..cleared.IndexOf('#')] : cleared;
            if (_tutorialDatas.FirstOrDefault(row => row.PlayerTutorialID == lookup) is not { } row)
            {
                continue;
            }

            // Asked for only once a row has matched, so a save without mapped tutorials migrates
            // even when the tutorial database is not bound.
            var facade = ZoningCafe1Migration.Required(_tutorialDatabaseFacade);
            if (await facade.GetTutorialSequenceDataAsync(row.AddressableAssetID ?? string.Empty) is { } sequence)
            {
                _tutorialSequences.Add(sequence);
            }
        }
    }

    private void FilterGeneralActions()
    {
        _actionsList = new List<GeneralAction?>();
        // Actions are collected in play order, step by step and pre, main, post within a step, and
        // MigrateData applies them in that order.
        foreach (var step in _tutorialSequences!.SelectMany(sequence => sequence.tutorialDataList).Where(step => step is not null))
        {
            CheckGeneralAction(step.tutorialPreActions);
            CheckGeneralAction(step.tutorialActions);
            CheckGeneralAction(step.tutorialPostActions);
        }
    }

    /// <summary>
    /// Comparing GetType() shuts out subclasses, which the type patterns in MigrateData would
    /// otherwise accept. A missing list counts as empty.
    /// </summary>
    private void CheckGeneralAction(List<GeneralAction?>? actions) =>
        _actionsList!.AddRange((actions ?? []).Where(action => action is not null && GENERAL_ACTION_TYPES.Contains(action.GetType())));

    private void MigrateData()
    {
        foreach (var action in _actionsList!)
        {
            switch (action)
            {
                case GeneralActionGiveFreeSkin freeSkin:
                    MigrateFreeSkinGeneralAction(freeSkin);
                    break;
                case GeneralActionPlayCutscene playCutscene:
                    MigratePlayCutsceneGeneralAction(playCutscene);
                    break;
            }
        }
    }

    private void MigrateFreeSkinGeneralAction(GeneralActionGiveFreeSkin action)
    {
        var id = action.RewardSetID ?? string.Empty;
        // The purchased-reward id marks the set as granted, so a player who has it does not
        // receive its transactions again.
        if (_playerDataGetter!.IsContains_PurchasedReward(id))
        {
            return;
        }

        if (_rewardSetDatas!.FirstOrDefault(row => row.RewardSetID == id) is not { } row)
        {
            // A reward set without a row is logged and skipped before its id is filed, so it is
            // not marked as purchased and the remaining actions still run.
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingRewardSetFormat, id), ZoningCafe1Migration.LogTag);
            return;
        }

        _playerDataMutator!.AddToList_PurchasedReward(id);
        foreach (var transaction in row.Transactions ?? [])
        {
            _transactionManager!.Add(transaction);
        }
    }

    private void MigratePlayCutsceneGeneralAction(GeneralActionPlayCutscene action)
    {
        var id = action.cutsceneID ?? string.Empty;
        if (!_playerDataGetter!.IsContains_WatchedCutsceneId(id))
        {
            _isWatchedCutsceneAltered = true;
            _playerDataMutator!.AddToList_WatchedCutsceneId(id);
        }
    }

    private void SortWatchedCutscenes(PlayerDataModel saveData)
    {
        if (_isWatchedCutsceneAltered)
        {
            ReplaceWatched(saveData, SortedByPieces(saveData.watchedCutsceneId));
        }
    }

    /// <summary>
    /// The ids must be a list of their own and not a lazy query over watchedCutsceneId, because the
    /// save's list is emptied before they are copied in. SortedByPieces meets this by ending in
    /// ToList.
    /// </summary>
    internal static void ReplaceWatched(PlayerDataModel saveData, List<string> ids)
    {
        saveData.watchedCutsceneId.Clear();
        foreach (var id in ids)
        {
            saveData.watchedCutsceneId.Add(id);
        }
    }

    /// <summary>
    /// Sorts cutscene ids stably by the two hyphen pieces after the first "_", each compared as text ("10-1" before
    /// "2-1"); an id without them fails.
    /// </summary>
    public static List<string> SortedByPieces(IEnumerable<string> ids) =>
        ids.Select(id => (Id: id, Pieces: CutscenePieces(id)))
            .OrderBy(entry => entry.Pieces.First, StringComparer.Ordinal)
            .ThenBy(entry => entry.Pieces.Second, StringComparer.Ordinal)
            .Select(entry => entry.Id)
            .ToList();

    public static (string First, string Second) CutscenePieces(string id)
    {
        var parts = id.Split('_');
        // Only the text between the first and second "_" counts, and pieces after the second are
        // ignored: "scene_3-12-b_x" gives "3" and "12", while "scene_3" fails.
        var pieces = parts.Length > 1 ? parts[1].Split('-') : [];
        if (pieces.Length < 2)
        {
            throw new FormatException($"The cutscene id \"{id}\" has no numbered pieces after its \"_\"");
        }

        return (pieces[0], pieces[1]);
    }
}
