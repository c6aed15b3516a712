using Engine.Core;
using Engine.Tasks;
using R3;
using Velmora;
using Velmora.FSM;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The album window, opened from the café widget. A box tap or open-all opens through the server under the small
/// loading overlay; the cards that came out go on to the reveal. A failed opening shows the failure notice, which offers
/// a retry at most three times in a row (the window opens again as it is re-entered with the retry flagged); closing
/// returns to the café. Album tutorials may begin as the window opens.
/// </summary>
public class CafeAlbumSetState : UIBaseState, ITutorialEvaluator
{
    public const string ScreenName = "UISceneAlbumSet";
    public const int MAX_RETRY_OPEN_BOX_COUNT = 3;
    public const string OpenFailedFormat = "Album box opening failed (retry allowed: {0})";

    private bool _isOpening;
    private readonly CompositeDisposable _disposable = new();

    public CafeAlbumSetState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    /// <summary>The boxes' service; the bound one unless set.</summary>
    public ActiveAlbumBox? Boxes { get; set; }

    /// <summary>The album's retry record; the bound one unless set.</summary>
    public BookKeepingAlbumData? AlbumBookKeeping { get; set; }

    /// <summary>The overlay shown while the server answers an opening; the bound one unless set.</summary>
    public UISmallLoading? SmallLoading { get; set; }

    private BookKeepingAlbumData Album => AlbumBookKeeping ??= DIResolver.GetObject<BookKeepingAlbumData>() ?? new BookKeepingAlbumData();

    protected override void OnInit()
    {
        SmallLoading ??= DIResolver.GetObject<UISmallLoading>(silent: true);
        base.OnInit();
    }

    /// <summary>The window carries on as it is when no album tutorial is due.</summary>
    public void OnUnavailableTutorialCallback()
    {
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        CacheNewCards();
        var retried = CheckRetry();
        FinishEntry(retried).Forget(nameof(CafeAlbumSetState));
    }

    protected override void OnExit()
    {
        base.OnExit();
        _disposable.Clear();
    }

    /// <summary>Once the window shows: the grand prize's count-up or its opening, else the close when the album is over.</summary>
    private async Task FinishEntry(bool retried)
    {
        await FrameTask.WaitUntil(() => IsUIShown);
        if (!await GrandPrizeStep() && !retried)
        {
            CheckExpiredClose();
        }
    }

    /// <summary>The count-up is done: the grand prize opens, or nothing is due and the window follows the album's end.</summary>
    public Task<bool> GrandPrizeStep()
    {
        var book = DIResolver.GetObject<BookKeepingUIData>();
        return Task.FromResult(book is { UIAlbum_GrandPrizeProgressIncreaseCompleted: true } ? TryOpenGrandPrize() : TryIncreaseGrandPrizeProgress());
    }

    /// <summary>A completed, unclaimed album counts its bar up first; its end comes back as the count-up's completion.</summary>
    public static bool TryIncreaseGrandPrizeProgress()
    {
        if (!AlbumCollectionGrandPrizeCollectState.IsDue(DIResolver.GetObject<ActiveAlbumCompletion>()))
        {
            return false;
        }

        AppEventsManager.Publish_UIAction(UIAction.UI_ALBUM_INCREASE_GRAND_PRIZE_PROGRESS);
        return true;
    }

    /// <summary>
    /// Claims a completed, unclaimed album's grand prize and sends it on to its reveal, with the prize's rewards kept for
    /// the collect screen; false (and nothing published) while no claim is due.
    /// </summary>
    public static bool TryOpenGrandPrize() =>
        OpenGrandPrize(DIResolver.GetObject<ActiveAlbumCompletion>(), DIResolver.GetObject<BookKeepingUIData>());

    /// <summary>The claim itself, over the given completion and book-keeping.</summary>
    public static bool OpenGrandPrize(ActiveAlbumCompletion? completion, BookKeepingUIData? book)
    {
        if (!AlbumCollectionGrandPrizeCollectState.IsDue(completion))
        {
            return false;
        }

        if (book is not null)
        {
            book.UIAlbum_GrandPrizeProgressIncreaseCompleted = false;
        }

        if (completion!.ClaimCompletionRewards() is { } result)
        {
            AlbumSignal.ClaimCompletionResultSignal.Fire(result);
            book?.SetUIGenericCollectionRewards([.. result.CompletionRewards], UICollectRewardScreenType.ALBUM);
            AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_GRAND_PRIZE);
        }

