/*
 * Runs SQL text against a borrowed connection. The Execute methods all start in Prepare, which
 * compiles CommandText and binds Parameters, so both must be set before the call. Each then steps
 * the statement, turns the result code into a value or an SQLiteError, and finalizes the
 * statement. Nothing compiled is kept between calls, so a command can run again after its text or
 * values change.
 */
using System.Text;
using SQLitePCL;

namespace Velmora.SQLite;

/// <summary>
/// One SQL statement on a connection: prepared, bound, stepped and finalized within one call.
/// Values reach SQL only through <see cref="Parameters"/>, bound to the "?" placeholders in order.
/// </summary>
public sealed class SQLiteCypherCommand : IDisposable
{
    public const string BoundValueCountFormat = "The statement takes {0} bound values but was given {1}";

    /// <summary>
    /// Borrowed, not owned: disposing the command leaves the connection open.
    /// </summary>
    private readonly SQLiteCipherConnection _conn;

    public SQLiteCypherCommand(SQLiteCipherConnection connection)
    {
        _conn = connection;
    }

    public string CommandText { get; set; } = string.Empty;

    /// <summary>
    /// The count must equal the number of placeholders exactly; clear the list before reusing the
    /// command with other values.
    /// </summary>
    public List<object?> Parameters { get; } = new();

    /// <summary>
    /// Steps once and accepts only Done, so a statement that returns a row raises. The count comes
    /// from SQLite's last INSERT, UPDATE or DELETE on the connection, so after a CREATE TABLE it
    /// says nothing about that statement.
    /// </summary>
    public int ExecuteNonQuery()
    {
        var statement = Prepare();
        // Empty or comment-only text compiles without error to no statement, so there is nothing
        // to step.
        if (statement.IsInvalid)
        {
            FinalizeStatement(statement);
            return 0;
        }

        var result = (SQLiteResult)raw.sqlite3_step(statement);
        FinalizeStatement(statement);
        // The change count and extended error code belong to the connection, which is why they can
        // be read after the statement is gone.
        var db = _conn.NativeHandle;
        if (result == SQLiteResult.Done)
        {
            return raw.sqlite3_changes(db);
        }

        // These two cases carry the connection's own message, which for NOT NULL names the column.
        // A UNIQUE clash is also Constraint but has another extended code, so it goes to
        // FromResult.
        if (result == SQLiteResult.Error
            || (result == SQLiteResult.Constraint && raw.sqlite3_extended_errcode(db) == SQLiteExtendedResult.ConstraintNotNull))
        {
            throw new SQLiteError(result, _conn.GetErrorMessage());
        }

        throw SQLiteError.FromResult(result);
    }

    /// <summary>Column 0 of the first row as text (null for SQL NULL); the empty text when there is no row.</summary>
    public string? ExecuteScalar()
    {
        var statement = Prepare();
        try
        {
            if (statement.IsInvalid)
            {
                return string.Empty;
            }

            var result = (SQLiteResult)raw.sqlite3_step(statement);
            // The text is copied into a managed string before the finally block frees the
            // statement's memory.
            return result switch
            {
                SQLiteResult.Row => raw.sqlite3_column_text(statement, 0).utf8_to_string(),
                SQLiteResult.Done => string.Empty,
                _ => throw new SQLiteError(result, _conn.GetErrorMessage()),
            };
        }
        finally
        {
            FinalizeStatement(statement);
        }
    }

    /// <summary>The first row read by <paramref name="readDataFunction"/>, or the empty value of T when there is none.</summary>
    public T? ExecuteReaderForSingleData<T>(ReadDataFunction<T> readDataFunction)
    {
        var statement = Prepare();
        try
        {
            if (statement.IsInvalid)
            {
                return default;
            }

            var result = (SQLiteResult)raw.sqlite3_step(statement);
            // The reader must take its values during this call and not keep the handle. For T as
            // int, no row gives 0, the same as a stored zero.
            return result switch
            {
                SQLiteResult.Row => readDataFunction(statement),
                SQLiteResult.Done => default,
                _ => throw new SQLiteError(result, _conn.GetErrorMessage()),
            };
        }
        finally
        {
            FinalizeStatement(statement);
        }
    }

