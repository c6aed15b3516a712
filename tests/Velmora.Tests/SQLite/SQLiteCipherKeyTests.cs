/*
 * Compares two ways of keying one database file: SQLiteCipherConnection, which relies on
 * SQLiteCipherKey.For, and the CipherOwn helper, which gives the passphrase to the native library.
 * Files are created one way and read the other, and where a read fails both ways must end in the
 * same result code. The key depends on a salt at the start of the file, so the tests vary what is
 * there: an existing database, no file, an empty file, too few bytes, or random bytes. Each side
 * closes the file before the other opens it.
 */
using System.Text;
using Mewbrew.Tests.Fixtures;
using SQLitePCL;
using Velmora.SQLite;

namespace Velmora.Tests.SQLite;

/// <summary>
/// Connections derive a passphrase's key themselves and hand the cipher the raw key; "the cipher's own" below opens the
/// file straight through the native library with the passphrase, as connections did before, so files made either way
/// must read the other way.
/// </summary>
public sealed class SQLiteCipherKeyTests : IDisposable
{
    private const string Passphrase = "a passphrase, not a raw key";

    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_file_the_cipher_made_from_the_passphrase_opens_with_the_key_derived_here_and_stays_readable_to_it()
    {
        var path = _folder.File("cipher-made.db");
        CipherOwn(path, Passphrase, "CREATE TABLE T (A VARCHAR); INSERT INTO T VALUES ('made by the cipher')");
        // The cipher keeps its random salt unencrypted in the first bytes of the file. It is saved
        // here to compare after the connection has written.
        var salt = File.ReadAllBytes(path)[..SQLiteCipherKey.SaltSize];

        var key = SQLiteCipherKey.For(path, Passphrase);
        // The key is text in the form x'...': three characters for the x and two quotes, plus two
        // hex digits per key byte. A 32-byte key would give 3 + 64 = 67.
        Assert.Equal(3 + (2 * SQLiteCipherKey.KeySize), key.Length);
        Assert.StartsWith("x'", Encoding.ASCII.GetString(key));

        // The inner block closes the connection, so its row is in the file before the native
        // library opens it again.
        using (var connection = new SQLiteCipherConnection(path, Passphrase))
        {
            Assert.Equal("made by the cipher", connection.ExecuteScalar("SELECT A FROM T"));
            connection.ExecuteNonQuery("INSERT INTO T VALUES ('written here')");
        }

        // The helper reads columns as text, hence "2" and not a number.
        Assert.Equal("2", CipherOwn(path, Passphrase, "SELECT count(*) FROM T").Value);
        // The key is derived from passphrase and salt together, so a write that changed the salt
        // would leave the file needing a different key.
        Assert.Equal(salt, File.ReadAllBytes(path)[..SQLiteCipherKey.SaltSize]);
    }

    /// <summary>
    /// A file of zero length has no salt either and must be treated as new, just like a missing
    /// one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_file_made_here_reads_with_the_cipher_own_derivation(bool emptyFileFirst)
    {
        var path = _folder.File("made-here.db");
        if (emptyFileFirst)
        {
            File.WriteAllBytes(path, []);
        }

        using (var connection = new SQLiteCipherConnection(path, Passphrase))
        {
            connection.ExecuteNonQuery("CREATE TABLE T (A VARCHAR)");
            connection.ExecuteNonQuery("INSERT INTO T VALUES ('made here')");
        }

        // An unencrypted SQLite file begins with this text, so its absence shows that the key was
        // applied before the first page was written.
        Assert.DoesNotContain("SQLite format 3", Encoding.ASCII.GetString(File.ReadAllBytes(path)));
        Assert.Equal((SQLiteResult.OK, "made here"), CipherOwn(path, Passphrase, "SELECT A FROM T"));
        // The second check shows that the passphrase matters; without it, a file keyed with some
        // fixed value could go unnoticed.
        Assert.Equal(SQLiteResult.NonDBFile, CipherOwn(path, "another passphrase", "SELECT A FROM T").Result);
    }

