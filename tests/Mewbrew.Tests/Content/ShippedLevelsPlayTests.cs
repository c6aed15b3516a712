using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Content;

/// <summary>Every shipped level, read from the built-in persistent data database the way the game reads it, is won by a
/// scripted player from each seed of its win buckets (easy win and barely win; the other two buckets deal losses).</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedLevelsPlayTests : IDisposable
{
    // Moves the player may try per seed; the shipped seeds are won well within it.
    private const int MaxMovesTried = 2000;

    private readonly LevelDatabaseFixture _fixture = LevelDatabaseFixture.Shipped();
    private readonly JsonLevelDataDeserializer _reader = new(true);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Every_level_is_won_from_each_seed_of_its_easy_win_and_barely_win_buckets()
    {
        var failures = new List<string>();
        var played = 0;
        foreach (var number in _fixture.Database.GetAllSolitaireLevelManifests().Select(manifest => manifest.LevelNumber).Order())
        {
            _fixture.PlayerData.lastUnlockedLevel.Value = number;
            var loaded = _fixture.Loader.LoadJsonLevel(number, null);
            Assert.True(loaded.IsLoadSuccess, "level " + number + " does not load");
            var buckets = _reader.Deserialize(loaded.LevelLayoutJson).seedBucketData;
            foreach (var (bucket, seeds) in new[] { ("easy win", buckets.easyWinSeeds), ("barely win", buckets.barelyWinSeeds) })
            {
                Assert.True(seeds is { Length: > 0 }, "level " + number + " has no " + bucket + " seed");
                foreach (var seed in seeds)
                {
                    played++;
                    if (Play(loaded.LevelLayoutJson, seed) is { } failure)
                    {
                        failures.Add($"level {number} {bucket} seed {seed}: {failure}");
                    }
                }
            }
        }

        Assert.NotEqual(0, played);
        Assert.Empty(failures);
    }

    /// <summary>The levels with padlocks over cards that other cards still cover: an opened padlock must leave
    /// those covered cards unplayable until their covers are taken.</summary>
    [Theory]
    [InlineData("level_0013")]
    [InlineData("level_0021")]
    [InlineData("level_0026")]
    [InlineData("level_0030")]
    [InlineData("level_0031")]
    [InlineData("level_0032")]
    public void No_card_a_card_still_covers_is_playable_after_a_padlock_opens(string name)
    {
        var text = File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Levels", name + ".json"));
        var level = _reader.Deserialize(text);
        using var harness = GameplayHarness.Started(level, level.seedBucketData.easyWinSeeds is { Length: > 0 } seeds ? seeds[0] : 1);
        var moves = 0;
        while (!harness.IsOver && moves++ < 300 && harness.PlayOne())
        {
            var board = harness.Game.cardDataList;
            var playableButCovered = board.Values
                .Where(card => card.IsInteractable && card.inGameBoardCard.boardCardData.ParentIds is { } parents && parents.Any(board.ContainsKey))
                .Select(card => card.InstanceID);
            Assert.Empty(playableButCovered);
        }

        Assert.True(moves > 1);
        Assert.NotEmpty(harness.Gameplay.GetPadlockSystem()!.InactivePadlocks);
    }

    /// <summary>A seed whose line once drew under a wild card on the pile, which the deck refuses, with the last
    /// blocker on the board: the wild is played onto the board instead, and the line still wins.</summary>
    [Theory]
    [InlineData("level_0010", 736173671)]
    public void A_wild_card_on_the_pile_is_played_onto_the_board_and_never_drawn_over(string name, int seed)
    {
        var text = File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Levels", name + ".json"));
        var line = LevelSolver.Solve(_reader.Deserialize(text), seed, MaxMovesTried);
        Assert.True(line.Won);

        using var game = new ScriptedGame(_reader.Deserialize(text), seed);
        game.Start();
        var takesUnderWild = 0;
        foreach (var move in line.Moves)
        {
            var underWild = game.Game.activeCardList.TryPeek(out var top) && top.GetCardType() == CardTypes.WILD_CARD;
            Assert.False(underWild && move.IsDraw);
            takesUnderWild += underWild ? 1 : 0;
            if (move.IsDraw)
            {
                game.Draw();
            }
            else
            {
                game.Take(move.CardID);
            }
        }

        Assert.True(game.IsWon);
        Assert.NotEqual(0, takesUnderWild);
    }

    /// <summary>The win streak's extra deck cards change the deck the line is played on: a line found on the bare
    /// level stops being the player's, and the search has to be given the perks the game starts with, with the cards
    /// they were dealt.</summary>
    [Theory]
    [InlineData("level_0016", 305117184, new[] { 5, 18, 31 })]
    [InlineData("level_0016", 305117184, new[] { 44, 9 })]
    public void A_line_is_searched_on_the_game_the_win_streak_perks_start(string name, int seed, int[] perkDeckCards)
    {
        var text = File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Levels", name + ".json"));
        var withPerk = new GameStartSetup(Perks: [new PerkData(PerkType.ADD_DECK_CARD, string.Empty, perkDeckCards.Length)], PerkDeckCards: perkDeckCards);
        var bare = LevelSolver.Solve(_reader.Deserialize(text), seed, MaxMovesTried);
        Assert.True(bare.Won);

        Assert.NotNull(LevelSolver.FirstRefusedMove(_reader.Deserialize(text), seed, bare.Moves, withPerk));
        var failure = Play(text, seed, withPerk);
        Assert.True(failure is null, failure);
    }

    /// <summary>Searches for a win and plays it again on a fresh deal as a player would; none when it wins, else what
    /// went wrong.</summary>
    private string? Play(string json, int seed, GameStartSetup? setup = null)
    {
        var result = LevelSolver.Solve(_reader.Deserialize(json), seed, MaxMovesTried, setup);
        if (!result.Won)
        {
            return result.Failure ?? "no win in " + result.MovesTried + " moves tried";
        }

        return LevelSolver.FirstRefusedMove(_reader.Deserialize(json), seed, result.Moves, setup) is { } refused
            ? "the found line does not win when played again (" + refused + "): " + string.Join(", ", result.Moves)
            : null;
    }
}
