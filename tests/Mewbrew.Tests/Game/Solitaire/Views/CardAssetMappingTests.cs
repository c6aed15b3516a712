/*
 * Checks the path from a card's type and components to its asset. A key mapper builds a text key,
 * a direct map looks that key up in its AssetMap and logs an error when it is absent, and a source
 * chooses the map by card type. Two private subclasses use strings as assets, which keeps graphics
 * out of these lookups. Tests that read messages open a CapturedLog before the calls that should
 * log.
 */
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.CardBuilder;

namespace Mewbrew.Tests.Game.Views;

[Collection(StaticStateCollection.Name)]
public sealed class CardAssetMappingTests
{
    private sealed class NameMap : CardAssetDirectMapBase<CardTypes, string>
    {
        /// <summary>
        /// Counts the calls, so a test can tell that the source passes its own Init on to the maps
        /// it holds.
        /// </summary>
        public int InitCount;

        public override void Init() => InitCount++;
    }

    private sealed class NameSource : CardAssetSource<CardTypes, string>
    {
    }

    [Fact]
    public void Number_and_symbol_keys_are_suit_rank_and_name_for_all_52_cards()
    {
        var mapper = new NumberAndSymbolCardAssetKeyMapper();

        var keys = mapper.GetAllAssetKeys();

        // Counting distinct keys rules out two cards sharing one asset.
        Assert.Equal(52, keys.Distinct().Count());
        Assert.Equal("DIAMOND-1-ACE", keys[0]);
        // Each suit fills thirteen places in rank order, so index 13 opens the second suit and
        // index 51, which is 3 * 13 + 12, is the king of the fourth.
        Assert.Equal("CLOVER-1-ACE", keys[13]);
        Assert.Equal("SPADE-13-KING", keys[51]);
        // The card type given as the first argument leaves no mark on the key; suit and rank alone
        // decide it.
        Assert.Equal("HEART-12-QUEEN", mapper.GetAssetKey("NORMAL_CARD", ComponentsOf(CardNumber.QUEEN, CardSymbol.HEART)));
    }

    [Fact]
    public void A_card_without_number_and_symbol_gives_no_key_and_logs_why()
    {
        using var log = new CapturedLog();

        var key = new NumberAndSymbolCardAssetKeyMapper().GetAssetKey("BIG_CARD", ComponentsOf(CardNumber.TWO));

        Assert.Null(key);
        Assert.True(log.Sink.Contains("Wrong sprite map for Card Type BIG_CARD : No CardNumberComponent found", LogLevel.Error));
    }

    [Fact]
    public void Type_key_mappers_pass_the_name_through_and_list_members_by_unsigned_value()
    {
        Assert.Equal("WILD_CARD", new CardTypeAssetKeyMapper().GetAssetKey("WILD_CARD", default));
        Assert.Equal(["NORMAL_CARD", "RANDOM_NORMAL_CARD", "WILD_CARD", "EXTRA_CARD", "PADLOCK", "BIG_CARD", "SUIT_CARD", "WHIRLWIND_CARD", "CAKEBOX_CARD", "SCISSOR_CARD", "RANDOM_BIG_CARD"],
            new CardTypeAssetKeyMapper().GetAllAssetKeys());
        // In unsigned order a negative enum value comes after the positive ones, so the end of the
        // list is checked as well as its start.
        var attributes = new CardAttributeTypeAssetKeyMapper().GetAllAssetKeys();
        Assert.Equal("BLOCKER", attributes[0]);
        Assert.Equal("NONE", attributes[^1]);
    }

    [Fact]
    public async Task A_direct_map_finds_stored_assets_and_logs_missing_keys()
    {
        using var log = new CapturedLog();
        var map = new NameMap { KeyMapper = new NumberAndSymbolCardAssetKeyMapper() };
        // Stored under exactly the key the mapper builds for a five of hearts: suit, rank number,
        // rank name.
        map.AssetMap["HEART-5-FIVE"] = "five of hearts";

        Assert.Equal("five of hearts", map.GetAsset(CardTypes.NORMAL_CARD, ComponentsOf(CardNumber.FIVE, CardSymbol.HEART)));
        Assert.Equal("five of hearts", await map.GetAssetAsync(CardTypes.NORMAL_CARD, ComponentsOf(CardNumber.FIVE, CardSymbol.HEART)));
        // The six produces the key HEART-6-SIX, which is not stored, so the result is null and the
        // error names that key.
        Assert.Null(map.GetAsset(CardTypes.NORMAL_CARD, ComponentsOf(CardNumber.SIX, CardSymbol.HEART)));
        // Passes a finished key and so needs no card components; a miss is logged in the same way.
        Assert.Null(await map.GetAssetFromKeyAsync("SPADE-1-ACE"));
        // Default components give the mapper no suit or rank to build a key from, and the map
        // answers null without throwing.
        Assert.Null(map.GetAsset(CardTypes.NORMAL_CARD, default));
        Assert.True(log.Sink.Contains("Direct asset not found = HEART-6-SIX", LogLevel.Error));
        Assert.True(log.Sink.Contains("Direct asset not found = SPADE-1-ACE", LogLevel.Error));
        // Returns a name even for the six that has no stored asset, so a name is no proof that the
        // asset exists.
        Assert.Equal("HEART-6-SIX", map.GetAssetName("HEART-6-SIX"));
    }

    [Fact]
    public void Sprite_and_texture_maps_name_assets_with_their_prefix_and_suffix()
    {
        var map = new CardTypeDirectSpriteMapperBase { keyPrefix = "card_", keySuffix = ".png" };

        Assert.Equal("card_WILD_CARD.png", map.GetAssetName("WILD_CARD"));
        // With the suffix left unset, nothing is added after the key.
        Assert.Equal("t_SUIT_CARD", new CardTypeDirectTextureMapperBase { keyPrefix = "t_" }.GetAssetName("SUIT_CARD"));
    }

    [Fact]
    public async Task A_source_uses_the_keys_mapper_and_logs_when_it_has_none()
    {
        using var log = new CapturedLog();
        var wildMap = new NameMap();
        wildMap.AssetMap["WILD_CARD"] = "wild";
        var source = new NameSource();
        // Only the wild card gets a map, which leaves CAKEBOX_CARD as the type without one. No key
        // mapper is assigned here, so the lookup relies on what the types provide by themselves.
        source.AssetMaps[CardTypes.WILD_CARD] = wildMap;

        source.Init();

        Assert.Equal(1, wildMap.InitCount);
        Assert.Equal("wild", source.GetAsset(CardTypes.WILD_CARD, default));
        Assert.Null(source.GetAsset(CardTypes.CAKEBOX_CARD, default));
        Assert.Null(await source.GetAssetAsync(CardTypes.CAKEBOX_CARD, default));
        Assert.True(log.Sink.Contains("No asset map String found for key CAKEBOX_CARD", LogLevel.Error));
    }

    [Fact]
    public void Cracker_layer_sprites_and_type_sizes_are_looked_up_by_key()
    {
        var sizes = new CardTypeSizeSource { typeSizeMap = { [CardTypes.BIG_CARD] = CardSizes.BIG } };

        Assert.Equal(CardSizes.BIG, sizes.GetSize(CardTypes.BIG_CARD));
        // A missing size throws, while a missing cracker layer sprite gives null, so callers have
        // to treat the two cases differently.
        Assert.Equal("card type don't have size yet", Assert.Throws<KeyNotFoundException>(() => sizes.GetSize(CardTypes.NORMAL_CARD)).Message);
        Assert.Null(new CardCrackerLayerSpriteSource().GetAsset(CardSymbol.RED));
    }
}
