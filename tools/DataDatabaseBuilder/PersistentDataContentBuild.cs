using ContentTools;
using Mewbrew;
using Mewbrew.Booster;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Newtonsoft.Json;
using Solitaire;
using Solitaire.ScoreSystem;

namespace DataDatabaseBuilder;

/// <summary>
/// Builds the built-in persistent data database from the content folder: the levels (one compact-format
/// file per layout, stored as the level writer writes them) and the regular and first-clear manifest
/// lists, the booster rows, the booster unlock conditions, the score and reward settings, the star-chest cycle, the
/// quest prices and chapter reward boxes, and the world-map locations (a table that may be left out: the map then shows only its coming-soon tile), through the game's
/// own table connectors. Any problem stops the build before anything is written.
/// </summary>
public static class PersistentDataContentBuild
{
    public const string LevelFilePattern = "*.json";
    public const string TableFileExtension = ".json";

    private static readonly JsonSerializerSettings StrictRows = new() { MissingMemberHandling = MissingMemberHandling.Error };

    public static BuildSummary Build(string contentFolder, string outputFile, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var problems = new List<string>();
        var layouts = ReadLevels(Path.Combine(contentFolder, PersistentDataDatabaseContent.LevelsFolder), problems);
        var tables = Path.Combine(contentFolder, PersistentDataDatabaseContent.TablesFolder);
        var manifests = ReadRows<SolitaireLevelManifest>(Path.Combine(tables, SolitaireLevelManifestSQLiteCipherConnector.TableName + TableFileExtension), problems);
        var firstClear = ReadRows<SolitaireLevelManifest>(Path.Combine(tables, SolitaireFirstClearLevelManifestSQLiteCipherConnector.TableName + TableFileExtension), problems);

        var boosters = ReadRows<BoosterAdditionalData>(Path.Combine(tables, BoosterAdditionalDataSQLiteCipherConnector.TableName + TableFileExtension), problems);
        var unlockConditions = ReadRows<SolitaireBoosterUnlockCondition>(Path.Combine(tables, SolitaireBoosterUnlockConditionSQLiteCipherConnector.TableName + TableFileExtension), problems);
        var scoreSettings = ReadRows<SolitaireScoreSettings>(Path.Combine(tables, SolitaireScoreSettingsSQLiteCipherConnector.TableName + TableFileExtension), problems);
        var rewardSettings = ReadRows<SolitaireRewardSettings>(Path.Combine(tables, SolitaireRewardSettingsSQLiteCipherConnector.TableName + TableFileExtension), problems);
        var chestOrders = ReadRows<StarChestOrder>(Path.Combine(tables, StarChestOrderSQLiteCipherConnector.TableName + TableFileExtension), problems);
        var chests = ReadRows<StarChestReward>(Path.Combine(tables, StarChestRewardSQLiteCipherConnector.TableName + TableFileExtension), problems);
        var worldMapFile = Path.Combine(tables, MetaWorldMapSQLiteCipherConnector.TableName + TableFileExtension);
        var worldMap = File.Exists(worldMapFile) ? ReadRows<MetaWorldMapItemData>(worldMapFile, problems) : [];
        var incomes = ReadOptionalRows<CafeIncomeDatabaseData>(Path.Combine(tables, CafeIncomeDatabaseDataSQLiteCipherConnector.TableName + TableFileExtension), problems);
        var funds = ReadOptionalRows<CafeEmergencyFundData>(Path.Combine(tables, CafeEmergencyFundDataSQLiteCipherConnector.TableName + TableFileExtension), problems);
        CafeIncomeContentCheck.Check(incomes, funds, problems);
        var decoProgression = ReadOptionalRows<DecorProgressionRankData>(Path.Combine(tables, DecoProgressionSQLiteCipherConnector.TableName + TableFileExtension), problems);
        var rewardSetsFile = Path.Combine(tables, RedeemableRewardsSQLiteCipherConnector.TableName + TableFileExtension);
        var rewardSets = File.Exists(rewardSetsFile) ? ReadRows<RedeemableRewardData>(rewardSetsFile, problems) : [];
        var offersFile = Path.Combine(tables, RewardOffersSQLiteCipherConnector.TableName + TableFileExtension);
        var offers = File.Exists(offersFile) ? ReadRows<RewardOfferData>(offersFile, problems) : [];

        var tutorials = ReadOptionalRows<TutorialSolitaireRequirementData>(Path.Combine(tables, TutorialSolitaireRequirementSQLiteCipherConnector.TableName + TableFileExtension), problems);
        var questCosts = ReadOptionalRows<QuestCostDatabaseData>(Path.Combine(tables, QuestCostDataSQLiteCipherConnector.TableName + TableFileExtension), problems);
        var chapterBoxes = ReadOptionalRows<ChapterQuestRewardDatabaseData>(Path.Combine(tables, ChapterQuestRewardSQLiteCipherConnector.TableName + TableFileExtension), problems);
        QuestTablesContentCheck.CheckCosts(questCosts, problems);
        QuestTablesContentCheck.CheckBoxes(chapterBoxes, problems);
        var rewardIcons = ReadOptionalRows<LeaderboardRewardIcon>(Path.Combine(tables, LeaderboardRewardIconsSQLiteCipherConnector.TableName + TableFileExtension), problems);
        CheckRewardIcons(rewardIcons, problems);
        var cafeTutorials = ReadOptionalRows<TutorialRequirementData>(Path.Combine(tables, CafeTutorialRequirementSQLiteCipherConnector.TableName + TableFileExtension), problems);

        var layoutIds = layouts.Select(layout => layout.levelLayoutID!).ToHashSet(StringComparer.Ordinal);
        CheckManifests(SolitaireLevelManifestSQLiteCipherConnector.TableName, manifests, layoutIds, null, problems);
        CheckManifests(SolitaireFirstClearLevelManifestSQLiteCipherConnector.TableName, firstClear, layoutIds, manifests.Select(row => row.LevelNumber).ToHashSet(), problems);
        CheckBoosters(boosters, problems);
        CheckUnlockConditions(unlockConditions, problems);
        if (scoreSettings.Count != 1)
        {
            problems.Add(SolitaireScoreSettingsSQLiteCipherConnector.TableName + ": the game scores from exactly one row");
        }

        StarChestContentCheck.CheckRewardSettings(rewardSettings, problems);
        StarChestContentCheck.CheckChests(chestOrders, chests, problems);
        WorldMapContentCheck.Check(worldMap, problems);

        if (problems.Count > 0)
        {
            throw new ContentBuildException(problems);
        }

        EncryptedDatabaseFile.Write(outputFile, key, connection =>
        {
            new LevelLayoutSqlSQLiteCipherConnector(connection).AddOrReplaceMultipleData(layouts);
            new SolitaireLevelManifestSQLiteCipherConnector(connection).AddOrReplaceMultipleData(manifests);
            new SolitaireFirstClearLevelManifestSQLiteCipherConnector(connection).AddOrReplaceMultipleData(firstClear);
            new BoosterAdditionalDataSQLiteCipherConnector(connection).AddOrReplaceMultipleData(boosters);
            new SolitaireBoosterUnlockConditionSQLiteCipherConnector(connection).AddOrReplaceMultipleData(unlockConditions);
            new SolitaireScoreSettingsSQLiteCipherConnector(connection).AddOrReplaceMultipleData(scoreSettings);
            new SolitaireRewardSettingsSQLiteCipherConnector(connection).AddOrReplaceMultipleData(rewardSettings);
            new StarChestRewardSQLiteCipherConnector(connection).AddOrReplaceMultipleData(chests);
            new StarChestOrderSQLiteCipherConnector(connection).AddOrReplaceMultipleData(chestOrders);
            new MetaWorldMapSQLiteCipherConnector(connection).AddOrReplaceMultipleData(worldMap);
            new CafeIncomeDatabaseDataSQLiteCipherConnector(connection).AddOrReplaceMultipleData(incomes);
            new CafeEmergencyFundDataSQLiteCipherConnector(connection).AddOrReplaceMultipleData(funds);
            new RedeemableRewardsSQLiteCipherConnector(connection).AddOrReplaceMultipleData(rewardSets);
            new TutorialSolitaireRequirementSQLiteCipherConnector(connection).AddOrReplaceMultipleData(tutorials);
            new CafeTutorialRequirementSQLiteCipherConnector(connection).AddOrReplaceMultipleData(cafeTutorials);
            new RewardOffersSQLiteCipherConnector(connection).AddOrReplaceMultipleData(offers);
            new DecoProgressionSQLiteCipherConnector(connection).AddOrReplaceMultipleData(decoProgression);
            new QuestCostDataSQLiteCipherConnector(connection).AddOrReplaceMultipleData(questCosts);
            new ChapterQuestRewardSQLiteCipherConnector(connection).AddOrReplaceMultipleData(chapterBoxes);
            new LeaderboardRewardIconsSQLiteCipherConnector(connection).AddOrReplaceMultipleData(rewardIcons);
        });
        return new BuildSummary(layouts.Count, manifests.Count, firstClear.Count, boosters.Count, unlockConditions.Count, chestOrders.Count, worldMap.Count);
    }

