using System.Globalization;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A culture that writes decimal commas and dot grouping, to catch locale-dependent number texts.</summary>
public static class DecimalCommaCulture
{
    public static CultureInfo Create()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }
}
