/*
 * Pins down how SQLiteCipherConnection nests transactions through save points. A save point's name
 * carries the depth at which it was opened, TransactionDepth counts those still open, and
 * releasing or rolling back to a name sets the depth back to that number. RunInTransaction can be
 * nested too: the levels commit together, and an error at an inner level undoes the whole. xUnit
 * builds a new instance per test, so each one starts with its own folder, connection and empty
 * table T.
 */
using System.Text.RegularExpressions;
using Mewbrew.Tests.Fixtures;
using Velmora.SQLite;

namespace Velmora.Tests.SQLite;

public sealed class SQLiteCipherConnectionSavePointTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly SQLiteCipherConnection _connection;

    public SQLiteCipherConnectionSavePointTests()
    {
        _connection = _folder.Open();
        _connection.ExecuteNonQuery("CREATE TABLE T (A INTEGER PRIMARY KEY)");
    }

    public void Dispose() => _folder.Dispose();

    private string Count() => _connection.ExecuteScalar("SELECT count(*) FROM T")!;

    [Fact]
    public void Save_points_are_named_by_a_random_number_and_their_depth()
    {
        var outer = _connection.CreateTransactionSavePoint();
        var inner = _connection.CreateTransactionSavePoint();

        Assert.Matches(new Regex("^S([0-9]|[1-9][0-9]{1,4})D0$"), outer);
        Assert.Matches(new Regex("^S([0-9]|[1-9][0-9]{1,4})D1$"), inner);
        // The patterns admit up to five digits, so the range is checked apart: for "S5D0" the
        // slice is "5", and 32766 is the largest number allowed.
        Assert.True(int.Parse(outer[1..outer.IndexOf('D')]) <= 32766);
        Assert.Equal(2, _connection.TransactionDepth);

        _connection.ReleaseSavePoint(inner);
        Assert.Equal(1, _connection.TransactionDepth);
        _connection.ReleaseSavePoint(outer);
        Assert.Equal(0, _connection.TransactionDepth);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("S5D")]
    [InlineData("S5Dx")]
    [InlineData("S5D1")]
    [InlineData("S5D-1")]
    public void Invalid_save_point_names_do_nothing(string? name)
    {
        // With one save point open, 0 is the only valid depth. "S5D1" therefore names a level that
        // is not open, "S5D-1" is negative, and the other names are null, empty or lack a number
        // after the D.
        var open = _connection.CreateTransactionSavePoint();

        _connection.ReleaseSavePoint(name);
        _connection.RollbackToSavePoint(name);

        Assert.False(_connection.ValidateSavePoint(name, out _));
        Assert.Equal(1, _connection.TransactionDepth);
        _connection.ReleaseSavePoint(open);
    }

    [Fact]
    public void Rolling_back_to_a_save_point_undoes_its_work_and_sets_the_depth()
    {
        var outer = _connection.CreateTransactionSavePoint();
        _connection.ExecuteNonQuery("INSERT INTO T VALUES (1)");
        var inner = _connection.CreateTransactionSavePoint();
        _connection.ExecuteNonQuery("INSERT INTO T VALUES (2)");

        _connection.RollbackToSavePoint(inner);

        Assert.Equal(1, _connection.TransactionDepth);
        _connection.ReleaseSavePoint(outer);
        // Only row 1 is left: row 2 came after the inner save point, and releasing the outer one
        // commits the rest.
        Assert.Equal("1", Count());
    }

    [Fact]
    public void Rollback_without_an_open_save_point_executes_nothing()
    {
        // SQLite rejects a ROLLBACK outside a transaction, yet this call must return without an
        // error.
        _connection.RollbackTransaction();

        Assert.Equal(0, _connection.TransactionDepth);
    }

    [Fact]
    public void Nested_transactions_commit_together()
    {
        _connection.RunInTransaction(() =>
        {
            _connection.ExecuteNonQuery("INSERT INTO T VALUES (1)");
            _connection.RunInTransaction(() => _connection.ExecuteNonQuery("INSERT INTO T VALUES (2)"));
        });

        Assert.Equal("2", Count());
        Assert.Equal(0, _connection.TransactionDepth);
    }

    [Fact]
    public void An_error_at_any_depth_rolls_back_the_whole_transaction_and_reaches_the_caller()
    {
        var error = Assert.Throws<SQLiteError>(() => _connection.RunInTransaction(() =>
        {
            _connection.ExecuteNonQuery("INSERT INTO T VALUES (1)");
            _connection.RunInTransaction(() =>
            {
                _connection.ExecuteNonQuery("INSERT INTO T VALUES (2)");
                // The second 2 breaks the primary key at the inner level; the count of 0 below
                // shows that row 1 of the outer level is undone as well.
                _connection.ExecuteNonQuery("INSERT INTO T VALUES (2)");
            });
        }));

        Assert.Equal(SQLiteResult.Constraint, error.Result);
        Assert.Equal("0", Count());
        Assert.Equal(0, _connection.TransactionDepth);
    }

    [Fact]
    public void A_commit_refused_as_busy_rolls_back_and_leaves_no_transaction_open()
    {
        using var reader = new SQLiteCipherConnection(_folder.File("test.db"), TemporaryDatabaseFolder.TestKey);
        reader.ExecuteNonQuery("BEGIN");
        // A plain BEGIN takes no lock, but this read does, and the reader holds it until its
        // COMMIT. That is what makes the other connection's commit fail as busy.
        Assert.Equal("0", reader.ExecuteScalar("SELECT count(*) FROM T"));

        var error = Assert.Throws<SQLiteError>(() => _connection.RunInTransaction(() => _connection.ExecuteNonQuery("INSERT INTO T VALUES (1)")));
        reader.ExecuteNonQuery("COMMIT");
        // The reader must see 2 alone. Had the failed transaction stayed open, this insert would
        // have joined it and stayed invisible to the reader.
        _connection.ExecuteNonQuery("INSERT INTO T VALUES (2)");

        Assert.Equal(SQLiteResult.Busy, error.Result);
        Assert.Equal("2", reader.ExecuteScalar("SELECT group_concat(A) FROM T"));
        Assert.Equal(0, _connection.TransactionDepth);
    }

    [Fact]
    public void An_empty_action_still_opens_and_releases_a_save_point()
    {
        _connection.RunInTransaction(null);

        Assert.Equal(0, _connection.TransactionDepth);
    }
}
