/*
 * Seals a text with AES-GCM under a password-derived key and stores it in one file, laid out as
 * marker, salt, nonce, tag and sealed text. Read and Write share the salt and key kept in the
 * fields, so the slow derivation in KeyFor is repeated only when the salt changes. Both must agree
 * on the layout, as the file records no sizes.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Storage;

namespace Velmora.Analytics;

/// <summary>
/// The cache's file: a salt, a nonce, the tag and the AES-GCM sealed text, under a key derived from the password. A wrong
/// password or damaged bytes fail the tag, so the file opens only with the password it was written with.
/// </summary>
public sealed class AnalyticsCacheFile
{
    /// <summary>
    /// With the sizes below the fields start at bytes 0, 5, 21 and 33, and the sealed text at 49.
    /// Changing a size or the iteration count stops existing files from opening.
    /// </summary>
    private static readonly byte[] Magic = "MBAC1"u8.ToArray();
    private const int SaltBytes = 16;
    private const int NonceBytes = 12;
    private const int TagBytes = 16;
    private const int Iterations = 100_000;

    private readonly string _path;
    private readonly string _password;
    /// <summary>
    /// The salt that _key was derived from; the two are only valid as a pair.
    /// </summary>
    private byte[]? _salt;
    private byte[]? _key;

    public AnalyticsCacheFile(string path, string password)
    {
        _path = path;
        _password = password;
    }

    public string FullPath => _path;

    /// <summary>The plain text, or null when there is no file; throws <see cref="CryptographicException"/> on a wrong password.</summary>
    public string? Read()
    {
        if (!File.Exists(_path))
        {
            return null;
        }

        var bytes = File.ReadAllBytes(_path);
        var head = Magic.Length + SaltBytes + NonceBytes + TagBytes;
        // The length test comes first so the slices below stay in range: 48 bytes are refused,
        // while 49 are a sealed empty text.
        if (bytes.Length < head || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new CryptographicException("not an analytics cache file");
        }

        var salt = bytes.AsSpan(Magic.Length, SaltBytes).ToArray();
        var nonce = bytes.AsSpan(Magic.Length + SaltBytes, NonceBytes);
        var tag = bytes.AsSpan(Magic.Length + SaltBytes + NonceBytes, TagBytes);
        var sealedText = bytes.AsSpan(head);
        var key = KeyFor(salt);
        var plain = new byte[sealedText.Length];
        using (var aes = new AesGcm(key, TagBytes))
        {
            // A tag that does not match throws a kind of CryptographicException, the same type as
            // for a bad header, so callers catch one type for both.
            aes.Decrypt(nonce, sealedText, tag, plain);
        }

        _salt = salt;
        _key = key;
        return Encoding.UTF8.GetString(plain);
    }

    public void Write(string text)
    {
        // The first write without an earlier read picks a new salt; later writes keep it and so
        // reuse the key.
        if (_salt is null)
        {
            _salt = RandomNumberGenerator.GetBytes(SaltBytes);
            _key = null;
        }

        var key = KeyFor(_salt);
        var plain = Encoding.UTF8.GetBytes(text);
        // AES-GCM needs a different nonce for every text sealed under one key, and the key stays
        // the same between writes, so the nonce is drawn anew each time.
        var nonce = RandomNumberGenerator.GetBytes(NonceBytes);
        var tag = new byte[TagBytes];
        var sealedText = new byte[plain.Length];
        using (var aes = new AesGcm(key, TagBytes))
        {
            aes.Encrypt(nonce, plain, sealedText, tag);
        }

        var bytes = new byte[Magic.Length + SaltBytes + NonceBytes + TagBytes + sealedText.Length];
        Magic.CopyTo(bytes, 0);
        _salt.CopyTo(bytes, Magic.Length);
        nonce.CopyTo(bytes, Magic.Length + SaltBytes);
        tag.CopyTo(bytes, Magic.Length + SaltBytes + NonceBytes);
        sealedText.CopyTo(bytes, Magic.Length + SaltBytes + NonceBytes + TagBytes);
        AtomicFile.WriteAllBytes(_path, bytes);
        // Runs after the write because it acts on the file at that path.
        AtomicFile.RestrictToOwner(_path);
    }

    private byte[] KeyFor(byte[] salt)
    {
        // Salts are compared by content, since Read passes a fresh array each time.
        if (_key is not null && _salt is not null && salt.AsSpan().SequenceEqual(_salt))
        {
            return _key;
        }

        _key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(_password), salt, Iterations, HashAlgorithmName.SHA256, 32);
        _salt = salt;
        return _key;
    }
}
