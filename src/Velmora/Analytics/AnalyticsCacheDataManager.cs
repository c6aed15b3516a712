/*
 * Holds analytics events as JSON text keyed by id and mirrors them to one encrypted file.
 * Initialize opens the file and fills the map; after that the lookups read only memory, while each
 * add, update, removal or clear changes the map and then rewrites the whole file through
 * SaveAndSync. Initialize has to run first, because loading replaces the map and nothing reaches
 * the disk until the file object exists.
 */
using System.Security.Cryptography;
using Newtonsoft.Json;
using Velmora.Utilities;

namespace Velmora.Analytics;

/// <summary>
/// Keeps analytics events that must outlive an interrupted run in an encrypted file; every change is written at once,
/// so a kill loses nothing that was cached.
/// </summary>
public sealed class AnalyticsCacheDataManager : IInitializable
{
    public const string FILE_PATH = "analytics-cache";
    public const string DICTIONARY_NAME = "cached-data";
    public const string DefaultPassword = "wql-zr-telemetry";
    public const string NotFoundMessage = "Cache analytics ID not found ";
    public const string UnreadableMessage = "The analytics cache does not open; it starts empty";

    /// <summary>
    /// An engine reset puts the password back to its default, since a static value would otherwise
    /// carry over into the next run.
    /// </summary>
    static AnalyticsCacheDataManager() => Engine.Loop.EngineRuntime.RegisterReset(() => Password = DefaultPassword);

    /// <summary>The password of the cache file; a setting, so a build can give its own.</summary>
    public static string Password { get; set; } = DefaultPassword;

    /// <summary>
    /// Null until Initialize; SaveAndSync then skips the write and changes stay in memory only.
    /// </summary>
    private AnalyticsCacheFile? _file;
    /// <summary>
    /// Each value is an event already serialized to JSON, so saving does not serialize the events
    /// again.
    /// </summary>
    private Dictionary<string, string> _cachedAnalyticsDict = new(StringComparer.Ordinal);

    public static string FullPath => Path.Combine(Engine.Core.Application.PersistentDataPath, FILE_PATH);

    /// <summary>
    /// The password is read here once; setting Password later has no effect on the file until
    /// Initialize runs again.
    /// </summary>
    public Task Initialize()
    {
        _file = new AnalyticsCacheFile(FullPath, Password);
        LoadCache();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Returns the new id, which the caller needs to update, read or remove the event later.
    /// </summary>
    public string AddToCache(string eventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? payload)
    {
        var data = Build(Guid.NewGuid().ToString("D"), eventName, argumentType, argumentValue, gameType, screenName, payload);
        _cachedAnalyticsDict[data.id] = JsonConvert.SerializeObject(data);
        SaveAndSync();
        return data.id;
    }

    public void UpdateCacheData(string cacheID, string eventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? payload)
    {
        // An unknown id is logged and not added, so an update cannot bring back an event that was
        // already removed.
        if (!_cachedAnalyticsDict.ContainsKey(cacheID))
        {
            Debug.LogError(NotFoundMessage + cacheID);
            return;
        }

        _cachedAnalyticsDict[cacheID] = JsonConvert.SerializeObject(Build(cacheID, eventName, argumentType, argumentValue, gameType, screenName, payload));
        SaveAndSync();
    }

    public List<CachedAnalyticData> GetAllCachedData()
    {
        var all = new List<CachedAnalyticData>();
        foreach (var text in _cachedAnalyticsDict.Values)
        {
            // Empty texts and the JSON text null give no event and are skipped; malformed JSON
            // throws and ends the whole listing.
            if (!string.IsNullOrEmpty(text) && JsonConvert.DeserializeObject<CachedAnalyticData>(text) is { } data)
            {
                all.Add(data);
            }
        }

        return all;
    }

    public CachedAnalyticData? GetCacheData(string id) =>
        _cachedAnalyticsDict.TryGetValue(id, out var text) && !string.IsNullOrEmpty(text)
            ? JsonConvert.DeserializeObject<CachedAnalyticData>(text)
            : null;

    /// <summary>
    /// Returns the stored text as it is, even when empty, and logs an unknown id, whereas
    /// GetCacheData quietly returns null for both.
    /// </summary>
    public string? GetSerializedCacheData(string id)
    {
        if (_cachedAnalyticsDict.TryGetValue(id, out var text))
        {
            return text;
        }

        Debug.LogError(NotFoundMessage + id);
        return null;
    }

    public void RemoveFromCache(string id)
    {
        // An id that is not cached leaves the map as it was, so the file is not rewritten.
        if (_cachedAnalyticsDict.Remove(id))
        {
            SaveAndSync();
        }
    }

    public void ClearCache()
    {
        _cachedAnalyticsDict.Clear();
        SaveAndSync();
    }

    /// <summary>
    /// A missing screen name is stored as the text NULL, while the other missing values stay null.
    /// </summary>
    private static CachedAnalyticData Build(string id, string eventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? payload) => new()
    {
        id = id,
        eventName = eventName,
        gameType = gameType,
        screenName = screenName ?? "NULL",
        argumentType = argumentType,
        argumentValue = argumentValue,
        payload = payload is null ? null : new Dictionary<string, object?>(payload, StringComparer.Ordinal),
    };

    private void LoadCache()
    {
        // Starting from an empty map means the early returns below leave an empty cache, not the
        // entries of an earlier load.
        _cachedAnalyticsDict = new Dictionary<string, string>(StringComparer.Ordinal);
        string? text;
        try
        {
            text = _file!.Read();
        }
        catch (CryptographicException)
        {
            // The unreadable file stays on disk until the next save replaces it. Only
            // cryptographic failures end here; read errors and malformed JSON leave Initialize as
            // exceptions.
            Debug.LogWarning(UnreadableMessage);
            return;
        }

        if (text is null)
        {
            return;
        }

        var entries = JsonConvert.DeserializeObject<Dictionary<string, Dictionary<string, string>>>(text);
        if (entries is not null && entries.TryGetValue(DICTIONARY_NAME, out var map) && map is not null)
        {
            _cachedAnalyticsDict = new Dictionary<string, string>(map, StringComparer.Ordinal);
        }
    }

    /// <summary>
    /// The map sits under one outer key, as in {"cached-data":{"id":"event JSON"}}, and LoadCache
    /// looks for that same key.
    /// </summary>
    private void SaveAndSync() =>
        _file?.Write(JsonConvert.SerializeObject(new Dictionary<string, Dictionary<string, string>> { [DICTIONARY_NAME] = _cachedAnalyticsDict }));
}
