using System.Globalization;
using System.Text;
using Engine.Logging;
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>
/// Reads a live-ops token's payload for display; its signature is not checked here, so nothing is granted on a decoded
/// field (the back-end checks every token). A malformed token is logged by its length only, never its text.
/// </summary>
public static class JwtTokenDecoder
{
    public const string SplitError = "token can't be spit into three part, invalid jwt token ";
    public const string DecodeError = "Error when decode token ";
    public const string IllegalBase64 = "Not a legal base64 string!";

    public static string? DecodeToken(string token)
    {
        var parts = (token ?? string.Empty).Split('.');
        if (parts.Length < 2)
        {
            Log.Error(SplitError + "(" + (token?.Length ?? 0).ToString(CultureInfo.InvariantCulture) + " characters)");
            return null;
        }

        try
        {
            return Base64DecodeToString(parts[1]);
        }
        catch (FormatException exception)
        {
            Log.Error(DecodeError + exception.Message);
            return null;
        }
    }

    public static string Base64DecodeToString(string tokenPart)
    {
        ArgumentNullException.ThrowIfNull(tokenPart);
        var text = tokenPart.Replace('-', '+').Replace('_', '/');
        text = (text.Length % 4) switch
        {
            0 => text,
            2 => text + "==",
            3 => text + "=",
            _ => throw new FormatException(IllegalBase64),
        };
        return Encoding.UTF8.GetString(Convert.FromBase64String(text));
    }

    public static T? DecodePayload<T>(JwtToken tokenObj)
    {
        ArgumentNullException.ThrowIfNull(tokenObj);
        var payload = DecodeToken(tokenObj.Token);
        return payload is null ? default : JsonConvert.DeserializeObject<T>(payload);
    }
}
