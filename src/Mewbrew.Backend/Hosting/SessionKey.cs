using System.Security.Cryptography;
using System.Text;

namespace Mewbrew.Backend;

/// <summary>
/// The random key of one start: the game receives it at start and sends it in one header with every request to this
/// server's address, so another program on the machine cannot read or write the player's data through it.
/// </summary>
public static class SessionKey
{
    public const string HeaderName = "X-Backend-Session";

    /// <summary>A key given from outside shorter than this is refused, so a guessable one never guards the data.</summary>
    public const int MinimumLength = 32;

    public static string Make() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    /// <summary>Compared in constant time, so the answer's timing tells nothing about the key.</summary>
    public static bool Matches(string expected, string? given) =>
        given is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
}
