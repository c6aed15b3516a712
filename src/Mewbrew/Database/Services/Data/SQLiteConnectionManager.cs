namespace Velmora.SQLite;

/// <summary>
/// A stand-alone holder of a connection to the persistent data database with the data database
/// service's open, check, fall-back and close rules. Nothing registers it.
/// </summary>
public sealed class SQLiteConnectionManager : IInitializable, IDisposable
{
    private SQLitePersistentDatabaseManager? _persistentDBManager;
    private PersistentDataConnection? _connection;

    public bool isConnectionOpen => _connection?.IsConnectionOpen ?? false;

    public SQLiteCipherConnection? dbConnection => _connection?.Connection;

    public Task Initialize()
    {
        _persistentDBManager = DIResolver.GetObject<SQLitePersistentDatabaseManager>();
        var connectors = DIResolver.GetObject<List<SQLiteCipherConnectorBase>>() ?? new List<SQLiteCipherConnectorBase>();
        if (_persistentDBManager is not null)
        {
            _connection = new PersistentDataConnection(_persistentDBManager, connectors);
            if (_persistentDBManager.selectedData is not null)
            {
                _persistentDBManager.CreatePersistentDataDatabase(overwrite: false);
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>Opens and hands the connection to the connectors; without settings it fails with "Persistent DB settings data is null".</summary>
    public void OpenConnection()
    {
        if (_connection is null)
        {
            throw new InvalidOperationException(PersistentDataConnection.NoSettingsMessage);
        }

        _connection.OpenConnection();
    }

    /// <summary>Opens the file, falling back to the default copy when it does not open or fails its full check.</summary>
    public void OpenVerifiedConnection() => Connection.OpenVerifiedOrFallBack(runIntegrityCheck: true);

    public bool VerifyPersistentDatabase() => Connection.VerifyPersistentDatabase();

    public void UseBackupDatabase() => Connection.UseBackupDatabase();

    public void ChangeConnectorsConnection() => Connection.ChangeConnectorsConnection();

    public void CloseConnection() => _connection?.CloseConnection();

    public void Dispose() => CloseConnection();

    private PersistentDataConnection Connection => _connection ?? throw new InvalidOperationException(PersistentDataConnection.NoSettingsMessage);
}
