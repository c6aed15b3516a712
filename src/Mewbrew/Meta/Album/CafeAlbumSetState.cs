using Velmora;
using Velmora.FSM;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The album window, opened from the café widget. A box tap or open-all opens through the server; the cards that
/// came out go on to the reveal. A retryable failure is tried again, at most three times in a row; a failure that
/// cannot be retried, or an opening that returned nothing, shows the failure notice. Closing returns to the café.
/// </summary>
public class CafeAlbumSetState : UIBaseState
{
    public const string ScreenName = "UIAlbumSet";
    public const int MaxRetries = 3;
    public const string OpenFailedFormat = "Album box opening failed (retry allowed: {0})";

    private bool _isOpening;

    public CafeAlbumSetState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    /// <summary>The boxes' service; the bound one unless set.</summary>
    public ActiveAlbumBox? Boxes { get; set; }

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                GoToPreviousState();
                break;
            case PlayerAction.OPEN_ALBUM_BOX when payload is AlbumBoxTier tier:
                await Open(boxes => boxes.OpenAlbumBox(tier));
                break;
            case PlayerAction.OPEN_ALL_ALBUM_BOX:
                await Open(static boxes => boxes.OpenAllAlbumBox(autoCollect: true));
                break;
            case PlayerAction.VIEW_ALBUM_CARD when payload is AlbumCard card:
                Preview(card);
                break;
            case PlayerAction.VIEW_ALBUM_SET_INFORMATION:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_INFORMATION);
                break;
        }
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

    /// <summary>Opens, retrying a retryable failure; true when cards came out and the reveal was asked for.</summary>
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
            AlbumBoxOpenResult? result = null;
            for (var attempt = 0; attempt <= MaxRetries; attempt++)
            {
                result = await opening(boxes);
                if (result is null || result.IsSuccess || !result.CanRetryOpen)
                {
                    break;
                }
            }

            // An opening with no result (no album, or the exchange threw) is shown as a final failure too.
            if (result is not { IsSuccess: true, OpenedCards.Count: > 0 })
            {
                FrameworkDebug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, OpenFailedFormat, result?.CanRetryOpen ?? false));
                if (result is null || !result.IsSuccess)
                {
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_OPEN_FAILED);
                }

                return false;
            }

            if (DIResolver.GetObject<BookKeepingUIData>() is { } book)
            {
                book.SetUIAlbumBoxOpenResult(result, DIResolver.GetObject<AlbumCardSortingSystem>() ?? new AlbumCardSortingSystem());
            }

            AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_OPEN_BOX);
            return true;
        }
        finally
        {
            _isOpening = false;
        }
    }
}
