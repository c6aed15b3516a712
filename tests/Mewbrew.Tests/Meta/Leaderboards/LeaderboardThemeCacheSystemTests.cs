using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>Themes cached by challenge number, marked and released at a scene change, keys limited to the catalogue.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardThemeCacheSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<string> _loaded = new();
    private readonly LeaderboardThemeCacheSystem _cache;

    public LeaderboardThemeCacheSystemTests()
    {
        _cache = new LeaderboardThemeCacheSystem(key =>
        {
            _loaded.Add(key);
            return new LeaderboardChallengeAssetData { ID = key };
        });
        _cache.Initialize();
    }

    public void Dispose()
    {
        _cache.Dispose();
        _statics.Dispose();
    }

    [Fact]
    public void A_theme_not_cached_answers_false_then_true_and_loads_once()
    {
        var challenge = Challenge(2, "theme_kingcat");

        Assert.False(_cache.IsCachedReady(challenge));
        Assert.True(_cache.IsCachedReady(challenge));
        Assert.Equal(["theme_kingcat"], _loaded);
        Assert.Equal("theme_kingcat", _cache.GetCacheAssetData(2)!.ID);
    }

    [Fact]
    public void A_theme_marked_for_release_and_asked_again_before_the_scene_change_stays()
    {
        _cache.TryToCacheLeaderboardTheme(Challenge(1, "theme_teacup"));
        _cache.TryToCacheLeaderboardTheme(Challenge(3, "theme_starlight"));
        _cache.AddToMarkedForRelease(1);
        _cache.AddToMarkedForRelease(3);
        _cache.AddToMarkedForRelease(3);

        Assert.True(_cache.IsCachedReady(1));
        GameSignal.changeSceneBeforeSignal.Fire("3-Cafe-Main", "4-Solitaire", true);

        Assert.Equal((true, false), (_cache.IsCachedReady(1), _cache.IsCachedReady(3)));
        Assert.Empty(_cache.MarkedForRelease);
    }

    [Theory]
    [InlineData("../theme")]
    [InlineData("themes/teacup")]
    [InlineData("themes\\teacup")]
    [InlineData("")]
    public void A_key_that_is_not_a_catalogue_key_is_refused_and_logged_and_loads_nothing(string key)
    {
        using var log = new LogCapture();

        _cache.TryToCacheLeaderboardTheme(Challenge(1, key));

        Assert.Empty(_loaded);
        Assert.Null(_cache.GetCacheAssetData(1));
        Assert.Contains(LeaderboardThemeCacheSystem.RefusedKeyMessage + key, log.Errors);
    }

    private static LeaderboardChallenge Challenge(int number, string key) =>
        new() { ChallengeNumber = number, CreativeSettings = new LeaderboardChallengeCreativeSettings { AssetKey = key } };
}
