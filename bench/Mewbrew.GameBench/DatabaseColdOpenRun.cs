using System.Diagnostics;
using System.Globalization;

namespace Mewbrew.GameBench;

/// <summary>
/// The boot's two database opens in a fresh process, as the boot meets them: the first open of each (native library,
/// its cipher set-up and the first use of the wrapper's code, then the key derivation and the quick check), then the
/// same open again in the warm process, each alone and both at once on two workers, beside the same derivation through
/// the platform's crypto; <c>raw</c> opens the data database with a key derived that way. One process per mode:
/// <c>--db-cold data|content|both|raw</c>; run it a few times, since one process is one sample.
/// </summary>
public static class DatabaseColdOpenRun
{
    public static void Run(string mode)
    {
        var opens = new DatabaseOpenBenchmarks();
        opens.Setup();
        try
        {
            opens.PlaceContentCopy();
            if (mode == "raw")
            {
                RawProbe(opens);
                return;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mode}: first {Time(opens, mode):F0} ms, second {Time(opens, mode):F0} ms, third {Time(opens, mode):F0} ms; the same work on this core now: {ReferenceDerivation():F0} ms"));
        }
        finally
        {
            opens.Cleanup();
        }
    }

    /// <summary>The cipher's default derivation (PBKDF2, HMAC-SHA512, 256,000 rounds) through the platform's own crypto,
    /// to tell the machine's speed at the moment from the database library's.</summary>
    private static double ReferenceDerivation()
    {
        var start = Stopwatch.GetTimestamp();
        _ = System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2("reference"u8, new byte[16], 256_000, System.Security.Cryptography.HashAlgorithmName.SHA512, 32);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// The data database opened with its key derived by the platform's crypto (same passphrase, same settings, the
    /// salt read from the file's first 16 bytes) and handed over raw, so the library derives nothing: what the boot's
    /// open would cost with the derivation done that way. Nothing stored changes.
    /// </summary>
    private static void RawProbe(DatabaseOpenBenchmarks opens)
    {
        var path = opens.DataPath;
        var salt = new byte[16];
        using (var file = File.OpenRead(path))
        {
            file.ReadExactly(salt);
        }

        var passphrase = System.Text.Encoding.UTF8.GetBytes(Mewbrew.Database.PersistentDataDatabaseContent.DatabaseKey);
        for (var i = 0; i < 3; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var key = System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2(passphrase, salt, 256_000, System.Security.Cryptography.HashAlgorithmName.SHA512, 32);
            var raw = "x'" + Convert.ToHexString(key) + Convert.ToHexString(salt) + "'";
            using var connection = new Velmora.SQLite.SQLiteCipherConnection(path, raw, Velmora.SQLite.SQLiteOpenFlags.ReadOnly);
            var tables = connection.CountTables();
            var ok = connection.VerifyDatabaseIntegrity(quickCheck: true);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"raw: {tables} tables, intact {ok}, {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms"));
        }
    }

    private static double Time(DatabaseOpenBenchmarks opens, string mode)
    {
        var start = Stopwatch.GetTimestamp();
        _ = mode switch
        {
            "data" => Task.Run(opens.DataAfter).Result,
            "content" => Task.Run(opens.ContentLaterBootAfter).Result,
            "both" => opens.BothLaterBootConcurrently(),
            _ => throw new ArgumentException("data, content or both", nameof(mode)),
        };
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
