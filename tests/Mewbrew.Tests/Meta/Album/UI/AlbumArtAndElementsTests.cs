/*
 * Covers the album's sprite cache and the card, box and star elements drawn from album data. Cache
 * tests take their config and cache from Bed, whose load and release delegates write to _loads and
 * _releases, so traffic can be counted by bundle key and item. Card tests build an element with
 * Card and fill it through Services, which hands it the same save and bookkeeping objects the test
 * later changes. Asynchronous work runs through _statics, either to its end with Run or step by
 * step on its host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumArtAndElementsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<(string Key, string Item)> _loads = new();
    private readonly List<(string Key, string Item)> _releases = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The name carries the requested item or key, which lets a test tell which load a cached
    /// sprite came from.
    /// </summary>
    private static Sprite Art(string name) => new(Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), Vector2.Zero) { Name = name };

    private (AlbumBed Bed, AlbumAddressableCacheSystem Cache) Bed(params string?[] boxKeys)
    {
        var bed = new AlbumBed();
        bed.Config.AlbumSetUIAssetKey = "album_ui_set";
        bed.Config.GeneralUIAssetKey = "album_ui_general";
        // Keys pair with tiers by position in enum order, and tiers past the end of the array get
        // null. Bed("album_box_tier_1", null, "album_box_tier_3") leaves a gap at the second tier,
        // and Bed() gives no tier a key.
        bed.Config.BoxAssetKeys = Enum.GetValues<AlbumBoxTier>().Select((tier, index) => (tier, index < boxKeys.Length ? boxKeys[index] : null)).ToDictionary(pair => pair.tier, pair => pair.Item2);
        bed.ArtOnDevice();
        var cache = new AlbumAddressableCacheSystem
        {
            Context = bed.Context,
            LoadSprite = (key, item) =>
            {
                // Recorded when the load is requested, so a repeated request shows up even if the
                // cache would end up holding one sprite.
                _loads.Add((key, item));
                return Task.FromResult<Sprite?>(Art(item));
            },
            ReleaseSprite = (key, item) => _releases.Add((key, item)),
        };
        return (bed, cache);
    }

    [Fact]
    public void Caching_twice_loads_once_and_boxes_stop_at_the_first_tier_without_a_key()
    {
        var (bed, cache) = Bed("album_box_tier_1", null, "album_box_tier_3");
        var getter = new AlbumSpriteGetter { Context = bed.Context, Cache = cache };

        _statics.Run(cache.TryCacheAssets);
        // Counted between the two passes, since the second must add nothing to this number.
        var loaded = _loads.Count;
        _statics.Run(cache.TryCacheAssets);

        Assert.Equal(loaded, _loads.Count);
        // The third tier has a key but sits behind the gap, so just the first tier's items may
        // appear, each once and in BoxTextureKeys order. A load under album_box_tier_3 would
        // lengthen the list and fail.
        Assert.Equal(AlbumConst.BoxTextureKeys.Select(item => ("album_box_tier_1", item)), _loads.Where(load => load.Key.StartsWith("album_box", StringComparison.Ordinal)));
        Assert.True(cache.HasCachedAssets());
        Assert.Equal(AlbumConst.ALBUM_BOX_ICON_TEXTURE_KEY, getter.GetAlbumBoxUISprite("1")!.Name);
        Assert.Null(getter.GetAlbumBoxUISprite(AlbumBoxTier.tier_3_box));
        // A tier name that matches nothing gives null instead of throwing, just like the known
        // third tier whose art was not loaded.
        Assert.Null(getter.GetAlbumBoxUISprite("tier_9_box"));
        Assert.Equal("album_card_locked", cache.GetCardSprite(AlbumConst.CARD_LOCKED_TEXTURE_KEY)!.Name);
    }

    [Fact]
    public void The_art_counts_as_ready_only_once_the_set_window_bundle_with_the_widget_icon_is_in()
    {
        var (_, cache) = Bed("album_box_tier_1");
        var setWindow = new TaskCompletionSource<Sprite?>();
        // Just the widget icon of the set bundle waits on the test; the other sprites arrive at
        // once, so this one load decides readiness. Replacing the delegate also means _loads stays
        // empty here.
        cache.LoadSprite = (key, item) => key == "album_ui_set" && item == AlbumConst.ALBUM_ICON_WIDGET_TEXTURE_KEY ? setWindow.Task : Task.FromResult<Sprite?>(Art(item));
        // The general bundle is in the cache first, so the later False shows that it does not
        // count towards readiness.
        _statics.Run(cache.TryCacheAnnouncementAssets);

        // Start returns the pending work, which lets the test look at the cache in the middle of
        // loading.
        var caching = _statics.Start(cache.TryCacheAssets);
        _statics.Host.Step(3);
        Assert.False(cache.HasCachedAssets());

        setWindow.SetResult(Art(AlbumConst.ALBUM_ICON_WIDGET_TEXTURE_KEY));
        _statics.Host.RunUntilComplete(caching);
        Assert.True(cache.HasCachedAssets());
        Assert.NotNull(new AlbumWidgetSpriteGetter { Cache = cache }.GetWidgetSprite());
    }

    [Theory]
    [InlineData("album_ui_set", true)]
    [InlineData("../album_ui_set", false)]
    [InlineData("album/ui", false)]
    [InlineData("album\\ui", false)]
    [InlineData("", false)]
    public void Only_catalogue_keys_are_loaded(string key, bool loaded)
    {
        var (bed, cache) = Bed("album_box_tier_1");
        // The key changes after the cache was built, so the case works only if the cache reads the
        // config when it loads.
        bed.Config.AlbumSetUIAssetKey = key;

        _statics.Run(cache.TryCacheAssets);

        // Matched by item and not by key, because the key is what varies. A key with a slash, a
        // backslash or no characters must lead to no request for set items.
        Assert.Equal(loaded, _loads.Any(load => AlbumConst.SetTextureKeys.Contains(load.Item)));
        // The other bundles keep valid keys in the rejected cases, yet without the set bundle the
        // art is not ready.
        Assert.Equal(loaded, cache.HasCachedAssets());
    }

    [Fact]
    public void The_general_bundle_alone_is_not_cached_art_and_releasing_it_drops_all_its_items()
    {
        var (_, cache) = Bed();

        _statics.Run(cache.TryCacheAnnouncementAssets);
        // Read before the release, as an emptied cache would answer false for a different reason.
        var cachedAlone = cache.HasCachedAssets();
        cache.ReleaseGeneralUIAssetCache();

        Assert.False(cachedAlone);
        // Both sides are sorted because release order is not part of the rule. A missing or
        // doubled release still fails.
        Assert.Equal(AlbumConst.GeneralTextureKeys.Order(), _releases.Select(release => release.Item).Order());
        Assert.Null(cache.GetCachedAssetByItemId(AlbumConst.ALBUM_WINDOW_POPUP_TEXTURE_KEY));
    }

    [Fact]
    public void A_single_asset_caches_once_under_its_item_id_and_is_released_as_a_single_asset()
    {
        var (_, cache) = Bed();
        var singleLoads = new List<string>();
        var singleReleases = new List<string>();
        // Single assets have their own pair of delegates, so releasing one through the bundle path
        // would land in _releases and be caught below.
        cache.LoadSingleSprite = key =>
        {
            singleLoads.Add(key);
            return Task.FromResult<Sprite?>(Art(key));
        };
        cache.ReleaseSingleSprite = singleReleases.Add;

        _statics.Run(() => cache.CheckAndCacheSingleAssetAsync("album_extra", "extra_item"));
        _statics.Run(() => cache.CheckAndCacheSingleAssetAsync("album_extra", "extra_item"));
        // Puts bundle items in the cache too, so ReleaseAllAsset has both kinds to sort out and
        // _releases is not trivially empty.
        _statics.Run(cache.TryCacheAnnouncementAssets);
        // Looked up by item id, but the sprite is named after the asset key it was loaded with,
        // hence "album_extra" below.
        var cached = cache.GetCachedAssetByItemId("extra_item")?.Name;
        cache.ReleaseAllAsset();

        Assert.Equal(["album_extra"], singleLoads);
        Assert.Equal("album_extra", cached);
        Assert.Equal(["album_extra"], singleReleases);
        Assert.DoesNotContain(_releases, release => release.Item == "extra_item");
        Assert.Null(cache.GetCachedAssetByItemId("extra_item"));
    }

    [Theory]
    [InlineData("album ended", true)]
    [InlineData("café to main menu", true)]
    [InlineData("café to level", false)]
    public void The_album_ending_or_the_main_menu_releases_every_sprite_and_a_level_keeps_them(string change, bool released)
    {
        var (_, cache) = Bed("album_box_tier_1");
        _statics.Run(cache.Initialize);
        _statics.Run(cache.TryCacheAssets);

        switch (change)
        {
            case "album ended":
                AlbumSignal.EventFinishedSignal.Fire();
                break;
            case "café to main menu":
                GameSignal.changeSceneAfterSignal.Fire(AlbumAddressableCacheSystem.CafeScene, AlbumAddressableCacheSystem.MainMenuScene, true);
                break;
            default:
                // The scene left is the same as in the main menu case, so the destination alone
                // decides whether sprites go.
                GameSignal.changeSceneAfterSignal.Fire(AlbumAddressableCacheSystem.CafeScene, "4-Solitaire", true);
                break;
        }

        // Disposed before the assertions, so the level case also shows that Dispose releases
        // nothing by itself.
        cache.Dispose();

        Assert.Equal(!released, cache.HasCachedAssets());
        // One release per load when the art is dropped, and none at all when it is kept.
        Assert.Equal(released ? _loads.Count : 0, _releases.Count);
    }

    /// <summary>A card element filled through its pool's path, with <paramref name="quantity"/> copies held.</summary>
    private static (UIAlbumInventoryCardLE Element, AlbumBed Bed, BookKeepingUIData Book) Card(int quantity, bool isNew, int rarity)
    {
        var bed = new AlbumBed();
        var book = new BookKeepingUIData();
        var card = new AlbumCard { CardPosition = 1, AssetKey = "album_card_latte", Rarity = rarity };
        // The card takes a place in the album's own config, so the album and the save refer to it
        // by the same position.
        bed.Config.Activity!.Details!.Cards[0] = card;
        // With quantity 0 nothing is written, so the locked case runs on the save as the bed made
        // it.
        if (quantity > 0)
        {
            bed.SaveData.SetInventoryCardAmount(card.CardPosition, quantity);
        }

        if (isNew)
        {
            book.UIAlbum_CachedNewCollectedCards.Add(card.CardPosition);
        }

        var element = UIAlbumInventoryCardLE.Create(new SceneObject("root").Transform, "card", Vector2.Zero, Vector2.One);
        // The element comes back without data: the caller still has to run SetLayoutElementData
        // before reading anything from it.
        return (element, bed, book);
    }

    /// <summary>
    /// The element reads copy counts from the save and new marks from the bookkeeping data, so
    /// these must be the instances the test changes.
    /// </summary>
    private static UIAlbumInventoryCardLE.Dependency Services(AlbumBed bed, BookKeepingUIData book) => new() { Dependency5 = bed.SaveData, Dependency6 = book };

    /// <summary>
    /// The counter needs more than one copy and no new mark: 2 copies show it, 2 copies with the
    /// mark show the mark instead, and 1 copy shows neither. The lock belongs to 0 copies, whatever
    /// the rarity.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false, 3)]
    [InlineData(2, false, true, false, 3)]
    [InlineData(2, true, false, false, 3)]
    [InlineData(0, false, false, true, 3)]
    [InlineData(1, false, false, false, 0)]
    [InlineData(3, false, true, false, 5)]
    public void A_card_shows_its_copies_lock_new_mark_and_stars(int quantity, bool isNew, bool counter, bool locked, int rarity)
    {
        var (element, bed, book) = Card(quantity, isNew, rarity);

        _statics.Run(() => element.SetLayoutElementData(new UIAlbumInventoryCardLE.Data(bed.Config.Activity!.Details!.Cards[0]), Services(bed, book)));

        Assert.Equal(counter, element.QuantityText!.SceneObject.ActiveInHierarchy);
        // The text is written even while the counter is hidden, so one copy reads "x1" and none
        // reads "x0".
        Assert.Equal("x" + quantity.ToString(System.Globalization.CultureInfo.InvariantCulture), element.QuantityText.Text);
        Assert.Equal(locked, element.ShowsLock);
        Assert.Equal(isNew, element.ShowsNewMark);
        // Counts the stars switched on rather than the stars present, so surplus stars may exist
        // as long as they are off.
        Assert.Equal(rarity, element.Stars.Count(star => star.SceneObject.ActiveSelf));
        // A sticker (no rewards) shows its own picture and no reward-kind icon.
        Assert.Same(element.StickerImage, element.Illustration);
        Assert.False(element.ShowsTypeIcon);
        // Its pictures take no taps, so the card's own clear face must, for the preview.
        Assert.Contains(element.SceneObject.GetComponents<Engine.UI.Graphic>(), static graphic => graphic.RaycastTarget);
    }

    [Fact]
    public void A_card_updates_only_for_its_own_collected_card_and_drops_its_mark_once_seen()
    {
        var (element, bed, book) = Card(1, isNew: false, rarity: 2);
        var card = bed.Config.Activity!.Details!.Cards[0];
        _statics.Run(() => element.SetLayoutElementData(new UIAlbumInventoryCardLE.Data(card), Services(bed, book)));

        bed.SaveData.SetInventoryCardAmount(card.CardPosition, 3);
        // The save already says 3, but the opened card is the neighbouring position. The element
        // must ignore it, so the counter stays hidden as for one copy.
        _statics.Run(() => element.UpdateLayoutElement([new OpenedCardData { CardPosition = card.CardPosition + 1 }]));
        Assert.False(element.QuantityText!.SceneObject.ActiveInHierarchy);

        book.UIAlbum_CachedNewCollectedCards.Add(card.CardPosition);
        _statics.Run(() => element.UpdateLayoutElement([new OpenedCardData { CardPosition = card.CardPosition }]));
        // The new mark holds the counter back although the text has moved on to x3.
        Assert.Equal((true, false, "x3"), (element.ShowsNewMark, element.QuantityText.SceneObject.ActiveInHierarchy, element.QuantityText.Text));

        book.UIAlbum_CachedNewCollectedCards.Remove(card.CardPosition);
        // No layout update is run here: refreshing the mark must itself bring the counter back,
        // since the two exclude each other.
        element.UpdateNewIndicator();
        Assert.Equal((false, true), (element.ShowsNewMark, element.QuantityText.SceneObject.ActiveInHierarchy));
    }

    /// <summary>
    /// A tutorial box counts as one extra: 0 held shows "1" and can be opened, and 2 held shows
    /// "3".
    /// </summary>
    [Theory]
    [InlineData(0, false, "0", false)]
    [InlineData(0, true, "1", true)]
    [InlineData(2, false, "2", true)]
    [InlineData(2, true, "3", true)]
    public void A_box_slot_takes_taps_only_while_it_holds_a_box_or_the_tutorials(int quantity, bool tutorial, string shown, bool openable)
    {
        var slot = UIAlbumInventoryBoxLE.Create(new SceneObject("root").Transform, "slot", Vector2.Zero, Vector2.One);
        var taps = 0;
        slot.OnClickedAction = () => taps++;
        // As the pool hands it out: a copy of the template switched on.
        slot.SceneObject.SetActive(false);
        slot.SceneObject.SetActive(true);

        _statics.Run(() => slot.SetLayoutElementData(new UIAlbumInventoryBoxLE.Data(AlbumBoxTier.tier_2_box, quantity, tutorial), new UIAlbumInventoryBoxLE.Dependency()));
        slot.OpenButton!.OnClick.Invoke();

        Assert.Equal((shown, openable, openable, tutorial), (slot.Count!.Text, slot.IsOpenable, slot.OpenButton.Interactable, slot.IsTutorialMarked));
        Assert.Equal(openable ? Color.White : UIAlbumInventoryBoxLE.OffColor, slot.Icon!.Color);
        Assert.Equal(UIAlbumInventoryBoxLE.NameOf(AlbumBoxTier.tier_2_box), slot.SceneObject.Name);
        // Invoke raises the click event directly, so the action fires even for the empty slot.
        // Refusing taps there rests on Interactable, checked above.
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// A negative rarity gives an empty array instead of failing on a negative length.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    public void Rarity_data_holds_one_star_per_point(int rarity, int stars) =>
        Assert.Equal(stars, UIAlbumInventoryCardStarLE.CreateRarityData(rarity).Length);
}
