using System.Globalization;

namespace Solitaire;

/// <summary>Errors of the system and mapper assets.</summary>
internal static class SystemAssetMessages
{
    public const string MissingFormat = "The data asset \"{0}\" is missing";

    public static string Missing(string resourceName) => string.Format(CultureInfo.InvariantCulture, MissingFormat, resourceName);
}
