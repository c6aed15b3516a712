/*
 * Checks the shipped lists of card systems, the records that map card and attribute types to
 * system names, and the resolver map that applies such records. The shipped assets are read
 * through their static Instance properties, and the expected class names come by reflection from
 * the JSON type registrations on the base classes. A newly registered system class therefore fails
 * here until the asset lists it too. The resolver is tested apart from the shipped content, with
 * records and systems handed to FixedMap.
 */
using System.Reflection;
using System.Text.Json.Serialization;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.RuleCards;
using EngineApplication = Engine.Core.Application;

namespace Solitaire.Tests.Rules.Mechanics.Components;

/// <summary>
/// One test here replaces the static content path for a while, so the class must not run beside
/// others that load assets.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CardSystemAssetsTests
{
    [Fact]
    public void The_shipped_system_sources_list_every_system_class_once()
    {
        // Both sides are sorted, so the order in the asset is free, but a system listed twice
        // still fails because the sequences then differ in length.
        Assert.Equal(
            DerivedTypeNames<CardComponentSystemIntBase>(),
            ResourcesCardComponentSystemSource.Instance!.GetCardIntComponentSystems().Select(system => system.ID).Order());
        Assert.Equal(
            DerivedTypeNames<CardAttributeSystemBase>(),
            ResourcesCardAttributeSystemSource.Instance!.GetCardAttributeSystems().Select(system => system.GetType().Name).Order());
    }

    [Fact]
    public void Every_card_and_attribute_type_has_a_mapper_record_naming_only_shipped_systems()
    {
        var systems = ResourcesCardComponentSystemSource.Instance!.intComponentSystems!.Select(system => system.ID).ToHashSet();
        var byCardType = ResourcesCardTypeComponentSystemMapperDataSource.Instance!.GetMapperDatas();
        var byAttribute = ResourcesCardAttributeComponentSystemMapperDataSource.Instance!.GetMapperDatas();

        // Exactly one record per enum value: a new CardTypes or CardAttributeTypes member needs
        // its own mapper record, and a duplicate fails as well.
        Assert.Equal(Enum.GetValues<CardTypes>().Order(), byCardType.Select(record => record.cardType).Order());
        Assert.Equal(Enum.GetValues<CardAttributeTypes>().Order(), byAttribute.Select(record => record.cardAttributeType).Order());
        Assert.All(byCardType.SelectMany(record => record.ComponentSystems).Concat(byAttribute.SelectMany(record => record.ComponentSystems)), name => Assert.Contains(name, systems));
        Assert.Equal(["CardHpComponentSystem"], byAttribute.Single(record => record.cardAttributeType == CardAttributeTypes.BLOCKER).ComponentSystems);
        Assert.Equal(["CardCakeBoxComponentSystem"], byCardType.Single(record => record.cardType == CardTypes.CAKEBOX_CARD).ComponentSystems);
    }

    [Fact]
    public void Each_game_gets_fresh_copies_and_the_configured_objects_stay_untouched()
    {
        var source = ResourcesCardAttributeSystemSource.Instance!;
        var first = source.GetCardAttributeSystems();
        var second = source.GetCardAttributeSystems();
        first[0].Init(new SolitaireGameAction());
        // Only the first copy is changed. The second copy and the configured object at the same
        // index must not know card 1.
        first[0].TryToRegisterBoardCardAttribute(1, Blocker(1, 1).cardAttributeData);

        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.True(first[0].ContainsBoardCard(1));
        Assert.False(second[0].ContainsBoardCard(1) || source.cardAttributeSystems![0].ContainsBoardCard(1));
        // Lookup by name returns the configured object itself, not a copy. The index also ties the
        // test to the asset's order: the hit point system has to be third.
        Assert.Same(
            ResourcesCardComponentSystemSource.Instance!.intComponentSystems![2],
            ResourcesCardComponentSystemSource.Instance.GetCardIntComponentSystem("CardHpComponentSystem"));
        // Attribute systems live in the other source, so their names give null here.
        Assert.Null(ResourcesCardComponentSystemSource.Instance.GetCardIntComponentSystem("CardBombAttributeSystem"));
    }

    [Fact]
    public void With_the_shipped_systems_an_ordinary_take_goes_through()
    {
        using var harness = RuleHarness.WithCardSystems();
        harness.Add(Open(1));
        harness.StartGame();

        // True means that no shipped system held the take back, unlike the take of a blocker with
        // hit points to spare.
        Assert.True(harness.Take(1, Active()));
    }

    [Fact]
    public void A_system_class_outside_the_registry_makes_the_asset_unreadable()
    {
        var folder = Directory.CreateTempSubdirectory("systems-content");
        // The path is static, so the finally block has to put it back even when an assert fails;
        // later loads would otherwise look in a deleted folder.
        var previous = EngineApplication.ContentPath;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, Resources.ContentFolderName));
            // The type named here is not registered for the attribute system base, so the JSON
            // cannot be turned into a system.
            File.WriteAllText(
                Path.Combine(folder.FullName, Resources.ContentFolderName, "UnknownSystems.json"),
                """{ "cardAttributeSystems": [ { "$type": "Solitaire.SolitaireGameUndoSystem" } ] }""");
            EngineApplication.ContentPath = folder.FullName;
            // Capturing has to begin before the load, which reports the failure as a logged error
            // naming the asset and returns null instead of throwing.
            using var log = new LogCapture();

            Assert.Null(Resources.Load<ResourcesCardAttributeSystemSource>("UnknownSystems"));
            Assert.Contains(log.Errors, error => error.Contains("UnknownSystems", StringComparison.Ordinal));
        }
        finally
        {
            EngineApplication.ContentPath = previous;
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_card_reaches_the_systems_its_type_names_and_an_unknown_system_name_fails()
    {
        var hp = new CardHpComponentSystem();
        var turn = new CardTurnComponentSystem();
        // The BOMB record names a system that is not among the two supplied. Building the map
        // accepts this; the KeyNotFoundException comes when a BOMB card is registered.
        using var map = new FixedMap(
            [new() { cardAttributeType = CardAttributeTypes.BLOCKER, componentSystems = ["CardHpComponentSystem", "CardTurnComponentSystem"] },
             new() { cardAttributeType = CardAttributeTypes.BOMB, componentSystems = ["CardBombSystem"] }],
            [hp, turn]);
        var components = new CardComponentContainer<CardIntComponentBase>();

        map.RegisterCardToSystem(3, (int)CardAttributeTypes.BLOCKER, components);
        // CRACKER has no record at all, which is no error: the card simply reaches no system.
        map.RegisterCardToSystem(4, (int)CardAttributeTypes.CRACKER, components);
        Assert.True(hp.IsCardRegistered(3) && turn.IsCardRegistered(3));
        Assert.False(hp.IsCardRegistered(4));

        map.UnregisterCardFromSystem(3, (int)CardAttributeTypes.BLOCKER);
        Assert.False(hp.IsCardRegistered(3) || turn.IsCardRegistered(3));
        Assert.Throws<KeyNotFoundException>(() => map.RegisterCardToSystem(5, (int)CardAttributeTypes.BOMB, components));
    }

    /// <summary>
    /// Sorted to match the sorted lists it is compared with. The cast requires text discriminators;
    /// a numeric one would throw.
    /// </summary>
    private static string[] DerivedTypeNames<T>() =>
        typeof(T).GetCustomAttributes<JsonDerivedTypeAttribute>().Select(attribute => (string)attribute.TypeDiscriminator!).Order().ToArray();

    /// <summary>
    /// Supplies the mapper records from memory through GetMapperDatas, so a test can pair any
    /// records with any systems.
    /// </summary>
    private sealed class FixedMap(List<CardAttributeComponentSystemMapperData> records, List<CardComponentSystemIntBase> systems)
        : CardComponentSystemResolverMapBase<CardAttributeComponentSystemMapperData>(new SolitaireGameSignal(), systems)
    {
        protected override List<CardAttributeComponentSystemMapperData> GetMapperDatas() => records;
    }
}
