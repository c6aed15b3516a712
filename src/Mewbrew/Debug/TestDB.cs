using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Mewbrew.Database;
using Velmora.AppConfig;
using Velmora.SQLite;
using EngineApplication = Engine.Core.Application;

namespace Velmora;

/// <summary>Development-scene check that an encrypted database file in the persistent folder opens and its app-config row reads.</summary>
public sealed class TestDB : Component
{
    public const string RowId = "tu";
    public const string MissingFileMessage = "No database file named ";
    public const string MissingRowMessage = "The database holds no app-config row " + RowId;
    public const string ReadFailedMessage = "Could not read the database: ";

    /// <summary>The file's name in the persistent folder; set in the scene.</summary>
    public string dbName = string.Empty;

    /// <summary>The file's key; a setting, never logged.</summary>
    public string databaseKey = PersistentDataDatabaseContent.DatabaseKey;

    /// <summary>Shows the row's id and version; set in the scene.</summary>
    public TextRenderer? text { get; set; }

    /// <summary>Shows the "tu" row's id followed by its version; false, logged, when the file or the row is missing or unreadable.</summary>
    public bool TryReadFromDB()
    {
        var path = Path.Combine(EngineApplication.PersistentDataPath, dbName);
        if (!File.Exists(path))
        {
            Log.Error(MissingFileMessage + dbName);
            return false;
        }

        try
        {
            using var connection = new SQLiteCipherConnection(path, databaseKey, SQLiteOpenFlags.ReadWrite);
            var row = new AppConfigDataModelSQLiteCipherConnector(connection).GetData(RowId);
            if (row is null)
            {
                Log.Error(MissingRowMessage);
                return false;
            }

            if (text != null)
            {
                text.Text = row.GetID();
            }

            return true;
        }
        catch (SQLiteError error)
        {
            Log.Error(ReadFailedMessage + error.Message);
            return false;
        }
    }
}
