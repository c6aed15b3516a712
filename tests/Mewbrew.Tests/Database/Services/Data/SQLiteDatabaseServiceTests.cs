/*
 * Exercises SQLiteDatabaseService against a local route server: opening and repairing the database
 * file, then refreshing tables from remote JSON. A typical test initialises the fixture, sets the
 * server's replies, publishes table addresses with AnswerLinks, runs a download and reads the rows
 * back through the connectors. Replies must be in place before the download starts. The fixture
 * and its server belong to one test, while the static state beneath them is why the class sits in
 * the shared collection.
 */
using System.IO.Compression;
using System.Text;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora.SQLite;

namespace Mewbrew.Tests.Database.Services.Data;

[Collection(StaticStateCollection.Name)]
public sealed class SQLiteDatabaseServiceTests : IDisposable
{
    /// <summary>
    /// AnswerLinks publishes this path in the "apis" map and tests answer on it, so both sides have
    /// to use the same value.
    /// </summary>
    private const string RewardPath = "/mewbrew/sdk/reward_settings";
    private readonly DataDatabaseFixture _data = new();

    public void Dispose()
    {
        // Placed in Dispose so that it runs after every test here: whatever path a test took, no
        // logged line may contain the fixture's key.
        Assert.DoesNotContain(_data.LoggedLines, line => line.Contains(_data.Key, StringComparison.Ordinal));
        _data.Dispose();
    }

    private LoopbackRouteServer Server => _data.Server!;

    [Fact]
    public void The_remote_connectors_are_listed_by_key_in_installer_order()
    {
        _data.Initialize();

        // Only connectors with a non-empty remote key appear. CafeEmergencyFundData, for example,
        // has none and is missing here although it can be downloaded.
        Assert.Equal(
            [
                "starChestRewardUrl", "starChestOrderUrl", "boosterUrl", "boostersUnlockUrl", "solitaireRewardUrl", "solitaireScoreUrl",
                "solitaireTutorialUrl", "cafeTutorialUrl", "cafeIncomeUrl", "chapterRewardUrl", "chapterRequirementsUrl", "redeemableRewardUrl",
                "rewardOffersUrl", "worldMapUrl", "decoProgressUrl", "leaderboardRewardIconUrl",
            ],
            _data.Service.remoteUrls);
        // The count is one per remote key listed above, while the size is reported as zero.
        Assert.Equal(16, _data.Run(_data.Service.GetDownloadCountAsync));
        Assert.Equal(0, _data.Run(_data.Service.GetDownloadSizeAsync));
        Assert.True(_data.Service.isConnectionOpen);
        Assert.Equal(Velmora.Database.DownloadErrorType.None, _data.Run(_data.Service.PreInitializeDatabase));
    }

    [Fact]
    public void A_file_that_is_no_database_is_rewritten_from_the_default_copy_with_one_warning()
    {
        File.WriteAllText(_data.DatabasePath, "this is not a database file, only text that fills the first page of it");

        _data.Initialize();
        Assert.True(_data.Run(_data.Service.InitializeDatabase));

        // Exactly one entry may match, so a second fallback during InitializeDatabase would fail
        // the test.
        Assert.Single(_data.Statics.Logged.Entries, entry => entry.Message == string.Format(PersistentDataConnection.FallbackWarningFormat, _data.DatabasePath));
        Assert.True(_data.Service.VerifyPersistentDatabase());
        Assert.Empty(_data.Connector<QuestCostDataSQLiteCipherConnector>().GetAllData());
    }

    /// <summary>
    /// The three device states are no file, a readable file from an earlier run, and a file that is
    /// not a database. An existing file gives one "already exists" entry, and only the unreadable
    /// one adds a fallback warning.
    /// </summary>
    [Theory]
    [InlineData("missing", 0, 0)]
    [InlineData("kept", 1, 0)]
    [InlineData("no database", 1, 1)]
    public void An_open_begun_ahead_is_taken_at_initialisation_with_the_same_file_handling_and_fallback(string device, int existsWarnings, int fallbackWarnings)
    {
        if (device == "kept")
        {
            // Makes an earlier run: create the file, store rows, close it. The log is cleared
            // afterwards so that the counts below cover only the second opening.
            _data.Initialize();
            SeedOldRows();
            _data.Service.CloseConnection();
            _data.Statics.Logged.Clear();
        }
        else if (device == "no database")
        {
            File.WriteAllText(_data.DatabasePath, "this is not a database file, only text that fills the first page of it");
        }

        // The early open has to begin before Initialize, which must then take it over. If
        // Initialize handled the file again, the "already exists" entry would be logged twice.
        _data.Manager.BeginOpenAhead();
        _data.Initialize();

        Assert.Equal(existsWarnings, _data.Statics.Logged.Entries.Count(entry => entry.Message == string.Format(SQLitePersistentDatabaseManager.AlreadyExistsFormat, _data.DatabasePath)));
        Assert.Equal(fallbackWarnings, _data.Statics.Logged.Entries.Count(entry => entry.Message == string.Format(PersistentDataConnection.FallbackWarningFormat, _data.DatabasePath)));
        Assert.True(_data.Service.VerifyPersistentDatabase());
        // The seeded row survives only in the kept file. The other two cases start from the
        // default copy, where this table is empty.
        Assert.Equal(device == "kept" ? ["old"] : [], _data.Connector<StarChestOrderSQLiteCipherConnector>().GetAllData().Select(row => row.StarChestID));
    }

