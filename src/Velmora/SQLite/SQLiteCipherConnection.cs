using System.Globalization;
using System.Text;
using SQLitePCL;

namespace Velmora.SQLite;

/// <summary>
/// One open encrypted SQLite file. The creator owns it and disposes it. Statements are prepared,
/// bound, stepped and finalized within each call; transactions nest as save points.
/// </summary>
public sealed class SQLiteCipherConnection : IDisposable
{
    public const string OpenErrorFormat = "Could not open database file: {0} ({1})";
    public const string ClosedMessage = "The database connection is closed";
    public const string SavePointFormat = "S{0}D{1}";
    public const string SavePointStatement = "savepoint ";
    public const string ReleaseStatement = "release ";
    public const string RollbackToStatement = "rollback to ";
    public const string IntegrityOk = "ok";
    public const string DamagedFileFormat = "The database file is damaged; no table is created or dropped in it: {0}";
    public const SQLiteOpenFlags DefaultOpenFlags = SQLiteOpenFlags.ReadWriteCreate;
    public const string CountTablesQuery = "SELECT count(*) FROM sqlite_master WHERE type = 'table'";

    /// <summary>The handle value of a closed connection.</summary>
    public static readonly IntPtr NullHandle = IntPtr.Zero;

    private readonly Random rand = new();
    private readonly string _databasePath;
    private readonly Dictionary<string, sqlite3_stmt> _keptStatements = new(StringComparer.Ordinal);
    private byte[] _keptKeyBytes = new byte[64];
    private int _keptInUse;
    private int _transactionDepth;
    private bool _checkedIntact;
    private sqlite3? handle;

    public SQLiteCipherConnection(string databasePath, string? key)
        : this(databasePath, key, DefaultOpenFlags)
    {
    }

    public SQLiteCipherConnection(string databasePath, string? key, SQLiteOpenFlags openFlags)
    {
        SQLiteNativeLibrary.EnsureLoaded();
        _databasePath = databasePath;
        var opened = (SQLiteResult)raw.sqlite3_open_v2(
            utf8z.FromSpan(GetNullTerminatedUtf8(databasePath)), out var db, (int)openFlags, default(utf8z));
        if (opened != SQLiteResult.OK)
        {
            db?.Dispose();
            throw new SQLiteError(opened, string.Format(CultureInfo.InvariantCulture, OpenErrorFormat, databasePath, opened));
        }

        if (!string.IsNullOrEmpty(key))
        {
            var keyBytes = SQLiteCipherKey.For(databasePath, key);
            var keyed = (SQLiteResult)raw.sqlite3_key(db, keyBytes);
            System.Security.Cryptography.CryptographicOperations.ZeroMemory(keyBytes);
            if (keyed != SQLiteResult.OK)
            {
                db.Dispose();
                throw new SQLiteError(keyed, string.Format(CultureInfo.InvariantCulture, OpenErrorFormat, databasePath, keyed));
            }
        }

        handle = db;
    }

    /// <summary>The open native handle, <see cref="NullHandle"/> once closed.</summary>
    public IntPtr Handle => handle is null ? NullHandle : handle.DangerousGetHandle();

    /// <summary>The current save-point nesting depth.</summary>
    public int TransactionDepth => Volatile.Read(ref _transactionDepth);

    internal sqlite3 NativeHandle => handle ?? throw new SQLiteError(SQLiteResult.Misuse, ClosedMessage);

