using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>A card's preview window; closing it returns to the album window.</summary>
public class AlbumCardPreviewState : UIBaseState
{
    public const string StickerScreenName = "UIAlbumPreviewSticker";

    public AlbumCardPreviewState()
        : this(StickerScreenName)
    {
    }

    protected AlbumCardPreviewState(string screenName)
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(screenName)];
    }

    public override bool placeOnUIStateStack => false;

    protected static BookKeepingUIData? Book => DIResolver.GetObject<BookKeepingUIData>();

    public override bool OnBackButton()
    {
        AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_SET);
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_SET);
                break;
            case PlayerAction.VIEW_ALBUM_CARD_PREVIEW when Book?.UIAlbum_PreviewCard is { } card:
                OpenPreview(card);
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>Opens the card's reward where it is used; a sticker has nowhere to go.</summary>
    protected virtual void OpenPreview(AlbumCard card)
    {
    }
}

/// <summary>A skin card's preview; its button opens the skin in the wardrobe, which returns to the café.</summary>
public sealed class AlbumCardPreviewSkinState : AlbumCardPreviewState
{
    public const string ScreenName = "UIAlbumPreviewSkin";

    public AlbumCardPreviewSkinState()
        : base(ScreenName)
    {
    }

    protected override void OpenPreview(AlbumCard card)
    {
        var skins = DIResolver.GetObject<InventorySkinSystem>();
        if (card.Rewards.Select(reward => skins?.FindInventoryItemByRewardSetID(reward.DataStringValue)).FirstOrDefault(static item => item is not null) is not { } item
            || Book is not { } book)
        {
            return;
        }

        book.ReopenInventoryItem = item;
        book.IsInventoryGoBackToCafeDirectly = true;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_INVENTORY_WARDROBE);
    }
}

/// <summary>A decoration card's preview; its button opens the decoration in the café's editor.</summary>
public sealed class AlbumCardPreviewDecorState : AlbumCardPreviewState
{
    public const string ScreenName = "UIAlbumPreviewDecoration";

    public AlbumCardPreviewDecorState()
        : base(ScreenName)
    {
    }

    protected override void OpenPreview(AlbumCard card)
    {
        if (card.Rewards.FirstOrDefault() is { } reward && DIResolver.GetObject<RewardsManager>()?.GetRewardData(reward.DataStringValue) is { } set)
        {
            DIResolver.GetObject<DecorationPreviewHelper>()?.RedirectToDecorationMenu(set, false);
        }
    }
}
