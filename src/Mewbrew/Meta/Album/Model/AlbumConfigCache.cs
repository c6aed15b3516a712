using Newtonsoft.Json;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The last album list from the server and the active album's configuration, persisted as JSON so a running album
/// is rebuilt before the server answers. The active configuration is taken out of the list once recognised.
/// </summary>
public sealed class AlbumConfigCache
{
    public const string ParseFailedMessage = "Failed convert json to object for album cached config";

    private readonly IAlbumPlayerDataStore _store;
    private List<AlbumServerConfigData> _configList = new();
    private AlbumServerConfigData? _currentCachedConfig;

    public AlbumConfigCache(IAlbumPlayerDataStore store) => _store = store;

    public bool IsCacheUpdated { get; private set; }

    public bool IsCurrentConfigFoundAfterUpdate { get; private set; }

    /// <summary>The persisted text did not parse since the last reset; the save record's album is then matched by id.</summary>
    public bool IsSavedConfigUnreadable { get; private set; }

    public List<AlbumServerConfigData> GetPreloadedConfigList() => _configList;

    public AlbumServerConfigData? GetCachedActiveAlbumConfig()
    {
        RefreshCachedActiveAlbumConfig();
        return _currentCachedConfig;
    }

    public void RefreshCachedActiveAlbumConfig()
    {
        if (_currentCachedConfig is not null || _store.GetActiveConfigText() is not { Length: > 0 } text)
        {
            return;
        }

        try
        {
            _currentCachedConfig = JsonConvert.DeserializeObject<AlbumServerConfigData>(text);
        }
        catch (JsonException)
        {
            FrameworkDebug.LogError(ParseFailedMessage);
            IsSavedConfigUnreadable = true;
        }
    }

    /// <summary>
    /// Keeps the server's list; the active album's entry replaces the cached configuration and leaves the list. When
    /// the persisted text is unreadable the save record's event id finds the entry instead, so the album recovers.
    /// </summary>
    public void UpdateCache(List<AlbumServerConfigData> list, int? savedEventID = null)
    {
        _configList = list;
        RefreshCachedActiveAlbumConfig();
        var eventID = _currentCachedConfig?.EventID ?? (IsSavedConfigUnreadable && savedEventID is not 0 ? savedEventID : null);
        if (eventID is { } id)
        {
            var index = _configList.FindIndex(config => config.EventID == id);
            IsCurrentConfigFoundAfterUpdate = index >= 0;
            if (index >= 0)
            {
                _currentCachedConfig = _configList[index];
                _configList.RemoveAt(index);
                Persist(_currentCachedConfig);
                IsSavedConfigUnreadable = false;
            }
        }

        IsCacheUpdated = true;
    }

    /// <summary>A new album was chosen: it leaves the list and is persisted; the next refresh reads it back.</summary>
    public void SetActiveConfigToCache(int eventID)
    {
        var index = _configList.FindIndex(config => config.EventID == eventID);
        if (index < 0)
        {
            return;
        }

        var config = _configList[index];
        _configList.RemoveAt(index);
        IsCurrentConfigFoundAfterUpdate = true;
        Persist(config);
    }

    public void ResetCurrentCache()
    {
        IsCacheUpdated = false;
        IsCurrentConfigFoundAfterUpdate = false;
        IsSavedConfigUnreadable = false;
        _currentCachedConfig = null;
    }

    public void ResetAllCache()
    {
        ResetCurrentCache();
        _configList = new List<AlbumServerConfigData>();
    }

    public void ClearSavedCache() => _store.SetActiveConfigText(string.Empty);

    private void Persist(AlbumServerConfigData config) => _store.SetActiveConfigText(JsonConvert.SerializeObject(config));
}
