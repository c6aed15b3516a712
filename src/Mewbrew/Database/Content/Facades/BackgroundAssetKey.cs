using Engine.Logging;

namespace Mewbrew.Database;

/// <summary>Background names come from downloadable rows: they are catalogue keys only, never paths.</summary>
public static class BackgroundAssetKey
{
    public const string RefusedMessage = "Background asset name refused, not a catalogue key: {0}";

    /// <summary>False for an empty name, quietly; false and logged for a name that looks like a path.</summary>
    public static bool IsAllowed(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        if (name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, RefusedMessage, name));
            return false;
        }

        return true;
    }
}
