using Engine.Core;

namespace Velmora.SQLite;

/// <summary>One configured persistent data database: its shipped file, its name and its key.</summary>
[Serializable]
public sealed class SQLitePersistentDatabaseSettingsData
{
    public const string Extension = ".db";

    /// <summary>The database file shipped with the app, copied to the device when the device file is missing.</summary>
    public TextAsset? defaultDatabase;

    /// <summary>File name without extension.</summary>
    public string databaseName = string.Empty;

    /// <summary>The key passed to the connection; its value is set with the asset and never logged.</summary>
    public string databasePassword = string.Empty;

    public string PersistentDatabasePath => Engine.Core.Application.PersistentDataPath + "/" + databaseName + Extension;
}
