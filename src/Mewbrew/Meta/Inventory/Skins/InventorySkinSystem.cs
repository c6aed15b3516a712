using Engine.Core;
using Engine.Networking;
using Engine.Tasks;
using Mewbrew.Database;
using Mewbrew.Profanity;
using Velmora;
using Velmora.PlayerData;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Database;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>
/// The skin inventory at run time: finds the inventory document's address through the back-end configuration, downloads
/// it (bounded in time and size, cached, checked against its schema), builds the models and keeps flat registries of
/// collections and items. Keeps the wardrobe's badges, unlocks collections whose requirements are met and stores the
/// names players give collections. Offline the built-in document stands in, so the wardrobe still opens.
/// </summary>
public sealed class InventorySkinSystem : IInitializable, IDisposable
{
    public const string CONFIG_KEY = "redeemableRewardInventoryGroupUrl";
    public const string CACHE_KEY = "Inventory_Cache";
    public const string API_URL = "/mewbrew/sdk/app_configs";
    public const string BuiltInDocumentResource = "InventoryDocument";
    public const string TabNotFoundFormat = "the models for tab type {0} is not found";

    /// <summary>The longest collection name a player may give; longer names are cut.</summary>
    public static int MaxSubCategoryNameLength { get; set; } = 24;

    private readonly DisposableCollection _disposable = new();
    private readonly List<InventoryTabModel> _inventoryTabs = new();
    private readonly List<InventorySubCategoryModel> _subCategoryModels = new();
    private readonly List<InventoryItemModel> _inventoryItemModels = new();
    private ICloudService? _cloudService;
    private CloudServiceConfig? _cloudConfig;
    private PlayerDataTransactionManager? _playerDataTransactionManager;
    private IRemoteDatabaseUrlTransformer? _urlTransformer;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private InventorySkinModelDependency? _modelDependency;
    private List<InventoryTabData>? _inventoryDatas;
    private bool _isDownloading;
    private bool _fetchedStandIn;

    /// <summary>How many fetches were asked for in this run.</summary>
    public int FetchCount { get; private set; }

    /// <summary>Whether a document is in place; a host may also set it to stand in for one.</summary>
    public bool InventoryDataFetched
    {
        get => _inventoryTabs.Count > 0 || _fetchedStandIn;
        set => _fetchedStandIn = value;
    }

    /// <summary>A host's stand-in answer of <see cref="IsAnyCharacterOrPetSkinUnlocked"/> while no document is in place.</summary>
    public bool AnyCharacterOrPetSkinUnlocked { get; set; }

    public IReadOnlyList<InventorySubCategoryModel> SubCategoryModels => _subCategoryModels;

    public IReadOnlyList<InventoryItemModel> InventoryItemModels => _inventoryItemModels;

    private PlayerDataGetter? Getter => _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => _playerDataMutator ??= DIResolver.GetObject<PlayerDataMutator>();

    private PlayerDataTransactionManager? Transactions =>
        _playerDataTransactionManager ??= DIResolver.GetObject<PlayerDataTransactionManager>();

    private ICloudService? Cloud => _cloudService ??= DIResolver.GetObject<ICloudService>();

    private CloudServiceConfig? CloudConfig => _cloudConfig ??= DIResolver.GetObject<CloudServiceConfig>();

    private IRemoteDatabaseUrlTransformer? UrlTransformer => _urlTransformer ??= DIResolver.GetObject<IRemoteDatabaseUrlTransformer>();

    /// <summary>Made on first use: the services it bundles may be bound after this system.</summary>
    public InventorySkinModelDependency ModelDependency => _modelDependency ??= new InventorySkinModelDependency(
        DIResolver.GetObject<InventoryDatabaseFacade>(),
        DIResolver.GetObject<RewardsManager>(),
        DIResolver.GetObject<IInventorySkinAssetManager>(),
        Getter,
        DIResolver.GetObject<RedeemableRewardAddressableDatabase>(),
        InventoryBindings.All<IRewardUsageInfo>(),
        DIResolver.GetObject<RewardsRedirectSystem>());

    public Task Initialize()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        _cloudConfig = DIResolver.GetObject<CloudServiceConfig>();
        _urlTransformer = DIResolver.GetObject<IRemoteDatabaseUrlTransformer>();
        CloudSignal.cloudInitializationCompleted.Listen(OnCloudInitialized)?.AddToDisposables(_disposable);
        CutsceneSignal.onAftercutsceneSequenceFinishSignal.Listen(_ => UpdateSubCategoryUnlocked())?.AddToDisposables(_disposable);
        QuestSignal.questInstantSkipCompletedSignal.Listen(UpdateSubCategoryUnlocked)?.AddToDisposables(_disposable);
        RewardSignal.RewardRedeemedSignal.Listen(OnRewardRedeemed)?.AddToDisposables(_disposable);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposable.Dispose();

    /// <summary>The boot's start: a forced fetch, not awaited; when it brings nothing and no document is in place, the built-in one.</summary>
    public Task InitOnLoading()
    {
        FetchOrBuiltIn().Forget();
        return Task.CompletedTask;
    }

