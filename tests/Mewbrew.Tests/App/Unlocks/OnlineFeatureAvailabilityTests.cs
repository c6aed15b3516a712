/*
 * Asks OnlineFeatureAvailability whether features can be used now, which takes more than being
 * unlocked: switches, fetched data and downloaded assets count as well. `Start` installs the
 * feature systems and downloaders held in fields, so a test can set their state afterwards and
 * read their counters. It initializes the unlock system before the availability object that is
 * under test. `Ask` then runs one asynchronous question to its answer, and recorded unlock names
 * reveal which checks were reached.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.App.Unlocks;

[Collection(StaticStateCollection.Name)]
public sealed class OnlineFeatureAvailabilityTests : IDisposable
{
    /// <summary>
    /// Despite the name it asks for level 1, so the tests that use it set the last unlocked level
    /// to 1 first.
    /// </summary>
    private const string Anything = "{\"condition_operator\":0,\"condition_kpvs\":[{\"key\":\"INT_LAST_UNLOCKED_LEVEL\",\"num_value\":1}]}";

    private readonly PlayerDataModel _model = new();
    /// <summary>
    /// Kept in fields because the tests change their flags and read their counters after `Start`.
    /// The win streak and special offer systems are created inside `Start`, as the tests steer them
    /// through the configuration alone.
    /// </summary>
    private readonly SeasonPassSystem _seasonPass = new();
    private readonly DailyMissionSystem _dailyMission = new();
    private readonly InventorySkinSystem _inventory = new();
    private readonly DailyAdventureSystem _dailyAdventure = new();
    private readonly DailyAdventureAssetDownloader _dailyAdventureAssets = new();
    private readonly LeaderboardSystem _leaderboard = new();
    private readonly LeaderboardAssetDownloader _leaderboardAssets = new();
    private readonly SoloMissionSystem _soloMission = new();
    private readonly SoloMissionAssetDownloader _soloMissionAssets = new();
    private AppConfigFixture? _config;

    public void Dispose() => _config?.Dispose();

    private OnlineFeatureAvailability Start(string config)
    {
        _config = new AppConfigFixture(config);
        var container = StaticContainer.ProjectContainer;
        var getter = new PlayerDataGetter(_model);
        var mutator = new PlayerDataMutator(_model);
        container.Install(getter);
        container.Install(mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        container.Install(_seasonPass);
        container.Install(_dailyMission);
        container.Install(_inventory);
        container.Install(_dailyAdventure);
        container.Install(_dailyAdventureAssets);
        container.Install(_leaderboard);
        container.Install(_leaderboardAssets);
        container.Install(_soloMission);
        container.Install(_soloMissionAssets);
        container.Install(new WinStreakSystem());
        container.Install(new SpecialOfferSystem());

        var unlocks = new GeneralUnlockFeatureSystem();
        container.Install(unlocks);
        _config.Statics.Run(unlocks.Initialize);
        var availability = new OnlineFeatureAvailability();
        _config.Statics.Run(availability.Initialize);
        return availability;
    }

    /// <summary>
    /// Needs `Start` to have run, since the configuration fixture and its host are created there.
    /// </summary>
    private bool Ask(Func<Task<bool>> question) => _config!.Statics.Run(question);

    /// <summary>
    /// The order of the counters is the order of the expected arrays. A feature can own several:
    /// the daily adventure fills the fourth and fifth places, the leaderboard the sixth to eighth.
    /// A counter added here needs a place in both expected arrays.
    /// </summary>
    private int[] PreparationCounts() =>
    [
        _seasonPass.FetchCount, _dailyMission.FetchCount, _inventory.FetchCount, _dailyAdventure.FetchCount, _dailyAdventureAssets.DownloadCount,
        _leaderboard.ServerDataFetchCount, _leaderboard.MasterDataFetchCount, _leaderboardAssets.DownloadCount, _soloMissionAssets.DownloadCount,
    ];

    /// <summary>
    /// The answers themselves are dropped; only the counters matter. Album has no counter of its
    /// own, and the ones in the forced row show that asking for it does not repeat another
    /// feature's preparation.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(true, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    public void Only_a_forced_question_fetches_and_downloads_first(bool force, int[] expected)
    {
        var availability = Start("{}");

        Ask(() => availability.IsSeasonPassAvailable(force));
        Ask(() => availability.IsDailyMissionAvailable(force));
        Ask(() => availability.IsInventoryAvailable(force));
        Ask(() => availability.IsDailyAdventureAvailable(force));
        Ask(() => availability.IsLeaderboardAvailable(force));
        Ask(() => availability.IsSoloMissionAvailable(force));
        Ask(() => availability.IsAlbumAvailable(force));

        Assert.Equal(expected, PreparationCounts());
    }

    [Fact]
    public void Offline_every_server_backed_feature_is_unavailable()
    {
        // The switches of three features are on, so their false answers must come from missing
        // server state, which the forced questions do not supply here. Daily missions are not
        // asked: the last test expects them to be available with no state set.
        var availability = Start("{\"INVENTORY_WIDGET_ENABLED\":true,\"DAILY_ADVENTURE_ENABLED\":true,\"IS_LEADERBOARD_ENABLED\":true}");

        Assert.False(Ask(() => availability.IsSeasonPassAvailable(true)));
        Assert.False(Ask(() => availability.IsInventoryAvailable(true)));
        Assert.False(Ask(() => availability.IsDailyAdventureAvailable(true)));
        Assert.False(Ask(() => availability.IsLeaderboardAvailable(true)));
        Assert.False(Ask(() => availability.IsSoloMissionAvailable(true)));
        Assert.False(Ask(() => availability.IsAlbumAvailable(true)));
        Assert.False(Ask(availability.IsWinStreakAvailable));
    }

    /// <summary>
    /// The first row stops at the switch, the second passes switch and unlock but lacks data, and
    /// the third has all of them.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_inventory_asks_its_switch_then_its_unlock_then_its_data(bool enabled, bool fetched, bool expected)
    {
        var availability = Start("{\"INVENTORY_WIDGET_ENABLED\":" + (enabled ? "true" : "false") + ",\"INVENTORY_UNLOCK_REQUIREMENT\":" + Anything + "}");
        _model.lastUnlockedLevel.Value = 1;
        _inventory.InventoryDataFetched = fetched;

        Assert.Equal(expected, Ask(() => availability.IsInventoryAvailable(false)));

        // The name is recorded whenever the switch is on, even in the row without data. That
        // proves the order: with the switch off the unlock is not asked, and with it on the unlock
        // comes before the data.
        Assert.Equal(enabled, _model.unlockedFeatures.Contains("Inventory"));
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_leaderboard_evaluates_all_three_tests(bool available, bool canShow, bool expected)
    {
        var availability = Start("{\"IS_LEADERBOARD_ENABLED\":true,\"LEADERBOARD_UNLOCK_REQUIREMENT\":" + Anything + "}");
        _model.lastUnlockedLevel.Value = 1;
        _leaderboard.LeaderboardAvailable = available;
        _leaderboard.ShowLeaderboard = canShow;

        Assert.Equal(expected, Ask(() => availability.IsLeaderboardAvailable(false)));

        // Recorded in each row, including those where a leaderboard flag is false, so a failing
        // flag does not keep the unlock check from running.
        Assert.Equal(["Leaderboard"], _model.unlockedFeatures);
    }

    /// <summary>
    /// Each of the first three rows takes away one requirement and keeps the other two, so dropping
    /// any single check would break a row.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    public void The_daily_adventure_needs_its_switch_its_data_and_its_assets(bool enabled, bool fetched, bool downloaded, bool expected)
    {
        var availability = Start("{\"DAILY_ADVENTURE_ENABLED\":" + (enabled ? "true" : "false") + "}");
        _dailyAdventure.DataFetched = fetched;
        _dailyAdventure.AssetDownloaded = downloaded;

        Assert.Equal(expected, Ask(() => availability.IsDailyAdventureAvailable(false)));
    }

    [Theory]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    public void The_solo_mission_needs_its_event_its_assets_and_its_dependency(bool eventAvailable, bool downloaded, bool ready, bool expected)
    {
        // The configuration names no unlock requirement, so the three flags set below decide the
        // answer.
        var availability = Start("{}");
        _soloMission.ForcedEventAvailable = eventAvailable;
        _soloMissionAssets.ActiveEventAssetDownloaded = downloaded;
        _soloMission.DependencyReady = ready;

        Assert.Equal(expected, Ask(() => availability.IsSoloMissionAvailable(false)));
    }

    [Theory]
    [InlineData("{\"IS_WIN_STREAK_ENABLED\":true,\"IS_SPECIAL_OFFER_ENABLED\":true}", true)]
    [InlineData("{\"IS_WIN_STREAK_ENABLED\":false,\"IS_SPECIAL_OFFER_ENABLED\":false}", false)]
    public void Win_streak_and_special_offers_need_their_unlock_and_their_switch(string config, bool expected)
    {
        var availability = Start(config);

        Assert.Equal(expected, Ask(availability.IsWinStreakAvailable));
        Assert.Equal(expected, availability.IsSpecialOfferAvailable());
        // Both names are recorded even in the row with the switches off, so the unlock is
        // evaluated whatever the switch says. Their order follows the order of the two questions
        // above.
        Assert.Equal(["WinStreak", "SpecialOffer"], _model.unlockedFeatures);
    }

    [Fact]
    public void The_forced_check_of_four_features_logs_each_answer()
    {
        var availability = Start("{}");
        // The only state set in this test, and the reason the season pass is logged as True.
        _seasonPass.Available = true;

        availability.ForceOnlineFeatureAvailable();
        // The forced check hands back nothing to wait for, so one step of the host lets its
        // pending work finish before the log is read.
        _config!.Statics.Host.Step();

        var messages = _config.Statics.Logged.Entries.Select(entry => entry.Message).ToList();
        Assert.Contains("Season Pass Availability = True", messages);
        Assert.Contains("Daily Mission Availability = True", messages);
        Assert.Contains("Inventory Availability = False", messages);
        Assert.Contains("Daily Adventure Availability = False", messages);
    }
}
