using Engine.Graphics;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The world map's model over the "MetaWorldMap" table and the player's café lists: which cafés are unlocked, freshly
/// unlocked, active or hold an active quest; the map's sprites; which café the player makes active and has opened.
/// Everything it decides is written into player data.
/// </summary>
public sealed class MetaWorldMapSystem : IInitializable, IDisposable
{
    public const string RefusedSpriteKeyMessage = "World-map sprite key refused: {0}";

    private const string CompletedQuestChaptersKey = "LIST_STRING_COMPLETED_QUEST_CHAPTERS";

    private bool _isDownloadAndCachingComplete;
    private bool _isTutorialDataEvaluated;
    private PlayerDataGetter? _playerDataGetter;
    private GeneralUnlockFeatureSystem? _unlockFeatureSystem;
    private MetaWorldMapSQLiteCipherConnector? _metaWorldMapRemoteDB;
    private WorldMapDatabaseFacade? _worldMapDatabaseFacade;
    private EntitySkinDatabaseFacade? _entitySkinDatabaseFacade;
    private CafeDatabaseFacade? _cafeAddressableDatabase;
    private PlayerDataMutator? _playerDataMutator;
    private QuestSystem? _questSystem;
    private CutsceneSystem? _cutsceneSystem;
    private PlayerDataTransactionManager? _transactionManager;
    private DisposableCollection? _disposables;

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _unlockFeatureSystem = DIResolver.GetObject<GeneralUnlockFeatureSystem>();
        _metaWorldMapRemoteDB = DIResolver.GetObject<MetaWorldMapSQLiteCipherConnector>();
        _worldMapDatabaseFacade = DIResolver.GetObject<WorldMapDatabaseFacade>();
        _entitySkinDatabaseFacade = DIResolver.GetObject<EntitySkinDatabaseFacade>();
        _cafeAddressableDatabase = DIResolver.GetObject<CafeDatabaseFacade>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        _transactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        _disposables = new DisposableCollection();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables?.Dispose();

    /// <summary>Set once the ahead-of-time download has started.</summary>
    public bool IsDownloadAndCachingComplete => _isDownloadAndCachingComplete;

    public bool CanShowMetaWorldMapWidget() =>
        Getter.GetValue_LastUnlockedLevel() >= AppConfigGetter.Get_WORLDMAP_SHOW_WIDGET_LEVEL_REQUIREMENT();

    public bool IsMetaWorldMapFeatureUnlocked() => _unlockFeatureSystem?.IsMetaWorldMapUnlocked() ?? false;

    /// <summary>Every row afresh, in stored order; an array cell that held no array reads as an empty one.</summary>
    public MetaWorldMapItemData[] GetAllWorldMapItemData()
    {
        var rows = _metaWorldMapRemoteDB?.GetAllData() ?? new List<MetaWorldMapItemData>();
        foreach (var row in rows)
        {
            row.IllustrationLocked ??= [];
            row.IllustrationUnlocked ??= [];
            row.StarringCharacter ??= [];
            row.StarringPet ??= [];
            row.StarringDeco ??= [];
        }

        return rows.ToArray();
    }

    public Task<Sprite?> GetTileIcon(MetaWorldMapItemData item) => GetIllustration(item.LocationTileIcon);

    public Task<List<Sprite?>> GetStarringCharacters(MetaWorldMapItemData item) => LoadAll(item.StarringCharacter, GetPortrait);

    public Task<List<Sprite?>> GetStarringPets(MetaWorldMapItemData item) => LoadAll(item.StarringPet, GetPortrait);

    public Task<List<Sprite?>> GetUnlockedCoverImages(MetaWorldMapItemData item) => LoadAll(item.IllustrationUnlocked, GetIllustration);

    public Task<List<Sprite?>> GetLockedCoverImages(MetaWorldMapItemData item) => LoadAll(item.IllustrationLocked, GetIllustration);

    /// <summary>Downloads the locked, then the unlocked covers one at a time, then loads both lists once.</summary>
    public async Task DownloadCoverImages(MetaWorldMapItemData item)
    {
        foreach (var key in (item.IllustrationLocked ?? []).Concat(item.IllustrationUnlocked ?? []))
        {
            if (IsSafeKey(key))
            {
                await WorldMap.DownloadIllustrationSpriteAsync(key!);
            }
        }

        await GetUnlockedCoverImages(item);
        await GetLockedCoverImages(item);
    }

    /// <summary>Downloads the starring characters' then pets' portraits one at a time, then loads both lists once.</summary>
    public async Task DownloadStarringCharactersAndPets(MetaWorldMapItemData item)
    {
        foreach (var key in (item.StarringCharacter ?? []).Concat(item.StarringPet ?? []))
        {
            if (IsSafeKey(key))
            {
                await Skins.DownloadBanterPortraitSprite(key!);
            }
        }

        await GetStarringCharacters(item);
        await GetStarringPets(item);
    }