    private static List<LevelLayoutSql> ReadLevels(string folder, List<string> problems)
    {
        var layouts = new List<LevelLayoutSql>();
        if (!Directory.Exists(folder))
        {
            problems.Add(folder + ": the levels folder is missing");
            return layouts;
        }

        var reader = new JsonLevelDataDeserializer(true);
        var writer = new JsonLevelDataSerializer();
        foreach (var file in Directory.GetFiles(folder, LevelFilePattern).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            LevelData level;
            try
            {
                level = reader.Deserialize(File.ReadAllText(file));
            }
            catch (LevelFormatException exception)
            {
                problems.Add(name + ": " + exception.Message);
                continue;
            }

            var id = level.levelMetaData.levelDataID;
            if (!string.Equals(id, Path.GetFileNameWithoutExtension(file), StringComparison.Ordinal))
            {
                problems.Add(name + ": the level id \"" + id + "\" must be the file's name");
                continue;
            }

            var before = problems.Count;
            LevelContentCheck.Check(level, name, problems);
            if (problems.Count == before)
            {
                layouts.Add(new LevelLayoutSql { levelLayoutID = id, jsonData = writer.SerializeLevelData(level) });
            }
        }

        return layouts;
    }

    /// <summary>Each reward box names its icon and a range of positions from 1, start before end; ids are the table's key.</summary>
    private static void CheckRewardIcons(List<LeaderboardRewardIcon> rows, List<string> problems)
    {
        foreach (var row in rows)
        {
            if (string.IsNullOrEmpty(row.IconID) || row.StartPosition < 1 || row.EndPosition < row.StartPosition)
            {
                problems.Add(LeaderboardRewardIconsSQLiteCipherConnector.TableName + ": \"" + row.IconID + "\" needs an icon and positions 1 <= start <= end");
            }
        }

        foreach (var twice in rows.GroupBy(row => row.IconID).Where(group => group.Count() > 1))
        {
            problems.Add(LeaderboardRewardIconsSQLiteCipherConnector.TableName + ": \"" + twice.Key + "\" is listed more than once");
        }
    }

