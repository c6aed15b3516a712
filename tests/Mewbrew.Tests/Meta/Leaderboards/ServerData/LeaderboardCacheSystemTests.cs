/*
 * Checks how downloaded leaderboard data is kept in the player data and when it may replace what
 * is already there. The cache reads and writes one player model through a getter and a mutator, so
 * whatever is stored there outlives the cache object. A download with the cached id overwrites the
 * entry, while one with another id waits in the cache object until
 * TryUpdateCacheWithCachedNextLeaderboard moves it over. The later tests cover reading JSON, both
 * damaged text and the shipped file.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards.ServerData;

/// <summary>The cached server data in the player data, and the held-back setup while a competition runs.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardCacheSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Shared by the cache under test and the getters that tests create, so both see the same
    /// stored values.
    /// </summary>
    private readonly PlayerDataModel _model = new();
    private readonly LeaderboardCacheSystem _cache;

    public LeaderboardCacheSystemTests() => _cache = new LeaderboardCacheSystem(new PlayerDataGetter(_model), new PlayerDataMutator(_model));

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_first_download_is_cached_a_changed_same_setup_replaces_it_and_another_setup_is_held_back()
    {
        _cache.TryToCacheNewLeaderboardServerData(Data(1, 3600));
        // Same id with a shorter period, so it replaces the first download at once. The next call
        // brings id 2 and must leave this entry in place.
        _cache.TryToCacheNewLeaderboardServerData(Data(1, 600));
        _cache.TryToCacheNewLeaderboardServerData(Data(2, 60));

        Assert.Equal(("1", 600), (new PlayerDataGetter(_model).GetValue_CachedLeaderboardId(), _cache.GetCurrentCachedLeaderboardServerData()!.NonOptInPeriodInSeconds));
        Assert.Equal(2, _cache.GetCachedNextLeaderboardServerData()!.ServerLeaderboardID);
        // Two reads return two different instances, so results have to be compared by their values
        // and not by reference.
        Assert.NotSame(_cache.GetCurrentCachedLeaderboardServerData(), _cache.GetCurrentCachedLeaderboardServerData());

        Assert.True(_cache.TryUpdateCacheWithCachedNextLeaderboard());
        Assert.Equal(2, _cache.GetCurrentCachedLeaderboardServerData()!.ServerLeaderboardID);
        // Moving the held-back data over does not empty its slot, so a filled slot is no sign that
        // a change is still due.
        Assert.NotNull(_cache.GetCachedNextLeaderboardServerData());
    }

    [Fact]
    public void Held_back_data_is_lost_at_a_restart_and_the_old_setup_stays_cached()
    {
        _cache.TryToCacheNewLeaderboardServerData(Data(1, 3600));
        _cache.TryToCacheNewLeaderboardServerData(Data(2, 60));

        // A second cache over the same model plays the restart: the stored entry is still there,
        // but the held-back data lived only in the first object, so there is nothing to move over.
        var restarted = new LeaderboardCacheSystem(new PlayerDataGetter(_model), new PlayerDataMutator(_model));

        Assert.False(restarted.TryUpdateCacheWithCachedNextLeaderboard());
        Assert.Equal(1, restarted.GetCurrentCachedLeaderboardServerData()!.ServerLeaderboardID);
    }

    [Fact]
    public void Null_data_is_logged_and_a_cleared_cache_gives_none()
    {
        _cache.TryToCacheNewLeaderboardServerData(Data(1, 3600));
        _cache.TryToCacheNewLeaderboardServerData(null);
        _cache.ClearLeaderboardCache();

        Assert.Contains(LeaderboardCacheSystem.NullDataMessage, _statics.Errors);
        Assert.Null(_cache.GetCurrentCachedLeaderboardServerData());
        Assert.Equal(string.Empty, new PlayerDataGetter(_model).GetValue_CachedLeaderboardId());
    }

    /// <summary>
    /// A type name in the text, at the top or inside a challenge, neither picks the class nor stops
    /// the reading, and the id still arrives. Text that is not JSON, or is empty, gives null
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"id\":4}", 4)]
    [InlineData("{\"id\":5,\"challenges\":[{\"$type\":\"System.Object\",\"challenge_number\":1}]}", 5)]
    [InlineData("not json", null)]
    [InlineData("", null)]
    public void Cached_text_is_read_with_type_names_ignored(string json, int? id)
    {
        // Writes the raw text directly, so the case tests reading without passing through the
        // writer first.
        _cache.SetNewCacheLeaderboardServerData("x", json);

        Assert.Equal(id, _cache.GetCurrentCachedLeaderboardServerData()?.ServerLeaderboardID);
    }

    [Fact]
    public void The_shipped_server_data_reads_with_its_challenges_identified_and_rank_rewards_converted()
    {
        var path = Path.Combine(Engine.Core.Application.ContentPath, "Backend", "LiveOps", "Leaderboard.json");
        var data = LeaderboardJson.ReadServerData(File.ReadAllText(path))!;
        // The list counts from 0 while challenge numbers in this content start at 1, so index 1
        // holds challenge 2. Reordering the shipped file would break the identifier check below.
        var second = data.Challenges![1];
        var rewards = new ZVSRewardConverter().ConvertZVSRewards(second.RankRewards![0].Rewards, 0);

        Assert.Equal("mewbrew_cup", data.LeaderboardServiceID);
        Assert.Equal("Leaderboard_2_COLLECT_CARD", second.Identifier);
        Assert.Equal(second.ChallengeParameters, second.MissionParameters);
        Assert.False(string.IsNullOrEmpty(second.CreativeSettings!.AssetKey));
        Assert.NotEmpty(rewards);
        // The trigger data must stay out of the written JSON.
        Assert.DoesNotContain("MissionTriggerData", LeaderboardJson.Write(data), StringComparison.Ordinal);
    }

    private static LeaderboardServerData Data(int id, int nonOptIn) => new()
    {
        ServerLeaderboardID = id,
        LeaderboardServiceID = "cup",
        NonOptInPeriodInSeconds = nonOptIn,
        Challenges = [new LeaderboardChallenge { ChallengeNumber = 1, ChallengeType = "WIN_LEVEL" }],
    };
}
