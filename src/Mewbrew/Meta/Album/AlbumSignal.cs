using Velmora;

namespace Mewbrew;

/// <summary>The album's process-wide signals.</summary>
public static class AlbumSignal
{
    /// <summary>One card's reveal animation has ended.</summary>
    public static readonly EventSignal OnAlbumRevealSingleItemAnimationCompleted = new();

    /// <summary>The album has expired.</summary>
    public static readonly EventSignal EventExpiredSignal = new();

    /// <summary>The active album is initialised and its assets are ready.</summary>
    public static readonly EventSignal<AlbumServerConfigData> OnActiveAlbumReady = new();

    /// <summary>The album's sprites are cached.</summary>
    public static readonly EventSignal OnActiveAlbumCached = new();

    /// <summary>A new album has started.</summary>
    public static readonly EventSignal EventStartedSignal = new();

    /// <summary>Boxes were opened (or refused for good) with this outcome.</summary>
    public static readonly EventSignal<AlbumBoxOpenResult> AlbumBoxOpenedSignal = new();

    /// <summary>The server no longer runs the album's event; the album system fetches again.</summary>
    public static readonly EventSignal OpenBoxFailedEventNotFoundSignal = new();

    /// <summary>Opened cards were stored.</summary>
    public static readonly EventSignal<IReadOnlyList<OpenedCardData>> CardsAddedToInventorySignal = new();

    /// <summary>One card's own reward was paid.</summary>
    public static readonly EventSignal<IReadOnlyList<Velmora.PlayerData.IPlayerTransactionData>> ClaimCardRewardsSignal = new();

    /// <summary>The grand prize was claimed.</summary>
    public static readonly EventSignal AlbumGrandPrizeCompletionClaimedSignal = new();

    /// <summary>The duplicates were converted and paid.</summary>
    public static readonly EventSignal<DuplicateConversionResult> ConvertingDuplicateCardsSignal = new();

    /// <summary>The tutorial's box joined the inventory.</summary>
    public static readonly EventSignal<InventoryAlbumBox> TutorialAlbumBoxAddedSignal = new();

    /// <summary>The end's background opening ran, its cards held as pending.</summary>
    public static readonly EventSignal EventExpired_BoxOpenedWithoutConsumeSignal = new();

    /// <summary>The boxes opened at the end were delivered.</summary>
    public static readonly EventSignal<AlbumBoxOpenResult> EventExpired_OpenBoxSignal = new();

    /// <summary>The end paid the unclaimed grand prize.</summary>
    public static readonly EventSignal<AlbumCompletionResult> EventExpired_CompletionSignal = new();

    /// <summary>The end converted the duplicates.</summary>
    public static readonly EventSignal<DuplicateConversionResult> EventExpired_DuplicateConversionSignal = new();

    /// <summary>The album is about to be removed.</summary>
    public static readonly EventSignal EventPreFinishedSignal = new();

    /// <summary>The album was removed.</summary>
    public static readonly EventSignal EventFinishedSignal = new();

    /// <summary>The recap's cards were collected.</summary>
    public static readonly EventSignal<IReadOnlyList<OpenedCardData>> RecapCardsCollectedSignal = new();

    /// <summary>New cards were collected on the recap: distinct cards before and after.</summary>
    public static readonly EventSignal<AlbumCardsCollectionProgressIncrease> CollectionProgressIncreaseSignal = new();

    /// <summary>The recap's collect button was pressed.</summary>
    public static readonly EventSignal CollectCardOnRecapSignal = new();

    /// <summary>The album window opened the grand prize.</summary>
    public static readonly EventSignal<AlbumCompletionResult> ClaimCompletionResultSignal = new();

    /// <summary>The grand prize's reveal ended.</summary>
    public static readonly EventSignal OnGrandPrizeRevealed = new();

    static AlbumSignal()
    {
        SignalRegistryReset.Register(typeof(AlbumSignal));
    }
}
