using System.Security.Cryptography;
using System.Text;

namespace Solitaire;

/// <summary>
/// A small symmetric text cipher (DES in CBC mode with PKCS#7 padding, Base64 text) for level texts that
/// travel enciphered. It only obscures: the key and initialisation vector ship with the app, so it
/// proves nothing about where a text came from or whether it was changed.
/// </summary>
public static class SolitaireCrypto
{
    /// <summary>The shipped configuration's key.</summary>
    public const string DefaultPublicKey = "garnwelp";

    /// <summary>The shipped configuration's initialisation vector.</summary>
    public const string DefaultPrivateKey = "dovequay";

    /// <summary>The DES key: 8 ASCII characters, used as their UTF-8 bytes. Set from the app's configuration.</summary>
    public static string PUBLIC_KEY { get; set; } = DefaultPublicKey;

    /// <summary>The DES initialisation vector: 8 ASCII characters, used as their UTF-8 bytes. Set from the app's configuration.</summary>
    public static string PRIVATE_KEY { get; set; } = DefaultPrivateKey;

    /// <summary>The Base64 text of the DES encryption of the text's UTF-8 bytes.</summary>
    public static string Encrypt(string textToEncrypt)
    {
        try
        {
            using var des = CreateCipher();
            var bytes = Encoding.UTF8.GetBytes(textToEncrypt);
            return Convert.ToBase64String(des.EncryptCbc(bytes, des.IV, PaddingMode.PKCS7));
        }
        catch (Exception exception)
        {
            throw new Exception(exception.Message, exception.InnerException);
        }
    }

    /// <summary>The text whose UTF-8 bytes are the DES decryption of the Base64 input; spaces are read as the plus signs they were in transit.</summary>
    public static string Decrypt(string textToDecrypt)
    {
        try
        {
            using var des = CreateCipher();
            var bytes = Convert.FromBase64String(textToDecrypt.Replace(' ', '+'));
            return Encoding.UTF8.GetString(des.DecryptCbc(bytes, des.IV, PaddingMode.PKCS7));
        }
        catch (Exception exception)
        {
            throw new Exception(exception.Message, exception.InnerException);
        }
    }

    private static DES CreateCipher()
    {
        var des = DES.Create();
        try
        {
            des.Key = Encoding.UTF8.GetBytes(PUBLIC_KEY);
            des.IV = Encoding.UTF8.GetBytes(PRIVATE_KEY);
            return des;
        }
        catch
        {
            des.Dispose();
            throw;
        }
    }
}
