/*
 * Runs the persistent-data build on a folder of level and table JSON files and checks the
 * encrypted database it writes or the problems it reports. The constructor lays down a small
 * content set that builds without problems; a test then replaces a table or adds a level, calls
 * Build and either reads the output back through the SQLite connectors or inspects the Problems of
 * the ContentBuildException. Problems from different sources are collected into one exception, so
 * a single bad build can check several rules. A failed build must leave the output path as it was.
 */
using DataDatabaseBuilder;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;
using Solitaire;
using Solitaire.ScoreSystem;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Tests.Tools;

[Collection(StaticStateCollection.Name)]
public sealed class PersistentDataContentBuildTests : IDisposable
{
    private const string Key = "build-key";

    private readonly TemporaryDatabaseFolder _folder = new();

    /// <summary>
    /// The rows depend on one another: manifests name the two levels, the first-clear manifest
    /// needs regular manifest 2, and the chest order names the chest "small". Changing one of them
    /// here can add problems to tests that expect a good build.
    /// </summary>
    public PersistentDataContentBuildTests()
    {
        Directory.CreateDirectory(LevelsFolder);
        Directory.CreateDirectory(TablesFolder);
        WriteLevel(Level("level_a"));
        WriteLevel(Level("level_b"));
        WriteManifests(SolitaireLevelManifestSQLiteCipherConnector.TableName, Manifest(1, "level_a"), Manifest(2, "level_b"));
        WriteManifests(SolitaireFirstClearLevelManifestSQLiteCipherConnector.TableName, Manifest(2, "level_b"));
        WriteRows(BoosterAdditionalDataSQLiteCipherConnector.TableName, Booster("UNDO", "BaseUndo"));
        WriteRows(SolitaireBoosterUnlockConditionSQLiteCipherConnector.TableName,
            new SolitaireBoosterUnlockCondition { BoosterType = "UNDO", Requirements = [new PlayerTransactionData("INT_SOLITAIRE_LEVEL", 3)] });
        WriteRows(SolitaireScoreSettingsSQLiteCipherConnector.TableName, new SolitaireScoreSettings { TakeBoardCardScore = 12 });
        // The divisor is set to 5 because the build demands a whole number above 0; a row that
        // leaves it out is refused.
        WriteRows(SolitaireRewardSettingsSQLiteCipherConnector.TableName, new SolitaireRewardSettings { Id = "default", DeckRewardCoinPercentage = 0.1f, WinBonusMaxRandomEntryCostPercentage = 5 });
        WriteRows(StarChestOrderSQLiteCipherConnector.TableName, new StarChestOrder { Order = 0, StarChestID = "small" });
        // One draw, with the weights 1 and 3 for the two random rewards that Chest adds.
        WriteRows(StarChestRewardSQLiteCipherConnector.TableName, Chest("small", 1, 1, 3));
    }

    private string ContentFolder => _folder.File("content");

    private string LevelsFolder => Path.Combine(ContentFolder, PersistentDataDatabaseContent.LevelsFolder);

    private string TablesFolder => Path.Combine(ContentFolder, PersistentDataDatabaseContent.TablesFolder);

