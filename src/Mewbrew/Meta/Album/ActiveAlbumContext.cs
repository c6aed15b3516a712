namespace Mewbrew;

/// <summary>Whether an album is running and configured; set by the album until it exists here.</summary>
public sealed class ActiveAlbumContext : ILiveOpsStatusGetter
{
    public bool Available { get; set; }

    /// <summary>The save service, set once the album binds it; with it, a held record and configuration make the album available.</summary>
    public IAlbumSystemSaveData? SaveData { get; set; }

    public bool IsCurrentActiveAlbumDataNotNull() => SaveData?.GetActiveAlbumData() is { AlbumID: not 0 };

    public bool IsAvailable() => Available || (_currentConfig is not null && IsCurrentActiveAlbumDataNotNull());

    /// <summary>The album's start announcement has been shown; set by the album until it exists here.</summary>
    public bool AnnouncementShown { get; set; }

    public bool IsAlreadyShowAnnouncement() => Available && AnnouncementShown;

    /// <summary>Seconds left of the album's time limit; set by the album until it exists here.</summary>
    public double TimeLimitLeftInSeconds { get; set; }

    public double GetActiveAlbumTimeLimitLeftInSeconds() => Available ? TimeLimitLeftInSeconds : 0;

    private readonly Dictionary<int, AlbumCard> _cardCacheByPositions = new();
    private AlbumServerConfigData? _currentConfig;

    public AlbumServerConfigData? GetCurrentConfig() => _currentConfig;

    public AlbumCard? GetCardByPosition(int cardPosition) => _cardCacheByPositions.GetValueOrDefault(cardPosition);

    /// <summary>
    /// Holds the active album's configuration and caches its cards by position (a later card at a position replaces
    /// the earlier); each card's reward kind comes from <paramref name="rewardTypeOf"/>, a sticker when none is given.
    /// </summary>
    public void SetCurrentConfig(AlbumServerConfigData? config, Func<AlbumCard, RedeemableRewardType>? rewardTypeOf = null)
    {
        _currentConfig = config;
        _cardCacheByPositions.Clear();
        CardRewardTypes.Clear();
        foreach (var card in config?.Activity?.Details?.Cards ?? [])
        {
            _cardCacheByPositions[card.CardPosition] = card;
            CardRewardTypes[card.CardPosition] = rewardTypeOf?.Invoke(card) ?? RedeemableRewardType.None;
        }
    }

    /// <summary>What each card position's reward set gives; the album fills it from its card table.</summary>
    public Dictionary<int, RedeemableRewardType> CardRewardTypes { get; } = new();

    /// <summary>A card without a known reward set is a sticker.</summary>
    public RedeemableRewardType GetCardRewardType(int cardPosition) =>
        CardRewardTypes.TryGetValue(cardPosition, out var type) ? type : RedeemableRewardType.None;

    /// <summary>Whether the album's data and assets are present; none are without a game server.</summary>
    public Task<bool> CanShowActiveAlbum() => Task.FromResult(Available);

    /// <summary>The album's end sequence has begun; set by the album until it exists here.</summary>
    public bool ExpirySequenceStarted { get; set; }

    /// <summary>The current album's assets are on the device; none are without a game server.</summary>
    public bool AssetsDownloaded { get; set; }

    public string LiveOpsType => nameof(global::Mewbrew.LiveOpsType.GACHA);

    /// <summary>The active album is available and its end has not begun.</summary>
    public bool IsFeatureAvailable => Available && !ExpirySequenceStarted;

    public Task<bool> IsAssetDownloaded() => Task.FromResult(Available && AssetsDownloaded);
}
