using Engine.Assets;

namespace Mewbrew.Database;

/// <summary>The asset keys, groups and file paths of the persistent content database.</summary>
public static class SQLitePersistentDatabaseConst
{
    public const string SQLITE_DB_GROUP = "SQLiteDBGroup";
    public const string SQLITE_DB_GROUP_REMOTE = "SQLiteDBGroup-REMOTE";
    public const string SQLITE_DB_LABEL = "SQLiteDatabase";
    public const string SQLITE_ASSET_NAME = "PersistentSQLiteDB";
    public const string SQLITE_ASSET_NAME_REMOTE = "PersistentSQLiteDBRemote";

    public const string StreamingFolder = "/StreamingPersistentDB";
    public const string DatabaseFileName = "/SQLiteDatabase.db";
    public const string TestDatabaseFileName = "/SQLiteDatabaseTest.db";

    /// <summary>The folder, under the content folder, that the default environment downloads remote content from.</summary>
    public const string DefaultRemoteContentFolder = "RemoteContent";

    /// <summary>The file of the remote copy under the content address.</summary>
    public const string RemoteAssetPath = SQLITE_ASSET_NAME_REMOTE + ".db";

    /// <summary>The built-in copy, written by the content build.</summary>
    public static string STREAMING_DB_PATH => Engine.Core.Application.ContentPath + StreamingFolder + DatabaseFileName;

    public static string STREAMING_DB_PATH_TEST => Engine.Core.Application.ContentPath + StreamingFolder + TestDatabaseFileName;

    /// <summary>The device file the service writes and opens.</summary>
    public static string PERSISTENT_DB_PATH => Engine.Core.Application.PersistentDataPath + DatabaseFileName;

    public static string PERSISTENT_DB_PATH_TEST => Engine.Core.Application.PersistentDataPath + TestDatabaseFileName;

    /// <summary>Whether the asset system knows a remote copy; without one there is nothing to download and the built-in copy is used.</summary>
    public static bool HasRemoteCopy => AssetSystem.LoadResourceLocationsAsync(SQLITE_ASSET_NAME_REMOTE).Result is { Count: > 0 };

    /// <summary>
    /// Makes both copies known to the asset system where nothing else did: the built-in copy from the content build, the
    /// remote copy under <paramref name="remoteAddress"/> (a folder or an http(s) address; by default the default
    /// environment's folder under the content folder, only when that folder exists, so a build without one never tries
    /// to download). Neither has a size in its entry, so the remote copy is sized at its source.
    /// </summary>
    public static void RegisterDefaultAssets(string? remoteAddress = null)
    {
        AssetSystem.AddEntry(CatalogEntry.BuiltIn(SQLITE_ASSET_NAME, AssetKinds.Text, STREAMING_DB_PATH), replace: false);
        var address = remoteAddress ?? Path.Combine(Engine.Core.Application.ContentPath, DefaultRemoteContentFolder);
        if (remoteAddress is null && !Directory.Exists(address))
        {
            return;
        }

        var bundle = new RemoteBundle(
            address.StartsWith("http", StringComparison.OrdinalIgnoreCase) ? address.TrimEnd('/') + "/" + RemoteAssetPath : Path.Combine(address, RemoteAssetPath));
        AssetSystem.AddEntry(CatalogEntry.Remote(SQLITE_ASSET_NAME_REMOTE, AssetKinds.Text, bundle), replace: false);
    }
}