    [Fact]
    public void Each_table_is_refreshed_from_its_own_file_and_a_failing_one_keeps_its_rows()
    {
        _data.Initialize();
        SeedOldRows();
        // The emergency fund address comes from the cloud configuration, not from the links reply,
        // so it is set separately.
        _data.Cloud.CloudConfigURLs["anti_churn_reward_data"] = Server.Url("/funds.json");
        Server.Answer("/funds.json", "[{\"ID\":\"fund\",\"RandomRewardCount\":2,\"CoinRewardMultiplier\":1.5}]");
        // Reward settings come from a game server function as a single wrapped object. Its
        // ComboTapBaseNormalizer of 7 must arrive in the row's ComboBaseNormalizer.
        Server.Answer(LoopbackGameServer.Function(RewardPath), "{\"rewardSettings\":{\"Id\":\"default\",\"ComboTapBaseNormalizer\":7,\"WinBonusMinimumRewardCoin\":30}}");
        Server.Answer("/icons.json", "[{\"IconID\":\"gold\",\"StartPosition\":1,\"EndPosition\":3}]");
        Server.Answer("/costs.json.gz", Gzip("[{\"QuestID\":\"cafe1-1-2\",\"ChapterID\":\"ch1\",\"BulbRequirement\":4}]"));
        // Three different failures follow: a .gz address whose bytes are not gzip, an empty body,
        // and a status of 500.
        Server.Answer("/order.json.gz", Encoding.UTF8.GetBytes("not an archive"));
        Server.Answer("/offers.json", string.Empty);
        Server.Answer("/world.json", "server error", 500);
        AnswerLinks(new()
        {
            ["leaderboardRewardIconUrl"] = Server.Url("/icons.json"),
            ["chapterRequirementsUrl"] = Server.Url("/costs.json.gz"),
            ["starChestOrderUrl"] = Server.Url("/order.json.gz"),
            ["rewardOffersUrl"] = Server.Url("/offers.json"),
            ["worldMapUrl"] = Server.Url("/world.json"),
            ["unknownTableUrl"] = Server.Url("/unknown.json"),
        });

        // One failing table is enough to make the overall answer false, yet the tables that
        // succeeded are still stored, as the next lines check.
        Assert.False(_data.Run(() => _data.Service.DownloadInitialDataAsync(null)));

        Assert.Equal("gold", Assert.Single(_data.Connector<LeaderboardRewardIconsSQLiteCipherConnector>().GetAllData()).IconID);
        Assert.Equal("cafe1-1-2", Assert.Single(_data.Connector<QuestCostDataSQLiteCipherConnector>().GetAllData()).QuestID);
        Assert.Equal("old", Assert.Single(_data.Connector<StarChestOrderSQLiteCipherConnector>().GetAllData()).StarChestID);
        Assert.Equal("old", Assert.Single(_data.Connector<RewardOffersSQLiteCipherConnector>().GetAllData()).RewardOfferID);
        Assert.Equal(7, Assert.Single(_data.Connector<SolitaireRewardSettingsSQLiteCipherConnector>().GetAllData()).ComboBaseNormalizer);
        Assert.Equal(1.5, Assert.Single(_data.Connector<CafeEmergencyFundDataSQLiteCipherConnector>().GetAllData()).CoinRewardMultiplier);
        // A key that no connector claims is skipped without a request.
        Assert.DoesNotContain("/unknown.json", Server.Requested);
    }

    [Fact]
    public void Every_part_succeeding_answers_true_and_a_cached_text_for_the_same_address_is_not_fetched_again()
    {
        _data.Initialize();
        _data.Cloud.CloudConfigURLs["anti_churn_reward_data"] = Server.Url("/funds.json");
        Server.Answer("/funds.json", "[{\"ID\":\"fund\"}]");
        Server.Answer(LoopbackGameServer.Function(RewardPath), "{\"rewardSettings\":{\"Id\":\"default\"}}");
        Server.Answer("/icons.json", "[{\"IconID\":\"gold\"}]");
        // Only one of the sixteen keys gets an address, and the answer is still true, so a table
        // without a link does not count as failed.
        AnswerLinks(new() { ["leaderboardRewardIconUrl"] = Server.Url("/icons.json") });

        Assert.True(_data.Run(() => _data.Service.DownloadInitialDataAsync(null)));
        // The server now offers "silver" at the same address. The table staying at "gold" with a
        // single request shows that the cached text was used.
        Server.Answer("/icons.json", "[{\"IconID\":\"silver\"}]");
        Assert.True(_data.Run(() => _data.Service.DownloadInitialDataAsync(null)));

        Assert.Equal("gold", Assert.Single(_data.Connector<LeaderboardRewardIconsSQLiteCipherConnector>().GetAllData()).IconID);
        Assert.Single(Server.Requested, path => path == "/icons.json");
    }

