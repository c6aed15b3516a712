/*
 * Loads the shipped levels through the game's own database, loader and reader, and checks them as
 * a set: numbering, stored text, conversion to a playable board, seeds, variety, difficulty and
 * choice of manifest. Most tests go through LoadAll, which writes the player's last unlocked level
 * into the fixture before each load, because the loader's choice of manifest depends on it. The
 * fixture is created anew for each test and disposed after it, so the progress one test sets does
 * not reach the next.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Content;

/// <summary>The levels the game ships, read from the built-in persistent data database the way the game reads them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedLevelsTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = LevelDatabaseFixture.Shipped();
    private readonly JsonLevelDataDeserializer _reader = new(true);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Loads the levels in ascending number order and pairs each manifest with its parsed layout. A
    /// level that does not load fails the calling test at once, so callers can rely on a complete
    /// list.
    /// </summary>
    private List<(SolitaireLevelManifest Manifest, LevelData Level)> LoadAll(bool asNewest)
    {
        var loaded = new List<(SolitaireLevelManifest, LevelData)>();
        foreach (var number in _fixture.Database.GetAllSolitaireLevelManifests().Select(manifest => manifest.LevelNumber).Order())
        {
            // Must be set before the load. For level 7, a last unlocked level of 7 makes it the
            // newest level, while 8 makes it one already passed, and the two cases can give
            // different manifests.
            _fixture.PlayerData.lastUnlockedLevel.Value = asNewest ? number : number + 1;
            var result = _fixture.Loader.LoadJsonLevel(number, null);
            Assert.True(result.IsLoadSuccess, "level " + number + " does not load");
            loaded.Add((result.LevelManifest!, _reader.Deserialize(result.LevelLayoutJson)));
        }

        return loaded;
    }

    [Fact]
    public void At_least_thirty_numbered_levels_load_as_newest_and_as_passed()
    {
        foreach (var asNewest in new[] { true, false })
        {
            var levels = LoadAll(asNewest);

            Assert.True(levels.Count >= 30, "only " + levels.Count + " levels ship");
            // Numbers have to run from 1 without a gap or a repeat: levels 1, 2, 4 would be
            // compared with 1, 2, 3 and fail.
            Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(level => level.Manifest.LevelNumber));
            // The layout id is held both in the manifest and inside the layout's own JSON, and the
            // two must agree.
            Assert.All(levels, level => Assert.Equal(level.Manifest.LevelLayoutID, level.Level.levelMetaData.levelDataID));
        }

        // The highest level number equals the number of manifests only because the numbering
        // starts at 1 and has no gaps.
        Assert.Equal(_fixture.Database.GetAllSolitaireLevelManifests().Count(), _fixture.Database.GetMaxLevelManifest());
    }

    [Fact]
    public void Each_level_is_stored_as_the_level_writer_writes_it()
    {
        var writer = new JsonLevelDataSerializer();
        foreach (var layout in _fixture.LevelLayouts.GetAllData())
        {
            // Compares the text and not the parsed data, so a hand edit that changes only spacing
            // or property order fails too. Changing the writer's format means storing the layouts
            // again.
            Assert.Equal(writer.SerializeLevelData(_reader.Deserialize(layout.jsonData!)), layout.jsonData);
        }
    }

    [Fact]
    public void Every_level_passes_the_level_checks_and_converts_with_the_shipped_card_tables()
    {
        foreach (var (manifest, level) in LoadAll(asNewest: true))
        {
            SolitaireLevelValidator.Validate(level);
            var game = SolitaireGameDataConverter.ConvertToSolitaireGameData(level);

            Assert.Equal(level.boardCardData.Count, game.cardDataList.Count);
            // Only these three card types are required to have a number and a symbol after
            // conversion; the others are left out of the check.
            var dealt = game.cardDataList.Values.Where(card => card.BoardCardType is CardTypes.RANDOM_NORMAL_CARD or CardTypes.RANDOM_BIG_CARD or CardTypes.SCISSOR_CARD);
            Assert.All(dealt, card => Assert.True(SolitaireGameDataUtility.IsCardHaveNumberAndSymbol(card), "level " + manifest.LevelNumber + " card " + card.InstanceID + " cannot be dealt a value"));
            // At least one board card has to be playable before any move is made.
            Assert.Contains(game.cardDataList.Values, card => card.IsInteractable);
        }
    }

    [Fact]
    public void Every_level_has_seeds_in_all_four_buckets()
    {
        foreach (var (manifest, level) in LoadAll(asNewest: true))
        {
            Assert.True(level.seedBucketData.IsAllSeedFilled, "level " + manifest.LevelNumber + " lacks seeds");
            // A seed repeated within a bucket or across two buckets lowers the distinct count: 12
            // seeds with one repeat give 11.
            Assert.Equal(level.seedBucketData.TotalSeedCount, level.seedBucketData.GetAllSeed().Distinct().Count());
        }
    }

    [Fact]
    public void The_levels_cover_every_card_type_attribute_goal_streak_reward_and_padlock_form()
    {
        var levels = LoadAll(asNewest: false).Select(level => level.Level).ToList();
        // Board and deck cards are pooled, so a card type that appears only in a deck still counts
        // as covered.
        var cardTypes = levels.SelectMany(level => level.boardCardData.Select(card => card.CardType).Concat(level.deckCardDatas.Select(card => card.CardType)))
            .Select(type => (CardTypes)type).ToHashSet();
        var padlocks = levels.SelectMany(level => level.boardData.padlocks ?? []).ToList();

        // A padlock is a board object of its own rather than a card on the board.
        Assert.Equal(Enum.GetValues<CardTypes>().Where(type => type != CardTypes.PADLOCK).Order(), cardTypes.Order());
        Assert.NotEmpty(padlocks);
        Assert.Contains(padlocks, padlock => padlock.padlockParentId > 0);
        Assert.Contains(padlocks, padlock => padlock.padlockNumbers!.Count > 1);
        // The whole enum is compared with what the levels use, so a newly added attribute type
        // fails here until some level uses it. Goals and streak rewards below follow the same
        // rule.
        Assert.Equal(Enum.GetValues<CardAttributeTypes>().Where(type => type != CardAttributeTypes.NONE).Order(),
            levels.SelectMany(level => level.cardAttributeData.Select(attribute => (CardAttributeTypes)attribute.AttributeType)).Distinct().Order());
        Assert.Equal(Enum.GetValues<GoalType>().Order(), levels.SelectMany(level => level.goalData.Select(goal => goal.GoalType)).Distinct().Order());
        Assert.Equal(Enum.GetValues<StreakRewardType>().Order(), levels.SelectMany(level => level.streakData).Distinct().Order());
        Assert.Contains(levels, level => level.boardCardData.Any(card => card.ForceFaceUp));
        Assert.Contains(levels, level => level.deckCardDatas.Any(card => card.IsInitiallyOpened));
        Assert.Contains(levels, level => level.seedBucketData.riggedSeedDatas is { Length: > 0 });
    }

    [Fact]
    public void Difficulty_rises_through_the_levels()
    {
        var manifests = LoadAll(asNewest: false).Select(level => level.Manifest).ToList();
        // Integer division: 32 levels give thirds of 10, so the first ten are compared with the
        // last ten and the middle twelve are ignored. Fewer than three levels would give empty
        // parts, on which Average throws.
        var third = manifests.Count / 3;
        double Mean(IEnumerable<SolitaireLevelManifest> part, Func<SolitaireLevelManifest, double> value) => part.Average(value);

        Assert.True(Mean(manifests.TakeLast(third), manifest => manifest.LoseRate) > Mean(manifests.Take(third), manifest => manifest.LoseRate));
        Assert.Equal(Enum.GetValues<SolitaireLevelDifficulty>(), manifests.Select(manifest => manifest.Difficulty).Distinct().Order());
        Assert.Equal(SolitaireLevelDifficulty.NORMAL, manifests[0].Difficulty);
    }

    [Fact]
    public void A_newest_level_is_dealt_from_its_first_clear_manifest()
    {
        // With 5 as the last unlocked level, level 5 is the newest and level 4 counts as passed,
        // so one setting covers both cases.
        _fixture.PlayerData.lastUnlockedLevel.Value = 5;

        var newest = _fixture.Loader.GetCurrentCoreLevelManifest(5)!;
        var passed = _fixture.Loader.GetCurrentCoreLevelManifest(4)!;

        Assert.Equal(_fixture.Database.LoadFirstClearLevelManifest(5)!.EconomyProgression!.PricingID, newest.EconomyProgression!.PricingID);
        Assert.Equal(_fixture.Database.LoadLevelManifest(4)!.EconomyProgression!.PricingID, passed.EconomyProgression!.PricingID);
        // Shows that level 5's two manifests differ in pricing; if they were equal, the first
        // check could not tell which one the loader had picked.
        Assert.NotEqual(newest.EconomyProgression.PricingID, _fixture.Database.LoadLevelManifest(5)!.EconomyProgression!.PricingID);
    }
}
