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

    /// <summary>Searches for a win and plays it again on a fresh deal; none when it wins, else what went wrong.</summary>
    private string? Play(string json, int seed)
    {
        var result = LevelSolver.Solve(_reader.Deserialize(json), seed, MaxMovesTried);
        if (!result.Won)
        {
            return result.Failure ?? "no win in " + result.MovesTried + " moves tried";
        }

        return LevelSolver.Replay(_reader.Deserialize(json), seed, result.Moves)
            ? null
            : "the found line does not win when played again: " + string.Join(", ", result.Moves);
    }
}
