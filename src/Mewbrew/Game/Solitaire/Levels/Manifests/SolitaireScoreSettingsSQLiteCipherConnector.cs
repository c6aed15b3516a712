using Solitaire;
using Solitaire.ScoreSystem;
using Velmora.SQLite;
using Column = Velmora.SQLite.SQLiteColumn<Solitaire.ScoreSystem.SolitaireScoreSettings>;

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
        Column.Integer("TakeBoardCardScore", row => row.TakeBoardCardScore, (row, value) => row.TakeBoardCardScore = value),
        // An empty cell keeps the settings' own defaults.
        Column.Json<Dictionary<CardTypes, int>>(
            "BonusScoreFromActiveCardType",
            row => row.BonusScoreFromActiveCardType,
            (row, value) => row.BonusScoreFromActiveCardType = value ?? row.BonusScoreFromActiveCardType,
            SQLiteDataType.CUSTOM_TYPE_SERIALIZED),
        Column.Integer("ScorePerRemainingDeck", row => row.ScorePerRemainingDeck, (row, value) => row.ScorePerRemainingDeck = value),
        Column.Json<Dictionary<StreakRewardType, int>>(
            "StreakScore",
            row => row.StreakScore,
            (row, value) => row.StreakScore = value ?? row.StreakScore,
            SQLiteDataType.CUSTOM_TYPE_SERIALIZED),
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
}