    public static byte[] GetNullTerminatedUtf8(string text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        var bytes = new byte[length + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        return bytes;
    }

    public void ExecuteNonQuery(string query, params object?[] parameters)
    {
        EnsureIntactBeforeSchemaChange(query);
        using var command = CreateCommand(query, parameters);
        command.ExecuteNonQuery();
    }

    public string? ExecuteScalar(string query, params object?[] parameters)
    {
        using var command = CreateCommand(query, parameters);
        return command.ExecuteScalar();
    }

    public T? ExecuteReaderForSingleData<T>(string query, ReadDataFunction<T> readDataFunction, params object?[] parameters)
    {
        using var command = CreateCommand(query, parameters);
        return command.ExecuteReaderForSingleData(readDataFunction);
    }

    /// <summary>
    /// The same answer as <see cref="ExecuteReaderForSingleData{T}"/> with the one text value <paramref name="key"/>, on a
    /// statement prepared at its first use and kept until the connection closes, the key bound from a kept buffer: a
    /// lookup asked often makes no command, statement or copy of its text. A lookup already running on the connection
    /// (another thread's, or one inside the reader) takes the ordinary path.
    /// </summary>
    public T? ExecuteKeptReaderForSingleData<T>(string query, string key, ReadDataFunction<T> readDataFunction)
    {
        if (Interlocked.CompareExchange(ref _keptInUse, 1, 0) != 0)
        {
            return ExecuteReaderForSingleData(query, readDataFunction, key);
        }

        try
        {
            var statement = KeptStatement(query);
            var length = Encoding.UTF8.GetMaxByteCount(key.Length);
            if (_keptKeyBytes.Length < length)
            {
                _keptKeyBytes = new byte[Math.Max(length, _keptKeyBytes.Length * 2)];
            }

            length = Encoding.UTF8.GetBytes(key, _keptKeyBytes);
            try
            {
                var bound = (SQLiteResult)raw.sqlite3_bind_text(statement, 1, _keptKeyBytes.AsSpan(0, length));
                if (bound != SQLiteResult.OK)
                {
                    throw new SQLiteError(bound, GetErrorMessage());
                }

                var result = (SQLiteResult)raw.sqlite3_step(statement);
                return result switch
                {
                    SQLiteResult.Row => readDataFunction(statement),
                    SQLiteResult.Done => default,
                    _ => throw new SQLiteError(result, GetErrorMessage()),
                };
            }
            finally
            {
                // A reset statement holds no lock and no row, so writes, drops and rollbacks on the file go on as before.
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
        }
        finally
        {
            Volatile.Write(ref _keptInUse, 0);
        }
    }

    private sqlite3_stmt KeptStatement(string query)
    {
        if (_keptStatements.TryGetValue(query, out var kept))
        {
            return kept;
        }

        var prepared = (SQLiteResult)raw.sqlite3_prepare_v2(NativeHandle, Encoding.UTF8.GetBytes(query), out var statement);
        var count = prepared != SQLiteResult.OK || statement is null || statement.IsInvalid ? 0 : raw.sqlite3_bind_parameter_count(statement);
        if (count != 1)
        {
            var error = prepared != SQLiteResult.OK
                ? new SQLiteError(prepared, GetErrorMessage())
                : new SQLiteError(SQLiteResult.Range, string.Format(CultureInfo.InvariantCulture, SQLiteCypherCommand.BoundValueCountFormat, count, 1));
            if (statement is not null && !statement.IsInvalid)
            {
                raw.sqlite3_finalize(statement);
            }

            statement?.Dispose();
            throw error;
        }

        _keptStatements.Add(query, statement!);
        return statement!;
    }

    public List<T> ExecuteReaderForCollection<T>(string query, ReadDataFunction<T> readDataFunction, params object?[] parameters)
    {
        using var command = CreateCommand(query, parameters);
        return command.ExecuteReaderForCollection(readDataFunction);
    }

    public void ExecuteNonQuery(SQLiteStatement statement) => ExecuteNonQuery(statement.CommandText, statement.Parameters.ToArray());

    /// <summary>True only when the check's first row is exactly "ok".</summary>
    public bool VerifyDatabaseIntegrity(bool quickCheck)
    {
        var answer = ExecuteScalar(quickCheck ? SQLiteQueryConst.PRAGMA_QUICK_CHECK : SQLiteQueryConst.PRAGMA_INTEGRITY_CHECK);
        return string.Equals(answer, IntegrityOk, StringComparison.Ordinal);
    }

    /// <summary>How many tables the file holds; 0 for an empty file.</summary>
    public int CountTables() =>
        int.Parse(ExecuteScalar(CountTablesQuery) ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture);

    public string? GetLockingMode() => ExecuteScalar(SQLiteQueryConst.PRAGMA_LOCKING_MODE);

    public string? GetJournalMode() => ExecuteScalar(SQLiteQueryConst.PRAGMA_JOURNAL_MODE);

    public string? GetSQLiteVersion() => ExecuteScalar(SQLiteQueryConst.PRAGMA_SQLITE_VERSION);

    public string? GetDatabaseVersion() => ExecuteScalar(SQLiteQueryConst.PRAGMA_DATABASE_VERSION);

    /// <summary>
    /// Runs the action inside a save point. Any error rolls back the whole transaction, so outer
    /// levels find depth 0 and only pass the error on.
    /// </summary>
    public void RunInTransaction(Action? action)
    {
        try
        {
            var savePoint = CreateTransactionSavePoint();
            action?.Invoke();
            ReleaseSavePoint(savePoint);
        }
        catch
        {
            RollbackTransaction();
            RollbackLeftOpenTransaction();
            throw;
        }
    }

    /// <summary>A failed commit may keep its transaction open (a busy file does) while the depth already reads 0: every
    /// later write on the connection would join it and never be stored.</summary>
    private void RollbackLeftOpenTransaction()
    {
        if (handle is not null && raw.sqlite3_get_autocommit(handle) == 0)
        {
            ExecuteNonQuery(SQLiteQueryConst.ROLLBACK);
        }
    }

    public string CreateTransactionSavePoint()
    {
        var depth = Interlocked.Increment(ref _transactionDepth) - 1;
        var savePoint = string.Format(CultureInfo.InvariantCulture, SavePointFormat, rand.Next(0, short.MaxValue), depth);
        try
        {
            ExecuteNonQuery(SavePointStatement + savePoint);
            return savePoint;
        }
        catch (SQLiteError error)
        {
            if (error.Result is SQLiteResult.Busy or SQLiteResult.NoMem or SQLiteResult.Interrupt or SQLiteResult.IOError or SQLiteResult.Full)
            {
                RollbackTransaction();
            }

            throw;
        }
        catch
        {
            Interlocked.Decrement(ref _transactionDepth);
            throw;
        }
    }

    public void ReleaseSavePoint(string? savePoint)
    {
        if (ValidateSavePoint(savePoint, out var depth))
        {
            WriteSavePoint(depth);
            ExecuteNonQuery(ReleaseStatement + savePoint);
        }
    }

    public void RollbackToSavePoint(string? savePoint)
    {
        if (ValidateSavePoint(savePoint, out var depth))
        {
            WriteSavePoint(depth);
            ExecuteNonQuery(RollbackToStatement + savePoint);
        }
    }

    public void RollbackTransaction()
    {
        if (Interlocked.Exchange(ref _transactionDepth, 0) > 0)
        {
            ExecuteNonQuery(SQLiteQueryConst.ROLLBACK);
        }
    }

    /// <summary>Valid when the text after the first "D" is a depth below the current one.</summary>
    public bool ValidateSavePoint(string? savePoint, out int depth)
    {
        depth = 0;
        if (string.IsNullOrEmpty(savePoint))
        {
            return false;
        }

        var marker = savePoint.IndexOf('D', StringComparison.Ordinal);
        var digits = marker < 0 ? savePoint : savePoint[(marker + 1)..];
        if (!int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out depth))
        {
            depth = 0;
            return false;
        }

        return depth >= 0 && depth < Volatile.Read(ref _transactionDepth);
    }

    public void WriteSavePoint(int depth) => Volatile.Write(ref _transactionDepth, depth);

    public void CloseConnection()
    {
        var db = handle;
        if (db is null)
        {
            return;
        }

        // A statement left unfinalized would keep the file open and refuse the close.
        foreach (var statement in _keptStatements.Values)
        {
            raw.sqlite3_finalize(statement);
            statement.Dispose();
        }

        _keptStatements.Clear();
        var result = (SQLiteResult)raw.sqlite3_close(db);
        var message = result == SQLiteResult.OK ? string.Empty : raw.sqlite3_errmsg(db).utf8_to_string() ?? string.Empty;

        handle = null;
        db.Dispose();
        if (result != SQLiteResult.OK)
        {
            throw new SQLiteError(result, message);
        }
    }

    public void Dispose() => CloseConnection();

    internal string GetErrorMessage() => raw.sqlite3_errmsg(NativeHandle).utf8_to_string() ?? string.Empty;

    /// <summary>Before the first table is created or dropped, the quick check must pass: writing into a
    /// damaged file can spread the damage, and the file is better left as it was found.</summary>
    private void EnsureIntactBeforeSchemaChange(string query)
    {
        if (_checkedIntact || !IsSchemaChange(query))
        {
            return;
        }

        if (!VerifyDatabaseIntegrity(quickCheck: true))
        {
            throw new SQLiteError(SQLiteResult.Corrupt, string.Format(CultureInfo.InvariantCulture, DamagedFileFormat, _databasePath));
        }

        _checkedIntact = true;
    }

    private static bool IsSchemaChange(string query)
    {
        var text = query.AsSpan().TrimStart();
        return text.StartsWith("CREATE", StringComparison.OrdinalIgnoreCase) || text.StartsWith("DROP", StringComparison.OrdinalIgnoreCase);
    }

    private SQLiteCypherCommand CreateCommand(string query, object?[] parameters)
    {
        var command = new SQLiteCypherCommand(this) { CommandText = query };
        command.Parameters.AddRange(parameters);
        return command;
    }
}
