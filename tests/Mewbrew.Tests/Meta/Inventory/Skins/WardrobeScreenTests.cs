/*
 * Drives the wardrobe screen, built from its templates, over a fixture inventory of two
 * characters, barista and baker. The constructor fills and initialises the inventory system,
 * builds the screen and initialises its category, item and preview panels; the tests then work on
 * one panel, or run the whole screen through Init, Activate, Show, Hide and Deactivate. Player
 * state is set through the fixture's mutator or model, and results are read from labels, active
 * flags, player data and the count of held skeletons. Most screen calls are asynchronous, so they
 * go through Settle before anything is asserted.
 */
using Engine.Core;
using Mewbrew.Tests.Cafe.Characters;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Inventory.Skins;

/// <summary>The wardrobe as composed: its list and grid labels, the preview's skeleton references, and an equip reaching the café figure.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WardrobeScreenTests : IDisposable
{
    private readonly WardrobeFixture _wardrobe = new();
    /// <summary>
    /// Starts empty and is installed in the project container, so no figure stands in the café
    /// until a test registers one.
    /// </summary>
    private readonly CharacterGroup _group = new();
    private readonly UICafeInventory _screen;
    private readonly UIInventoryDependency _dependency;

    public WardrobeScreenTests()
    {
        _wardrobe.AddCharacter("barista");
        _wardrobe.AddCharacter("baker");
        // The extra skin gets a skeleton skin name of its own, which lets the equip test see the
        // change in the figure's SkinName.
        _wardrobe.Skins.IsoRows.Single(row => row.IsoSkinID == "barista_iso_extra").IsoSkeletonSkinName = "other";
        StaticContainer.ProjectContainer.Install(_group);
        _wardrobe.Statics.Run(_wardrobe.System.Initialize);
        // Asserted here so that a refused document fails in the setup, not as a puzzling label or
        // null item in a test.
        Assert.True(_wardrobe.System.UpdateInventoryData(WardrobeFixture.Document("barista", "baker")));
        var root = new SceneObject("Wardrobe");
        WardrobeScreenTemplates.Build(root);
        _screen = root.GetComponent<UICafeInventory>()!;
        // One dependency object is shared by the three panels, so they work on the same rewards,
        // inventory system and bookkeeping.
        _dependency = new UIInventoryDependency(_wardrobe.Rewards, _wardrobe.System, null, null, DIResolver.GetObject<BookKeepingUIData>());
        _screen.UIInventoryCategory!.Init(_dependency);
        _screen.UIInventoryItems!.Init(_dependency);
        _screen.UIInventoryPreview!.Init(_dependency);
    }

    public void Dispose() => _wardrobe.Dispose();

    /// <summary>
    /// Runs the task to its end and then steps three more frames, so that work left for the
    /// following frames is done before the asserts read the screen.
    /// </summary>
    private void Settle(Task task)
    {
        _wardrobe.Statics.Host.RunUntilComplete(task);
        _wardrobe.Statics.Host.Step(3);
    }

    /// <summary>
    /// Looks the item up afresh on each call. An unknown reward set gives null despite the
    /// exclamation mark, and fails where the test uses it.
    /// </summary>
    private InventoryItemModel Item(string rewardSet) => _wardrobe.System.FindInventoryItemByRewardSetID(rewardSet)!;

    [Fact]
    public void Locked_collections_show_unknown_names_and_take_no_taps_and_a_category_without_an_unlocked_one_shows_an_unknown_header()
    {
        // With the baker alone unlocked, one refresh shows both kinds of cell: the barista's is
        // unknown and takes no taps, the baker's is named and does. One unlocked collection is
        // enough for the header to show its title.
        _wardrobe.Mutator.AddToList_UnlockedInventorySubcategories("baker");
        Settle(_screen.UIInventoryCategory!.RefreshCategoryUI(InventoryTabType.CHARACTER, false));

        var header = _screen.UIInventoryCategory.Elements.Single();
        Assert.Equal("@wardrobe/category/cast", header.GetHeaderText());
        var cells = header.Elements.ToDictionary(cell => cell.Model!.ID);
        Assert.Equal((UIInventoryTabContentLE.UNKNOWN_NAME, false), (cells["barista"].NameText!.Text, cells["barista"].ContentButton!.Interactable));
        Assert.Equal(("@wardrobe/collection/baker", true), (cells["baker"].NameText!.Text, cells["baker"].ContentButton!.Interactable));

        // Emptying the model changes nothing on the labels by itself; the refresh that follows
        // redraws the header as unknown.
        _wardrobe.Model.unlockedInventorySubcategories.Clear();
        Settle(_screen.UIInventoryCategory.RefreshCategoryUI(InventoryTabType.CHARACTER, false));
        Assert.Equal(UIInventoryTabContentHeaderLE.UNKNOWN_HEADER, _screen.UIInventoryCategory.Elements.Single().GetHeaderText());
    }

    [Fact]
    public void A_renamed_collection_shows_its_name_as_typed_and_an_unnamed_one_its_default_name()
    {
        // Both collections get a saved name but the baker alone is set renamable here, so the
        // barista's default label shows that the flag decides, not the presence of a saved name.
        _wardrobe.Facade.Rows.Single(row => row.SubCategoryID == "baker").IsRenamable = true;
        _wardrobe.Mutator.AddToList_UnlockedInventorySubcategories("barista");
        _wardrobe.Mutator.AddToList_UnlockedInventorySubcategories("baker");
        _wardrobe.Mutator.SetOrAddKvp_SavedSubcategoryNames("baker", "<b>Buns</b>");
        _wardrobe.Mutator.SetOrAddKvp_SavedSubcategoryNames("barista", "Ignored");

        Settle(_screen.UIInventoryCategory!.RefreshCategoryUI(InventoryTabType.CHARACTER, false));

        var cells = _screen.UIInventoryCategory.Elements.Single().Elements.ToDictionary(cell => cell.Model!.ID);
        // Rich text is off for the typed name, so the tags appear as the characters the player
        // entered and do not turn the label bold.
        Assert.Equal(("<b>Buns</b>", false), (cells["baker"].NameText!.Text, cells["baker"].NameText!.RichText));
        Assert.Equal("@wardrobe/collection/barista", cells["barista"].NameText!.Text);
    }

    /// <summary>
    /// Both rows set the same amount of 200. The store key shows its fixed label and hides the
    /// amount, while the coin key shows "200" and its icon.
    /// </summary>
    [Theory]
    [InlineData(UIInventoryItemLE.StorePriceKey, "IAP PRICE", false)]
    [InlineData(PlayerDataKeys.INT_COIN, "200", true)]
    public void A_store_price_shows_its_label_without_a_currency_icon_and_a_coin_price_its_amount_with_one(string key, string label, bool icon)
    {
        _wardrobe.Rewards.Sets["rs_barista_extra"].PriceData = [new PlayerTransactionData(key, 200)];

        Settle(_screen.UIInventoryItems!.ShowItems(_wardrobe.System.FindInventorySubCategoryByID("barista")!, InventoryTabType.CHARACTER));

        var cells = _screen.UIInventoryItems.Shown.ToDictionary(entry => entry.Item.RewardSetID, entry => entry.Element);
        Assert.Equal((label, icon), (cells["rs_barista_extra"].PriceText!.Text, cells["rs_barista_extra"].PriceIconContainer!.ActiveSelf));
        Assert.True(cells["rs_barista_extra"].PriceContainer!.ActiveSelf);
        // The base item is the worn look: it shows the used mark in place of a price.
        Assert.False(cells["rs_barista_base"].PriceContainer!.ActiveSelf);
        Assert.True(cells["rs_barista_base"].UsedIndicatorObject!.ActiveSelf);
        // The base counts as collected without having been purchased and the extra does not, hence
        // 1 of 2.
        Assert.Equal(("1", "2"), (_screen.UIInventoryItems.CollectionCountText!.Text, _screen.UIInventoryItems.MaxCollectionCountText!.Text));
    }

    /// <summary>
    /// The base offers nothing because it is already worn. The extra offers apply once it is
    /// purchased, nothing when it is neither owned nor for sale, and buy when it is not owned but
    /// purchases are on.
    /// </summary>
    [Theory]
    [InlineData("rs_barista_base", false, false, false, false)]
    [InlineData("rs_barista_extra", true, false, true, false)]
    [InlineData("rs_barista_extra", false, false, false, false)]
    [InlineData("rs_barista_extra", false, true, false, true)]
    public void An_items_detail_offers_apply_only_when_owned_and_not_worn_and_buy_only_when_purchases_are_on(
        string item, bool owned, bool purchases, bool apply, bool buy)
    {
        if (owned)
        {
            _wardrobe.Mutator.AddToList_PurchasedReward(item);
        }

        // Set before the detail is shown, because the buttons are worked out while it opens.
        _screen.PurchaseEnabled = purchases;
        Settle(_screen.Internal_ShowInventoryItemDetail(Item(item)));

        Assert.Equal((apply, buy), (_screen.ApplySkinButton!.SceneObject.ActiveSelf, _screen.BuySkinButton!.SceneObject.ActiveSelf));
        Assert.False(_screen.GoToEventButton!.SceneObject.ActiveSelf);
        // Opening the detail also makes the item the selected one, whichever buttons it offers.
        Assert.Same(Item(item), _screen.SelectedItem);
    }

    /// <summary>
    /// The last number is the count of skeleton references left after clearing. It stays at 1 in
    /// one case: the previewed skin is the worn one and the character's figure is in the café.
    /// Without the figure, the same worn skin is released to 0.
    /// </summary>
    [Theory]
    [InlineData("rs_barista_extra", false, 0)]
    [InlineData("rs_barista_base", false, 0)]
    [InlineData("rs_barista_base", true, 1)]
    public void Clearing_a_preview_gives_its_skeleton_back_unless_it_is_the_worn_skin_of_a_figure_in_the_cafe(string item, bool figureInCafe, int held)
    {
        if (figureInCafe)
        {
            _group.Register(CharacterFixtures.Figure().Init(CharacterFixtures.Row("barista")));
        }

        var preview = _screen.UIInventoryPreview!;
        Settle(preview.ShowPreview(Item(item)));
        // The count is 1 in every row, with or without a registered figure, so the reference
        // counted here is the preview's own.
        Assert.Equal(1, _wardrobe.Skins.Held["body"]);
        Assert.NotNull(preview.CurrentActiveSpine);

        preview.ClearPreview(false);

        Assert.Equal(held, _wardrobe.Skins.Held["body"]);
        // The remembered skin is dropped in every row, even where the skeleton reference is kept.
        Assert.Null(preview.LatestPreviewedSkin);
    }

    /// <summary>
    /// The name "Bean" is saved in both rows. It shows when the collection is renamable; otherwise
    /// the default label does.
    /// </summary>
    [Theory]
    [InlineData(false, "@wardrobe/collection/barista")]
    [InlineData(true, "Bean")]
    public void A_previewed_name_shows_on_its_panel_and_leaves_with_it_when_the_preview_clears(bool renamed, string shown)
    {
        _wardrobe.Facade.Rows.Single(row => row.SubCategoryID == "barista").IsRenamable = renamed;
        _wardrobe.Mutator.SetOrAddKvp_SavedSubcategoryNames("barista", "Bean");
        var preview = _screen.UIInventoryPreview!;
        Settle(preview.ShowPreview(Item("rs_barista_extra")));
        Assert.Equal(shown, preview.NameText!.Text);
        // Read through the hierarchy, so an inactive parent counts as hidden too; the flag of the
        // text object alone would miss that.
        Assert.True(preview.NameText.SceneObject.ActiveInHierarchy && preview.NamePanel!.ActiveInHierarchy);

        preview.ClearPreview(false);

        Assert.False(preview.NamePanel!.ActiveInHierarchy);
        Assert.False(preview.NameText.SceneObject.ActiveInHierarchy, "the name stays over the empty preview");
    }

    [Fact]
    public void A_preview_of_rewards_without_an_iso_skin_logs_it_and_shows_no_skeleton()
    {
        // The reward set keeps a portrait skin but has no iso skin, so the preview has nothing to
        // build a figure from. It reports this as an error and does not throw.
        _wardrobe.Rewards.Sets["rs_barista_extra"].RewardData = [new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS, "face")];

        Settle(_screen.UIInventoryPreview!.ShowPreview(Item("rs_barista_extra")));

        Assert.Contains(UIInventoryPreview.NoIsoSkinMessage, _wardrobe.Statics.Errors);
        Assert.Null(_screen.UIInventoryPreview.CurrentActiveSpine);
        Assert.Empty(_wardrobe.Skins.Held);
    }

    [Fact]
    public void Equipping_re_skins_the_cafe_figure_in_place_keeping_its_facing_and_one_skeleton_reference()
    {
        var figure = CharacterFixtures.Figure().Init(CharacterFixtures.Row("barista"));
        // Turned right before the equip, which mirrors the figure to a ScaleX of -1; the same
        // value afterwards shows that the new skin did not reset the facing.
        figure.UpdateOrientation(HorizontalSpineOrientation.RIGHT);
        _group.Register(figure);
        var listener = new CafeEntitySkinSignalListener();
        // The listener is initialised and activated before the signal fires, as this test reaches
        // it through the signal and not by a direct call.
        _wardrobe.Statics.Run(listener.Initialize);
        _wardrobe.Statics.Run(listener.Activate);

        InventorySignal.OnInventoryItemUseChangedSignal.Fire(Item("rs_barista_extra"));
        // Firing the signal returns no task, so the change it started is awaited through the
        // listener's LastChange.
        Settle(listener.LastChange);

        Assert.Equal("barista_iso_extra", _wardrobe.Model.activeIsometricSkins["barista"]);
        Assert.Equal(("other", -1f), (figure.SpineAnimation!.SkinName, figure.SpineAnimation.ScaleX));
        // The count for the shared skeleton ends at 0, so the change leaves no extra reference
        // behind in the fixture.
        Assert.Equal(0, _wardrobe.Skins.Held["body"]);
        // The signal is a static member, so the listener is deactivated before the test ends.
        _wardrobe.Statics.Run(listener.Deactivate);
    }

    /// <summary>
    /// "away" registers no figure: the equip is still written to player data, with nobody to
    /// re-skin. "portrait only" has the figure but no iso skin in the reward, so not even player
    /// data changes.
    /// </summary>
    [Theory]
    [InlineData("away")]
    [InlineData("portrait only")]
    public void An_equip_without_a_figure_changes_player_data_only_and_one_without_an_iso_skin_changes_nothing(string fault)
    {
        if (fault == "portrait only")
        {
            _group.Register(CharacterFixtures.Figure().Init(CharacterFixtures.Row("barista")));
            _wardrobe.Rewards.Sets["rs_barista_extra"].RewardData = [new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS, "face")];
        }

        var listener = new CafeEntitySkinSignalListener();
        _wardrobe.Statics.Run(listener.Initialize);
        // The handler is called directly, so the listener is initialised but needs no activation
        // here.
        listener.OnInventorySkinUsedChanged(Item("rs_barista_extra"));
        Settle(listener.LastChange);

        // A character without an entry reads as null, which is what the portrait-only case
        // expects.
        Assert.Equal(fault == "away" ? "barista_iso_extra" : null, _wardrobe.Model.activeIsometricSkins.GetValueOrDefault("barista"));
        // The portrait entry stays empty in both cases, even though one reward does carry a
        // portrait skin.
        Assert.True(string.IsNullOrEmpty(_wardrobe.Model.activePortraitSkins.GetValueOrDefault("barista")));
        Assert.Empty(_wardrobe.Skins.Held);
    }

    [Fact]
    public void Reopening_a_collection_reuses_the_grids_cells_and_shows_the_item_scrolled_to_and_selected()
    {
        _wardrobe.Mutator.AddToList_UnlockedInventorySubcategories("barista");
        var collection = Item("rs_barista_extra").SubCategoryModel;
        Settle(_screen.UIInventoryItems!.ShowItems(collection, InventoryTabType.CHARACTER));
        // Copied to a list before the grid closes, so the comparison below has the first opening's
        // cells even if Shown changes.
        var first = _screen.UIInventoryItems.Shown.Select(entry => entry.Element).ToList();

        _screen.UIInventoryItems.Deactivate(false);
        Settle(_screen.UIInventoryItems.ShowItems(collection, InventoryTabType.CHARACTER));
        // Selecting and scrolling are started together and awaited as one, so neither may depend
        // on the other having finished.
        Settle(Task.WhenAll(_screen.UIInventoryItems.SelectItem(Item("rs_barista_extra")), _screen.UIInventoryItems.ScrollToItem(Item("rs_barista_extra"))));

        var shown = _screen.UIInventoryItems.Shown;
        // Compares the cells themselves and their order, not just their number: a reopened grid
        // has to show the same elements again.
        Assert.Equal(first, shown.Select(entry => entry.Element));
        Assert.All(shown, entry => Assert.True(entry.Element.SceneObject.ActiveInHierarchy));
        // After the scroll the player can drag the list again, and no leftover speed carries it
        // away from the item.
        Assert.True(_screen.UIInventoryItems.ScrollRect!.Enabled);
        Assert.Equal(System.Numerics.Vector2.Zero, _screen.UIInventoryItems.ScrollRect.Velocity);
        var selected = shown.Single(entry => entry.Item == Item("rs_barista_extra")).Element;
        // Selection is visible as the outer image's colour, so the cell's own SelectedColor is the
        // expected value.
        Assert.Equal(selected.SelectedColor, selected.OuterImage!.Color);
    }

    [Fact]
    public void The_store_and_bulb_buttons_ask_for_the_store_and_the_bulb_window()
    {
        var published = new List<PlayerAction>();
        // The subscription lasts for this method and ends with it; both actions must arrive in the
        // order of the calls.
        using var listening = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => published.Add(action));
        _screen.GoToIAPShop();
        _screen.ViewBulbCoreLoop();
        Assert.Equal([PlayerAction.VIEW_IAP_SHOP, PlayerAction.VIEW_BULB_CORE], published);
        Assert.NotNull(_screen.IAPButton);
    }

    [Fact]
    public void The_lists_category_titles_are_its_pinned_header_items()
    {
        _wardrobe.Mutator.AddToList_UnlockedInventorySubcategories("barista");
        Settle(_screen.UIInventoryCategory!.RefreshCategoryUI(InventoryTabType.CHARACTER, false));

        var items = _screen.UIInventoryCategory.GetListItems()!;
        // The list items must be the header elements themselves in the same order, so a title
        // changed on a header is also changed in the list.
        Assert.Equal(_screen.UIInventoryCategory.Elements, items.Cast<UIInventoryTabContentHeaderLE>());
        Assert.Equal("@wardrobe/category/cast", items.Single().GetHeaderText());
        _screen.UIInventoryCategory.Deactivate();
        // After deactivation the result is an empty list, not null, so callers can still loop over
        // it.
        Assert.Empty(_screen.UIInventoryCategory.GetListItems()!);
    }

    /// <summary>The whole screen as a hub state drives it: the close button over the list, away over a grid, back with the list, away when hidden.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_close_button_leaves_while_a_collections_grid_shows_and_comes_back_with_the_list_unless_an_item_is_reopened(bool reopen)
    {
        // Init takes no argument through which the system could be handed over, so the system is
        // put in the project container first.
        StaticContainer.ProjectContainer.Install(_wardrobe.System);
        _wardrobe.Mutator.AddToList_UnlockedInventorySubcategories("barista");
        var book = DIResolver.GetObject<BookKeepingUIData>()!;
        // Set before Show, which decides between the list and the item's grid by whether an item
        // is waiting here.
        book.ReopenInventoryItem = reopen ? Item("rs_barista_extra") : null;
        var back = _screen.BackButtonAnimator!;
        _wardrobe.Statics.Run(_screen.Init);
        _screen.Activate();
        Settle(_screen.Show());

        // A reopened item goes straight to its grid: the close button never comes in.
        Assert.Equal(reopen ? AnimatorOnOff.AnimatorOnOffState.OFF : AnimatorOnOff.AnimatorOnOffState.ON, back.CurrentState);
        // The state switches at once but the scale is animated, so a second passes before the
        // scale is compared, to two decimals.
        _wardrobe.Statics.Host.StepSeconds(1);
        Assert.Equal(reopen ? 0f : 1f, back.Transform.LocalScale.X, 2);

        // With a reopened item the grid is already open, so the way from the list to a grid and
        // back is walked in the other case.
        if (!reopen)
        {
            Settle(_screen.OnSubCategoryClicked(Item("rs_barista_extra").SubCategoryModel));
            Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, back.CurrentState);
            _wardrobe.Statics.Host.StepSeconds(1);
            Assert.Equal(0f, back.Transform.LocalScale.X, 2);

            _screen.OnBackFromInventoryItems();
            Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, back.CurrentState);
        }

        // Hide is reached from the list in one case and from the grid in the other; both must end
        // with the button off and the grid closed.
        Settle(_screen.Hide(false));
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, back.CurrentState);
        Assert.False(_screen.UIInventoryItems!.ChildObjects!.ActiveSelf);
        _screen.Deactivate();
        // The bookkeeping object comes from the container and not from this test, so the waiting
        // item is cleared again.
        book.ReopenInventoryItem = null;
    }

    /// <summary>The preview beside the list is not left empty: the first open collection's worn look, then the item last looked at.</summary>
    [Fact]
    public void The_list_shows_the_first_open_collections_worn_look_and_back_from_a_grid_the_item_last_looked_at()
    {
        StaticContainer.ProjectContainer.Install(_wardrobe.System);
        // The barista comes first in the inventory but stays locked, so a preview of the baker
        // shows that locked collections are passed over.
        _wardrobe.Mutator.AddToList_UnlockedInventorySubcategories("baker");
        var preview = _screen.UIInventoryPreview!;
        _wardrobe.Statics.Run(_screen.Init);
        _screen.Activate();
        Settle(_screen.Show());
        // A few more frames run before the preview is read, on top of those Settle has stepped.
        _wardrobe.Statics.Host.Step(5);

        // The barista's collection is still locked: the baker's worn base look shows, with no item button.
        Assert.Equal("baker_iso", preview.LatestPreviewedSkin?.IsoSkinID);
        Assert.NotNull(preview.CurrentActiveSpine);
        Assert.False(_screen.ApplySkinButton!.SceneObject.ActiveSelf);

        Settle(_screen.OnSubCategoryClicked(Item("rs_baker_extra").SubCategoryModel));
        // Makes the baker's extra skin the item last looked at, which the list must show after
        // going back in place of the worn base.
        Settle(_screen.Internal_ShowInventoryItemDetail(Item("rs_baker_extra")));
        _screen.OnBackFromInventoryItems();
        _wardrobe.Statics.Host.Step(5);

        Assert.Equal("baker_iso_extra", preview.LatestPreviewedSkin?.IsoSkinID);
        // Going back drops the selection while the preview keeps the item: the two are separate
        // states.
        Assert.Null(_screen.SelectedItem);
        // The preview went from the base to the extra skin, yet one reference is held in total, so
        // the first was given back on the switch.
        Assert.Equal(1, _wardrobe.Skins.HeldTotal);
        Settle(_screen.Hide(false));
        _screen.Deactivate();
        // Hiding and deactivating the screen must release the last reference as well.
        Assert.Equal(0, _wardrobe.Skins.HeldTotal);
    }

    /// <summary>
    /// Nothing is unlocked here, so Show finds no worn look to display and leaves the preview
    /// without a figure. The first-item query for the pet tab likewise completes with null and does
    /// not fail.
    /// </summary>
    [Fact]
    public void A_tab_without_an_open_collection_leaves_the_preview_empty()
    {
        StaticContainer.ProjectContainer.Install(_wardrobe.System);
        _wardrobe.Statics.Run(_screen.Init);
        _screen.Activate();
        Settle(_screen.Show());
        _wardrobe.Statics.Host.Step(5);

        Assert.Null(_screen.UIInventoryPreview!.CurrentActiveSpine);
        Assert.Null(_wardrobe.Statics.Host.RunUntilComplete(_screen.FirstListItem(InventoryTabType.PET)));
        _screen.Deactivate();
    }
}
