/*
 * Adds types the settings store has no direct form for by turning each into a string or an int on
 * write and back on read. Date-times, decimals and JSON objects travel as strings, flags as the
 * ints 1 and 0. Text is written and parsed culture-independently, so a changed device language
 * does not alter a stored value. The key renames share one helper that takes the typed copy as a
 * delegate.
 */
using System.Globalization;
using Engine.Storage;
using Newtonsoft.Json;
using Zentrova;

/// <summary>The stored preferences' missing types (date-times, decimals, flags, objects) and key renames.</summary>
public static class PlayerPrefsEx
{
    public const string FailedObjectMessage = "[ZVSSDK] Failed to deserialize json from PlayerPrefs for key ";
    public const string DateTimeFormat = "O";

    public static void SetDateTime(string key, DateTime dateTime) =>
        StoredSettings.SetRoundTripTime(key, dateTime);

    /// <summary>
    /// Text that does not parse in the "O" format gives the default, which is returned as passed,
    /// without conversion to UTC. A parsed value is converted: 12:00 stored with offset +02:00
    /// comes back as 10:00 UTC.
    /// </summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue) =>
        DateTime.TryParseExact(StoredSettings.GetString(key), DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed)
            ? parsed.ToUniversalTime()
            : defaultValue;

    public static void SetObject(string key, object? obj) => StoredSettings.SetString(key, JSON.Serialize(obj));

    public static T? GetObject<T>(string key, T? defaultObj)
    {
        if (!StoredSettings.HasKey(key))
        {
            return defaultObj;
        }

        try
        {
            // A stored JSON null comes back as null, not as the default.
            return JSON.Deserialize<T>(StoredSettings.GetString(key));
        }
        catch (JsonException exception)
        {
            JSON.LogFailure(FailedObjectMessage + "\"" + key + "\"", exception);
            return defaultObj;
        }
    }

    public static void SetBool(string key, bool value) => StoredSettings.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Only a stored 1 reads as true; any other stored int is false, even when the default is true.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue) => StoredSettings.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetDecimal(string key, decimal value) => StoredSettings.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored decimal; a parse error reaches the caller.</summary>
    public static decimal GetDecimal(string key, string defaultValue) =>
        decimal.Parse(StoredSettings.HasKey(key) ? StoredSettings.GetString(key) : defaultValue, CultureInfo.InvariantCulture);

    public static void RenameStringKey(string oldKey, string newKey) => Rename(oldKey, newKey, () => StoredSettings.SetString(newKey, StoredSettings.GetString(oldKey)));

    public static void RenameIntKey(string oldKey, string newKey) => Rename(oldKey, newKey, () => StoredSettings.SetInt(newKey, StoredSettings.GetInt(oldKey)));

    public static void RenameFloatKey(string oldKey, string newKey) => Rename(oldKey, newKey, () => StoredSettings.SetFloat(newKey, StoredSettings.GetFloat(oldKey)));

    private static void Rename(string oldKey, string newKey, Action copy)
    {
        // A value already under the new key wins. The old key is deleted either way, so repeating
        // the rename changes nothing.
        if (StoredSettings.HasKey(oldKey) && !StoredSettings.HasKey(newKey))
        {
            copy();
        }

        StoredSettings.DeleteKey(oldKey);
    }
}
