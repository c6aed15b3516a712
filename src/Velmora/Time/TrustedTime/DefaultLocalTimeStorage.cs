/*
 * Writes TimeSaveData as one JSON text under a fixed settings key and reads it back. An absent,
 * empty or malformed text loads as null, which TimeAPI treats as having no saved time, so a sync
 * is then needed.
 */
using Engine.Logging;
using Engine.Storage;
using Newtonsoft.Json;
using Velmora;

namespace TimeWrapper;

/// <summary>Keeps the trusted clock's state as JSON in the engine's stored settings.</summary>
public sealed class DefaultLocalTimeStorage : ILocalTimeStorage
{
    public const string SAVE_PREF_KEY = "TIME_API";

    /// <summary>
    /// Date-like strings are left as text, since TimeSaveData holds its moments as strings that
    /// TimeAPI parses itself.
    /// </summary>
    private static readonly JsonSerializerSettings ReadSettings = new() { DateParseHandling = DateParseHandling.None };

    public void SaveToStorage(TimeSaveData saveData)
    {
        StoredSettings.SetString(SAVE_PREF_KEY, JsonConvert.SerializeObject(saveData));
    }

    public TimeSaveData? LoadFromStorage()
    {
        var text = StoredSettings.GetString(SAVE_PREF_KEY, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<TimeSaveData>(text, ReadSettings);
        }
        catch (JsonException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }
}
