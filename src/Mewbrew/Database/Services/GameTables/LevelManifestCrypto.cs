using Velmora;

namespace Mewbrew.Database;

/// <summary>The level-manifest digest.</summary>
public static class LevelManifestCrypto
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes, 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string strToEncrypt) => Md5TextDigest.Compute(strToEncrypt);
}
