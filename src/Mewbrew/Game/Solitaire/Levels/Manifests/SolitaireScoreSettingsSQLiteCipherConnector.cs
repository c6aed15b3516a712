using Solitaire;
using Solitaire.ScoreSystem;
using SQLitePCL;
using Velmora.SQLite;

namespace Mewbrew.Solitaire;

/// <summary>
/// The remote "SolitaireScoreSettings" table. A row is made by the settings' own constructor and the four
/// stored columns are copied in; the id and the combo multiplier keep their constructor values.
/// </summary>
public sealed class SolitaireScoreSettingsSQLiteCipherConnector : SQLiteCipherSchemaConnector<SolitaireScoreSettings, int>
{
    public const string TableName = "SolitaireScoreSettings";
    public const string RemoteUrlKey = "solitaireScoreUrl";

    public static readonly IReadOnlyList<SQLiteColumn> TableColumns =
    [
        new("TakeBoardCardScore", SQLiteDataType.INTEGER),
        new("BonusScoreFromActiveCardType", SQLiteDataType.CUSTOM_TYPE_SERIALIZED),
        new("ScorePerRemainingDeck", SQLiteDataType.INTEGER),
        new("StreakScore", SQLiteDataType.CUSTOM_TYPE_SERIALIZED),
    ];

    public SolitaireScoreSettingsSQLiteCipherConnector()
    {
    }

    public SolitaireScoreSettingsSQLiteCipherConnector(SQLiteCipherConnection connection)
        : base(connection)
    {
    }

    public override IReadOnlyList<SQLiteColumn> Columns => TableColumns;

    public override bool GetIsRemoteDatabase() => true;

    public override string GetRemoteDatabaseUrl() => RemoteUrlKey;

    public override string GetTableName() => TableName;

    public override SolitaireScoreSettings GetDataFromHandle(sqlite3_stmt handle)
    {
        var settings = new SolitaireScoreSettings();
        settings.TakeBoardCardScore = SQLiteColumnReader.ReadInt(handle, 0);
        settings.BonusScoreFromActiveCardType = Deserialize<Dictionary<CardTypes, int>>(SQLiteColumnReader.ReadText(handle, 1)) ?? settings.BonusScoreFromActiveCardType;
        settings.ScorePerRemainingDeck = SQLiteColumnReader.ReadInt(handle, 2);
        settings.StreakScore = Deserialize<Dictionary<StreakRewardType, int>>(SQLiteColumnReader.ReadText(handle, 3)) ?? settings.StreakScore;
        return settings;
    }

    protected override object?[] GetRowValues(SolitaireScoreSettings data) =>
    [
        data.TakeBoardCardScore,
        Serialize(data.BonusScoreFromActiveCardType),
        data.ScorePerRemainingDeck,
        Serialize(data.StreakScore),
    ];
}