    /// <summary>A table that may be left out: the café then has no income (or no emergency fund).</summary>
    private static List<T> ReadOptionalRows<T>(string file, List<string> problems) => File.Exists(file) ? ReadRows<T>(file, problems) : [];

    private static List<T> ReadRows<T>(string file, List<string> problems)
    {
        if (!File.Exists(file))
        {
            problems.Add(file + ": the table source is missing");
            return [];
        }

        try
        {
            return JsonConvert.DeserializeObject<List<T>>(File.ReadAllText(file), StrictRows) ?? [];
        }
        catch (JsonException exception)
        {
            problems.Add(Path.GetFileName(file) + ": " + exception.Message);
            return [];
        }
    }

    private static void CheckManifests(string table, List<SolitaireLevelManifest> rows, HashSet<string> layoutIds, HashSet<int>? regularLevels, List<string> problems)
    {
        var seen = new HashSet<int>();
        foreach (var row in rows)
        {
            var name = table + " level " + row.LevelNumber;
            if (row.LevelNumber < 1 || !seen.Add(row.LevelNumber))
            {
                problems.Add(name + ": the level number must be positive and used once");
            }

            if (row.LevelLayoutID is null || !layoutIds.Contains(row.LevelLayoutID))
            {
                problems.Add(name + ": no level has the layout id \"" + row.LevelLayoutID + "\"");
            }

            if (regularLevels is not null && !regularLevels.Contains(row.LevelNumber))
            {
                problems.Add(name + ": a first-clear manifest needs the level's regular manifest");
            }

            if (!IsRate(row.LoseRate) || !IsRate(row.WinExtremeRate) || !IsRate(row.LoseExtremeRate))
            {
                problems.Add(name + ": rates must lie between 0 and 1");
            }

            if (row.StarPointRequirement is not { Length: > 0 } stars || stars.Zip(stars.Skip(1)).Any(pair => pair.First > pair.Second))
            {
                problems.Add(name + ": star scores must be given in rising order");
            }

            if (row.EconomyProgression is null)
            {
                problems.Add(name + ": the economy is missing");
            }
        }
    }