    /// <summary>
    /// Every row, read by <paramref name="readDataFunction"/> in the order SQLite returns them.
    /// A step that fails midway raises instead of handing back part of the result.
    /// </summary>
    public List<T> ExecuteReaderForCollection<T>(ReadDataFunction<T> readDataFunction)
    {
        var rows = new List<T>();
        var statement = Prepare();
        try
        {
            if (statement.IsInvalid)
            {
                return rows;
            }

            SQLiteResult result;
            // Two rows take three steps: Row, Row, Done. Any other code also ends the loop, so the
            // check below tells completion from failure.
            while ((result = (SQLiteResult)raw.sqlite3_step(statement)) == SQLiteResult.Row)
            {
                rows.Add(readDataFunction(statement));
            }

            if (result != SQLiteResult.Done)
            {
                throw new SQLiteError(result, _conn.GetErrorMessage());
            }

            return rows;
        }
        finally
        {
            FinalizeStatement(statement);
        }
    }

    /// <summary>Prepares <see cref="CommandText"/> and binds <see cref="Parameters"/>.</summary>
    public sqlite3_stmt Prepare()
    {
        var db = _conn.NativeHandle;
        // Only the first statement in the text is compiled; anything after its semicolon is not
        // run.
        var result = (SQLiteResult)raw.sqlite3_prepare_v2(db, Encoding.UTF8.GetBytes(CommandText), out var statement);
        if (result != SQLiteResult.OK)
        {
            // Taken before finalizing, since later calls on the connection can replace the
            // message.
            var message = _conn.GetErrorMessage();
            FinalizeStatement(statement);
            throw new SQLiteError(result, message);
        }

        // On failure the caller never receives the handle, so it is released here; on success the
        // caller must pass it to FinalizeStatement.
        try
        {
            Bind(statement);
        }
        catch
        {
            FinalizeStatement(statement);
            throw;
        }

        return statement;
    }

    /// <summary>
    /// Accepts null and invalid handles, so exit paths can call it without checking first.
    /// </summary>
    public void FinalizeStatement(sqlite3_stmt? statement)
    {
        if (statement is not null && !statement.IsInvalid)
        {
            raw.sqlite3_finalize(statement);
        }

        statement?.Dispose();
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// SQLite treats an unbound placeholder as NULL, so a count mismatch raises before anything
    /// runs: two placeholders with one value give Range.
    /// </summary>
    private void Bind(sqlite3_stmt statement)
    {
        var expected = statement.IsInvalid ? 0 : raw.sqlite3_bind_parameter_count(statement);
        if (expected != Parameters.Count)
        {
            throw new SQLiteError(SQLiteResult.Range, string.Format(BoundValueCountFormat, expected, Parameters.Count));
        }

        for (var i = 0; i < Parameters.Count; i++)
        {
            // Placeholders count from 1 and the list from 0, so Parameters[0] goes to placeholder
            // 1.
            var result = (SQLiteResult)BindValue(statement, i + 1, Parameters[i]);
            if (result != SQLiteResult.OK)
            {
                throw new SQLiteError(result, _conn.GetErrorMessage());
            }
        }
    }

    /// <summary>
    /// Chooses the storage form by runtime type: true becomes 1, enums their number, decimals a
    /// double with possible loss of digits. A ulong above long.MaxValue raises OverflowException
    /// instead of wrapping negative. Types not listed, such as DateTime, raise and must be
    /// converted by the caller.
    /// </summary>
    private static int BindValue(sqlite3_stmt statement, int index, object? value) => value switch
    {
        null or DBNull => raw.sqlite3_bind_null(statement, index),
        string text => raw.sqlite3_bind_text(statement, index, Encoding.UTF8.GetBytes(text)),
        bool flag => raw.sqlite3_bind_int64(statement, index, flag ? 1 : 0),
        Enum enumValue => raw.sqlite3_bind_int64(statement, index, Convert.ToInt64(enumValue, System.Globalization.CultureInfo.InvariantCulture)),
        byte or sbyte or short or ushort or int or uint or long => raw.sqlite3_bind_int64(statement, index, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)),
        ulong unsigned => raw.sqlite3_bind_int64(statement, index, checked((long)unsigned)),
        float single => raw.sqlite3_bind_double(statement, index, single),
        double real => raw.sqlite3_bind_double(statement, index, real),
        decimal exact => raw.sqlite3_bind_double(statement, index, (double)exact),
        byte[] bytes => raw.sqlite3_bind_blob(statement, index, bytes),
        _ => throw new ArgumentException($"A value of type {value.GetType().FullName} cannot be bound to SQL", nameof(value)),
    };
}
