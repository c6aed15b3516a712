/*
 * Covers small reward widgets and lookups without booting the game. Handler and the RewardFixtures
 * helpers assemble just the components a case needs, and fake icon getters return known sprites,
 * so results are compared by reference. Album-box cases install their fake in the project
 * container, and the sprite getter is expected to prefer its art over the shipped sheets.
 * FrameworkStatics supplies the shared state and the loop for asynchronous lookups.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The reward handler's gift box, the reward-set type image switch, the collection combiner, the sprite lookup's refusals and its album boxes.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardWidgetTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Holds a different sprite for each box size and returns null for a size not listed, such as
    /// NONE.
    /// </summary>
    private sealed class Boxes : IGiftBoxIconGetter
    {
        public Dictionary<ChestReward, Sprite> Sprites { get; } = new()
        {
            [ChestReward.GIFT_BOX_SMALL] = NewSprite(), [ChestReward.GIFT_BOX_LARGE] = NewSprite(),
        };

        public Sprite? GetGiftBoxIcon(ChestReward chestReward) => Sprites.GetValueOrDefault(chestReward);
    }

    /// <summary>
    /// Returns the inner image and amount handler next to the handler, because the tests assert on
    /// those parts after setting data on the whole.
    /// </summary>
    private static (UIRewardHandler Handler, Image Default, UIRewardAmountHandler Amount) Handler()
    {
        var handler = Add<UIRewardHandler>("Milestone");
        handler.RewardImageHandler = Add<UIRewardImageHandler>("Image");
        var image = Add<Image>("Default");
        handler.RewardImageHandler.DefaultTargetImage = image;
        handler.RewardAmountHandler = Add<UIRewardAmountHandler>("Amount");
        handler.RewardAmountHandler.AmountText = NewText("AmountText");
        handler.RewardAmountHandler.RewardAmountGameObjects = [new SceneObject("Badge")];
        return (handler, image, handler.RewardAmountHandler);
    }

    /// <summary>
    /// The two rows separate the two triggers: two coins with no box size fall back to the small
    /// box, while a single coin with a large box keeps the large one.
    /// </summary>
    [Theory]
    [InlineData(ChestReward.NONE, 2, ChestReward.GIFT_BOX_SMALL)]
    [InlineData(ChestReward.GIFT_BOX_LARGE, 1, ChestReward.GIFT_BOX_LARGE)]
    public void Several_rewards_or_a_box_size_show_the_gift_box_without_an_amount(ChestReward chest, int count, ChestReward shown)
    {
        var (handler, image, amount) = Handler();
        var boxes = new Boxes();
        var data = new UIRewardHandler.Data { ChestReward = chest, PlayerTransactionDataList = Enumerable.Range(1, count).Select(i => (IPlayerTransactionData)Item("INT_COIN", i)).ToList() };

        // Only the gift-box getter is supplied, so this path has to work without a player-data
        // sprite getter, and it has to finish without a frame being run.
        Assert.True(handler.SetLayoutElementData(data, new UIRewardHandler.Dependency { Dependency1 = boxes }).IsCompletedSuccessfully);

        Assert.Same(boxes.Sprites[shown], image.Sprite);
        Assert.False(amount.RewardAmountGameObjects[0]!.ActiveSelf);
    }

    [Fact]
    public void One_plain_reward_shows_its_own_icon_and_amount()
    {
        var (handler, image, amount) = Handler();
        var coin = NewSprite();
        var container = new PlayerDataSpriteContainer();
        container.playerDataSpriteMapList.Add(new PlayerDataSpriteMap { key = "INT_COIN", sprite = coin });
        // No chest reward is set and the list has one entry, so neither gift-box trigger applies.
        var data = new UIRewardHandler.Data { PlayerTransactionDataList = [Item("INT_COIN", 12500)] };

        Assert.True(handler.SetLayoutElementData(data, new UIRewardHandler.Dependency { Dependency3 = new PlayerDataSpriteGetter(container) }).IsCompletedSuccessfully);

        Assert.Same(coin, image.Sprite);
        // The amount is shown with a thousands separator, so 12500 reads "12,500".
        Assert.Equal("12,500", amount.AmountText!.Text);
        Assert.True(amount.RewardAmountGameObjects[0]!.ActiveSelf);
    }

    [Fact]
    public void An_image_map_miss_switches_the_previous_toggle_off()
    {
        var decorationLook = new SceneObject("Decoration look");
        var map = new RedeemableRewardTypeImageMap();
        // The map's only entry is the decoration one, so asking for any other type is a miss.
        map._dataList.Add(new RedeemableRewardTypeImageMapData
        {
            Type = RedeemableRewardType.Decoration, Image = Add<Image>("Decoration"),
            ToggleState = new UIGameObjectToggleState { activeGameObjects = [decorationLook] },
        });

        Assert.True(map.TryGetImage(RedeemableRewardType.Decoration, out var image));
        Assert.NotNull(image);
        Assert.True(decorationLook.ActiveSelf);

        // A miss must do more than return false: it clears the out image and undoes the previous
        // match's toggle, or the decoration look would stay on for a different reward.
        Assert.False(map.TryGetImage(RedeemableRewardType.SkinPet, out image));
        Assert.Null(image);
        Assert.False(decorationLook.ActiveSelf);
    }

    [Fact]
    public void Three_album_boxes_of_one_box_and_coins_combine_into_two_items()
    {
        // The boxes share the id "gold" but carry different tokens, g0 to g2, so combining has to
        // ignore the token.
        var boxes = Enumerable.Range(0, 3).Select(i => new AlbumBoxPlayerTransactionData(PlayerDataKeys.STRING_ALBUM_BOX, "gold", "g" + i, i) { DataNumValue = 1 }).ToList();
        IPlayerTransactionData coins = Item("INT_COIN", 50);
        List<IPlayerTransactionData> input = [boxes[0], coins, boxes[1], boxes[2]];

        var combined = new UIGenericRewardCollectionCombiner().CombineRewards(input);

        // The first box stands for the group and keeps its place ahead of the coins. Its own
        // amount is raised in place, 1 + 1 + 1 = 3, while the input list keeps its four entries.
        Assert.Equal([boxes[0], coins], combined);
        Assert.Equal(3, boxes[0].DataNumValue);
        Assert.Equal(4, input.Count);
    }

    [Fact]
    public void Unlocked_features_have_no_sprite_even_when_listed()
    {
        var container = new PlayerDataSpriteContainer();
        // A sprite is registered under the key on purpose, so that a null result shows a refusal
        // and not a missing entry.
        container.playerDataSpriteMapList.Add(new PlayerDataSpriteMap { key = PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, sprite = NewSprite() });
        var getter = new PlayerDataSpriteGetter(container);

        Assert.Null(getter.GetSprite(PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, "REMOVE_CARDS"));
        // The asynchronous lookup by item has to refuse just as the direct lookup by key does.
        Assert.Null(_statics.Run(() => getter.GetSprite(Item(PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, 1, "REMOVE_CARDS"))));
    }

    /// <summary>
    /// Keys with a forward slash or a backslash are refused, and so is the empty key; a plain name
    /// with an underscore passes.
    /// </summary>
    [Theory]
    [InlineData("lamp_icon", true)]
    [InlineData("../secrets", false)]
    [InlineData("icons/lamp", false)]
    [InlineData("icons\\lamp", false)]
    [InlineData("", false)]
    public void Only_plain_catalogue_keys_are_looked_up(string key, bool looked)
    {
        Assert.Equal(looked, PlayerDataSpriteGetter.IsCatalogueKey(key));
    }

    /// <summary>
    /// The tier is read from ids such as "tier_3_box" or from a bare "2". "gold" gives no tier and
    /// so no sprite, whether or not an album is bound.
    /// </summary>
    [Theory]
    [InlineData("tier_3_box", false, 3)]
    [InlineData("2", false, 2)]
    [InlineData("tier_5_box", true, 5)]
    [InlineData("gold", false, 0)]
    [InlineData("gold", true, 0)]
    public void An_album_box_with_no_album_art_shows_the_shipped_icon_of_its_tier(string boxId, bool albumBound, int shippedTier)
    {
        if (albumBound)
        {
            // The bound getter has no picture, so "tier_5_box" still has to fall through to the
            // shipped sheet.
            StaticContainer.ProjectContainer.Install<IAlbumBoxSpriteGetter>(new AlbumBoxArt(null));
        }

        var sprite = _statics.Run(() => new PlayerDataSpriteGetter(new PlayerDataSpriteContainer()).GetSprite(AlbumBox(boxId)));

        // In the test data 0 means that no sprite is expected.
        if (shippedTier == 0)
        {
            Assert.Null(sprite);
            return;
        }

        // The sheet name is the prefix followed by the tier number, and each tier's sheet holds
        // its icon under the same texture key.
        var sheet = Resources.Load<SpriteSheet>(AlbumBoxShippedArt.SheetPrefix + shippedTier);
        Assert.NotNull(sheet);
        Assert.NotNull(sprite);
        Assert.Same(sheet.Find(AlbumConst.ALBUM_BOX_ICON_TEXTURE_KEY), sprite);
    }

    [Fact]
    public void An_album_box_the_running_album_has_art_for_shows_that_art()
    {
        var albumArt = NewSprite();
        // "tier_1_box" is an id that could also resolve to a shipped sheet, so getting this sprite
        // shows that album art is asked first.
        StaticContainer.ProjectContainer.Install<IAlbumBoxSpriteGetter>(new AlbumBoxArt(albumArt));

        Assert.Same(albumArt, _statics.Run(() => new PlayerDataSpriteGetter(new PlayerDataSpriteContainer()).GetSprite(AlbumBox("tier_1_box"))));
    }

    private static AlbumBoxPlayerTransactionData AlbumBox(string boxId) => new(PlayerDataKeys.STRING_ALBUM_BOX, boxId, "token", 0) { DataNumValue = 1 };

    /// <summary>The running album's box art: one picture for every tier, or none while its art is not cached.</summary>
    private sealed class AlbumBoxArt(Sprite? icon) : IAlbumBoxSpriteGetter
    {
        public Sprite? GetAlbumBoxRevealClosedSprite(AlbumBoxTier tier) => null;

        public Sprite? GetAlbumBoxRevealOpenSprite(AlbumBoxTier tier) => null;

        /// <summary>
        /// An id that does not parse to a tier gets null even when the art exists, whereas the
        /// overload taking a tier returns the picture unconditionally.
        /// </summary>
        public Sprite? GetAlbumBoxUISprite(string? boxId) => AlbumSpriteGetter.TryParseTier(boxId, out _) ? icon : null;

        public Sprite? GetAlbumBoxUISprite(AlbumBoxTier tier) => icon;
    }
}
