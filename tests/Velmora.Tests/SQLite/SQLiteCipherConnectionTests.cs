/*
 * Covers SQLiteCipherConnection against real files: opening with and without a key, binding
 * values, reading rows, reporting errors, closing and checking integrity, plus the number and
 * UTF-8 helpers. Statements run through ExecuteNonQuery, ExecuteScalar or the two ExecuteReader
 * methods, whose callbacks read columns straight from the raw SQLite statement. Errors from SQLite
 * arrive as SQLiteError with a Result code, while an exception thrown by a row callback passes
 * through to the caller. Tests that reopen or inspect a file dispose the writing connection first.
 */
using Mewbrew.Tests.Fixtures;
using SQLitePCL;
using Velmora.SQLite;

namespace Velmora.Tests.SQLite;

public sealed class SQLiteCipherConnectionTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Reads the first column of the row the statement currently stands on, so it is only for use
    /// inside a row callback.
    /// </summary>
    private static string ReadText(sqlite3_stmt statement) => raw.sqlite3_column_text(statement, 0).utf8_to_string();

    [Fact]
    public void A_path_that_cannot_be_opened_names_the_path_and_CannotOpen()
    {
        // SQLite creates a missing file but not missing folders, so the open itself fails and the
        // constructor throws.
        var path = _folder.File("missing-folder/inner/x.db");

        var error = Assert.Throws<SQLiteError>(() => new SQLiteCipherConnection(path, "k"));

        Assert.Equal(SQLiteResult.CannotOpen, error.Result);
        Assert.Equal($"Could not open database file: {path} (CannotOpen)", error.Message);
    }

    [Fact]
    public void A_wrong_key_fails_clearly_at_the_first_read()
    {
        var writer = _folder.Open("keyed.db", "right");
        writer.ExecuteNonQuery("CREATE TABLE T (A INTEGER)");
        writer.Dispose();

        // Opening with the wrong key must not throw, as this line is outside the assertion. The
        // key is put to the test only when a query first has to read the file.
        using var reader = new SQLiteCipherConnection(_folder.File("keyed.db"), "wrong");
        var error = Assert.Throws<SQLiteError>(() => reader.ExecuteScalar("SELECT count(*) FROM T"));

        Assert.Equal(SQLiteResult.NonDBFile, error.Result);
        Assert.Contains("not a database", error.Message);
    }

    [Fact]
    public void The_file_is_encrypted_and_reads_back_with_its_key()
    {
        var writer = _folder.Open("secret.db", "right");
        writer.ExecuteNonQuery("CREATE TABLE T (A VARCHAR)");
        writer.ExecuteNonQuery("INSERT INTO T VALUES (?)", "plain-marker-text");
        writer.Dispose();

        var bytes = File.ReadAllBytes(_folder.File("secret.db"));
        // A plain SQLite file starts with this text, so its absence shows that the header is
        // encrypted along with the rows.
        Assert.DoesNotContain("SQLite format 3", System.Text.Encoding.ASCII.GetString(bytes));
        Assert.DoesNotContain("plain-marker-text", System.Text.Encoding.ASCII.GetString(bytes));

        using var reader = new SQLiteCipherConnection(_folder.File("secret.db"), "right");
        Assert.Equal("plain-marker-text", reader.ExecuteScalar("SELECT A FROM T"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_key_opens_a_plain_file(string? key)
    {
        var connection = _folder.Open("plain.db", key);
        connection.ExecuteNonQuery("CREATE TABLE T (A INTEGER)");
        connection.Dispose();

        // The header text has 15 characters; the zero byte that follows it in the file format is
        // left out of the comparison.
        var header = File.ReadAllBytes(_folder.File("plain.db")).Take(15).ToArray();
        Assert.Equal("SQLite format 3", System.Text.Encoding.ASCII.GetString(header));
    }

    [Fact]
    public void Scalars_answer_empty_for_no_row_and_null_for_a_null_column()
    {
        var connection = _folder.Open();
        connection.ExecuteNonQuery("CREATE TABLE T (A VARCHAR)");

        // The two empty cases must stay distinct: no row at all gives an empty string, while a row
        // whose column is NULL gives null. Other values come back as text, so 1 + 2 is "3".
        Assert.Equal(string.Empty, connection.ExecuteScalar("SELECT A FROM T"));
        Assert.Null(connection.ExecuteScalar("SELECT NULL"));
        Assert.Equal("3", connection.ExecuteScalar("SELECT 1 + 2"));
        Assert.Equal("0", connection.GetDatabaseVersion());
        Assert.False(string.IsNullOrEmpty(connection.GetSQLiteVersion()));
    }

    [Fact]
    public void Bound_values_round_trip_quotes_and_non_ascii_text()
    {
        var connection = _folder.Open();
        connection.ExecuteNonQuery("CREATE TABLE T (A VARCHAR, B INTEGER, C DOUBLE, D BLOB)");
        // The quotes and the embedded DROP TABLE would break or change a statement built by
        // joining strings. Bound as a parameter, the text is plain data, both in the insert and in
        // the WHERE clause.
        const string text = "it's a \"café\" — 猫'); DROP TABLE T; --";

        connection.ExecuteNonQuery("INSERT INTO T VALUES (?, ?, ?, ?)", text, 7L, 0.1, new byte[] { 1, 2, 3 });

        var row = connection.ExecuteReaderForSingleData(
            "SELECT A, B, C, D FROM T WHERE A = ?",
            s => (ReadText(s), raw.sqlite3_column_int(s, 1), raw.sqlite3_column_double(s, 2), raw.sqlite3_column_blob(s, 3).ToArray()),
            text);
        // The blob is compared apart from the tuple because arrays inside a tuple compare by
        // reference, not by content.
        Assert.Equal((text, 7, 0.1), (row.Item1, row.Item2, row.Item3));
        Assert.Equal(new byte[] { 1, 2, 3 }, row.Item4);
    }

    [Fact]
    public void A_wrong_number_of_bound_values_is_refused()
    {
        var connection = _folder.Open();

        // Two placeholders get one value. The mismatch must raise Range, where SQLite itself would
        // read an unbound parameter as NULL.
        var error = Assert.Throws<SQLiteError>(() => connection.ExecuteScalar("SELECT ?, ?", 1));

        Assert.Equal(SQLiteResult.Range, error.Result);
    }

    [Fact]
    public void Constraint_errors_carry_the_library_message_for_not_null_and_the_name_for_unique()
    {
        var connection = _folder.Open();
        connection.ExecuteNonQuery("CREATE TABLE T (Id INTEGER PRIMARY KEY, Name VARCHAR NOT NULL, Code VARCHAR UNIQUE)");
        connection.ExecuteNonQuery("INSERT INTO T VALUES (1, 'a', 'x')");

        // The two inserts break one constraint apiece: row 2 has a NULL name but a new code, row 3
        // has a name but repeats the code 'x'. Both give Constraint, yet only the first carries
        // SQLite's own text; the second has just the name of the result.
        var notNull = Assert.Throws<SQLiteError>(() => connection.ExecuteNonQuery("INSERT INTO T VALUES (2, NULL, 'y')"));
        var unique = Assert.Throws<SQLiteError>(() => connection.ExecuteNonQuery("INSERT INTO T VALUES (3, 'b', 'x')"));

        Assert.Equal(SQLiteResult.Constraint, notNull.Result);
        Assert.Equal("NOT NULL constraint failed: T.Name", notNull.Message);
        Assert.Equal(SQLiteResult.Constraint, unique.Result);
        Assert.Equal("Constraint", unique.Message);
    }

    [Fact]
    public void A_syntax_error_raises_from_prepare_with_the_library_message()
    {
        var connection = _folder.Open();

        var error = Assert.Throws<SQLiteError>(() => connection.ExecuteNonQuery("SELEKT 1"));

        Assert.Equal(SQLiteResult.Error, error.Result);
        Assert.Contains("syntax error", error.Message);
    }

    [Fact]
    public void Readers_return_every_row_in_order_and_the_empty_value_for_no_row()
    {
        var connection = _folder.Open();
        connection.ExecuteNonQuery("CREATE TABLE T (A INTEGER)");
        connection.RunInTransaction(() =>
        {
            // The values are out of numeric order on purpose: reading back 3, 1, 2 by rowid shows
            // that insertion order is kept and nothing sorts them.
            foreach (var value in new[] { 3, 1, 2 })
            {
                connection.ExecuteNonQuery("INSERT INTO T VALUES (?)", value);
            }
        });
        var calls = 0;

        var rows = connection.ExecuteReaderForCollection("SELECT A FROM T ORDER BY rowid", s => raw.sqlite3_column_int(s, 0));
        // With no matching row the callback is not called, so calls stays 0 and the result is the
        // default of int, also 0.
        var none = connection.ExecuteReaderForSingleData("SELECT A FROM T WHERE A = 9", s => ++calls);

        Assert.Equal(new[] { 3, 1, 2 }, rows);
        Assert.Equal(0, none);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_step_that_fails_midway_raises_instead_of_returning_part_of_the_rows()
    {
        var connection = _folder.Open();
        connection.ExecuteNonQuery("CREATE TABLE T (A VARCHAR)");
        connection.ExecuteNonQuery("INSERT INTO T VALUES ('1'), ('2'), ('x')");
        var read = 0;

        // abs() of a non-numeric text is fine, but an integer overflow raises at the third row only.
        connection.ExecuteNonQuery("UPDATE T SET A = '-9223372036854775808' WHERE A = 'x'");
        // The smallest 64-bit integer has no positive counterpart, as the largest is
        // 9223372036854775807, so abs() fails on it. Rows 1 and 2 have already been read by then,
        // hence a count of 2, and the error must discard them rather than return a short list.
        var error = Assert.Throws<SQLiteError>(() =>
            connection.ExecuteReaderForCollection("SELECT abs(CAST(A AS INTEGER)) FROM T ORDER BY rowid", s => ++read));

        Assert.Equal(2, read);
        Assert.Equal(SQLiteResult.Error, error.Result);
        Assert.Contains("integer overflow", error.Message);
    }

    [Fact]
    public void An_error_of_the_row_reader_reaches_the_caller_and_the_statement_is_finalized()
    {
        var connection = _folder.Open();
        connection.ExecuteNonQuery("CREATE TABLE T (A INTEGER)");
        connection.ExecuteNonQuery("INSERT INTO T VALUES (1)");

        Assert.Throws<InvalidOperationException>(() =>
            connection.ExecuteReaderForCollection<int>("SELECT A FROM T", _ => throw new InvalidOperationException()));

        // SQLite refuses to drop a table while a SELECT on it is still active, so this succeeds
        // only if the statement was ended when the callback threw.
        connection.ExecuteNonQuery("DROP TABLE T");
        connection.Dispose();
        Assert.Equal(SQLiteCipherConnection.NullHandle, connection.Handle);
    }

    [Fact]
    public void Closing_twice_closes_once_and_a_closed_connection_refuses_statements()
    {
        var connection = _folder.Open();
        Assert.NotEqual(SQLiteCipherConnection.NullHandle, connection.Handle);

        connection.CloseConnection();
        // The second close must do nothing, as the handle is already NullHandle. A statement run
        // after that raises Misuse instead of reaching SQLite with a dead handle.
        connection.CloseConnection();

        Assert.Equal(SQLiteCipherConnection.NullHandle, connection.Handle);
        Assert.Equal(SQLiteResult.Misuse, Assert.Throws<SQLiteError>(() => connection.ExecuteScalar("SELECT 1")).Result);
    }

    [Fact]
    public void Integrity_check_answers_true_on_a_sound_file()
    {
        var connection = _folder.Open();
        connection.ExecuteNonQuery("CREATE TABLE T (A INTEGER)");

        Assert.True(connection.VerifyDatabaseIntegrity(quickCheck: true));
        Assert.True(connection.VerifyDatabaseIntegrity(quickCheck: false));
    }

    [Fact]
    public void A_corrupted_file_never_passes_the_integrity_check()
    {
        var writer = _folder.Open("corrupt.db");
        writer.ExecuteNonQuery("CREATE TABLE T (A VARCHAR)");
        writer.RunInTransaction(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                writer.ExecuteNonQuery("INSERT INTO T VALUES (?)", new string('x', 100) + i);
            }
        });
        writer.Dispose();
        var path = _folder.File("corrupt.db");
        var bytes = File.ReadAllBytes(path);
        // The 200 rows fill more than 20,000 bytes, so this range lies well inside the file and
        // past its first page of 4096 bytes or less.
        for (var i = 5000; i < 9000; i++)
        {
            bytes[i] ^= 0x5A;
        }

        File.WriteAllBytes(path, bytes);

        foreach (var quick in new[] { true, false })
        {
            // A new connection per mode keeps the full check from depending on pages or state left
            // by the quick one.
            using var reader = new SQLiteCipherConnection(path, TemporaryDatabaseFolder.TestKey);
            bool passed;
            try
            {
                passed = reader.VerifyDatabaseIntegrity(quick);
            }
            catch (SQLiteError)
            {
                // Damage may show as a false answer or as an error while reading, and both count
                // as not passed. Only an answer of true fails the test.
                passed = false;
            }

            Assert.False(passed);
        }
    }

    [Theory]
    [InlineData(1.5, "1.5")]
    [InlineData(-0.25, "-0.25")]
    [InlineData(1234567.5, "1234567.5")]
    public void Real_numbers_are_written_with_a_dot_and_no_grouping_whatever_the_locale(double value, string expected)
    {
        // The culture belongs to the thread, which later tests may reuse, so it is put back in the
        // finally block even when an assertion fails.
        var saved = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = DecimalCommaCulture.Create();
            Assert.Equal(expected, value.ToStringWithDotSeparator());
            // The three inputs are exact in binary and fit a float's 24-bit precision, 1234567.5
            // included, so the cast loses nothing and both overloads can share one expected text.
            Assert.Equal(expected, ((float)value).ToStringWithDotSeparator());
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Null_terminated_utf8_ends_with_one_zero_byte()
    {
        // The é takes two bytes, C3 A9, so four characters become five bytes and the terminator
        // makes six.
        Assert.Equal(new byte[] { 0x63, 0x61, 0x66, 0xC3, 0xA9, 0 }, SQLiteCipherConnection.GetNullTerminatedUtf8("café"));
    }
}
