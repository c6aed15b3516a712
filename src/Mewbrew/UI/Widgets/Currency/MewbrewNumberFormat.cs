using System.Globalization;

namespace Mewbrew;

/// <summary>The one number format of every shown amount: whole numbers, comma groups of three, no currency sign.</summary>
public static class MewbrewNumberFormat
{
    private static CultureInfo? NUMBER_FORMAT_CULTURE;

    /// <summary>
    /// The fixed culture, made once per process. Every setting is written here rather than taken from the host's
    /// culture data, so a host without culture data or with another group separator formats alike.
    /// </summary>
    public static CultureInfo GetMewbrewCultureInfo()
    {
        if (NUMBER_FORMAT_CULTURE is not null)
        {
            return NUMBER_FORMAT_CULTURE;
        }

        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var format = culture.NumberFormat;
        format.NegativeSign = "-";
        format.NumberDecimalSeparator = ".";
        format.NumberGroupSeparator = ",";
        format.NumberGroupSizes = [3];
        format.NumberNegativePattern = 1;
        format.CurrencyDecimalDigits = 0;
        format.CurrencyDecimalSeparator = ".";
        format.CurrencyGroupSeparator = ",";
        format.CurrencyGroupSizes = [3];
        format.CurrencySymbol = string.Empty;
        format.CurrencyPositivePattern = 0;
        format.CurrencyNegativePattern = 1;
        NUMBER_FORMAT_CULTURE = CultureInfo.ReadOnly(culture);
        return NUMBER_FORMAT_CULTURE;
    }

    /// <summary>The text of <see cref="ConvertToFormattedCurrency(double)"/> written into <paramref name="destination"/>.</summary>
    public static bool TryFormatCurrency(double currencyValue, Span<char> destination, out int written) =>
        ((decimal)currencyValue).TryFormat(destination, out written, "C0", GetMewbrewCultureInfo().NumberFormat);

    /// <summary>Shows <paramref name="currencyValue"/> on <paramref name="label"/> as characters: an amount that changes at
    /// every take makes no string of it.</summary>
    public static void WriteCurrency(Engine.UI.UIText? label, double currencyValue)
    {
        if (label is null)
        {
            return;
        }

        Span<char> digits = stackalloc char[64];
        if (TryFormatCurrency(currencyValue, digits, out var written))
        {
            label.SetText(digits[..written]);
            return;
        }

        label.Text = ConvertToFormattedCurrency(currencyValue);
    }

    public static string ConvertToFormattedCurrency(double currencyValue) =>
        ((decimal)currencyValue).ToString("C0", GetMewbrewCultureInfo().NumberFormat);

    public static string ConvertToFormattedCurrency(int currencyValue) =>
        ((decimal)currencyValue).ToString("C0", GetMewbrewCultureInfo().NumberFormat);
}
