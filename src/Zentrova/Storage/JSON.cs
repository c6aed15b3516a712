using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Logging;
using Engine.Loop;
using Engine.Storage;
using Newtonsoft.Json;
using Zentrova.Logs;

namespace Zentrova;

/// <summary>
/// The SDK's one way between objects and JSON: in memory, in files, in resources and in encrypted files. Reads never
/// throw: they log and give the caller's default. Every file write puts the whole new file in place at once.
/// </summary>
public sealed class JSON
{
    /// <summary>The remote switch that once chose copy or move; both now write atomically, so it is no longer read.</summary>
    public const string MoveSerializedFilesKey = "json_move_serialized_files";
    public const string FailedFileMessage = "[ZVSSDK] Failed to deserialize json file ";
    public const string FailedEncryptedFileMessage = "[ZVSSDK] Failed to deserialize encrypted json file ";
    public const string FailedResourceMessage = "[ZVSSDK] Failed to deserialize json resource ";
    public const string MissingResourceSuffix = ". Resource does not exist";
    public const string FailedStringMessage = "[ZVSSDK] Failed to deserialize json string ";

    /// <summary>Files written before authenticated encryption: CBC under the chained-hash key.</summary>
    public const byte LegacyFormat = 1;

    /// <summary>Files written now: AES-256-GCM, a fresh nonce per file, then the tag, then the ciphertext.</summary>
    public const byte AuthenticatedFormat = 2;

    public const int NonceSize = 12;
    public const int TagSize = 16;
    public const int LegacyKeyHashRounds = 10;

    /// <summary>The legacy format's fixed vector; only read, never written with.</summary>
    public static readonly byte[] LegacyIV = Convert.FromHexString("5be17c03a9d24f86e0b1c7a95d3f6208");

    static JSON()
    {
        EngineRuntime.RegisterReset(Reset);
    }

    private static byte[]? aesKey;
    private static ((string Password, string Salt, int Iterations) Inputs, Task<byte[]> Key)? aesKeyAhead;
    private static byte[]? legacyKey;
    private static string? unitTestBundleId;

    // Keeps the list-of-flags type known to the JSON reader.
    private readonly List<bool> doNoStripListBool = new();

    /// <summary>PBKDF2-HMAC-SHA256 rounds of the file key.</summary>
    public static int KeyDerivationIterations { get; set; } = DefaultKeyDerivationIterations;

    public const int DefaultKeyDerivationIterations = 210_000;

    public int KeptTypes => doNoStripListBool.Count;

    public static string Serialize(object? o, bool pretty = false) =>
        JsonConvert.SerializeObject(o, pretty ? Formatting.Indented : Formatting.None, SDKJson.Settings);

