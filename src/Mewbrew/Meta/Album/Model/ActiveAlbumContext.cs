namespace Mewbrew;

/// <summary>Whether an album is running and configured; set by the album until it exists here.</summary>
public sealed class ActiveAlbumContext : ILiveOpsStatusGetter, IAlbumEventDataStatus
{
    public bool Available { get; set; }

    /// <summary>The save service, set once the album binds it; with it, a held record and configuration make the album available.</summary>
    public IAlbumSystemSaveData? SaveData { get; set; }

    public bool IsCurrentActiveAlbumDataNotNull() => CurrentActiveAlbum is { AlbumID: not 0 };

    /// <summary>
    /// The album runs only with its app-configuration switch on and the feature unlocked, a saved record and its
    /// configuration held.
    /// </summary>
    public bool IsAvailable() => Available || (_currentConfig is not null && IsCurrentActiveAlbumDataNotNull() && IsFeatureOn());

    /// <summary>The app configuration's album switch and the feature's unlock.</summary>
    public Func<bool> IsFeatureOn { get; set; } = DefaultFeatureOn;

    private static bool DefaultFeatureOn()
    {
        try
        {
            return AppConfigGetter.Get_IS_ALBUM_ENABLED()
                && (Velmora.DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsAlbumFeatureUnlocked() ?? false);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The album's start announcement has been shown; set by the album until it exists here.</summary>
    public bool AnnouncementShown { get; set; }

    public bool IsAlreadyShowAnnouncement() => (Available && AnnouncementShown) || (IsAvailable() && SaveData?.GetActiveAlbumData()?.IsAnnouncementShown == true);

    /// <summary>Seconds left of the album's time limit; set by the album until it exists here.</summary>
    public double TimeLimitLeftInSeconds { get; set; }

    public double GetActiveAlbumTimeLimitLeftInSeconds() =>
        !IsAvailable() ? 0
        : _currentConfig is not null && Velmora.DIResolver.GetObject<AlbumSystem>() is { } system ? system.GetAlbumTimeLimitLeftInSeconds(_currentConfig)
        : TimeLimitLeftInSeconds;

    private readonly Dictionary<int, CardCache> _cardCacheByPositions = new();
    private AlbumServerConfigData? _currentConfig;

    public AlbumServerConfigData? GetCurrentConfig() => _currentConfig;

    public AlbumCard? GetCardByPosition(int cardPosition) => _cardCacheByPositions.GetValueOrDefault(cardPosition)?.Card;

    /// <summary>Caches a card under its position; a later card at a position replaces the earlier.</summary>
    public void CacheCard(AlbumCard card, RedeemableRewardType rewardType)
    {
        ArgumentNullException.ThrowIfNull(card);
        _cardCacheByPositions[card.CardPosition] = new CardCache(rewardType, card);
    }

    /// <summary>The app configuration's album switch.</summary>
    public static bool IsFeatureEnabled()
    {
        try
        {
            return AppConfigGetter.Get_IS_ALBUM_ENABLED();
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The album's in-memory flags; the container's unless set.</summary>
    public BookKeepingAlbumData? BookKeeping { get; set; }

    /// <summary>The album switch as the hold reads it; the app configuration's unless set.</summary>
    public Func<bool> IsEnabled { get; set; } = IsFeatureEnabled;

    /// <summary>
    /// The features that wait for the album (the season pass, the solo mission) are held while the album refreshes,
    /// and while an ended album still has the boxes opened at its end to give out.
    /// </summary>
    public bool IsHoldingDependencyFeature =>
        IsEnabled()
        && ((BookKeeping ?? Velmora.DIResolver.GetObject<BookKeepingAlbumData>())?.IsRefreshingActiveAlbum.Value == true
            || (IsCurrentActiveAlbumDataNotNull() && IsExpiring()));

    /// <summary>The held album has expired and keeps the boxes opened at its expiry.</summary>
    public bool IsExpiring() => SaveData?.GetActiveAlbumData() is { IsExpired: true, PendingExpiredOpenedBoxes: not null };

    /// <summary>The album that went through its end leaves the save and the memory.</summary>
    public void FinishCurrentActiveAlbum()
    {
        if (!IsAvailable() || SaveData?.GetActiveAlbumData() is not { } record)
        {
            return;
        }

        SaveData.DeleteActiveAlbumData(record.EventID);
        ResetContext();
    }

    /// <summary>
    /// Holds the active album's configuration and caches its cards by position (a later card at a position replaces
    /// the earlier); each card's reward kind comes from <paramref name="rewardTypeOf"/>, a sticker when none is given.
    /// </summary>
    public void SetCurrentConfig(AlbumServerConfigData? config, Func<AlbumCard, RedeemableRewardType>? rewardTypeOf = null)
    {
        _currentConfig = config;
        _cardCacheByPositions.Clear();
        foreach (var card in config?.Activity?.Details?.Cards ?? [])
        {
            CacheCard(card, rewardTypeOf?.Invoke(card) ?? RedeemableRewardType.None);
        }
    }

    /// <summary>The configuration cache, set once the album binds it.</summary>
    public AlbumConfigCache? Cache { get; set; }

    /// <summary>Turns a card's rewards into their kind; a sticker without the rewards manager.</summary>
    public Func<AlbumCard, RedeemableRewardType> RewardTypeOf { get; set; } = static card =>
        Velmora.DIResolver.GetObject<RewardsManager>()?.GetRedeemableRewardType(card.Rewards.FirstOrDefault()) ?? RedeemableRewardType.None;

    /// <summary>The held save record, read afresh from the save service (a reset or a new album replaces it there).</summary>
    private IAlbumSaveData? CurrentActiveAlbum => _currentActiveAlbum = SaveData?.GetActiveAlbumData();

    private IAlbumSaveData? _currentActiveAlbum;

    public void PreInitialize() => _ = CurrentActiveAlbum;

    /// <summary>Takes the cached configuration when it belongs to the saved album, converts its rewards and caches its cards.</summary>
    public void InitializeActiveAlbum()
    {
        Cache?.RefreshCachedActiveAlbumConfig();
        if (Cache?.GetCachedActiveAlbumConfig() is not { } config || SaveData?.GetActiveAlbumData() is not { } record || config.EventID != record.EventID)
        {
            return;
        }

        if (config.Activity?.Details is { } details)
        {
            if (details.Rewards.Count == 0)
            {
                details.Rewards = ActiveAlbumRedeem.ConvertKestrovReward(details.CompletionRewards);
            }

            foreach (var card in details.Cards.Where(static card => card.Rewards.Count == 0))
            {
                card.Rewards.AddRange(ActiveAlbumRedeem.ConvertKestrovReward(card.ContentRewards));
                card.ConvertedDuplicateConversion = ActiveAlbumRedeem.ConvertKestrovReward(card.DuplicateConversions);
            }
        }

        SetCurrentConfig(config, RewardTypeOf);
        UnregisterRewardSets();
    }

    /// <summary>A new album: a fresh record with its ids, its configuration persisted as the active one, then initialised.</summary>
    public void CreateAndInitializeActiveAlbum(AlbumServerConfigData config)
    {
        if (config.Activity?.Details is not { } details || SaveData is null)
        {
            return;
        }

        SaveData.CreateNewAlbumSaveData(config.EventID, details.ActivityID);
        Cache?.SetActiveConfigToCache(config.EventID);
        InitializeActiveAlbum();
    }

    public void ResetContext()
    {
        SetCurrentConfig(null);
        _currentActiveAlbum = null;
    }

    /// <summary>A card without a known reward set is a sticker.</summary>
    public RedeemableRewardType GetCardRewardType(int cardPosition) =>
        _cardCacheByPositions.TryGetValue(cardPosition, out var cache) ? cache.RewardType : RedeemableRewardType.None;

    /// <summary>
    /// Whether the album may show: the feature unlocked, the trusted clock synchronised, the album running and every
    /// asset it names on the device. The first yes registers its reward sets, so their rewards count as the album's.
    /// </summary>
    public async Task<bool> CanShowActiveAlbum()
    {
        if (Available)
        {
            return true;
        }

        if (!IsFeatureOn() || !IsTimeAvailable() || !IsAvailable() || !await IsAssetDownloaded())
        {
            return false;
        }

        RegisterRewardSets();
        return true;
    }

    /// <summary>The trusted clock's readiness; the bound clock's unless set.</summary>
    public Func<bool> IsTimeAvailable { get; set; } = MewbrewTimeWrapper.IsTrustedTimeAvailable;

    /// <summary>The redirect system the reward sets register with; the container's unless set.</summary>
    public RewardsRedirectSystem? Redirects { get => _rewardsRedirectSystem; set => _rewardsRedirectSystem = value; }

    private RewardsRedirectSystem? _rewardsRedirectSystem;

    private AlbumAddressableCacheSystem? _addressableCache;

    /// <summary>The album's asset cache; set once the album binds it.</summary>
    public AlbumAddressableCacheSystem? AddressableCache { get => _addressableCache; set => _addressableCache = value; }

    private bool _isRewardRegistered;

    public void RegisterRewardSets()
    {
        if (_isRewardRegistered || (Redirects ?? Velmora.DIResolver.GetObject<RewardsRedirectSystem>()) is not { } redirects)
        {
            return;
        }

        _isRewardRegistered = true;
        redirects.UnregisterRewardFromDataSource(RewardSource.Album);
        var ids = new List<string>();
        _currentConfig?.Activity?.Details?.GetRewardSetIDs(ids);
        foreach (var id in ids)
        {
            redirects.RegisterRewardDataSource(id, RewardSource.Album, null);
        }
    }

    public void UnregisterRewardSets()
    {
        (Redirects ?? Velmora.DIResolver.GetObject<RewardsRedirectSystem>())?.UnregisterRewardFromDataSource(RewardSource.Album);
        _isRewardRegistered = false;
    }

    /// <summary>The album's end sequence has begun; set by the album until it exists here.</summary>
    public bool ExpirySequenceStarted { get; set; }

    /// <summary>What a context set <see cref="Available"/> by hand, holding no configuration, answers for its assets.</summary>
    public bool AssetsDownloaded { get; set; }

    /// <summary>Measures the held album's assets; the container's unless set.</summary>
    public AlbumAssetDownloader? Downloader { get; set; }

    public string LiveOpsType => nameof(global::Mewbrew.LiveOpsType.GACHA);

    /// <summary>The active album is available and its end has not begun.</summary>
    public bool IsFeatureAvailable => IsAvailable() && !ExpirySequenceStarted && SaveData?.GetActiveAlbumData()?.IsExpiredSequenceStarted != true;

    /// <summary>The held album's remaining download size is 0, measured afresh; false when no album runs.</summary>
    public async Task<bool> IsAssetDownloaded()
    {
        if (!IsAvailable())
        {
            return false;
        }

        if (_currentConfig is not { } config)
        {
            return AssetsDownloaded;
        }

        var downloader = Downloader ?? Velmora.DIResolver.GetObject<AlbumAssetDownloader>();
        return downloader is not null && await downloader.IsAssetDownloaded(config);
    }
}
