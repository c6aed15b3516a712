/*
 * Checks how the next level's difficulty is found and shown. The constructor installs a
 * leaderboard system with one running leaderboard and stores manifests for levels 2 and 3 under
 * that challenge's manifest type. One test calls the static lookup directly with different levels,
 * the other opens the templated screen and reads which difficulty objects are active.
 */
using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Leaderboards.UI;

/// <summary>The main screen marks the difficulty of the leaderboard level the player plays next.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UILeaderboardMainScreenDifficultyTests : IDisposable
{
    /// <summary>
    /// The challenge and the stored manifests must carry the same type, since a level number alone
    /// does not say which manifest set it belongs to.
    /// </summary>
    private const string ManifestType = "lb_cup";

    private readonly LevelDatabaseFixture _levels = new();
    private readonly RunningLeaderboardBase _running = new()
    {
        Ready = true,
        SafeCurrentLevel = 2,
        Challenge = new LeaderboardChallenge { ChallengeNumber = 1, ChallengeType = nameof(MissionType.WIN_LEVEL), LevelManifestType = ManifestType },
    };

    public UILeaderboardMainScreenDifficultyTests()
    {
        AppEventsManager.Initialize();
        StaticContainer.ProjectContainer.Install(new BookKeepingUIData());
        StaticContainer.ProjectContainer.Install(new LeaderboardSystem { RunningLeaderboards = [_running] });
        // Both manifests share a layout, so only number and difficulty tell them apart. Level 4
        // gets none and exercises the fallback.
        _levels.Database.StoreLiveOpsLevelManifest(new SolitaireLevelManifestLiveOps { LevelNumber = 2, LevelManifestType = ManifestType, LevelLayoutID = "regular-9", Difficulty = SolitaireLevelDifficulty.VERY_HARD });
        _levels.Database.StoreLiveOpsLevelManifest(new SolitaireLevelManifestLiveOps { LevelNumber = 3, LevelManifestType = ManifestType, LevelLayoutID = "regular-9", Difficulty = SolitaireLevelDifficulty.HARD });
    }

    public void Dispose() => _levels.Dispose();

    [Theory]
    [InlineData(2, SolitaireLevelDifficulty.VERY_HARD)]
    [InlineData(3, SolitaireLevelDifficulty.HARD)]
    [InlineData(4, SolitaireLevelDifficulty.NORMAL)]
    public void The_next_level_s_manifest_gives_the_difficulty_and_a_level_without_one_is_normal(int level, SolitaireLevelDifficulty expected)
    {
        _running.SafeCurrentLevel = level;

        Assert.Equal(expected, UILeaderboardMainScreen.NextLevelDifficulty(_running, _levels.Loader));
        // No running leaderboard gives the same NORMAL result as a level without a manifest.
        Assert.Equal(SolitaireLevelDifficulty.NORMAL, UILeaderboardMainScreen.NextLevelDifficulty(null, _levels.Loader));
    }

    [Fact]
    public void Opening_the_screen_shows_only_the_next_level_s_difficulty_badge()
    {
        var root = new SceneObject("Leaderboard Main Screen");
        LeaderboardMainScreenTemplates.Build(root);
        var screen = root.GetComponent<UILeaderboardMainScreen>()!;
        // Init runs to its end before Activate, so the screen is set up when it opens.
        _levels.Statics.Run(screen.Init);

        screen.Activate();

        // An entry counts as shown only if all its objects are active. All is also true for an
        // empty list, so an entry without objects would turn up here as well.
        var shown = screen.ToggleDifficulty.enumToggleDataList
            .Where(entry => entry.toggleState!.activeGameObjects.All(look => look!.ActiveSelf))
            .Select(entry => entry.enumKey);
        Assert.Equal([SolitaireLevelDifficulty.VERY_HARD], shown);
    }
}