    /// <summary>
    /// Downloads every item's sprites once per system, then lets go of them. The flag is set before anything is
    /// downloaded, so a second call, also while the first runs or after it failed, does nothing.
    /// </summary>
    public async Task DownloadAndCachingAllWorldMapAsset()
    {
        if (_isDownloadAndCachingComplete)
        {
            return;
        }

        _isDownloadAndCachingComplete = true;
        foreach (var item in GetAllWorldMapItemData())
        {
            await DownloadCoverImages(item);
            await DownloadStarringCharactersAndPets(item);
        }

        ReleaseAssets();
    }

    public void ReleaseAssets() => _worldMapDatabaseFacade?.ReleaseAssets();

    public WorldMapCafeViewData GetCafeViewData(string cafeID)
    {
        var cafeData = _cafeAddressableDatabase?.GetCafeDatabaseData(cafeID);
        var isUnlocked = Getter.IsContains_UnlockedCafeId(cafeID);
        var isNextChapterLocation = false;
        if (_questSystem is not null && _questSystem.IsNextChapterInAnotherLocation(out var nextLocationID))
        {
            isNextChapterLocation = string.Equals(nextLocationID, cafeID, StringComparison.Ordinal);
        }

        return new WorldMapCafeViewData(
            isUnlocked,
            string.Equals(Getter.GetCurrentActiveCafeID(), cafeID, StringComparison.Ordinal),
            IsLocationHasActiveQuest(cafeID),
            Getter.IsContains_PendingWorldMapNotification(cafeID),
            cafeData is null ? 0 : GetQuestCountLeftToUnlock(cafeData, isUnlocked),
            cafeData,
            isNextChapterLocation);
    }

    public bool IsLocationHasActiveQuest(string cafeID) =>
        _questSystem is not null
        && _questSystem.IsAnyActiveQuestAvailable()
        && _questSystem.GetAllActiveQuest().Any(quest => string.Equals(quest.LocationID, cafeID, StringComparison.Ordinal));

    public bool IsCurrentLocationHasActiveQuest() => IsLocationHasActiveQuest(Getter.GetCurrentActiveCafeID() ?? string.Empty);

    /// <summary>Only a locked café whose requirement is a completed chapter counts the quests still missing.</summary>
    public int GetQuestCountLeftToUnlock(CafeDatabaseData cafeData, bool isUnlocked)
    {
        if (isUnlocked || cafeData.UnlockRequirement is not { } requirement
            || !string.Equals(requirement.DataKey, CompletedQuestChaptersKey, StringComparison.Ordinal))
        {
            return 0;
        }

        return _questSystem?.GetAllQuestCountUntilChapterCompleted(requirement.DataStringValue ?? string.Empty) ?? 0;
    }

    /// <summary>Unlocks, in table order, every café not yet unlocked whose requirement the player's data meets.</summary>
    public void EvaluateWorldCafeRequirement(bool isIncludingTutorialData)
    {
        foreach (var row in _cafeAddressableDatabase?.GetAllCafeDatabaseData() ?? [])
        {
            if (Getter.IsContains_UnlockedCafeId(row.LocationID)
                || (row.UnlockRequirement is { } requirement && _transactionManager is not null && !_transactionManager.IsEnough(requirement)))
            {
                continue;
            }

            Mutator.AddToList_UnlockedCafeId(row.LocationID);
            if (isIncludingTutorialData)
            {
                Mutator.AddToList_UnlockedWorldMapCafeIds(row.LocationID);
            }
        }
    }

    /// <summary>Rebuilds the world-map lists from the player's progress when they have fallen out of step with the unlocked cafés.</summary>
    public void EvaluateTutorialData(bool isForce)
    {
        if (!isForce && _isTutorialDataEvaluated)
        {
            return;
        }

        if (AreUnlockListsInStep())
        {
            _isTutorialDataEvaluated = true;
            return;
        }

        var questDataCache = new Dictionary<string, QuestDatabaseData>(StringComparer.Ordinal);
        foreach (var questID in Getter.GetReactiveProperty_CompletedQuest())
        {
            if (_questSystem?.GetQuest(questID) is { QuestID: { } id } quest)
            {
                questDataCache[id] = quest;
            }
        }

        var questCutsceneDataCache = new Dictionary<string, QuestCutsceneDatabaseData>(StringComparer.Ordinal);
        foreach (var quest in ActiveQuests())
        {
            if (quest.QuestID is { } id && _cutsceneSystem?.GetQuestCutsceneDataFromQuestID(id) is { } cutscene)
            {
                questCutsceneDataCache[id] = cutscene;
            }
        }

        EvaluateTutorialDataFromCache(isForce, questDataCache, questCutsceneDataCache);
        _isTutorialDataEvaluated = true;
    }

