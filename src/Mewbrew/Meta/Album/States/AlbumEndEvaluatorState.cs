using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Routes the album's end walk to the step the album stands at; re-entered after every step. Shows no screen and is
/// never on the back stack; an album not expired, or with boxes still unopened, goes nowhere.
/// </summary>
public sealed class AlbumEndEvaluatorState : UIBaseState
{
    private BookKeepingUIData? _bookKeepingUIData;
    private ActiveAlbumEventEnd? _albumEventEnd;

    public override bool placeOnUIStateStack => false;

    public override bool triggerOnUIEnter => false;

    /// <summary>The end; the bound one unless set.</summary>
    public ActiveAlbumEventEnd? EventEnd { get; set; }

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _albumEventEnd = DIResolver.GetObject<ActiveAlbumEventEnd>();
    }

    public override bool OnBackButton() => true;

    protected override void OnStatePostEnter()
    {
        base.OnStatePostEnter();
        if (Route() is { } next)
        {
            AppEventsManager.Publish_AppAction(next);
        }
    }

    /// <summary>Where the walk goes from the current step; none before the end may show.</summary>
    public AppAction? Route()
    {
        var book = _bookKeepingUIData ?? DIResolver.GetObject<BookKeepingUIData>();
        switch ((EventEnd ?? _albumEventEnd ?? DIResolver.GetObject<ActiveAlbumEventEnd>())?.GetCurrentExpiredSequence())
        {
            case AlbumExpiredStatus.CLAIM_BOX_REWARDS:
                MarkFromEvaluator(book);
                return AppAction.GOTO_ALBUM_CLAIM_EXPIRED_BOX;
            case AlbumExpiredStatus.COMPLETION:
                MarkFromEvaluator(book);
                return AppAction.GOTO_ALBUM_COMPLETION;
            case AlbumExpiredStatus.DUPLICATE_CONVERSION:
                return AppAction.GOTO_ALBUM_DUPLICATE_CONVERSION;
            case AlbumExpiredStatus.COMPLETED:
                return AppAction.GOTO_ALBUM_COMPLETED;
            default:
                return null;
        }
    }

    private static void MarkFromEvaluator(BookKeepingUIData? book)
    {
        if (book is not null)
        {
            book.IsFromAlbumEndEvaluator = true;
        }
    }
}
