using Engine.Logging;

namespace Velmora.SQLite;

/// <summary>
/// The one shared connection to the persistent data database and its connectors: open and hand over,
/// close, full integrity check, and the fall-back to the default copy. A file that does not open or
/// whose connectors cannot take it counts as a failed check.
/// </summary>
public sealed class PersistentDataConnection
{
    public const string NoSettingsMessage = "Persistent DB settings data is null";
    public const string InMemoryPath = ":memory:";
    public const string FallbackWarningFormat = "The persistent data database at {0} did not pass its check and is rewritten from its default copy.";

    private readonly SQLitePersistentDatabaseManager _manager;
    private readonly IReadOnlyList<SQLiteCipherConnectorBase> _connectors;

    public PersistentDataConnection(SQLitePersistentDatabaseManager manager, IReadOnlyList<SQLiteCipherConnectorBase> connectors)
    {
        _manager = manager;
        _connectors = connectors;
    }

    public SQLiteCipherConnection? Connection { get; private set; }

    public bool IsConnectionOpen { get; private set; }

    /// <summary>True while the connectors hold an in-memory stand-in instead of the device file.</summary>
    public bool IsStandIn { get; private set; }

    /// <summary>Opens a new connection and hands it to every connector in order; nothing when already open.</summary>
    public void OpenConnection()
    {
        if (IsConnectionOpen)
        {
            return;
        }

        if (_manager.selectedData is null)
        {
            throw new InvalidOperationException(NoSettingsMessage);
        }

        var connection = _manager.GetPersistentDataDatabaseConnection();
        try
        {
            Connection = connection;
            ChangeConnectorsConnection();
            IsConnectionOpen = true;
        }
        catch
        {
            Connection = null;
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Hands the connection to every connector in order, in one transaction: their table checks then share one
    /// lock and one read of the file instead of one each.</summary>
    public void ChangeConnectorsConnection()
    {
        Connection!.RunInTransaction(() =>
        {
            foreach (var connector in _connectors)
            {
                connector.ChangeConnection(Connection!);
            }
        });
    }

    public void CloseConnection()
    {
        if (IsConnectionOpen)
        {
            Connection?.CloseConnection();
            IsConnectionOpen = false;
            IsStandIn = false;
        }
    }

    /// <summary>
    /// Hands the connectors an empty in-memory database in place of the device file, which is not touched: while the
    /// built-in copy cannot be used, what reads the tables during start-up reads nothing instead of failing, and the
    /// boot's database step reports the failure.
    /// </summary>
    public void OpenStandIn()
    {
        CloseConnection();
        Connection = new SQLiteCipherConnection(InMemoryPath, null);
        ChangeConnectorsConnection();
        IsConnectionOpen = true;
        IsStandIn = true;
    }

    /// <summary>Opens if needed and runs the full integrity check.</summary>
    public bool VerifyPersistentDatabase()
    {
        OpenConnection();
        return Connection!.VerifyDatabaseIntegrity(quickCheck: false);
    }

    /// <summary>Rewrites the device file from the default copy.</summary>
    public void UseBackupDatabase() => _manager.CreatePersistentDataDatabase(overwrite: true);

    /// <summary>
    /// Opens the file, or, when it does not open, does not take the connectors or fails its check (a
    /// check that raises fails), closes it, rewrites it from the default copy with one warning and opens it again.
    /// </summary>
    public void OpenVerifiedOrFallBack(bool runIntegrityCheck)
    {
        bool usable;
        try
        {
            usable = runIntegrityCheck ? VerifyPersistentDatabase() : OpenAndAnswer();
        }
        catch (Exception exception) when (exception is SQLiteError or InvalidCastException or FormatException or Newtonsoft.Json.JsonException)
        {
            usable = false;
        }

        if (usable)
        {
            return;
        }

        CloseConnection();
        Log.Warning(string.Format(FallbackWarningFormat, _manager.selectedData?.PersistentDatabasePath));
        UseBackupDatabase();
        OpenConnection();
    }

    private bool OpenAndAnswer()
    {
        OpenConnection();
        return true;
    }
}
