using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Chooses the preview window of the card tapped in the album window by what the card gives. Shows nothing itself.</summary>
public sealed class AlbumSetPreviewEvaluatorState : UIBaseState
{
    public override bool placeOnUIStateStack => false;

    public override bool triggerOnUIEnter => false;

    public override bool OnBackButton() => true;

    protected override void OnStatePostEnter()
    {
        base.OnStatePostEnter();
        if (Route(DIResolver.GetObject<ActiveAlbumContext>(), DIResolver.GetObject<BookKeepingUIData>()?.UIAlbum_PreviewCard) is { } next)
        {
            AppEventsManager.Publish_AppAction(next);
        }
    }

    /// <summary>A card with no known reward is a sticker; a reward kind with no preview shows none.</summary>
    public static AppAction? Route(ActiveAlbumContext? context, AlbumCard? card) =>
        card is null ? null
        : (context?.GetCardRewardType(card.CardPosition) ?? RedeemableRewardType.None) switch
        {
            RedeemableRewardType.None => AppAction.GOTO_ALBUM_PREVIEW_CARD_STICKER,
            RedeemableRewardType.SkinPet or RedeemableRewardType.SkinCharacter => AppAction.GOTO_ALBUM_PREVIEW_CARD_SKIN,
            RedeemableRewardType.Decoration => AppAction.GOTO_ALBUM_PREVIEW_CARD_DECOR,
            _ => null,
        };
}
