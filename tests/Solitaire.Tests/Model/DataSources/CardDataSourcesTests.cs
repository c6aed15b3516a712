/*
 * Checks the card data assets in two ways: that the shipped ones are complete and consistent with
 * each other, and that the lookup code behaves at its edges. Shipped data is reached through the
 * static Instance properties, while the edge cases build their own sources or register one under a
 * test name. The type records list component names, and each of those must have a generator in a
 * third asset. The last two tests cover reloading after an asset is destroyed and refusing unknown
 * classes in JSON.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Model.DataSources;

/// <summary>
/// Instances and the resource registry are static, so these tests must not overlap with others of
/// the same collection.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CardDataSourcesTests
{
    /// <summary>
    /// A new CardTypes or CardAttributeTypes member without a shipped record fails here.
    /// </summary>
    [Fact]
    public void The_shipped_card_data_gives_every_card_and_attribute_type_a_record()
    {
        var cardTypes = ResourcesCardTypeDataSource.Instance!;
        var attributeTypes = ResourcesCardAttributeTypeDataSource.Instance!;
        var generators = ResourcesCardComponentGeneratorSource.Instance!;

        Assert.All(Enum.GetValues<CardTypes>(), type => Assert.NotNull(cardTypes.GetCardType((int)type)));
        Assert.All(Enum.GetValues<CardAttributeTypes>(), type => Assert.NotNull(attributeTypes.GetCardAttributeTypeData((int)type)));
        // Joins the component names of card types and attribute types, because both have to be
        // found in the same generator source.
        Assert.All(
            cardTypes.GetAllCardTypes().SelectMany(t => t.IntComponentMap).Concat(attributeTypes.GetAllCardAttributeTypeDatas().SelectMany(t => t.IntComponentMap)),
            id => Assert.NotNull(generators.GetGenerator(id)));
        // The order is part of the expectation: number and symbol first, then the extra pair,
        // matching the order of a big card's int values.
        Assert.Equal(
            ["CardNumberComponent", "CardSymbolComponent", "CardExtraNumberComponent", "CardExtraSymbolComponent"],
            cardTypes.GetCardType((int)CardTypes.BIG_CARD)!.IntComponentMap);
        Assert.Same(cardTypes, ResourcesCardTypeDataSource.Instance);
    }

    [Fact]
    public void The_shipped_sizes_streak_steps_and_matcher_lists_load_by_name()
    {
        Assert.Equal((1.0f, 1.4f), (ResourcesCardSizeDataSource.Instance!.GetCardSize((int)CardSizes.NORMAL)!.Width, ResourcesCardSizeDataSource.Instance.GetCardSize(0)!.Height));
        Assert.Null(ResourcesCardSizeDataSource.Instance.GetCardSize(7));
        var wild = ResourcesStreakDataSource.Instance!.GetStreakData((int)StreakRewardType.WILD_CARD_DECK);
        Assert.Equal((7, StreakRewardType.WILD_CARD_DECK, 1), (wild.StreakNumberRequirement, wild.StreakReward.Key, wild.StreakReward.Amount));
        // Depends on the position in the shipped list and on the entry being restored as its
        // concrete class.
        Assert.IsType<CardMultipleNumberComponentMatcher>(ResourcesCardComponentMatcherSource.Instance!.GetIntComponentMatchers()[3]);
        Assert.Equal(11, ResourcesCardMatcherMapperDataSource.Instance!.GetMapperDatas().Count);
        Assert.Equal(12, ResourcesBigCardAllowedNumber.Instance!.GetAllowedCardNumbers().Count);
    }

    /// <summary>
    /// Both records share one id and differ in length, so finding a single component name proves
    /// that the first one wins. A missing card type gives null, but a missing streak step gives a
    /// default record, which a caller cannot detect with a null check.
    /// </summary>
    [Fact]
    public void Lookups_return_the_first_record_and_a_missing_streak_step_is_all_zero()
    {
        var source = new ResourcesCardTypeDataSource
        {
            cardTypeDatas =
            [
                new CardTypeData { ID = CardTypes.SUIT_CARD, IntComponentMap = ["CardSymbolComponent"] },
                new CardTypeData { ID = CardTypes.SUIT_CARD, IntComponentMap = [] },
            ],
        };
        var streaks = new ResourcesStreakDataSource();

        Assert.Single(source.GetCardType((int)CardTypes.SUIT_CARD)!.IntComponentMap);
        Assert.Null(source.GetCardType((int)CardTypes.NORMAL_CARD));
        Assert.Equal(default, streaks.GetStreakData((int)StreakRewardType.INT_COIN));
    }

    [Fact]
    public void A_destroyed_instance_is_loaded_again_and_a_destroyed_registration_gives_none()
    {
        const string name = "TestCardSizes";
        var stale = new ResourcesCardSizeDataSource();
        var kept = new ResourcesCardSizeDataSource();
        var replacement = new ResourcesCardSizeDataSource();
        // Destroying leaves the C# reference non-null, so a plain null check on the cached
        // instance would wrongly keep it.
        EngineObject.DestroyImmediate(stale);
        Resources.Register(name, replacement);
        try
        {
            ResourcesCardSizeDataSource? cached = stale;

            Assert.Same(replacement, DataAssetInstance.Get(ref cached, name));
            ResourcesCardSizeDataSource? alive = kept;
            // A live instance is returned as it is, even though another asset is registered under
            // the name.
            Assert.Same(kept, DataAssetInstance.Get(ref alive, name));
            EngineObject.DestroyImmediate(replacement);
            Assert.Null(DataAssetInstance.Get(ref cached, name));
        }
        finally
        {
            // The registry outlives the test, so the name is removed even when an assertion fails.
            Resources.Unregister(name);
        }
    }

    /// <summary>
    /// The type named in the JSON exists in .NET but is no matcher, and it must lead to an
    /// exception instead of an object. ThrowsAny also accepts subclasses of JsonException.
    /// IncludeFields makes the serializer bind public fields, since a list it ignored would never
    /// have its entry examined.
    /// </summary>
    [Fact]
    public void A_polymorphic_entry_of_a_class_outside_the_registry_is_refused()
    {
        const string json = "{\"intComponentMatchers\":[{\"$type\":\"System.IO.FileInfo\"}]}";

        Assert.ThrowsAny<System.Text.Json.JsonException>(() =>
            System.Text.Json.JsonSerializer.Deserialize<ResourcesCardComponentMatcherSource>(json, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }));
    }
}