    /// <summary>
    /// The constructor does not create this file, so a test that expects a failed build can simply
    /// check that it is absent.
    /// </summary>
    private string Output => _folder.File("built.bytes");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_build_writes_levels_and_both_manifest_tables_into_an_encrypted_file()
    {
        var summary = PersistentDataContentBuild.Build(ContentFolder, Output, Key);

        // The counts mirror the constructor's content, such as two levels and two regular
        // manifests.
        Assert.Equal(new BuildSummary(2, 2, 1, 1, 1, 1), summary);
        using var connection = new SQLiteCipherConnection(Output, Key);
        var layouts = new LevelLayoutSqlSQLiteCipherConnector(connection).GetAllData();
        // Sorted before comparing, so the test does not depend on the order in which the table
        // returns its rows.
        Assert.Equal(["level_a", "level_b"], layouts.Select(layout => layout.levelLayoutID).Order());
        // The stored JSON must equal the serializer's own text for the same level, which shows
        // that the build neither drops nor alters a field on the way.
        Assert.Equal(new JsonLevelDataSerializer().SerializeLevelData(Level("level_a")), layouts.Single(layout => layout.levelLayoutID == "level_a").jsonData);
        Assert.Equal(2, new SolitaireLevelManifestSQLiteCipherConnector(connection).GetLastLevelNumber());
        Assert.Equal("level_b", new SolitaireFirstClearLevelManifestSQLiteCipherConnector(connection).GetData(2)!.LevelLayoutID);
        // The 40 comes from the Booster helper.
        Assert.Equal(40, new BoosterAdditionalDataSQLiteCipherConnector(connection).GetData("UNDO")!.ExtraParameter);
        var requirement = Assert.Single(new SolitaireBoosterUnlockConditionSQLiteCipherConnector(connection).GetData("UNDO")!.Requirements!);
        Assert.Equal(("INT_SOLITAIRE_LEVEL", 3.0), (requirement.DataKey, requirement.DataNumValue));
        Assert.Equal(12, Assert.Single(new SolitaireScoreSettingsSQLiteCipherConnector(connection).GetAllData()).TakeBoardCardScore);
        // Compares with a float literal, so the value must survive the trip through JSON and
        // SQLite without rounding.
        Assert.Equal(0.1f, Assert.Single(new SolitaireRewardSettingsSQLiteCipherConnector(connection).GetAllData()).DeckRewardCoinPercentage);
        Assert.Equal("small", new StarChestOrderSQLiteCipherConnector(connection).GetData(0)!.StarChestID);
        var chest = new StarChestRewardSQLiteCipherConnector(connection).GetData("small")!;
        // The weights pair with the random rewards by position, so 1 belongs to REMOVE_CARDS and 3
        // to UNDO.
        Assert.Equal([1, 3], chest.Weights!);
        Assert.Equal("REMOVE_CARDS", chest.RandomRewards![0].DataStringValue);
    }

