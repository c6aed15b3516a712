/*
 * Runs the same texts through two separate MD5 entry points and compares both with known digests,
 * so that neither can drift from the other unnoticed.
 */
using Mewbrew.Database;
using Velmora;

namespace Velmora.Tests.Utilities;

public sealed class Md5HashTests
{
    /// <summary>The test suite of RFC 1321, plus a text whose UTF-8 bytes differ from its characters.</summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    [InlineData("ça ☕", "48bcb7d8e6b63356fb3030ef1884595d")]
    public void Both_digests_are_md5_of_the_utf8_bytes_in_lower_case_hex(string text, string expected)
    {
        // The comparison is case-sensitive, so upper-case hex would fail. The other rows are plain
        // ASCII, so only the last one can expose an encoding other than UTF-8.
        Assert.Equal(expected, Md5Hash.Hash(text));
        Assert.Equal(expected, LevelManifestCrypto.Md5Sum(text));
    }
}
