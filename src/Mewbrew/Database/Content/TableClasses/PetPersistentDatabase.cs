/*
 * Maps the rows of one pet reaction table to objects and serves them from memory or through SQL.
 * The static schema fixes the columns, the constructor makes the ContentTable from it, and the
 * other methods pass straight on to that table. Reading by id or taking the full cached list needs
 * an earlier CacheData; the query methods do not.
 */
namespace Mewbrew.Database;

/// <summary>The pets' tables of the content database; so far the pet reactions of the play scene.</summary>
public sealed class PetPersistentDatabase : SQLitePersistentDatabaseBase
{
    public const string PetReactionDatabaseDataTableName = "PetReactionDatabaseData";

    /// <summary>
    /// The key setter passes NULL on unchanged, so CacheData raises InvalidDataException for a row
    /// without a PetReactionID. Conditions fits a whole list into one text cell, and a null list is
    /// written as an empty string.
    /// </summary>
    public static readonly ContentTableSchema<PetReactionDatabaseData> PetReactionDatabaseDataSchema = new(
        PetReactionDatabaseDataTableName,
        nameof(PetReactionDatabaseData.PetReactionID),
        ContentColumn.Text<PetReactionDatabaseData>(nameof(PetReactionDatabaseData.PetReactionID), row => row.PetReactionID, (row, value) => row.PetReactionID = value),
        ContentColumn.Text<PetReactionDatabaseData>(nameof(PetReactionDatabaseData.AnimationName), row => row.AnimationName, (row, value) => row.AnimationName = value),
        ContentColumn.Enumeration<PetReactionDatabaseData, ReactionAnimationType>(nameof(PetReactionDatabaseData.AnimationType), row => row.AnimationType, (row, value) => row.AnimationType = value),
        ContentColumn.Encoded<PetReactionDatabaseData, List<PetReactionCondition>>(nameof(PetReactionDatabaseData.Conditions), row => row.Conditions, (row, value) => row.Conditions = value),
        ContentColumn.Real<PetReactionDatabaseData>(nameof(PetReactionDatabaseData.Cooldown), row => row.Cooldown, (row, value) => row.Cooldown = value));

    private readonly ContentTable<PetReactionDatabaseData> _petReactions;

    public PetPersistentDatabase() => _petReactions = CreateTable(PetReactionDatabaseDataSchema);

    public override IReadOnlyList<IContentTableSchema> TableSchemas => [PetReactionDatabaseDataSchema];

    public override void CacheData() => _petReactions.CacheData();

    public List<PetReactionDatabaseData> GetAllPetReactionDatabaseData() => _petReactions.GetAll();

    public PetReactionDatabaseData? QueryForSinglePetReactionDatabaseData(string query, params object?[] parameters) => _petReactions.QueryForSingle(query, parameters);

    public PetReactionDatabaseData? GetPetReactionDatabaseDataByQuery(string? id) => _petReactions.GetByQuery(id);

    /// <summary>
    /// Looks only in the cache, so a row inserted after the last CacheData is not found here,
    /// though GetPetReactionDatabaseDataByQuery can find it.
    /// </summary>
    public PetReactionDatabaseData? GetPetReactionDatabaseData(string? id) => _petReactions.Get(id);

    public List<PetReactionDatabaseData> GetAllPetReactionDatabaseDataByQuery() => _petReactions.GetAllByQuery();

    public List<PetReactionDatabaseData> QueryForMultiplePetReactionDatabaseData(string query, params object?[] parameters) => _petReactions.QueryForMultiple(query, parameters);

    public PetReactionDatabaseData ConvertPetReactionDatabaseDataFromHandle(SQLitePCL.sqlite3_stmt statement) => _petReactions.ConvertFromHandle(statement);
}