    /// <summary>
    /// Every unlocked café counts as unlocked for the map; opened are the first café, cafés with a completed quest and
    /// cafés whose active quest has had its opening cutscene played. With no unlocked café no first café is added.
    /// </summary>
    public void EvaluateTutorialDataFromCache(
        bool isForce, Dictionary<string, QuestDatabaseData> questDataCache, Dictionary<string, QuestCutsceneDatabaseData> questCutsceneDataCache)
    {
        if (!isForce && _isTutorialDataEvaluated)
        {
            return;
        }

        if (AreUnlockListsInStep())
        {
            _isTutorialDataEvaluated = true;
            return;
        }

        Mutator.Clear_UnlockedWorldMapCafeIds();
        Mutator.Clear_OpenedWorldMapCafeIds();
        var unlocked = Getter.GetReactiveProperty_UnlockedCafeId().ToList();
        foreach (var cafeID in unlocked)
        {
            Mutator.AddToList_UnlockedWorldMapCafeIds(cafeID);
        }

        if (unlocked.Count > 0)
        {
            Mutator.AddToList_OpenedWorldMapCafeIds(unlocked[0]);
        }

        foreach (var questID in Getter.GetReactiveProperty_CompletedQuest().ToList())
        {
            if (questDataCache.TryGetValue(questID, out var quest))
            {
                AddOpened(quest.LocationID);
            }
        }

        foreach (var quest in ActiveQuests())
        {
            if (quest.QuestID is { } id && questCutsceneDataCache.TryGetValue(id, out var cutscene)
                && _cutsceneSystem is not null && _cutsceneSystem.IsCutsceneWatched(cutscene.PreCutsceneId))
            {
                AddOpened(quest.LocationID);
            }
        }

        _isTutorialDataEvaluated = true;
    }

    /// <summary>The cafés unlocked for the map, in order of unlocking, that the player has not opened yet.</summary>
    public List<string> GetUnlockedUntouchedCafeIDs()
    {
        var opened = Getter.GetReactiveProperty_OpenedWorldMapCafeIds();
        return Getter.GetReactiveProperty_UnlockedWorldMapCafeIds().Where(id => !opened.Contains(id, StringComparer.Ordinal)).ToList();
    }

    public string GetLastUnlockedUntouchedCafeID() => GetUnlockedUntouchedCafeIDs().LastOrDefault() ?? string.Empty;

    /// <summary>Makes the café current and counts it as opened; loading it is the caller's.</summary>
    public void ChangeActiveCafe(string cafeID)
    {
        Mutator.SetCurrentActiveCafeID(cafeID);
        AddOpened(cafeID);
    }

    /// <summary>A key from the table names an entry of the asset catalogue, never a path; a missing key loads nothing.</summary>
    private static bool IsSafeKey(string? key)
    {
        if (key is null)
        {
            return false;
        }

        if (key.Contains('/') || key.Contains('\\') || key.Contains("..", StringComparison.Ordinal))
        {
            FrameworkDebug.LogError(string.Format(RefusedSpriteKeyMessage, key));
            return false;
        }

        return true;
    }

    private static async Task<List<Sprite?>> LoadAll(string[]? keys, Func<string?, Task<Sprite?>> load)
    {
        var sprites = new List<Sprite?>();
        foreach (var key in keys ?? [])
        {
            sprites.Add(await load(key));
        }

        return sprites;
    }

    private Task<Sprite?> GetIllustration(string? key) => IsSafeKey(key) ? WorldMap.GetIllustrationSpriteAsync(key!) : Task.FromResult<Sprite?>(null);

    private Task<Sprite?> GetPortrait(string? key) => IsSafeKey(key) ? Skins.GetBanterPortraitSpriteAsync(key!) : Task.FromResult<Sprite?>(null);

    private bool AreUnlockListsInStep() =>
        Getter.GetReactiveProperty_UnlockedWorldMapCafeIds().Count == Getter.GetReactiveProperty_UnlockedCafeId().Count;

    private List<QuestDatabaseData> ActiveQuests() => _questSystem?.GetAllActiveQuest() ?? [];

    private void AddOpened(string? cafeID)
    {
        if (cafeID is not null && !Getter.IsContains_OpenedWorldMapCafeIds(cafeID))
        {
            Mutator.AddToList_OpenedWorldMapCafeIds(cafeID);
        }
    }

    private PlayerDataGetter Getter => _playerDataGetter ?? throw new InvalidOperationException(nameof(MetaWorldMapSystem) + " is not initialised.");

    private PlayerDataMutator Mutator => _playerDataMutator ?? throw new InvalidOperationException(nameof(MetaWorldMapSystem) + " is not initialised.");

    private WorldMapDatabaseFacade WorldMap => _worldMapDatabaseFacade ?? throw new InvalidOperationException(nameof(WorldMapDatabaseFacade) + " is not bound.");

    private EntitySkinDatabaseFacade Skins => _entitySkinDatabaseFacade ?? throw new InvalidOperationException(nameof(EntitySkinDatabaseFacade) + " is not bound.");
}
