using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumCardPreviewTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<AppAction> _published = new();
    private readonly AlbumBed _bed = new();
    private readonly BookKeepingUIData _book = new();

    public AlbumCardPreviewTests()
    {
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
        StaticContainer.ProjectContainer.Install(_book);
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    [Theory]
    [InlineData(RedeemableRewardType.None, AppAction.GOTO_ALBUM_PREVIEW_CARD_STICKER)]
    [InlineData(RedeemableRewardType.SkinPet, AppAction.GOTO_ALBUM_PREVIEW_CARD_SKIN)]
    [InlineData(RedeemableRewardType.SkinCharacter, AppAction.GOTO_ALBUM_PREVIEW_CARD_SKIN)]
    [InlineData(RedeemableRewardType.Decoration, AppAction.GOTO_ALBUM_PREVIEW_CARD_DECOR)]
    public void A_card_previews_by_what_it_gives(RedeemableRewardType type, AppAction expected)
    {
        _bed.Context.SetCurrentConfig(_bed.Config, _ => type);

        Assert.Equal(expected, AlbumSetPreviewEvaluatorState.Route(_bed.Context, _bed.Config.Activity!.Details!.Cards[0]));
    }

    [Fact]
    public void A_card_the_album_does_not_know_previews_as_a_sticker_and_no_card_previews_nothing()
    {
        Assert.Equal(AppAction.GOTO_ALBUM_PREVIEW_CARD_STICKER, AlbumSetPreviewEvaluatorState.Route(_bed.Context, new AlbumCard { CardPosition = 99 }));
        Assert.Null(AlbumSetPreviewEvaluatorState.Route(_bed.Context, null));
    }

    [Fact]
    public void Tapping_a_card_keeps_it_for_its_preview_clears_its_new_mark_and_closing_returns_to_the_window()
    {
        var card = _bed.Config.Activity!.Details!.Cards[1];
        _book.UIAlbum_CachedNewCollectedCards.Add(card.CardPosition);

        CafeAlbumSetState.Preview(card);

        Assert.Same(card, _book.UIAlbum_PreviewCard);
        Assert.DoesNotContain(card.CardPosition, _book.UIAlbum_CachedNewCollectedCards);
        Assert.Equal([AppAction.GOTO_ALBUM_PREVIEW_CARD], _published);

        foreach (var state in new AlbumCardPreviewState[] { new(), new AlbumCardPreviewSkinState(), new AlbumCardPreviewDecorState() })
        {
            _published.Clear();
            _statics.Run(() => state.HandleTutorialPlayerAction(PlayerAction.CLOSE_THIS_WINDOW, null));
            Assert.Equal([AppAction.GOTO_ALBUM_SET], _published);
        }
    }

    private static UIAlbumPreview Preview()
    {
        var root = new Engine.Core.SceneObject("preview");
        UIAlbumPreviewDecoration.Compose(root);
        return root.GetComponent<UIAlbumPreviewDecoration>()!;
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    public void A_held_card_shows_its_button_working_once_unlocked_and_a_locked_one_its_tooltip_after_the_delay(bool owned, bool unlocked, bool shown, bool interactable)
    {
        var preview = Preview();

        preview.SetPreviewButton(owned, unlocked);
        var beforeDelay = preview._unlockTooltip!.SceneObject.ActiveSelf;
        _statics.Host.StepSeconds(preview._toolTipDelayInSeconds + 0.2);

        Assert.Equal((shown, interactable), (preview._previewButton!.SceneObject.ActiveSelf, preview._previewButton.Interactable));
        Assert.Equal((false, owned && !unlocked), (beforeDelay, preview._unlockTooltip.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Asking_again_within_the_delay_cancels_the_first_request_so_the_tooltip_shows_once_after_the_last()
    {
        var preview = Preview();
        preview._toolTipDelayInSeconds = 0.5f;

        preview.SetPreviewButton(true, false);
        _statics.Host.StepSeconds(0.3);
        preview.SetPreviewButton(true, false);
        _statics.Host.StepSeconds(0.3);
        var afterFirstDelay = preview._unlockTooltip!.SceneObject.ActiveSelf;
        _statics.Host.StepSeconds(0.4);

        Assert.Equal((false, true), (afterFirstDelay, preview._unlockTooltip.SceneObject.ActiveSelf));
        preview.RequestUnlockTooltip(false);
        Assert.False(preview._unlockTooltip.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Mochi", "@cat/name", "Mochi")]
    [InlineData(null, "", "")]
    public void A_renamed_character_shows_the_players_name(string? saved, string term, string shown) =>
        Assert.Equal(shown, UIAlbumPreviewSkin.CharacterName(saved, term));
}
