namespace Velmora;

/// <summary>The text digest the level loader and the logical-expression hashing use.</summary>
public static class Md5Hash
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string Hash(string strToEncrypt) => Md5TextDigest.Compute(strToEncrypt);
}
