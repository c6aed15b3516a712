/*
 * Gives callers one entry point to four tables: regular manifests, first-clear manifests, live-ops
 * manifests and layouts. Initialize takes the connectors from the container and must run first,
 * since lookups and stores go through guarded properties that throw while their connector is null.
 * Core manifests are keyed by level number, layouts by layout id, and live-ops manifests by a text
 * id built from type and number. Choosing between a regular and a first-clear manifest is left to
 * the caller.
 */
using Mewbrew.Database;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Stores and looks up level manifests (regular, first-clear, live-ops) and level layouts through their table connectors.</summary>
public sealed class SolitaireLevelDatabase : IInitializable
{
    /// <summary>
    /// The placeholder receives the type name of the connector that is null, so the error tells
    /// which table could not be reached.
    /// </summary>
    public const string NotInitializedMessageFormat = "The level database has no {0}: it is not initialised or the connector is not installed";

    private SolitaireLevelManifestSQLiteCipherConnector? _levelManifestConnector;
    private SolitaireFirstClearLevelManifestSQLiteCipherConnector? _firstClearLevelManifestConnector;
    private LevelLayoutSqlSQLiteCipherConnector? _levelLayoutConnector;
    private SolitaireLevelManifestLiveOpsSQLiteCipherConnector? _liveOpsLevelManifestConnector;

    /// <summary>
    /// Each of these four properties checks only its own connector, so one that is absent does not
    /// block work on the other tables.
    /// </summary>
    private SolitaireLevelManifestSQLiteCipherConnector LevelManifests =>
        _levelManifestConnector ?? throw NotInitialized(nameof(SolitaireLevelManifestSQLiteCipherConnector));

    private SolitaireFirstClearLevelManifestSQLiteCipherConnector FirstClearLevelManifests =>
        _firstClearLevelManifestConnector ?? throw NotInitialized(nameof(SolitaireFirstClearLevelManifestSQLiteCipherConnector));

    private LevelLayoutSqlSQLiteCipherConnector LevelLayouts =>
        _levelLayoutConnector ?? throw NotInitialized(nameof(LevelLayoutSqlSQLiteCipherConnector));

    private SolitaireLevelManifestLiveOpsSQLiteCipherConnector LiveOpsLevelManifests =>
        _liveOpsLevelManifestConnector ?? throw NotInitialized(nameof(SolitaireLevelManifestLiveOpsSQLiteCipherConnector));

    public Task Initialize()
    {
        // Nothing is checked here: a field left null raises an error only when its table is first
        // used.
        _levelManifestConnector = DIResolver.GetObject<SolitaireLevelManifestSQLiteCipherConnector>();
        _firstClearLevelManifestConnector = DIResolver.GetObject<SolitaireFirstClearLevelManifestSQLiteCipherConnector>();
        _levelLayoutConnector = DIResolver.GetObject<LevelLayoutSqlSQLiteCipherConnector>();
        _liveOpsLevelManifestConnector = DIResolver.GetObject<SolitaireLevelManifestLiveOpsSQLiteCipherConnector>();
        return Task.CompletedTask;
    }

    public SolitaireLevelManifest? LoadLevelManifest(int levelNumber) => LevelManifests.GetData(levelNumber);

    /// <summary>
    /// Looks in the first-clear table alone; the fallback to the regular manifest is made by
    /// SolitaireLevelLoader.
    /// </summary>
    public SolitaireLevelManifest? LoadFirstClearLevelManifest(int levelNumber) => FirstClearLevelManifests.GetData(levelNumber);

    public IEnumerable<SolitaireLevelManifest> GetAllSolitaireLevelManifests() => LevelManifests.GetAllData();

    /// <summary>The greatest regular level number; 0 when there is none.</summary>
    public int GetMaxLevelManifest() => LevelManifests.GetLastLevelNumber();

    public LevelLayoutSql? GetLevelLayout(string layoutID) => LevelLayouts.GetData(layoutID);

    /// <summary>
    /// Replaces the row that already has this level number, if there is one.
    /// </summary>
    public void StoreLevelManifest(SolitaireLevelManifest manifest) => LevelManifests.AddOrReplaceData(manifest);

    public void StoreFirstClearLevelManifest(SolitaireLevelManifest manifest) => FirstClearLevelManifests.AddOrReplaceData(manifest);

    /// <summary>
    /// The connector refuses a layout whose id is null or empty with an ArgumentException.
    /// </summary>
    public void StoreLevelLayout(LevelLayoutSql layout) => LevelLayouts.AddOrReplaceData(layout);

    /// <summary>Runs the writes in one transaction of the database holding the level tables; an error rolls all of them back and is raised.</summary>
    public void RunInTransaction(Action writes) => LevelLayouts.RunInTransaction(writes);

    /// <summary>
    /// Level 12 of type lb is looked up as lb-12. A row stored with a preset id of another form is
    /// not found this way, even if its type and number match.
    /// </summary>
    public SolitaireLevelManifestLiveOps? LoadLiveOpsLevelManifest(int levelNumber, string? manifestType) =>
        LiveOpsLevelManifests.GetData(SolitaireLevelManifestLiveOps.CreateLevelID(levelNumber, manifestType));

    public IEnumerable<SolitaireLevelManifestLiveOps> GetAllSolitaireLiveOpsLevelManifests() => LiveOpsLevelManifests.GetAllData();

    /// <summary>The greatest level number stored for the manifest type; 0 when there is none.</summary>
    public int GetMaxLiveOpsLevelManifest(string? manifestType) => LiveOpsLevelManifests.GetLastLevelNumber(manifestType);

    /// <summary>Fills an empty live-ops id from the type and number, then adds or replaces the row.</summary>
    public void StoreLiveOpsLevelManifest(SolitaireLevelManifestLiveOps manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        // The id is the row's key, so it has to be filled before the write. This changes the
        // caller's object, which keeps the generated id afterwards.
        manifest.ValidateLevelID();
        LiveOpsLevelManifests.AddOrReplaceData(manifest);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the properties can use it after "?? throw".
    /// </summary>
    private static InvalidOperationException NotInitialized(string connector) => new(string.Format(NotInitializedMessageFormat, connector));
}