    private static void CheckBoosters(List<BoosterAdditionalData> rows, List<string> problems)
    {
        string[] basePrices = [BoosterModelBase<BoosterType>.BaseBoosterID, BoosterModelBase<BoosterType>.BaseUndoID, BoosterModelBase<BoosterType>.BaseWildCardID, BoosterModelBase<BoosterType>.BasePlayOnID];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var name = BoosterAdditionalDataSQLiteCipherConnector.TableName + " booster \"" + row.BoosterID + "\"";
            if (string.IsNullOrEmpty(row.BoosterID) || !seen.Add(row.BoosterID))
            {
                problems.Add(name + ": the booster id must be given and used once");
            }

            if (!basePrices.Contains(row.BasePriceID, StringComparer.Ordinal))
            {
                problems.Add(name + ": the base price must be one of " + string.Join(", ", basePrices));
            }

            if (string.IsNullOrEmpty(row.NameID) || string.IsNullOrEmpty(row.DescriptionID))
            {
                problems.Add(name + ": the name and description terms must be given");
            }

            if (row.PriceMultiplier < 0 || row.ExtraParameter < 0 || row.PriceIncrementStep < 0 || row.PriceIncrementMax < 0)
            {
                problems.Add(name + ": prices and amounts must not be negative");
            }
        }
    }

    private static void CheckUnlockConditions(List<SolitaireBoosterUnlockCondition> rows, List<string> problems)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var name = SolitaireBoosterUnlockConditionSQLiteCipherConnector.TableName + " booster \"" + row.BoosterType + "\"";
            if (string.IsNullOrEmpty(row.BoosterType) || !seen.Add(row.BoosterType))
            {
                problems.Add(name + ": the booster must be given and used once");
            }

            if (row.Requirements is null || row.Requirements.Any(requirement => string.IsNullOrEmpty(requirement?.DataKey)))
            {
                problems.Add(name + ": every requirement needs a player-data key");
            }
        }
    }

    private static bool IsRate(double value) => value is >= 0 and <= 1;
}
