using Engine.Logging;

namespace Mewbrew.Database;

/// <summary>Table values only ever name catalogue entries: a key that looks like a path is refused, logged and counts as missing.</summary>
public static class CatalogueKeys
{
    public const string RefusedKeyMessage = "Refused asset key: ";

    public static bool IsCatalogueKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return false;
        }

        if (key.Contains('/') || key.Contains('\\') || key.Contains("..", StringComparison.Ordinal))
        {
            Log.Warning(RefusedKeyMessage + key);
            return false;
        }

        return true;
    }
}
