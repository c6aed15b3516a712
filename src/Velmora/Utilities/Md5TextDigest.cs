using System.Security.Cryptography;
using System.Text;

namespace Velmora;

/// <summary>
/// The MD5 digest of a text's UTF-8 bytes as 32 lower-case hexadecimal digits. Stateless, so callers
/// may run at the same time.
/// </summary>
public static class Md5TextDigest
{
    public static string Compute(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
