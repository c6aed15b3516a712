/*
 * Sets up offer banner components by hand and checks two choices: which album-box tier the box
 * banner displays, and which of several banner implementations the parent banner sets up. The
 * nested sprite getter is installed as the album-box sprite service; it records each string id it
 * is asked for and returns no sprite. Its record therefore shows which tier was chosen, or that
 * the box banner was not touched, while the null result leads to the shipped icon.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Shop.SpecialOffer;

/// <summary>The offer banner: the highest album-box tier's sprite, and only the first matching kind set up.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpecialOfferBannerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly Sprites _sprites = new();

    /// <summary>
    /// Installed under the interface but kept in a field too, so a test can read what the banner
    /// asked of the service.
    /// </summary>
    public SpecialOfferBannerTests() => StaticContainer.ProjectContainer.Install<IAlbumBoxSpriteGetter>(_sprites);

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The tier travels as the transaction's third argument; the amount stays 1 and plays no part
    /// in the ranking.
    /// </summary>
    private static IPlayerTransactionData Box(string tier) => new PlayerTransactionData(PlayerDataKeys.STRING_ALBUM_BOX, 1, tier);

    private static IPlayerTransactionData Coins(int amount) => new PlayerTransactionData(PlayerDataKeys.INT_COIN, amount, null);

    /// <summary>
    /// The rows cover full tier names, bare numbers ("2" and "4" give tier_4_box) and values
    /// outside the tiers, where "gold" and "9" both fall to tier_1_box.
    /// </summary>
    [Theory]
    [InlineData("tier_2_box", "tier_4_box", "tier_4_box")]
    [InlineData("2", "4", "tier_4_box")]
    [InlineData("gold", "9", "tier_1_box")]
    public void The_album_box_banner_shows_the_highest_tier_and_a_value_that_is_no_tier_reads_as_tier_1(string first, string second, string shown)
    {
        var banner = new SceneObject("Box Banner").AddComponent<SpecialOfferBannerAlbumBox>();
        banner._additionalBannerImage = new SceneObject("Image").AddComponent<Image>();

        // The coins between the two boxes check that rewards of another kind are passed over while
        // the highest tier is sought.
        _statics.Run(() => banner.SetupBanner([Box(first), Coins(5), Box(second)]));

        // Exactly one request is expected, under the full tier name even when the reward carried
        // only "4".
        Assert.Equal([shown], _sprites.Asked);
        // No running album has art here: the banner shows the tier's shipped icon, not an empty picture.
        var sheet = Resources.Load<SpriteSheet>(AlbumBoxShippedArt.SheetPrefix + (int)Enum.Parse<AlbumBoxTier>(shown));
        // The sheet's path ends in the tier's numeric enum value; a missing sheet stops the test
        // here, before Find is called on it.
        Assert.NotNull(sheet);
        Assert.Same(sheet.Find(AlbumConst.ALBUM_BOX_ICON_TEXTURE_KEY), banner._additionalBannerImage!.Sprite);
    }

    [Fact]
    public void Only_the_first_listed_matching_kind_is_set_up_and_the_default_when_none_matches()
    {
        var holder = new SceneObject("Banner");
        var banner = holder.AddComponent<SpecialOfferKestrovRewardBanner>();
        var coin = holder.AddComponent<SpecialOfferBannerCoin>();
        var coinShown = new SceneObject("Coin Banner");
        // Both banner objects start inactive, so finding one active later proves that its
        // implementation was set up.
        coinShown.SetActive(false);
        coin._bannerToggle = new UIGameObjectToggleState { activeGameObjects = [coinShown] };
        var box = holder.AddComponent<SpecialOfferBannerAlbumBox>();
        // The fallback has the same type as the coin banner but stays out of the implementation
        // list, so it can be reached only as the default.
        var fallback = holder.AddComponent<SpecialOfferBannerCoin>();
        var fallbackShown = new SceneObject("Default Banner");
        fallbackShown.SetActive(false);
        fallback._bannerToggle = new UIGameObjectToggleState { activeGameObjects = [fallbackShown] };
        banner._additionalBannerImplementations = [coin, box];
        banner._defaultBannerImplementation = fallback;

        // The box comes first among the rewards but the coin banner first among the
        // implementations: the implementation order decides.
        _statics.Run(() => banner.SetupAdditionalBanner([Box("tier_3_box"), Coins(100)]));
        Assert.True(coinShown.ActiveSelf);
        // An empty record shows that the box banner was not set up, although a box was among the
        // rewards.
        Assert.Empty(_sprites.Asked);
        Assert.False(fallbackShown.ActiveSelf);

        // The same banner is used again, so the first setup's result is cleared to keep it from
        // being mistaken for the second's.
        coinShown.SetActive(false);
        // A booster matches neither listed implementation, which leaves the default, set up even
        // though there are no coins.
        _statics.Run(() => banner.SetupAdditionalBanner([new PlayerTransactionData("DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY", 1, "UNDO")]));
        Assert.False(coinShown.ActiveSelf);
        Assert.True(fallbackShown.ActiveSelf);
    }

    private sealed class Sprites : IAlbumBoxSpriteGetter
    {
        public List<string?> Asked { get; } = new();

        /// <summary>
        /// Of the getter's methods, this overload alone records its argument; a banner that
        /// switched to a tier overload would leave Asked empty and fail the tier test.
        /// </summary>
        public Sprite? GetAlbumBoxUISprite(string? boxId)
        {
            Asked.Add(boxId);
            return null;
        }

        public Sprite? GetAlbumBoxRevealClosedSprite(AlbumBoxTier tier) => null;

        public Sprite? GetAlbumBoxRevealOpenSprite(AlbumBoxTier tier) => null;

        public Sprite? GetAlbumBoxUISprite(AlbumBoxTier tier) => null;
    }
}
