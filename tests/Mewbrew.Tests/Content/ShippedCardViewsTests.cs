/*
 * Deals every shipped level file and checks that the card view side can draw the result. Each
 * level is deserialized, started in a gameplay harness with a seed of its own, and then either
 * scanned for the card types it deals or built into card views by the shared CardTable. Both tests
 * end by asserting that the table's statics collected no errors.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Content;

/// <summary>Every shipped level's deal can be drawn: its card types and attributes have templates, and the card view
/// mutator builds its whole starting board.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedCardViewsTests : IDisposable
{
    private readonly CardTable _table = new();
    private readonly JsonLevelDataDeserializer _reader = new(true);

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Lazy: a file is read and deserialized when the loop reaches it. Paths sort as text, so
    /// level_10 comes before level_2.
    /// </summary>
    private IEnumerable<(string Name, LevelData Level)> Levels() =>
        Directory.GetFiles(Path.Combine(Engine.Core.Application.ContentPath, "Levels"), "level_*.json").Order()
            .Select(path => (Path.GetFileNameWithoutExtension(path), _reader.Deserialize(File.ReadAllText(path))));

    /// <summary>
    /// Takes the first easy-win seed, or 1 when the list is null or empty.
    /// </summary>
    private static int Seed(LevelData level) => level.seedBucketData.easyWinSeeds is { Length: > 0 } seeds ? seeds[0] : 1;

    [Fact]
    public void Every_dealt_card_type_and_drawn_attribute_has_its_templates_and_the_bomb_explodes_at_the_deck()
    {
        var objects = SolitaireCardTemplates.CreateCardObjectMapper();
        var views = SolitaireCardTemplates.CreateCardViewMapper();
        var attributes = SolitaireCardTemplates.CreateAttributeViewMapper();
        var dealt = new HashSet<CardTypes>();
        foreach (var (_, level) in Levels())
        {
            using var harness = GameplayHarness.Started(level, Seed(level));
            dealt.UnionWith(harness.Game.cardDataList.Values.Select(card => card.BoardCardType));
            // Deck cards carry their type in another form, so it is cast to let board and deck
            // share one set.
            dealt.UnionWith(harness.Game.deckList.Select(card => (CardTypes)card.CardType));
        }

        // Assert.All passes on an empty set, so without this a missing Levels content would go
        // unnoticed.
        Assert.NotEmpty(dealt);
        Assert.DoesNotContain(CardTypes.PADLOCK, dealt);
        Assert.All(dealt, type =>
        {
            Assert.True(objects.AssetMap.ContainsKey(type.ToString()), type + " has no object template");
            Assert.True(views.AssetMap.ContainsKey(type.ToString()), type + " has no view template");
        });
        foreach (var type in new[] { CardAttributeTypes.BOMB, CardAttributeTypes.CRACKER, CardAttributeTypes.VALUE_CHANGER })
        {
            Assert.NotNull(attributes.GetAsset(type, default));
        }

        // IsType demands this exact class; a subclass would fail.
        var bomb = Assert.IsType<BombAttributeViewAnimationData>(SolitaireAttributeAnimations.CreateMapper().AnimationDatas[CardAttributeTypes.BOMB]);
        Assert.NotEmpty(bomb.BombExplodeAtDeckAnimations);
        Assert.Empty(_table.Statics.Errors);
    }

    [Fact]
    public void The_mutator_builds_the_starting_board_of_every_shipped_level()
    {
        foreach (var (name, level) in Levels())
        {
            using var harness = GameplayHarness.Started(level, Seed(level));
            var created = _table.DealBoard(harness.Game);

            // Compares views built with cards in the game's data, so a card the mutator skips
            // fails with the level's name.
            Assert.True(created.Count == harness.Game.cardDataList.Count, name + " built " + created.Count + " of " + harness.Game.cardDataList.Count);
            Assert.All(created, card => Assert.True(card.view!.GetSortingOrder() <= 0, name));
            // One table serves all levels, so a level's cards must go before the next is dealt.
            _table.Mutator.ClearAllCards();
        }

        // Checked once after the loop, so an error collected here does not say which level caused
        // it.
        Assert.Empty(_table.Statics.Errors);
    }
}