    [Fact]
    public void A_wrong_passphrase_fails_at_the_first_read_as_with_the_cipher_own_derivation()
    {
        var path = _folder.File("keyed.db");
        CipherOwn(path, Passphrase, "CREATE TABLE T (A INTEGER)");

        // The constructor stands outside Assert.Throws, so it must succeed even with the wrong
        // passphrase. The error appears when the first query has to decrypt a page.
        using var reader = new SQLiteCipherConnection(path, "wrong");
        var error = Assert.Throws<SQLiteError>(() => reader.ExecuteScalar("SELECT count(*) FROM T"));

        Assert.Equal(SQLiteResult.NonDBFile, error.Result);
        Assert.Equal(SQLiteResult.NonDBFile, CipherOwn(path, "wrong", "SELECT count(*) FROM T").Result);
    }

    /// <summary>Files with no salt to read keep the cipher's own derivation, so they fare as they did; a file of
    /// other bytes fails the same either way.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(5000, false)]
    public void A_short_or_foreign_file_fares_as_with_the_cipher_own_derivation(int length, bool keepsThePassphrase)
    {
        // Seeding with the length gives the same bytes on each run, so a failure can be repeated.
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        // Each side gets its own copy, so neither sees what the other may have done to the file.
        var here = _folder.File("here.db");
        var cipher = _folder.File("cipher.db");
        File.WriteAllBytes(here, bytes);
        File.WriteAllBytes(cipher, bytes);

        // The boundary is the salt size: 15 bytes can't hold a salt and the passphrase comes back
        // as plain UTF-8 bytes, while 16 bytes can and a key is derived from them.
        Assert.Equal(keepsThePassphrase, SQLiteCipherKey.For(here, Passphrase).SequenceEqual(Encoding.UTF8.GetBytes(Passphrase)));

        SQLiteResult result;
        using (var connection = new SQLiteCipherConnection(here, Passphrase))
        {
            try
            {
                connection.ExecuteScalar("SELECT count(*) FROM sqlite_master");
                result = SQLiteResult.OK;
            }
            catch (SQLiteError error)
            {
                result = error.Result;
            }
        }

        Assert.Equal(CipherOwn(cipher, Passphrase, "SELECT count(*) FROM sqlite_master").Result, result);
    }

    [Fact]
    public void A_raw_key_is_handed_over_as_it_is()
    {
        var path = _folder.File("raw.db");
        // This creates a keyed file with a salt in it, so the test shows that a raw key is
        // returned unchanged even when there is a salt to derive from.
        _folder.Open("raw.db").ExecuteNonQuery("CREATE TABLE T (A INTEGER)");

        Assert.Equal(Encoding.UTF8.GetBytes(TemporaryDatabaseFolder.TestKey), SQLiteCipherKey.For(path, TemporaryDatabaseFolder.TestKey));
    }

    /// <summary>Opens the file with the passphrase through the native library alone and runs the statements; answers the
    /// outcome and the last statement's first value.</summary>
    private static (SQLiteResult Result, string? Value) CipherOwn(string path, string passphrase, string statements)
    {
        // The native library has to be loaded before the first raw call.
        SQLiteNativeLibrary.EnsureLoaded();
        Assert.Equal(raw.SQLITE_OK, raw.sqlite3_open_v2(path, out var db, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null));
        using (db)
        {
            // The key must be set before a statement touches the file. This call answers OK for a
            // wrong passphrase too, which is why the outcome is taken from the statements below.
            Assert.Equal(raw.SQLITE_OK, raw.sqlite3_key(db, Encoding.UTF8.GetBytes(passphrase)));
            string? value = null;
            // The split is a plain one on semicolons, so the statements passed in must not contain
            // one inside a text literal.
            foreach (var statement in statements.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var prepared = raw.sqlite3_prepare_v2(db, statement, out var command);
                // Compiling a statement reads the schema, so a wrong key can already fail here.
                // The code is returned and not asserted, because several tests expect that
                // failure.
                if (prepared != raw.SQLITE_OK)
                {
                    return ((SQLiteResult)prepared, null);
                }

                using (command)
                {
                    // One step is enough to finish a CREATE or INSERT and to fetch the first row
                    // of a SELECT; further rows are not read.
                    var stepped = raw.sqlite3_step(command);
                    if (stepped == raw.SQLITE_ROW)
                    {
                        value = raw.sqlite3_column_text(command, 0).utf8_to_string();
                    }
                    else if (stepped != raw.SQLITE_DONE)
                    {
                        return ((SQLiteResult)stepped, null);
                    }
                }
            }

            return (SQLiteResult.OK, value);
        }
    }
}
