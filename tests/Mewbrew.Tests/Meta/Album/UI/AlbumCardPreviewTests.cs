/*
 * Covers the path from tapping an album card to its preview and on to the wardrobe or decoration
 * editor, plus the preview's button, tooltip and character name. States announce where to go by
 * publishing app actions, which the constructor's listener collects in _published. What they pass
 * on, such as the chosen card or the item to open, lies in _book, shared through the container.
 * Tests clear _published before each step, so an expected list holds the actions of that step
 * alone.
 */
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
        // The states are built without arguments and reach the book through the container, so it
        // must be the instance the assertions read.
        StaticContainer.ProjectContainer.Install(_book);
    }

    public void Dispose()
    {
        // The event manager is static, so the listener added in the constructor has to go before
        // another test runs.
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
        // The lambda gives the row's type for whatever it is asked, so the route depends on the
        // type alone. Both skin types lead to one preview.
        _bed.Context.SetCurrentConfig(_bed.Config, _ => type);

        Assert.Equal(expected, AlbumSetPreviewEvaluatorState.Route(_bed.Context, _bed.Config.Activity!.Details!.Cards[0]));
    }

    [Fact]
    public void A_card_the_album_does_not_know_previews_as_a_sticker_and_no_card_previews_nothing()
    {
        Assert.Equal(AppAction.GOTO_ALBUM_PREVIEW_CARD_STICKER, AlbumSetPreviewEvaluatorState.Route(_bed.Context, new AlbumCard { CardPosition = 99 }));
        // No card gives a null route and not the sticker fallback that an unknown position gets.
        Assert.Null(AlbumSetPreviewEvaluatorState.Route(_bed.Context, null));
    }

    [Fact]
    public void Tapping_a_card_keeps_it_for_its_preview_clears_its_new_mark_and_closing_returns_to_the_window()
    {
        var card = _bed.Config.Activity!.Details!.Cards[1];
        // Marked as new beforehand, so that the mark's removal can be seen.
        _book.UIAlbum_CachedNewCollectedCards.Add(card.CardPosition);

        CafeAlbumSetState.Preview(card);

        Assert.Same(card, _book.UIAlbum_PreviewCard);
        Assert.DoesNotContain(card.CardPosition, _book.UIAlbum_CachedNewCollectedCards);
        // The tap publishes the general preview action. Choosing between sticker, skin and
        // decoration is left to Route.
        Assert.Equal([AppAction.GOTO_ALBUM_PREVIEW_CARD], _published);

        // The plain state and both specialised ones must close alike, each with exactly one
        // action.
        foreach (var state in new AlbumCardPreviewState[] { new(), new AlbumCardPreviewSkinState(), new AlbumCardPreviewDecorState() })
        {
            _published.Clear();
            _statics.Run(() => state.HandleTutorialPlayerAction(PlayerAction.CLOSE_THIS_WINDOW, null));
            Assert.Equal([AppAction.GOTO_ALBUM_SET], _published);
        }
    }

    private sealed class RewardSets : RewardsManager
    {
        public override RedeemableRewardData? GetRewardData(string? rewardSetId) => rewardSetId switch
        {
            "rs_sign" => new RedeemableRewardData { RewardSetID = rewardSetId, RewardData = [new PlayerTransactionData("LIST_STRING_DECORATION", 1, "cafe2_sign_b")] },
            "rs_cat_black" => new RedeemableRewardData { RewardSetID = rewardSetId },
            _ => null,
        };
    }

    private sealed class Locations : Mewbrew.Database.DecorationDatabaseFacade
    {
        /// <summary>
        /// The single decoration known here stands in cafe2, which the editor cases compare with
        /// the active café.
        /// </summary>
        public override DecorationLocationDatabaseData? GetDecorationLocationDatabaseData(string? id) =>
            id == "cafe2_sign_b" ? new DecorationLocationDatabaseData { DecorationID = id, DecorationSetID = "cafe2_sign", LocationID = "cafe2" } : null;
    }

    /// <summary>
    /// Puts a card with these reward sets into the book, then sends the view action. Without
    /// arguments the card has an empty reward list, not a null one.
    /// </summary>
    private void ViewPreview(AlbumCardPreviewState state, params string[] rewardSets)
    {
        _book.UIAlbum_PreviewCard = new AlbumCard
        {
            CardPosition = 7,
            Rewards = rewardSets.Select(id => (Velmora.PlayerData.IPlayerTransactionData)new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, 1, id)).ToList(),
        };
        _published.Clear();
        _statics.Run(() => state.HandleTutorialPlayerAction(PlayerAction.VIEW_ALBUM_CARD_PREVIEW, null));
    }

    [Fact]
    public void An_owned_skin_opens_at_its_first_wardrobe_item_and_the_wardrobe_returns_to_the_cafe()
    {
        var rewards = new RewardSets();
        StaticContainer.ProjectContainer.Install<RewardsManager>(rewards);
        var wardrobe = StaticContainer.ProjectContainer.Install(new InventorySkinSystem()).Value;
        var cats = new InventorySubCategoryData { SubCategoryID = "cat", InventoryItems = [new InventoryItem { RewardSetID = "rs_cat_black" }] };
        // The model is built for its effect on the wardrobe passed to it, so the result is
        // discarded.
        _ = new InventorySubCategoryModel(cats, InventoryTabType.PET, new InventorySkinModelDependency(null, rewards, null, null, null, [], null), wardrobe);
        var state = new AlbumCardPreviewSkinState();

        // A reward set that cannot be resolved must leave no trace: no action and no item to
        // reopen.
        ViewPreview(state, "rs_unknown");
        Assert.Empty(_published);
        Assert.Null(_book.ReopenInventoryItem);

        // The unknown set comes first, so the state has to pass over it and open the next one that
        // resolves.
        ViewPreview(state, "rs_unknown", "rs_cat_black");
        Assert.Equal([AppAction.GOTO_INVENTORY_WARDROBE], _published);
        Assert.Equal("rs_cat_black", _book.ReopenInventoryItem?.RewardSetID);
        Assert.True(_book.IsInventoryGoBackToCafeDirectly);
    }

    /// <summary>
    /// The decoration stands in cafe2. With that café active the editor opens directly; from cafe1
    /// the café has to be changed first, through the loading state.
    /// </summary>
    [Theory]
    [InlineData("cafe2", AppAction.GOTO_DECORATION_EDIT_STATE)]
    [InlineData("cafe1", AppAction.GOTO_LOADING_CHANGE_CAFE_STATE)]
    public void An_owned_decoration_opens_the_editor_on_it_without_the_unlock_animation(string activeCafe, AppAction expected)
    {
        var model = new PlayerDataModel();
        model.currentActiveCafeID.Value = activeCafe;
        var container = StaticContainer.ProjectContainer;
        container.Install<RewardsManager>(new RewardSets());
        container.Install<Mewbrew.Database.DecorationDatabaseFacade>(new Locations());
        container.Install(new PlayerDataGetter(model));
        container.Install(new PlayerDataMutator(model));
        var decorations = container.Install(new BookKeepingDecorationData()).Value;
        var helper = container.Install(new DecorationPreviewHelper()).Value;
        // Run after the services and the player data are in the container, so the helper can find
        // them.
        _statics.Run(helper.Initialize);
        // Starts as true, so the false expected at the end must come from the state and not from a
        // default.
        _book.RewardDecorationUnlockToApply = true;
        var state = new AlbumCardPreviewDecorState();

        // A card without rewards publishes nothing, so it cannot open the editor on an empty
        // choice.
        ViewPreview(state);
        Assert.Empty(_published);

        ViewPreview(state, "rs_sign");
        Assert.Equal([expected], _published);
        Assert.Equal(("cafe2_sign_b", false, "cafe2_sign"), (_book.RewardDecorationIDToApply, _book.RewardDecorationUnlockToApply, decorations.selectedDecorationSetId.Value));
    }

    private static UIAlbumPreviewDecoration Preview()
    {
        var root = new Engine.Core.SceneObject("preview");
        UIAlbumPreviewDecoration.Compose(root);
        return root.GetComponent<UIAlbumPreviewDecoration>()!;
    }

    /// <summary>
    /// An unowned card shows neither button nor tooltip. An owned but locked one shows a dead
    /// button and, after the delay, the tooltip. Unlocked, the button works and no tooltip comes.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    public void A_held_card_shows_its_button_working_once_unlocked_and_a_locked_one_its_tooltip_after_the_delay(bool owned, bool unlocked, bool shown, bool interactable)
    {
        var preview = Preview();

        preview.SetPreviewButton(owned, unlocked);
        var beforeDelay = preview._unlockTooltip!.SceneObject.ActiveSelf;
        // The extra 0.2 seconds carry the clock safely past the delay, whatever its default is.
        _statics.Host.StepSeconds(preview._toolTipDelayInSeconds + 0.2);

        Assert.Equal((shown, interactable), (preview._previewButton!.SceneObject.ActiveSelf, preview._previewButton.Interactable));
        Assert.Equal((false, owned && !unlocked), (beforeDelay, preview._unlockTooltip.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Asking_again_within_the_delay_cancels_the_first_request_so_the_tooltip_shows_once_after_the_last()
    {
        var preview = Preview();
        // With a delay of 0.5 s and requests at 0 and 0.3 s, the first would show at 0.5 and the
        // second at 0.8. The check at 0.6 must find nothing, and the one at 1.0 must find the
        // tooltip.
        preview._toolTipDelayInSeconds = 0.5f;

        preview.SetPreviewButton(true, false);
        _statics.Host.StepSeconds(0.3);
        preview.SetPreviewButton(true, false);
        _statics.Host.StepSeconds(0.3);
        var afterFirstDelay = preview._unlockTooltip!.SceneObject.ActiveSelf;
        _statics.Host.StepSeconds(0.4);

        Assert.Equal((false, true), (afterFirstDelay, preview._unlockTooltip.SceneObject.ActiveSelf));
        // Withdrawing the request hides the tooltip at once, without any time passing.
        preview.RequestUnlockTooltip(false);
        Assert.False(preview._unlockTooltip.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A saved name wins over the term. With no saved name and an empty term the result is an empty
    /// string, not null.
    /// </summary>
    [Theory]
    [InlineData("Mochi", "@cat/name", "Mochi")]
    [InlineData(null, "", "")]
    public void A_renamed_character_shows_the_players_name(string? saved, string term, string shown) =>
        Assert.Equal(shown, UIAlbumPreviewSkin.CharacterName(saved, term));
}