    public void OnCloudInitialized(bool isSuccess, bool isSilent)
    {
        if (isSuccess && isSilent)
        {
            FetchInventory(false).Forget();
        }
    }

    /// <summary>Whether the document is in place after the fetch; a fetch while one runs is refused.</summary>
    public async Task<bool> FetchInventory(bool isForced)
    {
        FetchCount++;
        if (!isForced && _inventoryTabs.Count > 0)
        {
            return true;
        }

        if (_isDownloading)
        {
            return false;
        }

        _isDownloading = true;
        string? json;
        try
        {
            var url = await GetDownloadURL();
            json = string.IsNullOrEmpty(url) ? null : await DownloadInventoryDataJson(url);
        }
        finally
        {
            _isDownloading = false;
        }

        if (json is null || !UpdateInventoryData(json))
        {
            return false;
        }

        UpdateSubCategoryUnlocked();
        return true;
    }

    /// <summary>The document's address from the back-end, stored for later runs; else the stored one; else empty. Only a requestable address is taken.</summary>
    public async Task<string> GetDownloadURL()
    {
        if (Cloud is { IsInitCompleted: true } && UrlTransformer is { } transformer)
        {
            var answer = await transformer.TransformDownloadUrl([CONFIG_KEY], API_URL);
            if (answer.TryGetValue(CONFIG_KEY, out var url) && WebRequest.IsAllowedAddress(url))
            {
                Mutator?.Set_LocalInventoryCacheUrl(url);
                return url;
            }
        }

        var stored = Getter?.GetValue_LocalInventoryCacheUrl();
        return !string.IsNullOrEmpty(stored) && WebRequest.IsAllowedAddress(stored) ? stored : string.Empty;
    }

    /// <summary>
    /// The document's text, within the cloud time-out of real time; none on a time-out, a failed download, or a body that
    /// breaks the schema (which is then not cached either).
    /// </summary>
    public async Task<string?> DownloadInventoryDataJson(string url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }

