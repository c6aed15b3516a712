/*
 * Tests the table connectors against a real SQLite database in a temporary folder, with no
 * container or server. Attaching a connector to the connection, by constructor or
 * ChangeConnection, creates its table, after which rows go in as objects or JSON and come back as
 * objects. Where the stored form matters, tests bypass the connector and query or insert cells
 * with raw SQL. Every test gets its own folder and connection, so no rows carry over.
 */
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Tests.Database.Services.GameTables;

public sealed class GameTableConnectorTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly SQLiteCipherConnection _connection;

    public GameTableConnectorTests()
    {
        _connection = _folder.Open();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each entry gives the connector's type name, its table, its remote key (empty when it has
    /// none) and its columns in table order, separated by commas.
    /// </summary>
    public static TheoryData<string, string, string, string> Connectors() => new()
    {
        { nameof(CafeEmergencyFundDataSQLiteCipherConnector), "CafeEmergencyFundData", "", "ID,RandomRewardCount,CoinRewardMultiplier,Rewards,RandomRewards,Weights" },
        { nameof(CafeIncomeDatabaseDataSQLiteCipherConnector), "CafeIncomeDatabaseData", "cafeIncomeUrl", "IncomeID,Rewards,Requirements" },
        { nameof(CafeTutorialRequirementSQLiteCipherConnector), "CafeTutorialRequirement", "cafeTutorialUrl", "TutorialID,PlayerTutorialID,AddressableAssetID,Requirement,TutorialType" },
        { nameof(ChapterQuestRewardSQLiteCipherConnector), "ChapterQuestReward", "chapterRewardUrl", "ChapterRewardID,Chapter,WeightRequirement,rewards,IsEndOfChapter,ChestType" },
        { nameof(DecoProgressionSQLiteCipherConnector), "DecoProgression", "decoProgressUrl", "LocationID,RankDatas" },
        { nameof(LeaderboardRewardIconsSQLiteCipherConnector), "LeaderboardRewardIcons", "leaderboardRewardIconUrl", "IconID,StartPosition,EndPosition" },
        { nameof(MetaWorldMapSQLiteCipherConnector), "MetaWorldMap", "worldMapUrl", "LocationID,UnlockRequirement,LocationTileIcon,LocationLocalizationKey,IllustrationLocked,IllustrationUnlocked,StarringCharacter,StarringPet,StarringDeco" },
        { nameof(QuestCostDataSQLiteCipherConnector), "QuestCostData", "chapterRequirementsUrl", "QuestID,ChapterID,BulbRequirement" },
        { nameof(RewardOffersSQLiteCipherConnector), "RewardOffers", "rewardOffersUrl", "RewardOfferID,RewardID,StartRequirements,LimitRequirements,LastChanceTagRequirements,IsIAPPurchase,IAPProductID,PriceCoin" },
        { nameof(RedeemableRewardsSQLiteCipherConnector), "RedeemableRewards", "redeemableRewardUrl", "RewardSetID,RewardData,PriceData,IconId,NameLocalizationKey" },
        { nameof(SolitaireLevelManifestLiveOpsSQLiteCipherConnector), "SolitaireLevelManifestLiveOps", "", "LevelID,LevelNumber,LevelManifestType,LevelLayoutID,StarPointRequirement,EconomyProgression,LoseRate,WinExtremeRate,LoseExtremeRate,Difficulty" },
        { nameof(SolitaireRewardSettingsSQLiteCipherConnector), "SolitaireRewardSettings", "solitaireRewardUrl", "Id,ComboBaseNormalizer,ComboIncrementRewardCoinPercentage,DeckRewardCoinPercentage,WinBonusCalculationPercentCollectedCoin,WinBonusMinimumRewardCoin,WinBonusMaxRandomEntryCostPercentage" },
        { nameof(StarChestOrderSQLiteCipherConnector), "StarChestOrder", "starChestOrderUrl", "StarChestOrder,StarChestID" },
        { nameof(StarChestRewardSQLiteCipherConnector), "StarChestReward", "starChestRewardUrl", "StarChestID,StarRequirement,RandomRewardCount,Rewards,CoinMultiplierReward,RandomRewards,Weights" },
    };

    /// <summary>
    /// Finds the type by full name in the assembly that holds LevelManifestCrypto and calls its
    /// parameterless constructor. A connector that is renamed, moved to another namespace or left
    /// without that constructor fails here.
    /// </summary>
    private static SQLiteCipherConnectorBase Create(string name) =>
        (SQLiteCipherConnectorBase)Activator.CreateInstance(typeof(LevelManifestCrypto).Assembly.GetType("Mewbrew.Database." + name)!)!;

    [Theory]
    [MemberData(nameof(Connectors))]
    public void Each_connector_creates_its_table_with_its_columns_and_remote_key(string name, string table, string remoteKey, string columns)
    {
        var connector = Create(name);

        // The connector starts without a connection, so its table can only come from this call.
        connector.ChangeConnection(_connection);

        var created = _connection.ExecuteReaderForCollection(
            "SELECT name FROM PRAGMA_TABLE_INFO(?)", SQLiteColumnReader.ReadTextAt0, table);
        Assert.Equal(columns.Split(','), created);
        Assert.Equal(remoteKey, connector.GetRemoteUrl());
        Assert.Equal(remoteKey.Length > 0, connector.GetIsRemote());
    }

    [Fact]
    public void The_create_statement_marks_the_first_column_as_key_and_the_rest_not_null()
    {
        // The connector has no connection here: the statement is built from its column definitions
        // alone.
        Assert.Equal(
            "CREATE TABLE IF NOT EXISTS StarChestOrder (StarChestOrder INTEGER PRIMARY KEY, StarChestID VARCHAR NOT NULL)",
            new StarChestOrderSQLiteCipherConnector().GetCreateTableCommandText());
    }

    [Fact]
    public void A_swapped_column_order_drops_and_recreates_the_table()
    {
        // Has the right column names in the wrong order, plus one row, so a check of names alone
        // would accept this table.
        _connection.ExecuteNonQuery("CREATE TABLE StarChestOrder (StarChestID VARCHAR, StarChestOrder INTEGER PRIMARY KEY)");
        _connection.ExecuteNonQuery("INSERT INTO StarChestOrder VALUES ('old', 1)");

        var connector = new StarChestOrderSQLiteCipherConnector(_connection);

        // The old row is gone: the table is rebuilt, not migrated.
        Assert.Empty(connector.GetAllData());
        Assert.Equal(["StarChestOrder", "StarChestID"], connector.GetColumnNames());
    }

    [Fact]
    public void Transaction_cells_are_stored_in_their_json_form_and_read_back()
    {
        var connector = new CafeIncomeDatabaseDataSQLiteCipherConnector(_connection);
        // The accent and the apostrophes test text encoding and SQL quoting in the key as well as
        // in a JSON cell.
        connector.AddOrReplaceData(new CafeIncomeDatabaseData
        {
            IncomeID = "café's income",
            Rewards = [new PlayerTransactionData("INT_COIN", 250), new PlayerTransactionData("LIST_STRING_PURCHASED_DECORATION", "d'1")],
            Requirements = null,
        });

        var cell = _connection.ExecuteScalar("SELECT Rewards FROM CafeIncomeDatabaseData");
        var row = connector.GetData("café's income")!;

        // The first reward sets no string and is stored with "e", and the second sets no number
        // and is stored with 0.0. Other readers of the column depend on this exact text.
        Assert.Equal(
            "[{\"Key\":\"INT_COIN\",\"NumValue\":250.0,\"StringValue\":\"e\"},{\"Key\":\"LIST_STRING_PURCHASED_DECORATION\",\"NumValue\":0.0,\"StringValue\":\"d'1\"}]",
            cell);
        // A null list is stored as an empty string, since the column is NOT NULL, and is turned
        // back into null on reading.
        Assert.Equal(string.Empty, _connection.ExecuteScalar("SELECT Requirements FROM CafeIncomeDatabaseData"));
        Assert.Null(row.Requirements);
        Assert.Equal(["INT_COIN", "LIST_STRING_PURCHASED_DECORATION"], row.Rewards!.Select(reward => reward.DataKey));
        Assert.Equal("d'1", row.Rewards![1].DataStringValue);
        Assert.Equal("café's income", row.GetID());
    }

    [Fact]
    public void Downloaded_rows_read_transactions_in_their_json_form()
    {
        var connector = new StarChestRewardSQLiteCipherConnector(_connection);
        // StringValue and RandomRewards are left out on purpose: the first must read as "e" and
        // the second as null.
        const string json = "[{\"StarChestID\":\"chest\",\"StarRequirement\":3,\"Rewards\":[{\"Key\":\"INT_COIN\",\"NumValue\":5}]," +
                            "\"CoinMultiplierReward\":1.1,\"Weights\":[1,2]}]";

        Assert.True(connector.ApplySerializedListData(json, removePreviousData: true));

        var row = Assert.Single(connector.GetAllData());
        Assert.Equal(("INT_COIN", 5.0, "e"), (row.Rewards![0].DataKey, row.Rewards[0].DataNumValue, row.Rewards[0].DataStringValue));
        Assert.Equal([1, 2], row.Weights!);
        Assert.Null(row.RandomRewards);
    }

    [Fact]
    public void Float_columns_read_back_rounded_to_single_precision_whatever_the_locale()
    {
        // Under a decimal comma, 1.1 would be formatted as "1,1", which breaks an SQL statement or
        // the parsing of a cell. The culture belongs to the thread, which other tests may reuse,
        // so it is restored in the finally block.
        var saved = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = DecimalCommaCulture.Create();
        try
        {
            var chests = new StarChestRewardSQLiteCipherConnector(_connection);
            var settings = new SolitaireRewardSettingsSQLiteCipherConnector(_connection);
            chests.AddOrReplaceData(new StarChestReward { StarChestID = "c", CoinMultiplierReward = 1.1 });
            settings.AddOrReplaceData(new SolitaireRewardSettings
            {
                Id = "s",
                ComboIncrementRewardCoinPercentage = 0.3f,
                DeckRewardCoinPercentage = 1.25f,
                WinBonusCalculationPercentCollectedCoin = 2.5f,
                WinBonusMaxRandomEntryCostPercentage = 12.75f,
            });

            // The property is a double, but the value passes through single precision. The float
            // nearest to 1.1 is about 1.1000000238, and that is what comes back.
            Assert.Equal(1.100000023841858, chests.GetData("c")!.CoinMultiplierReward, 15);
            var read = settings.GetData("s")!;
            Assert.Equal((0.3f, 1.25f, 2.5f), (read.ComboIncrementRewardCoinPercentage, read.DeckRewardCoinPercentage, read.WinBonusCalculationPercentCollectedCoin));
            // This column loses its fraction on reading: 12.75 becomes 12, cut and not rounded to
            // 13. The next line shows that the cell itself still holds 12.75, written with a
            // point.
            Assert.Equal(12f, read.WinBonusMaxRandomEntryCostPercentage);
            Assert.Equal("12.75", _connection.ExecuteScalar("SELECT WinBonusMaxRandomEntryCostPercentage FROM SolitaireRewardSettings"));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Flags_and_integer_keys_round_trip()
    {
        var rewards = new ChapterQuestRewardSQLiteCipherConnector(_connection);
        var order = new StarChestOrderSQLiteCipherConnector(_connection);
        rewards.AddOrReplaceData(new ChapterQuestRewardDatabaseData { ChapterRewardID = "r", IsEndOfChapter = true });
        order.AddOrReplaceData(new StarChestOrder { Order = 7, StarChestID = "c7" });
        // Inserts a flag value of 2, which the connector would not write from a bool. Values
        // follow the column order, so the fifth is IsEndOfChapter, and it must read as false.
        _connection.ExecuteNonQuery("INSERT INTO ChapterQuestReward VALUES ('two', 'c', 0, '', 2, '')");

        Assert.True(rewards.GetData("r")!.IsEndOfChapter);
        Assert.False(rewards.GetData("two")!.IsEndOfChapter);
        // The key is an integer in the table and in the lookup, while GetID returns it as text.
        Assert.Equal("c7", order.GetData(7)!.StarChestID);
        Assert.Equal("7", order.GetData(7)!.GetID());
    }

    /// <summary>
    /// "chapter_" has eight characters, so the number starts at the ninth. Asking for 3 to 5
    /// returns chapters 3, 4 and 5, so both bounds are included.
    /// </summary>
    [Fact]
    public void Quest_costs_are_selected_by_the_chapter_number_after_an_eight_character_prefix()
    {
        var connector = new QuestCostDataSQLiteCipherConnector(_connection);
        connector.AddOrReplaceMultipleData(Enumerable.Range(1, 7).Select(n => new QuestCostDatabaseData
        {
            QuestID = "q" + n,
            ChapterID = "chapter_" + n,
            BulbRequirement = n,
        }));

        var selected = connector.GetCostDatabaseDataCollection(3, 5);

        // Sorted here because the check is about which rows are selected, not the order they
        // arrive in.
        Assert.Equal(["q3", "q4", "q5"], selected.Select(row => row.QuestID).Order());
    }

    [Fact]
    public void The_last_live_ops_level_is_the_highest_of_its_manifest_type_or_zero()
    {
        var connector = new SolitaireLevelManifestLiveOpsSQLiteCipherConnector(_connection);
        // For "lb" the highest number is neither first nor last, and 9 would beat 12 if compared
        // as text. The 40 under another type must not count for "lb".
        foreach (var (type, number) in new[] { ("lb", 3), ("lb", 12), ("it's", 40), ("lb", 9) })
        {
            var manifest = new SolitaireLevelManifestLiveOps
            {
                LevelNumber = number,
                LevelManifestType = type,
                LevelLayoutID = "layout",
                EconomyProgression = new LevelProgressionData { PricingID = "p", PricingType = PricingType.MULTIPLIER, EntryCost = 1.5 },
                Difficulty = SolitaireLevelDifficulty.VERY_HARD,
            };
            // Derives LevelID from the type and number, giving "lb-12" for the second entry. It
            // must run after both are set and before the insert, because LevelID is the key that
            // keeps the rows apart.
            manifest.ValidateLevelID();
            connector.AddOrReplaceData(manifest);
        }

        Assert.Equal(12, connector.GetLastLevelNumber("lb"));
        Assert.Equal(40, connector.GetLastLevelNumber("it's"));
        // A type without rows gives 0, not an exception.
        Assert.Equal(0, connector.GetLastLevelNumber("none"));
        // EconomyProgression is an object held in one column, so its enum and number must survive
        // conversion to text and back.
        var read = connector.GetData("lb-12")!;
        Assert.Equal((PricingType.MULTIPLIER, 1.5, SolitaireLevelDifficulty.VERY_HARD), (read.EconomyProgression!.PricingType, read.EconomyProgression.EntryCost, read.Difficulty));
    }

    [Fact]
    public void A_chapter_chunk_replaces_only_that_chapters_rows()
    {
        var connector = new ChapterQuestRewardSQLiteCipherConnector(_connection);
        connector.AddOrReplaceMultipleData(
        [
            new ChapterQuestRewardDatabaseData { ChapterRewardID = "a1", Chapter = "A" },
            new ChapterQuestRewardDatabaseData { ChapterRewardID = "a2", Chapter = "A" },
            new ChapterQuestRewardDatabaseData { ChapterRewardID = "b1", Chapter = "B" },
        ]);

        // The chunk name selects the rows to remove: a1 and a2 go, a3 takes their place and b1
        // stays.
        Assert.True(connector.ApplySerializedDataByChunk("A", "[{\"ChapterRewardID\":\"a3\",\"Chapter\":\"A\"}]"));
        Assert.Equal(["a3", "b1"], connector.GetAllData().Select(row => row.ChapterRewardID).Order());

        // The JSON breaks off in the middle. The call answers false and chapter A keeps a3, so a
        // chunk that cannot be parsed costs no rows.
        Assert.False(connector.ApplySerializedDataByChunk("A", "[{\"ChapterRewardID\":"));
        Assert.Equal(["a3", "b1"], connector.GetAllData().Select(row => row.ChapterRewardID).Order());
    }

    /// <summary>
    /// The digest is written as 32 hexadecimal digits. Lower case matters because the comparison is
    /// case-sensitive, and empty text still gives a full digest.
    /// </summary>
    [Fact]
    public void The_manifest_digest_is_lower_case_md5_of_the_utf8_text()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", LevelManifestCrypto.Md5Sum("abc"));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", LevelManifestCrypto.Md5Sum(string.Empty));
    }
}