        return true;
    }

    /// <summary>An album already over closes the window at once; a running one closes it when it ends.</summary>
    public void CheckExpiredClose()
    {
        if (DIResolver.GetObject<ActiveAlbumEventEnd>()?.IsEventExpired() == true)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
            return;
        }

        AlbumSignal.EventExpiredSignal.Listen(static () => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE))?.AddTo(_disposable);
    }

    /// <summary>The saved new cards keep their mark in the window until it closes.</summary>
    public static void CacheNewCards()
    {
        if (DIResolver.GetObject<BookKeepingUIData>() is { } book && DIResolver.GetObject<IAlbumSystemSaveData>()?.GetActiveAlbumData() is { } album)
        {
            book.UIAlbum_CachedNewCollectedCards.UnionWith(album.NewCollectedCards);
        }
    }

    /// <summary>A retry the failure notice flagged opens again as recorded; otherwise the retry chain starts over.</summary>
    public bool CheckRetry()
    {
        var retry = Album.RetryOpenAlbumBoxData;
        if (!retry.IsRetry)
        {
            Album.ResetRetryOpenAlbumBoxData();
            return false;
        }

        var opening = retry.IsOpenAll ? OpenAllAlbumBox() : OpenAlbumBox(retry.OpenBoxTier);
        retry.IsRetry = false;
        ((Task)opening).Forget(nameof(CafeAlbumSetState));
        return true;
    }

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
            case PlayerAction.OPEN_ALBUM_BOX when payload is AlbumBoxTier tier:
                await OpenAlbumBox(tier);
                break;
            case PlayerAction.OPEN_ALL_ALBUM_BOX:
                await OpenAllAlbumBox();
                break;
            case PlayerAction.VIEW_ALBUM_CARD when payload is AlbumCard card:
                Preview(card);
                break;
            case PlayerAction.ALBUM_GRAND_PRIZE_PROGRESS_INCREASE_COMPLETE:
                if (!TryOpenGrandPrize())
                {
                    CheckExpiredClose();
                }

                break;
            case PlayerAction.VIEW_ALBUM_SET_INFORMATION:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_INFORMATION);
                break;
            case PlayerAction.TAP_GRAND_PRIZE_BANNER:
                if (DIResolver.GetObject<BookKeepingUIData>() is { } book)
                {
                    book.UIAlbum_IsTapGrandPrizebanner = true;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_INFORMATION);
                break;
        }
    }

    public Task<bool> OpenAlbumBox(AlbumBoxTier tier)
    {
        var retry = Album.RetryOpenAlbumBoxData;
        retry.IsOpenAll = false;
        retry.OpenBoxTier = tier;
        return Open(boxes => boxes.OpenAlbumBox(tier));
    }

    public Task<bool> OpenAllAlbumBox()
    {
        Album.RetryOpenAlbumBoxData.IsOpenAll = true;
        return Open(static boxes => boxes.OpenAllAlbumBox(autoCollect: true));
    }

    /// <summary>Keeps the card for its preview (no longer new in the window) and opens the preview.</summary>
    public static void Preview(AlbumCard card)
    {
        if (DIResolver.GetObject<BookKeepingUIData>() is { } book)
        {
            book.UIAlbum_PreviewCard = card;
            if (book.UIAlbum_CachedNewCollectedCards.Remove(card.CardPosition))
            {
                AppEventsManager.Publish_UIAction(UIAction.UI_ALBUM_SET_REFRESH_CARDS);
            }
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_PREVIEW_CARD);
    }

    /// <summary>
    /// Opens and sends the player on: to the reveal when cards came out, else to the failure notice, which offers a
    /// retry while the failure allows one and fewer than three were offered in this chain. True when cards came out.
    /// </summary>
    public async Task<bool> Open(Func<ActiveAlbumBox, Task<AlbumBoxOpenResult?>> opening)
    {
        ArgumentNullException.ThrowIfNull(opening);
        if (_isOpening || (Boxes ?? DIResolver.GetObject<ActiveAlbumBox>()) is not { } boxes)
        {
            return false;
        }

        _isOpening = true;
        try
        {
            var loading = SmallLoading.IsAlive() ? SmallLoading : DIResolver.GetObject<UISmallLoading>(silent: true);
            loading?.ShowLoading();
            AlbumBoxOpenResult? result;
            try
            {
                result = await opening(boxes);
            }
            finally
            {
                // Down as soon as the server answered, failed or not: the reveal and the failure notice come after it.
                loading?.HideLoading();
            }

            var book = DIResolver.GetObject<BookKeepingUIData>();
            if (result is { IsRemoveBoxes: true })
            {
                AppEventsManager.Publish_UIAction(UIAction.UI_ALBUM_SET_REFRESH_BOX);
            }

            if (result is { IsSuccess: true, OpenedCards.Count: > 0 })
            {
                book?.SetUIAlbumBoxOpenResult(result, DIResolver.GetObject<AlbumCardSortingSystem>() ?? new AlbumCardSortingSystem());
                AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_OPEN_BOX);
                return true;
            }

            // An opening with no result (no album, or the exchange threw) is shown as a failure too.
            FrameworkDebug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, OpenFailedFormat, result?.CanRetryOpen ?? false));
            if (result is { IsSuccess: true })
            {
                return false;
            }

            var retry = Album.RetryOpenAlbumBoxData;
            // Kept apart from the retry data, which a failure for good resets: the notice shows the box that failed.
            Album.FailedOpenBoxTier = retry.IsOpenAll || !Enum.IsDefined(retry.OpenBoxTier) ? null : retry.OpenBoxTier;
            var retryable = result is { CanRetryOpen: true } && retry.RetryCount < MAX_RETRY_OPEN_BOX_COUNT;
            if (retryable)
            {
                retry.RetryCount++;
            }
            else
            {
                Album.ResetRetryOpenAlbumBoxData();
            }

            if (book is not null)
            {
                book.UIAlbum_BoxOpenResult = result;
                book.NoNetworkConnection_IsRetryAble.Value = retryable;
            }

            AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_OPEN_FAILED);
            return false;
        }
        finally
        {
            _isOpening = false;
        }
    }
}