        var timeOut = CloudConfig is { Timeout: > 0 } config ? config.Timeout : JsonDownloader.DefaultTimeOut;
        var download = await JsonDownloader.DownloadText(CACHE_KEY, url, timeOut, null, null, text => InventoryDocumentReader.Read(text) is not null);
        return download.response.ConnectionResult == CloudConnectionResult.Success ? download.response.JsonResult : null;
    }

    /// <summary>Takes a document's text: false, and everything as it was, when it does not read.</summary>
    public bool UpdateInventoryData(string json)
    {
        if (InventoryDocumentReader.Read(json) is not { } document)
        {
            return false;
        }

        _inventoryDatas = document;
        CreateModels();
        return true;
    }

    /// <summary>The document shipped with the game, taken only while no document is in place.</summary>
    public bool LoadBuiltInDocument()
    {
        if (_inventoryTabs.Count > 0 || Resources.Load<TextAsset>(BuiltInDocumentResource)?.Text is not { Length: > 0 } text || !UpdateInventoryData(text))
        {
            return false;
        }

        UpdateSubCategoryUnlocked();
        return true;
    }

    public List<InventoryTabModel>? GetInventoryTabModels() => _inventoryTabs.Count == 0 ? null : _inventoryTabs;

    public bool IsInventoryDataFetched() => InventoryDataFetched;

    public InventoryTabModel? GetInventoryTabModel(InventoryTabType tabType)
    {
        if (_inventoryTabs.Count == 0)
        {
            return null;
        }

        return _inventoryTabs.FirstOrDefault(tab => tab.TabType == tabType)
            ?? throw new KeyNotFoundException(string.Format(TabNotFoundFormat, tabType));
    }

    public void RegisterSubCategoryModels(IEnumerable<InventorySubCategoryModel> models) => _subCategoryModels.AddRange(models);

    public void RegisterInventoryItemModels(IEnumerable<InventoryItemModel> models) => _inventoryItemModels.AddRange(models);

    public InventoryItemModel? FindInventoryItemByRewardSetID(string? rewardSetID) =>
        _inventoryItemModels.FirstOrDefault(item => item.RewardSetID == rewardSetID);

    public InventorySubCategoryModel? FindInventorySubCategoryByID(string? subCategoryID) =>
        _subCategoryModels.FirstOrDefault(subCategory => subCategory.ID == subCategoryID);

    public async Task<bool> HasNewSubCategoryUnlocked() => (await GetNewUnlockedSubCategories(firstOnly: true)).Count > 0;

    public Task<List<InventorySubCategoryModel>> GetNewUnlockedSubCategories() => GetNewUnlockedSubCategories(firstOnly: false);

    public async Task<bool> HasNewlyBoughtInventoryItem() => (await GetNewBoughtInventoryItems(firstOnly: true)).Count > 0;

    public Task<List<InventoryItemModel>> GetNewBoughtInventoryItems() => GetNewBoughtInventoryItems(firstOnly: false);

    public void RemoveNewlyUnlockedSubCategory(InventorySubCategoryModel subCategoryModel)
    {
        if (!subCategoryModel.IsNewlyUnlocked())
        {
            return;
        }

        Mutator?.Remove_NewlyUnlockedInventorySubcategories(subCategoryModel.ID);
        InventorySignal.InventoryNewUnlockedSubCategoryRemovedSignal.Fire(subCategoryModel);
    }

    public void RemoveNewlyBoughtInventoryItem(InventoryItemModel inventoryItemModel)
    {
        if (!inventoryItemModel.IsNewlyUnlocked)
        {
            return;
        }

        Mutator?.Remove_NewlyBoughtInventoryItems(inventoryItemModel.RewardSetID);
        InventorySignal.InventoryNewBoughtInventoryItemRemovedSignal.Fire(inventoryItemModel);
    }

    /// <summary>
    /// Stores a player's name for a renamable collection: trimmed, cut to the longest allowed, and refused when empty or
    /// when the word lists find it profane (or are not loaded). False when nothing was stored.
    /// </summary>
    public bool RenameSubCategory(InventorySubCategoryModel subCategoryModel, string? newName)
    {
        var name = (newName ?? string.Empty).Trim();
        if (name.Length > MaxSubCategoryNameLength)
        {
            name = name[..MaxSubCategoryNameLength].TrimEnd();
        }

        if (name.Length == 0 || subCategoryModel.DatabaseData is not { IsRenamable: true } || Mutator is not { } mutator)
        {
            return false;
        }

        if (DIResolver.GetObject<IWordSource>() is not { } words || new ProfanityFilter(words).HasProfanity(name))
        {
            return false;
        }

        mutator.SetOrAddKvp_SavedSubcategoryNames(subCategoryModel.ID, name);
        return true;
    }

    public bool CanPreviewInventorySubcategoryBasedOnRewardSet(string? rewardSetID) =>
        _inventoryTabs.Count > 0 && IsSubCategoryUnlockedForRewardSet(rewardSetID);

    public bool IsSubCategoryUnlockedForRewardSet(string? rewardSetID) =>
        FindInventoryItemByRewardSetID(rewardSetID)?.SubCategoryModel.IsUnlocked() ?? false;

    public bool IsAnyCharacterOrPetSkinUnlocked() =>
        _inventoryTabs.Count == 0
            ? AnyCharacterOrPetSkinUnlocked
            : _inventoryTabs.Where(tab => tab.TabType is InventoryTabType.CHARACTER or InventoryTabType.PET)
                .SelectMany(tab => tab.CategoryModels)
                .SelectMany(category => category.SubCategoryModels)
                .Any(subCategory => subCategory.IsOwnedExcludingBase());

    /// <summary>Unlocks, and marks new, each collection with a row whose requirements are none or met.</summary>
    public void UpdateSubCategoryUnlocked()
    {
        if (_inventoryTabs.Count == 0 || Mutator is not { } mutator)
        {
            return;
        }

        foreach (var subCategory in _subCategoryModels)
        {
            if (subCategory.IsUnlocked() || subCategory.DatabaseData is not { } row)
            {
                continue;
            }

            if (row.UnlockRequirements is not { Count: > 0 } requirements || (Transactions?.IsEnough(requirements) ?? false))
            {
                mutator.AddToList_UnlockedInventorySubcategories(subCategory.ID);
                mutator.AddToList_NewlyUnlockedInventorySubcategories(subCategory.ID);
            }
        }
    }

    public void OnRewardRedeemed(RedeemableRewardData rewardData)
    {
        if (rewardData.RewardSetID is { } id && FindInventoryItemByRewardSetID(id) is not null)
        {
            Mutator?.AddToList_NewlyBoughtInventoryItems(id);
        }
    }

    private async Task FetchOrBuiltIn()
    {
        if (!await FetchInventory(true) && _inventoryTabs.Count == 0)
        {
            LoadBuiltInDocument();
        }
    }

    private void CreateModels()
    {
        if (_inventoryDatas is null)
        {
            return;
        }

        _inventoryTabs.Clear();
        _subCategoryModels.Clear();
        _inventoryItemModels.Clear();
        foreach (var tab in _inventoryDatas)
        {
            _inventoryTabs.Add(new InventoryTabModel(tab, ModelDependency, this));
        }
    }

    private async Task<List<InventorySubCategoryModel>> GetNewUnlockedSubCategories(bool firstOnly)
    {
        var found = new List<InventorySubCategoryModel>();
        foreach (var subCategory in _subCategoryModels.ToList())
        {
            if (subCategory.IsNewlyUnlocked() && await subCategory.CanShow())
            {
                found.Add(subCategory);
                if (firstOnly)
                {
                    break;
                }
            }
        }

        return found;
    }

    private async Task<List<InventoryItemModel>> GetNewBoughtInventoryItems(bool firstOnly)
    {
        var found = new List<InventoryItemModel>();
        foreach (var item in _inventoryItemModels.ToList())
        {
            if (item.IsNewlyUnlocked && await item.SubCategoryModel.CanShow())
            {
                found.Add(item);
                if (firstOnly)
                {
                    break;
                }
            }
        }

        return found;
    }
}
