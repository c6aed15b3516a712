using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>The "SolitaireRewardSettings" table of the persistent data database, filled from the remote address key "solitaireRewardUrl".</summary>
public sealed class SolitaireRewardSettingsSQLiteCipherConnector : SQLiteCipherSchemaConnector<SolitaireRewardSettings, string>
{
    public const string TableName = "SolitaireRewardSettings";
    public const string RemoteUrlKey = "solitaireRewardUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("Id", SQLiteDataType.STRING),
        new("ComboBaseNormalizer", SQLiteDataType.INTEGER),
        new("ComboIncrementRewardCoinPercentage", SQLiteDataType.FLOAT),
        new("DeckRewardCoinPercentage", SQLiteDataType.FLOAT),
        new("WinBonusCalculationPercentCollectedCoin", SQLiteDataType.FLOAT),
        new("WinBonusMinimumRewardCoin", SQLiteDataType.INTEGER),
        new("WinBonusMaxRandomEntryCostPercentage", SQLiteDataType.INTEGER),
    ];

    public SolitaireRewardSettingsSQLiteCipherConnector()
    {
    }

    public SolitaireRewardSettingsSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override SolitaireRewardSettings GetDataFromHandle(sqlite3_stmt handle) => new()
    {
        Id = SQLiteColumnReader.ReadText(handle, 0),
        ComboBaseNormalizer = SQLiteColumnReader.ReadInt(handle, 1),
        ComboIncrementRewardCoinPercentage = (float)SQLiteColumnReader.ReadDouble(handle, 2),
        DeckRewardCoinPercentage = (float)SQLiteColumnReader.ReadDouble(handle, 3),
        WinBonusCalculationPercentCollectedCoin = (float)SQLiteColumnReader.ReadDouble(handle, 4),
        WinBonusMinimumRewardCoin = SQLiteColumnReader.ReadInt(handle, 5),
        WinBonusMaxRandomEntryCostPercentage = SQLiteColumnReader.ReadInt(handle, 6),
    };

    protected override object?[] GetRowValues(SolitaireRewardSettings data) =>
    [
        Text(data.Id),
        data.ComboBaseNormalizer,
        data.ComboIncrementRewardCoinPercentage,
        data.DeckRewardCoinPercentage,
        data.WinBonusCalculationPercentCollectedCoin,
        data.WinBonusMinimumRewardCoin,
        data.WinBonusMaxRandomEntryCostPercentage,
    ];
}