    /// <summary>
    /// What <see cref="Serialize"/> answers (not indented), written into <paramref name="text"/> after whatever it holds,
    /// so a caller that keeps its writer and clears its builder makes no string for a text it only compares or encodes.
    /// </summary>
    public static void SerializeInto(object? o, StringWriter text)
    {
        using var writer = new JsonTextWriter(text) { Formatting = Formatting.None, CloseOutput = false, ArrayPool = Velmora.SharedJsonChars.Instance };
        SDKJson.Serializer.Serialize(writer, o);
    }

    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json, SDKJson.Settings);

    public static T? DeserializeWithExplicitDefaultValue<T>(string? json, T? defaultValue)
    {
        if (string.IsNullOrEmpty(json))
        {
            return defaultValue;
        }

        try
        {
            return Deserialize<T>(json);
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            LogFailure(FailedStringMessage + json, exception);
            return defaultValue;
        }
    }

    public static T? DeserializeFromFile<T>(string filePath, T? defaultValue)
    {
        if (!File.Exists(filePath))
        {
            return defaultValue;
        }

        try
        {
            return Deserialize<T>(File.ReadAllText(filePath, Encoding.UTF8));
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            LogFailure(FailedFileMessage + Quote(filePath), exception);
            return defaultValue;
        }
    }

    public static T? DeserializeFromResources<T>(string path, T? defaultValue, bool optional = false)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            if (!optional)
            {
                Logs.Logs.Error?.Log(FailedResourceMessage + Quote(path) + MissingResourceSuffix);
            }

            return defaultValue;
        }

        try
        {
            return Deserialize<T>(asset.Text);
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            LogFailure(FailedResourceMessage + Quote(path), exception);
            return defaultValue;
        }
    }

    public static void SerializeToFile(string filePath, object? o) => FileMoveWithOverwrite(Encoding.UTF8.GetBytes(Serialize(o)), filePath);

    /// <summary>Writes the authenticated form: format byte, nonce, tag, ciphertext.</summary>
    public static void SerializeToEncryptedFile(string filePath, object? o) => WriteEncryptedFile(filePath, Serialize(o));

    /// <summary>Writes <paramref name="text"/> in the authenticated form: format byte, nonce, tag, ciphertext.</summary>
    public static void WriteEncryptedFile(string filePath, string text) => FileMoveWithOverwrite(EncryptText(text), filePath);

    /// <summary>The bytes of an encrypted file holding <paramref name="text"/>: format byte, nonce, tag, ciphertext.</summary>
    public static byte[] EncryptText(string text)
    {
        byte[] file = [];
        var length = EncryptTextInto(text, ref file);
        return file.Length == length ? file : file[..length];
    }

    /// <summary>
    /// The bytes of an encrypted file holding <paramref name="text"/> at the start of <paramref name="file"/>, which is
    /// replaced by a larger array when too small (a buffer kept by the caller); answers how many.
    /// </summary>
    public static int EncryptTextInto(ReadOnlySpan<char> text, ref byte[] file)
    {
        var plainLength = Encoding.UTF8.GetByteCount(text);
        var length = 1 + NonceSize + TagSize + plainLength;
        if (file.Length < length)
        {
            file = new byte[length];
        }

        var plain = System.Buffers.ArrayPool<byte>.Shared.Rent(plainLength);
        try
        {
            Encoding.UTF8.GetBytes(text, plain);
            file[0] = AuthenticatedFormat;
            var nonce = file.AsSpan(1, NonceSize);
            RandomNumberGenerator.Fill(nonce);
            var cipher = TakeCipher();
            try
            {
                cipher.Cipher.Encrypt(nonce, plain.AsSpan(0, plainLength), file.AsSpan(1 + NonceSize + TagSize, plainLength), file.AsSpan(1 + NonceSize, TagSize), AuthenticatedAssociatedData);
            }
            finally
            {
                ReturnCipher(cipher);
            }
        }
        finally
        {
            CryptographicOperations.ZeroMemory(plain.AsSpan(0, plainLength));
            System.Buffers.ArrayPool<byte>.Shared.Return(plain);
        }

        return length;
    }

    /// <summary>The decrypted text, or none on any failure (missing, unknown format, wrong key, tampered).</summary>
    public static string? ReadEncryptedFile(string filePath)
    {
        try
        {
            return DecryptBytes(File.ReadAllBytes(filePath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The text an encrypted file's bytes hold, or none when they do not decrypt (unknown format, wrong key, tampered).</summary>
    public static string? DecryptBytes(byte[] file)
    {
        try
        {
            if (file.Length == 0)
            {
                return null;
            }

            return file[0] switch
            {
                LegacyFormat => ReadLegacy(file),
                AuthenticatedFormat => ReadAuthenticated(file),
                _ => null,
            };
        }
        catch (Exception exception) when (exception is CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether the file already holds exactly <paramref name="text"/> in the form a write would give it now (the
    /// authenticated form when encrypted, else plain UTF-8), so writing it again would change nothing.
    /// A missing, unreadable, legacy-format or tampered file does not.
    /// </summary>
    public static bool FileHolds(string filePath, string text, bool encrypted)
    {
        try
        {
            if (!File.Exists(filePath))
            {
                return false;
            }

            if (!encrypted)
            {
                return File.ReadAllBytes(filePath).AsSpan().SequenceEqual(Encoding.UTF8.GetBytes(text));
            }

            var file = File.ReadAllBytes(filePath);
            return file.Length > 0 && file[0] == AuthenticatedFormat && string.Equals(ReadAuthenticated(file), text, StringComparison.Ordinal);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or CryptographicException or ArgumentException)
        {
            return false;
        }
    }

    public static T? DeserializeFromEncryptedFile<T>(string filePath, T? defaultValue)
    {
        if (!File.Exists(filePath))
        {
            return defaultValue;
        }

        try
        {
            var text = ReadEncryptedFile(filePath) ?? throw new InvalidDataException("The encrypted file does not read");
            return Deserialize<T>(text);
        }
        catch (Exception exception) when (IsReadFailure(exception) || exception is InvalidDataException)
        {
            LogFailure(FailedEncryptedFileMessage + Quote(filePath), exception);
            return defaultValue;
        }
    }

    /// <summary>
    /// Puts the new content in place of the target whole, whichever way "json_move_serialized_files" is set: the
    /// engine's atomic write (temporary file, flush, rename), so a crash leaves the old target or the new, never a torn
    /// one, and no temporary file stays behind.
    /// </summary>
    public static void FileMoveWithOverwrite(ReadOnlySpan<byte> content, string destFile)
    {
        AtomicFile.WriteAllBytes(destFile, content);
    }

    /// <summary>The file key: PBKDF2-HMAC-SHA256 of the key text, salted with the bundle identifier; derived once per process.</summary>
    public static byte[] GetAESKey()
    {
        if (aesKey is null)
        {
            var inputs = (SDKCore.Settings.LocalFileEncryptionKey, BundleId, KeyDerivationIterations);
            var ahead = aesKeyAhead;
            aesKeyAhead = null;
            aesKey = ahead is not null && ahead.Value.Inputs == inputs
                ? ahead.Value.Key.GetAwaiter().GetResult()
                : DeriveAESKey(inputs);
        }

        return aesKey;
    }

    /// <summary>
    /// Begins deriving the file key on a worker thread, so the first encrypted read or write (a frame of the boot) does
    /// not pay for its rounds; <see cref="GetAESKey"/> takes it, or derives it itself when the inputs changed since.
    /// </summary>
    public static void BeginAESKeyAhead()
    {
        if (aesKey is not null || aesKeyAhead is not null || string.IsNullOrEmpty(SDKCore.Settings.LocalFileEncryptionKey))
        {
            return;
        }

        var inputs = (SDKCore.Settings.LocalFileEncryptionKey, BundleId, KeyDerivationIterations);
        aesKeyAhead = (inputs, Task.Run(() => DeriveAESKey(inputs)));
    }

    private static byte[] DeriveAESKey((string Password, string Salt, int Iterations) inputs) => Rfc2898DeriveBytes.Pbkdf2(
        inputs.Password, Encoding.UTF8.GetBytes(inputs.Salt), inputs.Iterations, HashAlgorithmName.SHA256, 32);

    /// <summary>The legacy format's cipher: AES-256-CBC, zero padding, the fixed vector, the chained-hash key. Owned by the caller.</summary>
    public static Aes CreateAES()
    {
        var aes = Aes.Create();
        aes.KeySize = 256;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.Zeros;
        aes.Key = GetLegacyKey();
        aes.IV = LegacyIV;
        return aes;
    }

    public static void SetUnitTestBundleId(string? bundleId)
    {
        Interlocked.Exchange(ref keptCipher, null)?.Cipher.Dispose();
        unitTestBundleId = bundleId;
        aesKey = null;
        aesKeyAhead = null;
        legacyKey = null;
    }

    private static string BundleId => unitTestBundleId ?? Application.Identifier;

    private static byte[] GetLegacyKey()
    {
        if (legacyKey is null)
        {
            var digest = SHA256.HashData(Encoding.UTF8.GetBytes(SDKCore.Settings.LocalFileEncryptionKey + BundleId));
            for (var round = 1; round < LegacyKeyHashRounds; round++)
            {
                digest = SHA256.HashData(digest);
            }

            legacyKey = digest;
        }

        return legacyKey;
    }

    private static string ReadLegacy(byte[] file)
    {
        using var aes = CreateAES();
        var plain = aes.DecryptCbc(file.AsSpan(1), aes.IV, PaddingMode.Zeros);
        var length = plain.Length;
        while (length > 0 && plain[length - 1] == 0)
        {
            length--;
        }

        return Encoding.UTF8.GetString(plain, 0, length);
    }

    private static string? ReadAuthenticated(byte[] file)
    {
        if (file.Length < 1 + NonceSize + TagSize)
        {
            return null;
        }

        var plain = new byte[file.Length - 1 - NonceSize - TagSize];
        var cipher = TakeCipher();
        try
        {
            cipher.Cipher.Decrypt(file.AsSpan(1, NonceSize), file.AsSpan(1 + NonceSize + TagSize), file.AsSpan(1 + NonceSize, TagSize), plain, AuthenticatedAssociatedData);
        }
        finally
        {
            ReturnCipher(cipher);
        }

        return Encoding.UTF8.GetString(plain);
    }

    // The authenticated form's associated data: its format byte.
    private static ReadOnlySpan<byte> AuthenticatedAssociatedData => [AuthenticatedFormat];

    // One cipher under the file key is kept for the next file (a coin save encrypts at every take); a second thread
    // asking while it is out, as a batch's side-by-side writes do, makes its own.
    private static KeyedCipher? keptCipher;

    private static KeyedCipher TakeCipher()
    {
        var key = GetAESKey();
        var kept = Interlocked.Exchange(ref keptCipher, null);
        if (kept is not null && ReferenceEquals(kept.Key, key))
        {
            return kept;
        }

        kept?.Cipher.Dispose();
        return new KeyedCipher(new AesGcm(key, TagSize), key);
    }

    // Kept only while it is still under the file key.
    private static void ReturnCipher(KeyedCipher cipher)
    {
        if (!ReferenceEquals(cipher.Key, aesKey) || Interlocked.CompareExchange(ref keptCipher, cipher, null) is not null)
        {
            cipher.Cipher.Dispose();
        }
    }

    private sealed record KeyedCipher(AesGcm Cipher, byte[] Key);

    /// <summary>One log line: the SDK's message when its error level is on, the exception always.</summary>
    internal static void LogFailure(string message, Exception exception) =>
        Log.Exception(exception, Logger.Tag, message: Logs.Logs.Error.Enabled() ? message + " " + exception.Message : null);

    private static string Quote(string text) => "\"" + text + "\"";

    private static bool IsReadFailure(Exception exception) =>
        exception is JsonException or IOException or UnauthorizedAccessException or ArgumentException or InvalidCastException or FormatException;

    private static void Reset()
    {
        Interlocked.Exchange(ref keptCipher, null)?.Cipher.Dispose();
        aesKey = null;
        aesKeyAhead = null;
        legacyKey = null;
        unitTestBundleId = null;
        KeyDerivationIterations = DefaultKeyDerivationIterations;
    }
}
