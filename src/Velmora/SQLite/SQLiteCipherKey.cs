using System.Security.Cryptography;
using System.Text;

namespace Velmora.SQLite;

/// <summary>
/// The bytes a connection keys its file with. A passphrase is derived here, with the platform's PBKDF2 and exactly the
/// cipher's own settings, and handed over as a raw key: the cipher's bundled derivation runs at two to three times the
/// platform's time for the same work, and the boot waits for it. The key, the settings and every stored byte stay what
/// the cipher would make itself; a file whose salt cannot be read (short, unreadable) keeps the cipher's own derivation.
/// </summary>
internal static class SQLiteCipherKey
{
    /// <summary>The cipher's default key derivation: PBKDF2 with HMAC-SHA512, 256,000 rounds, a 32-byte key.</summary>
    public const int Iterations = 256_000;

    public const int KeySize = 32;

    /// <summary>The cipher keeps its salt in the file's first bytes, in the clear.</summary>
    public const int SaltSize = 16;

    public static readonly HashAlgorithmName Algorithm = HashAlgorithmName.SHA512;

    /// <summary>
    /// What to pass the cipher for <paramref name="passphrase"/> on <paramref name="path"/> (called once the file is
    /// open): for a file with its salt, the key derived with that salt; for an empty file (a new database), the key
    /// derived with a fresh salt the cipher then writes into it, as it would draw one itself; otherwise, and for a
    /// passphrase that already is a raw key, the passphrase itself. The caller clears the answer once the cipher has it.
    /// </summary>
    public static byte[] For(string path, string passphrase)
    {
        var secret = Encoding.UTF8.GetBytes(passphrase);
        if (IsRawKey(passphrase) || !IsFilePath(path))
        {
            return secret;
        }

        var salt = new byte[SaltSize];
        var read = ReadSalt(path, salt);
        var isNew = read == 0;
        if (read != SaltSize && !isNew)
        {
            return secret;
        }

        if (isNew)
        {
            RandomNumberGenerator.Fill(salt);
        }

        var key = Rfc2898DeriveBytes.Pbkdf2(secret, salt, Iterations, Algorithm, KeySize);
        CryptographicOperations.ZeroMemory(secret);
        try
        {
            return RawKey(key, isNew ? salt : []);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
        }
    }

    /// <summary>The cipher's raw key form, x'…' with the key's hex digits and, for a new file, the salt's after them.</summary>
    private static byte[] RawKey(ReadOnlySpan<byte> key, ReadOnlySpan<byte> salt)
    {
        var raw = new byte[3 + (2 * (key.Length + salt.Length))];
        raw[0] = (byte)'x';
        raw[1] = (byte)'\'';
        Convert.TryToHexString(key, raw.AsSpan(2), out var written);
        Convert.TryToHexString(salt, raw.AsSpan(2 + written), out var saltWritten);
        raw[^1] = (byte)'\'';
        return 2 + written + saltWritten + 1 == raw.Length ? raw : throw new InvalidOperationException();
    }

    /// <summary>How many of the salt's bytes the file holds (0 for an empty or missing file), -1 when it cannot be read.</summary>
    private static int ReadSalt(string path, Span<byte> salt)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return file.ReadAtLeast(salt, salt.Length, throwOnEndOfStream: false);
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    private static bool IsRawKey(string passphrase) => passphrase.StartsWith("x'", StringComparison.OrdinalIgnoreCase);

    /// <summary>Memory databases and URIs are left to the cipher.</summary>
    private static bool IsFilePath(string path) =>
        path.Length > 0 && path != ":memory:" && !path.StartsWith("file:", StringComparison.OrdinalIgnoreCase);
}
