using System.Text.RegularExpressions;

namespace Mewbrew.LogTools;

/// <summary>
/// Masks what must never reach a log file in the clear: the values of token, key, secret, password and id fields,
/// bearer credentials, and GUID-shaped or long hexadecimal ids wherever they stand.
/// </summary>
public static partial class LogRedactor
{
    public const string Mask = "***";

    public static string Redact(string line)
    {
        if (string.IsNullOrEmpty(line))
        {
            return line;
        }

        var text = SecretField().Replace(line, match => match.Groups["name"].Value + match.Groups["sep"].Value + Mask);
        text = Bearer().Replace(text, "Bearer " + Mask);
        text = Guid().Replace(text, Mask);
        return LongHex().Replace(text, Mask);
    }

    // A field name ending in one of the secret words, then ':' or '=' (JSON quotes allowed), then its value.
    [GeneratedRegex("""(?<name>"?[A-Za-z_\-]*(?:(?i:token|secret|password|passwd|private[_\- ]?key|api[_\-]?key|session|auth)|_id|Id|ID)"?)(?<sep>\s*[:=]\s*"?)(?<value>[^\s",;&}]+)""", RegexOptions.CultureInvariant)]
    private static partial Regex SecretField();

    [GeneratedRegex(@"Bearer\s+[A-Za-z0-9\-._~+/]+=*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Bearer();

    [GeneratedRegex(@"\b[0-9a-fA-F]{8}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{12}\b", RegexOptions.CultureInvariant)]
    private static partial Regex Guid();

    [GeneratedRegex(@"\b[0-9a-fA-F]{24,}\b", RegexOptions.CultureInvariant)]
    private static partial Regex LongHex();
}
