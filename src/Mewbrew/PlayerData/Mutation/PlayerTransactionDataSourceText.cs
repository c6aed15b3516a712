namespace Mewbrew;

/// <summary>
/// Reads a transaction-source label: a member name in exact case, or a decimal integer taken as the value itself.
/// Anything else is <see cref="PlayerTransactionDataSource.OTHER"/>, including the blanks and comma lists that the
/// framework's own enumeration parse would accept.
/// </summary>
public static class PlayerTransactionDataSourceText
{
    private static readonly string[] Names = Enum.GetNames<PlayerTransactionDataSource>();

    public static PlayerTransactionDataSource Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return PlayerTransactionDataSource.OTHER;
        }

        if (Array.IndexOf(Names, text) >= 0)
        {
            return Enum.Parse<PlayerTransactionDataSource>(text);
        }

        return IsDecimalInteger(text) && int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? (PlayerTransactionDataSource)value
            : PlayerTransactionDataSource.OTHER;
    }

    private static bool IsDecimalInteger(string text)
    {
        var start = text[0] == '-' ? 1 : 0;
        if (start == text.Length)
        {
            return false;
        }

        for (var index = start; index < text.Length; index++)
        {
            if (text[index] is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }
}
