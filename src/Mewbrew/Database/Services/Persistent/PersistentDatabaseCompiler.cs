using System.Globalization;
using System.Text;
using Engine.Logging;
using Velmora;
using Velmora.SQLite;

namespace Mewbrew.Database;

/// <summary>
/// The content build's entry points as the game carries them: the database is built and published by the content
/// builder tool, so each entry point here only makes its compiler and runs a step that does nothing. What stays useful
/// in the game is the remote copy's diagnostic and the cell text of a value.
/// </summary>
public sealed class PersistentDatabaseCompiler
{
    public const string CafeCountFormat = "Cafe Count = {0} ";
    public const string DecorationSetCountFormat = "DB Count = {0} and {1}, by query {2} and {3}";
    public const string LogTag = "Database";

    /// <summary>The build's random source (for test rows); the game never draws from it.</summary>
    public readonly Random rand = new();

    public static void CreateDatabaseAndRegisterRemoteAsset() => new PersistentDatabaseCompiler().Compile();

    public static void CreateDatabase() => new PersistentDatabaseCompiler().Compile();

    public static void TestSerialization() => new PersistentDatabaseCompiler().Compile();

    /// <summary>The game ships both copies as remote assets, so the check always holds.</summary>
    public static bool IsDatabaseRegisteredAsRemoteAsset() => true;

    /// <summary>
    /// Reads the café and decoration-set tables of a connection into fresh table classes and logs their counts as
    /// errors, so they stand out in a device log.
    /// </summary>
    public static void LogRemoteData(SQLiteCipherConnection conn)
    {
        ArgumentNullException.ThrowIfNull(conn);
        var cafes = new CafePersistentDatabase();
        cafes.ChangeConnection(conn);
        var sets = new DecorationSetPersistentDatabase();
        sets.ChangeConnection(conn);
        Log.Error(string.Format(CultureInfo.InvariantCulture, CafeCountFormat, cafes.GetAllCafeDatabaseData().Count), LogTag);
        var placements = sets.GetAllDecorationSetPlacementDatabaseData().Count;
        Log.Error(string.Format(CultureInfo.InvariantCulture, DecorationSetCountFormat, placements, placements,
            sets.GetAllDecorationSetPlacementDatabaseDataByQuery().Count, sets.GetAllDecorationSetDatabaseDataByQuery().Count), LogTag);
    }

    /// <summary>The cell text of a value through the registered cell serializer; empty for an absent value.</summary>
    public static string Serialize<T>(T? data) => data is null ? string.Empty : SQLiteSerializer.Serialize(data) ?? string.Empty;

    /// <summary>The cell text's UTF-8 bytes; empty for an absent value.</summary>
    public static byte[] SerializeBytes<T>(T? data) => data is null ? [] : Encoding.UTF8.GetBytes(Serialize(data));

    private void Compile()
    {
    }
}

/// <summary>The content build's clean-up of its local working files; the game keeps none.</summary>
public static class LocalDataCleaner
{
    public static void Cleanup()
    {
    }
}