    [Fact]
    public void The_built_file_is_readable_by_every_user_who_may_run_the_game()
    {
        PersistentDataContentBuild.Build(ContentFolder, Output, Key);

        // Unix mode bits do not exist on Windows, so only the build itself runs there.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(Output));
        }
    }

    [Fact]
    public void Reward_settings_and_the_chest_cycle_are_checked_before_anything_is_written()
    {
        // This replaces the valid row. The divisor is left unset, and a combo ratio of 1 is the
        // first value outside the allowed range, which excludes 1.
        WriteRows(SolitaireRewardSettingsSQLiteCipherConnector.TableName, new SolitaireRewardSettings { ComboIncrementRewardCoinPercentage = 1 });
        // Two rows must have the orders 0 and 1. Here they are 0 and 2, and the second also names
        // a chest that does not exist.
        WriteRows(StarChestOrderSQLiteCipherConnector.TableName, new StarChestOrder { Order = 0, StarChestID = "small" }, new StarChestOrder { Order = 2, StarChestID = "lost" });
        // The first chest breaks two rules: one weight for two random rewards, and three draws
        // from those two. The second is sound in itself and fails only by repeating the id.
        WriteRows(StarChestRewardSQLiteCipherConnector.TableName, Chest("small", 3, 1), Chest("small", 1, 1, 1));

        var error = Assert.Throws<ContentBuildException>(() => PersistentDataContentBuild.Build(ContentFolder, Output, Key));

        Assert.Contains("SolitaireRewardSettings: the random win-bonus divisor must be a whole number above 0", error.Problems);
        Assert.Contains("SolitaireRewardSettings: the combo ratio must lie from 0 up to, not including, 1", error.Problems);
        Assert.Contains("StarChestReward chest \"small\": the chest id must be given and used once", error.Problems);
        Assert.Contains("StarChestReward chest \"small\": every random reward needs one weight, none negative", error.Problems);
        Assert.Contains("StarChestReward chest \"small\": the chest cannot draw more random rewards than it holds", error.Problems);
        Assert.Contains("StarChestOrder: the orders must run from 0 to 1 without gaps or repeats", error.Problems);
        Assert.Contains("StarChestOrder order 2: no chest has the id \"lost\"", error.Problems);
        Assert.False(File.Exists(Output));
    }

    [Fact]
    public void Booster_and_score_rows_are_checked_before_anything_is_written()
    {
        // The second row repeats the id and also names a base price that is not accepted, so one
        // row yields two problems.
        WriteRows(BoosterAdditionalDataSQLiteCipherConnector.TableName, Booster("UNDO", "BaseUndo"), Booster("UNDO", "BaseCoffee"));
        WriteRows(SolitaireBoosterUnlockConditionSQLiteCipherConnector.TableName,
            new SolitaireBoosterUnlockCondition { BoosterType = "UNDO", Requirements = [new PlayerTransactionData(null, 3)] });
        // Two rows are as wrong as none, since the game scores from exactly one.
        WriteRows(SolitaireScoreSettingsSQLiteCipherConnector.TableName, new SolitaireScoreSettings(), new SolitaireScoreSettings());

        var error = Assert.Throws<ContentBuildException>(() => PersistentDataContentBuild.Build(ContentFolder, Output, Key));

        Assert.Contains("BoosterAdditionalData booster \"UNDO\": the booster id must be given and used once", error.Problems);
        // Only the start is compared, as the message goes on to list the accepted prices.
        Assert.Contains(error.Problems, problem => problem.StartsWith("BoosterAdditionalData booster \"UNDO\": the base price must be one of", StringComparison.Ordinal));
        Assert.Contains("SolitaireBoosterUnlockCondition booster \"UNDO\": every requirement needs a player-data key", error.Problems);
        Assert.Contains("SolitaireScoreSettings: the game scores from exactly one row", error.Problems);
        Assert.False(File.Exists(Output));
    }

    [Fact]
    public void The_built_file_does_not_open_without_its_key()
    {
        PersistentDataContentBuild.Build(ContentFolder, Output, Key);

        // Opening and reading both stand inside the delegate, so the test holds whether the wrong
        // key is noticed at the open or at the first query, and whatever the exception type.
        Assert.ThrowsAny<Exception>(() =>
        {
            using var connection = new SQLiteCipherConnection(Output, "other-key");
            new LevelLayoutSqlSQLiteCipherConnector(connection).GetAllData();
        });
    }

    [Fact]
    public void Problems_in_the_sources_stop_the_build_and_are_all_named()
    {
        // Stands in the output path before the build, so the last assertion can show that a failed
        // build does not touch an existing file.
        File.WriteAllText(Output, "previous build");
        var looped = Level("level_loop");
        // Card 1 names card 2 as its parent and the next line makes card 2 name card 1, which
        // closes the circle 1, 2, 1.
        looped.boardCardData[0] = looped.boardCardData[0] with { ParentIds = [2] };
        looped.boardCardData[1] = looped.boardCardData[1] with { ParentIds = [1] };
        WriteLevel(looped);
        var unlocked = Level("level_lock");
        // Padlock 9 gets no locks, and the card 77 it is to hold is not on the board, which has
        // only cards 1 and 2.
        var padlock = new PadlockData(9);
        padlock.childCardIds!.Add(77);
        unlocked.boardData.padlocks = [padlock];
        // One empty bucket is enough for a problem, although the other buckets keep their seeds.
        unlocked.seedBucketData.hardLoseSeeds = [];
        WriteLevel(unlocked);
        // Written as raw text because this content is meant to fail while it is read. The
        // assertion pins only the file name that starts the message.
        File.WriteAllText(Path.Combine(LevelsFolder, "level_broken.json"), "{\"m\":{\"lid\":\"level_broken\",\"mis\":1.5}}");
        // The content is a valid level; only the file name disagrees with the id inside.
        File.WriteAllText(Path.Combine(LevelsFolder, "renamed.json"), new JsonLevelDataSerializer().SerializeLevelData(Level("level_other")));
        // Level 1 is given twice, and level 3 points to a layout that no file provides.
        WriteManifests(SolitaireLevelManifestSQLiteCipherConnector.TableName, Manifest(1, "level_a"), Manifest(1, "level_b"), Manifest(3, "missing"));
        // Number 9 has no row in the regular manifest table, which a first-clear manifest needs.
        WriteManifests(SolitaireFirstClearLevelManifestSQLiteCipherConnector.TableName, Manifest(9, "level_a"));

        var error = Assert.Throws<ContentBuildException>(() => PersistentDataContentBuild.Build(ContentFolder, Output, Key));

        Assert.Contains(error.Problems, problem => problem.StartsWith("level_loop.json: the cards covering one another run in a circle", StringComparison.Ordinal));
        Assert.Contains("level_lock.json: padlock 9 locks card 77, which is no board card", error.Problems);
        Assert.Contains("level_lock.json: padlock 9 needs locks with a number and a symbol each", error.Problems);
        Assert.Contains("level_lock.json: every seed bucket needs at least one seed", error.Problems);
        Assert.Contains(error.Problems, problem => problem.StartsWith("level_broken.json: ", StringComparison.Ordinal));
        Assert.Contains("renamed.json: the level id \"level_other\" must be the file's name", error.Problems);
        Assert.Contains("SolitaireLevelManifest level 1: the level number must be positive and used once", error.Problems);
        Assert.Contains("SolitaireLevelManifest level 3: no level has the layout id \"missing\"", error.Problems);
        Assert.Contains("SolitaireFirstClearLevelManifest level 9: a first-clear manifest needs the level's regular manifest", error.Problems);
        Assert.Equal("previous build", File.ReadAllText(Output));
    }

    [Fact]
    public void A_misspelt_manifest_field_is_a_problem_not_a_silent_default()
    {
        // Raw JSON is needed here, since a typed row could not carry the misspelt name.
        File.WriteAllText(Path.Combine(TablesFolder, SolitaireLevelManifestSQLiteCipherConnector.TableName + ".json"),
            "[{\"LevelNumber\":1,\"LevelLayoutID\":\"level_a\",\"LooseRate\":0.5}]");

        var error = Assert.Throws<ContentBuildException>(() => PersistentDataContentBuild.Build(ContentFolder, Output, Key));

        // The problem must name both the table file and the unknown field, so that the typo can be
        // found.
        Assert.Contains(error.Problems, problem => problem.StartsWith("SolitaireLevelManifest.json: ", StringComparison.Ordinal) && problem.Contains("LooseRate", StringComparison.Ordinal));
        Assert.False(File.Exists(Output));
    }

    [Fact]
    public void Quest_prices_and_chapter_boxes_are_written_and_bad_rows_stop_the_build_by_row()
    {
        // The constructor writes neither of these two tables, so the other tests also show that
        // the build works without their files.
        File.WriteAllText(Path.Combine(TablesFolder, QuestCostDataSQLiteCipherConnector.TableName + ".json"),
            "[{\"QuestID\":\"cafe1-1-1\",\"ChapterID\":\"CHAPTER_1\",\"BulbRequirement\":2}]");
        File.WriteAllText(Path.Combine(TablesFolder, ChapterQuestRewardSQLiteCipherConnector.TableName + ".json"),
            "[{\"ChapterRewardID\":\"b1\",\"Chapter\":\"CHAPTER_1\",\"WeightRequirement\":0,\"rewards\":[{\"Key\":\"INT_COIN\",\"NumValue\":9}],\"IsEndOfChapter\":true,\"ChestType\":\"GIFT_BOX_SMALL\"}]");
        PersistentDataContentBuild.Build(ContentFolder, Output, Key);
        // The block closes the connection before the file is deleted below; an open handle could
        // block the deletion on Windows.
        using (var connection = new SQLiteCipherConnection(Output, Key))
        {
            Assert.Equal(2, new QuestCostDataSQLiteCipherConnector(connection).GetData("cafe1-1-1")!.BulbRequirement);
            var box = new ChapterQuestRewardSQLiteCipherConnector(connection).GetData("b1")!;
            Assert.Equal((true, ChestReward.GIFT_BOX_SMALL, 9.0), (box.IsEndOfChapter, box.GetChestRewardType(), box.rewards!.Single().DataNumValue));
        }

        // Removes the good build, so that the absence check further down speaks for the failed
        // build alone.
        File.Delete(Output);
        // The second row repeats the quest id and has a price of -1. Rows are counted from 1 in
        // these messages, so both problems name row 2.
        File.WriteAllText(Path.Combine(TablesFolder, QuestCostDataSQLiteCipherConnector.TableName + ".json"),
            "[{\"QuestID\":\"cafe1-1-1\",\"ChapterID\":\"CHAPTER_1\",\"BulbRequirement\":2},{\"QuestID\":\"cafe1-1-1\",\"ChapterID\":\"CHAPTER_1\",\"BulbRequirement\":-1}]");
        // The name differs from GIFT_BOX_SMALL only in case, which is enough to be refused.
        File.WriteAllText(Path.Combine(TablesFolder, ChapterQuestRewardSQLiteCipherConnector.TableName + ".json"),
            "[{\"ChapterRewardID\":\"b1\",\"Chapter\":\"CHAPTER_1\",\"WeightRequirement\":0,\"rewards\":[],\"ChestType\":\"gift_box_small\"}]");

        var error = Assert.Throws<ContentBuildException>(() => PersistentDataContentBuild.Build(ContentFolder, Output, Key));

        Assert.Contains("QuestCostData row 2 (\"cafe1-1-1\"): the quest id must be given and used once", error.Problems);
        Assert.Contains("QuestCostData row 2 (\"cafe1-1-1\"): the chapter must be given and the bulb price must not be negative", error.Problems);
        Assert.Contains("ChapterQuestReward row 1 (\"b1\"): the chest type must name a box look exactly", error.Problems);
        Assert.False(File.Exists(Output));

        // Only the quest table is replaced. The bad chapter box is still in place and adds its own
        // problem, so the assertion looks for one entry and not for the whole list.
        File.WriteAllText(Path.Combine(TablesFolder, QuestCostDataSQLiteCipherConnector.TableName + ".json"), "[{\"QuestID\":\"cafe1-1-1\",\"BulbRequirment\":2}]");
        error = Assert.Throws<ContentBuildException>(() => PersistentDataContentBuild.Build(ContentFolder, Output, Key));
        Assert.Contains(error.Problems, problem => problem.StartsWith("QuestCostData.json: ", StringComparison.Ordinal) && problem.Contains("BulbRequirment", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaderboard_reward_boxes_are_written_and_a_bad_range_or_a_repeated_icon_stops_the_build()
    {
        var table = Path.Combine(TablesFolder, LeaderboardRewardIconsSQLiteCipherConnector.TableName + ".json");
        File.WriteAllText(table, "[{\"IconID\":\"gold\",\"StartPosition\":1,\"EndPosition\":1},{\"IconID\":\"silver\",\"StartPosition\":2,\"EndPosition\":3}]");
        PersistentDataContentBuild.Build(ContentFolder, Output, Key);
        using (var connection = new SQLiteCipherConnection(Output, Key))
        {
            var icons = new LeaderboardRewardIcons(new LeaderboardRewardIconsSQLiteCipherConnector(connection).GetAllData());
            // Both ends of a range count: silver covers 2 and 3, and position 4 lies past the last
            // range and gives null.
            Assert.Equal(("gold", "silver", "silver", null), (icons.IconIdFor(1), icons.IconIdFor(2), icons.IconIdFor(3), icons.IconIdFor(4)));
        }

        File.Delete(Output);
        // Gold ends before it starts (3 to 2), the first silver starts at 0 although positions
        // begin at 1, and the second silver has a good range but repeats the icon.
        File.WriteAllText(table, "[{\"IconID\":\"gold\",\"StartPosition\":3,\"EndPosition\":2},{\"IconID\":\"silver\",\"StartPosition\":0,\"EndPosition\":1},{\"IconID\":\"silver\",\"StartPosition\":4,\"EndPosition\":5}]");

        var error = Assert.Throws<ContentBuildException>(() => PersistentDataContentBuild.Build(ContentFolder, Output, Key));

        Assert.Contains("LeaderboardRewardIcons: \"gold\" needs an icon and positions 1 <= start <= end", error.Problems);
        Assert.Contains("LeaderboardRewardIcons: \"silver\" needs an icon and positions 1 <= start <= end", error.Problems);
        Assert.Contains("LeaderboardRewardIcons: \"silver\" is listed more than once", error.Problems);
        Assert.False(File.Exists(Output));
    }

    [Fact]
    public void World_map_locations_are_written_in_file_order_and_read_back_alike_on_every_build()
    {
        // "zeta" stands before "alpha" on purpose, since rows in alphabetical order could not tell
        // file order from sorting by id.
        WriteRows(MetaWorldMapSQLiteCipherConnector.TableName, Location("zeta", "zeta-cover"), Location("alpha", "alpha-cover"));

        // Builds and reads in one step. The second call builds over the output of the first, so
        // its connection must be closed by the time the method returns.
        List<MetaWorldMapItemData> ReadBack()
        {
            Assert.Equal(2, PersistentDataContentBuild.Build(ContentFolder, Output, Key).WorldMapLocations);
            using var connection = new SQLiteCipherConnection(Output, Key);
            return new MetaWorldMapSQLiteCipherConnector(connection).GetAllData();
        }

        var first = ReadBack();
        var second = ReadBack();

        Assert.Equal(["zeta", "alpha"], first.Select(row => row.LocationID));
        Assert.Equal(["zeta-cover"], first[0].IllustrationUnlocked!);
        // Comparing the serialized text covers the rows with their nested lists and does not need
        // the row type to define equality.
        Assert.Equal(JsonConvert.SerializeObject(first), JsonConvert.SerializeObject(second));
    }

    [Fact]
    public void Cafe_tutorial_rows_are_written_in_file_order_with_their_requirements()
    {
        // T_QUEST comes before T_DECO, against the alphabet, so a sort by id would show. The
        // second row has an empty requirement list, which the build accepts.
        WriteRows(CafeTutorialRequirementSQLiteCipherConnector.TableName,
            new TutorialRequirementData { TutorialID = "T_QUEST", PlayerTutorialID = "T_QUEST", AddressableAssetID = "tut_cafe_quest", Requirement = [new PlayerTransactionData("INT_SOLITAIRE_LEVEL", 2)], TutorialType = "STORY" },
            new TutorialRequirementData { TutorialID = "T_DECO", PlayerTutorialID = "T_DECO", AddressableAssetID = "tut_cafe_deco", Requirement = [], TutorialType = "STORY" });

        PersistentDataContentBuild.Build(ContentFolder, Output, Key);

        using var connection = new SQLiteCipherConnection(Output, Key);
        var rows = new CafeTutorialRequirementSQLiteCipherConnector(connection).GetAllData();
        Assert.Equal(["tut_cafe_quest", "tut_cafe_deco"], rows.Select(row => row.AddressableAssetID));
        // The level 2 comes from the INT_SOLITAIRE_LEVEL requirement, which must survive as a
        // nested value in its cell.
        Assert.Equal(2, TutorialUtility.LevelOf(rows[0]));
    }

    [Fact]
    public void World_map_rows_naming_paths_or_repeating_a_location_stop_the_build()
    {
        // The first row has a relative path as cover, no name term and a pet key with a backslash.
        // The second repeats the id and has a slash in its cover, so a separator is refused even
        // without "..".
        var unnamed = Location("cafe", "../cover");
        unnamed.LocationLocalizationKey = null;
        unnamed.StarringPet = ["pets\\cat"];
        WriteRows(MetaWorldMapSQLiteCipherConnector.TableName, unnamed, Location("cafe", "Art/cover"));

        var error = Assert.Throws<ContentBuildException>(() => PersistentDataContentBuild.Build(ContentFolder, Output, Key));

        Assert.Contains("MetaWorldMap location \"cafe\": the location id must be given and used once", error.Problems);
        Assert.Contains("MetaWorldMap location \"cafe\": the name term must be given", error.Problems);
        Assert.Contains("MetaWorldMap location \"cafe\": \"../cover\" is not a catalogue key", error.Problems);
        Assert.Contains("MetaWorldMap location \"cafe\": \"pets\\cat\" is not a catalogue key", error.Problems);
        Assert.Contains("MetaWorldMap location \"cafe\": \"Art/cover\" is not a catalogue key", error.Problems);
        Assert.False(File.Exists(Output));
    }

    /// <summary>
    /// Gives a row that passes the checks as long as the cover is a plain key. The name term may
    /// contain slashes because it is a localization term and not a catalogue key.
    /// </summary>
    private static MetaWorldMapItemData Location(string id, string cover) => new()
    {
        LocationID = id,
        LocationLocalizationKey = "@location/" + id + "/name",
        LocationTileIcon = id + "-header",
        IllustrationUnlocked = [cover],
    };

    /// <summary>
    /// Builds a small level that the checks accept. It returns new objects on each call, so a test
    /// can spoil its copy without changing another level.
    /// </summary>
    private static LevelData Level(string id)
    {
        // The four outcome buckets get one seed each, because an empty one is a problem; the
        // rigged list may stay empty.
        var level = new LevelData
        {
            levelMetaData = new LevelMetaData { levelDataID = id, minSequence = 1, maxSequence = 2 },
            seedBucketData = new SeedBucketData { easyWinSeeds = [1], barelyWinSeeds = [2], almostWinSeeds = [3], hardLoseSeeds = [4], riggedSeedDatas = [] },
        };
        // Card 1 has card 2 as its parent and card 2 has none, so the links end. The layout and
        // additional data below refer to the cards by the same InstanceID values, 1 and 2.
        level.boardCardData.Add(new BoardCardData { InstanceID = 1, CardType = (int)CardTypes.RANDOM_NORMAL_CARD, ParentIds = [2] });
        level.boardCardData.Add(new BoardCardData { InstanceID = 2, CardType = (int)CardTypes.RANDOM_NORMAL_CARD, ParentIds = [] });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 1, PositionY = 0.5f });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 2 });
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 1, AdditionalData = [0, 1] });
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 2, AdditionalData = [0, 1] });
        level.goalData.Add(new GoalData { GoalType = GoalType.CLEAR_ALL_CARD, IntValues = [], StringValues = [] });
        level.deckCardDatas.Add(new DeckCardData { CardType = (int)CardTypes.RANDOM_NORMAL_CARD, IntAdditionalData = [0, 1] });
        return level;
    }

    /// <summary>
    /// Takes the remaining manifest fields from the shared level fixture, so only the number and
    /// the layout vary here.
    /// </summary>
    private static SolitaireLevelManifest Manifest(int number, string layout)
    {
        var manifest = LevelDatabaseFixture.Manifest(number, layout);
        return manifest;
    }

    /// <summary>
    /// "BaseUndo" is a price id the build accepts; tests pass another one to trigger the price
    /// check.
    /// </summary>
    private static BoosterAdditionalData Booster(string id, string basePrice) =>
        new() { BoosterID = id, BasePriceID = basePrice, PriceMultiplier = 1, ExtraParameter = 40, NameID = "name", DescriptionID = "description" };

    /// <summary>
    /// The two random rewards are fixed, so a valid chest needs exactly two weights and at most two
    /// draws. Chest("small", 3, 1) means three draws with the single weight 1, and breaks both
    /// rules.
    /// </summary>
    private static StarChestReward Chest(string id, int draws, params int[] weights) => new()
    {
        StarChestID = id,
        StarRequirement = 10,
        RandomRewardCount = draws,
        Rewards = [new PlayerTransactionData("INT_COIN", 100)],
        RandomRewards = [new PlayerTransactionData("DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY", 1, "REMOVE_CARDS"), new PlayerTransactionData("DICT_STRING_INT_INGAME_BOOSTER_INVENTORY", 1, "UNDO")],
        Weights = weights,
    };

    /// <summary>
    /// Replaces the whole table file, so rows written by the constructor are gone after a test
    /// calls this for the same table.
    /// </summary>
    private void WriteRows<T>(string table, params T[] rows) =>
        File.WriteAllText(Path.Combine(TablesFolder, table + ".json"), JsonConvert.SerializeObject(rows, Formatting.Indented));

    /// <summary>
    /// Names the file after the level id, as the build requires; a mismatch has to be written by
    /// hand.
    /// </summary>
    private void WriteLevel(LevelData level) =>
        File.WriteAllText(Path.Combine(LevelsFolder, level.levelMetaData.levelDataID + ".json"), new JsonLevelDataSerializer().SerializeLevelData(level));

    private void WriteManifests(string table, params SolitaireLevelManifest[] rows) =>
        File.WriteAllText(Path.Combine(TablesFolder, table + ".json"), JsonConvert.SerializeObject(rows, Formatting.Indented));
}
