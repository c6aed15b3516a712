namespace Velmora.SQLite;

/// <summary>
/// One table of the persistent data database tied to its row class; lets a database service keep all
/// connectors in one list and ask each whether its rows are downloaded and from where.
/// </summary>
public abstract class SQLiteCipherConnectorBase
{
    protected SQLiteCipherConnection? _connection;

    public abstract bool GetIsRemoteDatabase();

    public abstract string GetRemoteDatabaseUrl();

    public virtual void ChangeConnection(SQLiteCipherConnection connection)
    {
        _connection = connection;
    }

    /// <summary>
    /// Replaces or extends the table's rows from a JSON list in one transaction. On any failure the
    /// transaction is rolled back, the old rows stay, the failure is logged and the answer is false.
    /// </summary>
    public abstract bool ApplySerializedListData(string? data, bool removePreviousData);

    public bool GetIsRemote() => GetIsRemoteDatabase();

    /// <summary>The remote address when the table is remote, otherwise the empty text.</summary>
    public string GetRemoteUrl() => GetIsRemoteDatabase() ? GetRemoteDatabaseUrl() : string.Empty;
}
