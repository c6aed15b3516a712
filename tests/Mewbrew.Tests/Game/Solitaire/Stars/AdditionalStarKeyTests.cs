/*
 * Submits leaderboard scores to the star system and checks the player model, the new-star signal
 * and the logged errors. The constructor installs the player data, a manifest for level 1 and the
 * score data that the system works from, but leaves Initialize to the tests. That lets one test
 * register a star key beforehand and the other go without.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire.ScoreSystem;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Stars;

/// <summary>
/// Stars of levels of another game kind go under that kind's star key; the leaderboard gives its key while the game's
/// systems initialise, before the star system does.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class AdditionalStarKeyTests : IDisposable
{
    private readonly AppConfigFixture _config = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingSolitaireScoreData _score = new();
    private readonly SolitaireStarSystem _stars = new();

    public AdditionalStarKeyTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        container.Install(new BookKeepingSolitaireData { UsedLevelManifest = LevelDatabaseFixture.Manifest(1) });
        container.Install(_score);
    }

    public void Dispose()
    {
        // The star system goes first, while the fixture it was initialised under still stands.
        _stars.Dispose();
        _config.Dispose();
    }

    [Fact]
    public void A_key_given_before_the_star_system_initialises_keeps_leaderboard_stars_win_after_win()
    {
        _stars.AddAdditionalStarKey(SolitaireGameplayType.LEADERBOARD, LeaderboardSystem.LEADERBOARD_STAR_KEY);
        _config.Statics.Run(_stars.Initialize);
        var newStars = new List<(int Level, int Stars)>();
        using var listening = StarRewardSignal.GetNewStarSignal.Listen((level, count) => newStars.Add((level, count)));

        // A score of 300 earns three stars and a later 100 earns one. Leaderboard wins add up
        // instead of keeping the best, so the key and the player's total both reach 3 + 1 = 4.
        _score.score.Value = 300;
        _stars.SubmitScoreForStars(SolitaireGameplayType.LEADERBOARD);
        _score.score.Value = 100;
        _stars.SubmitScoreForStars(SolitaireGameplayType.LEADERBOARD);

        Assert.Equal(4, _model.additionalStar[LeaderboardSystem.LEADERBOARD_STAR_KEY]);
        Assert.Equal(4, _model.playerStar.Value);
        Assert.Equal([(1, 3), (1, 1)], newStars);
        // Matching the start of the message catches a failure whatever kind is named in it.
        Assert.DoesNotContain(_config.Errors, error => error.StartsWith("Submit score failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kind_without_a_key_stores_nothing_and_says_so()
    {
        _config.Statics.Run(_stars.Initialize);
        _score.score.Value = 300;

        _stars.SubmitScoreForStars(SolitaireGameplayType.LEADERBOARD);

        // Without a key the submission leaves no entry behind, and the logged error names the kind
        // that failed.
        Assert.Empty(_model.additionalStar);
        Assert.Contains(string.Format(SolitaireStarSystem.SubmitFailedFormat, SolitaireGameplayType.LEADERBOARD), _config.Errors);
    }
}