    [Fact]
    public void A_reply_held_past_the_long_time_out_fails_its_table()
    {
        _data.Initialize();
        Server.Hold("/icons.json");
        AnswerLinks(new() { ["leaderboardRewardIconUrl"] = Server.Url("/icons.json") });

        // Start returns the running task without waiting for it, which lets the test move the
        // clock while the request is pending.
        var download = _data.Statics.Start(() => _data.Service.DownloadInitialDataAsync(null));
        // Waits until the request has reached the server. Stepping the clock earlier could use up
        // the time before the download began to wait for its reply.
        LoopPump.RunUntilComplete(_data.Statics.Host, Task.Run(async () =>
        {
            while (!Server.Requested.Contains("/icons.json"))
            {
                await Task.Yield();
            }
        }));
        // One second past the limit is enough to expire the request, with no real waiting.
        _data.Statics.Host.StepSeconds(DataDatabaseFixture.LongTimeoutSeconds + 1);

        Assert.False(LoopPump.RunUntilComplete(_data.Statics.Host, download));
        Assert.Empty(_data.Connector<LeaderboardRewardIconsSQLiteCipherConnector>().GetAllData());
    }

    [Fact]
    public void Links_without_an_API_map_fail_only_the_reward_settings_with_a_warning()
    {
        _data.Initialize();
        // The reply has an empty address list and no "apis" entry, so no table is fetched and the
        // path for the reward settings cannot be found.
        Server.Answer(LoopbackGameServer.Function(SQLiteDatabaseService.API_URL), "{\"urls\":{}}");

        Assert.False(_data.Run(() => _data.Service.DownloadInitialDataAsync(null)));

        Assert.Contains(SQLiteDatabaseService.NoRewardSettingsPathMessage, _data.LoggedLines);
        Assert.Empty(_data.Statics.Errors);
    }

    [Fact]
    public void The_quest_costs_alone_are_refreshed_on_demand_between_their_two_signals()
    {
        _data.Initialize();
        Server.Answer("/costs.json", "[{\"QuestID\":\"cafe1-2-2\",\"ChapterID\":\"ch3\",\"BulbRequirement\":1}]");
        Server.Answer("/icons.json", "[{\"IconID\":\"gold\"}]");
        // The icon address is offered as well, so the empty icon table at the end proves that only
        // quest costs were fetched.
        AnswerLinks(new() { ["chapterRequirementsUrl"] = Server.Url("/costs.json"), ["leaderboardRewardIconUrl"] = Server.Url("/icons.json") });
        var fired = new List<string>();
        // The listeners are held in using declarations, so they are released when the test ends
        // and do not linger on the static signals.
        using var start = GameSignal.DownloadQuestCostDataStart.Listen(() => fired.Add("start"));
        using var complete = GameSignal.DownloadQuestCostDataComplete.Listen(result => fired.Add("complete " + result));

        Assert.True(_data.Run(() => _data.Service.DownloadRemoteQuestCostData(null)));

        Assert.Equal(["start", "complete True"], fired);
        Assert.Equal("cafe1-2-2", Assert.Single(_data.Connector<QuestCostDataSQLiteCipherConnector>().GetAllData()).QuestID);
        Assert.Empty(_data.Connector<LeaderboardRewardIconsSQLiteCipherConnector>().GetAllData());
    }

    /// <summary>
    /// Stores rows marked "old" so that a test can tell kept data from refreshed data. The fixture
    /// must be initialised first, since the connectors need an open connection.
    /// </summary>
    private void SeedOldRows()
    {
        _data.Connector<StarChestOrderSQLiteCipherConnector>().AddOrReplaceData(new StarChestOrder { Order = 1, StarChestID = "old" });
        _data.Connector<RewardOffersSQLiteCipherConnector>().AddOrReplaceData(new RewardOfferData { RewardOfferID = "old" });
        _data.Connector<MetaWorldMapSQLiteCipherConnector>().AddOrReplaceData(new MetaWorldMapItemData { LocationID = "old" });
    }

    /// <summary>
    /// Sets the reply that tells the service where each table lives. The property names "urls" and
    /// "apis" become the JSON keys, and the reward settings path is always included, so a test only
    /// has to answer on RewardPath.
    /// </summary>
    private void AnswerLinks(Dictionary<string, string> urls)
    {
        var links = new { urls, apis = new Dictionary<string, string> { ["solitaireRewardUrl"] = RewardPath } };
        Server.Answer(LoopbackGameServer.Function(SQLiteDatabaseService.API_URL), Newtonsoft.Json.JsonConvert.SerializeObject(links));
    }

    private static byte[] Gzip(string text)
    {
        using var output = new MemoryStream();
        // The gzip stream must be closed before the bytes are taken, because it writes its last
        // block and trailer on disposal. ToArray still works on the MemoryStream that this closes.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
        {
            gzip.Write(Encoding.UTF8.GetBytes(text));
        }

        return output.ToArray();
    }
}
