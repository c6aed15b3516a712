using Newtonsoft.Json;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>One JSON file holding one record.</summary>
public interface IDataCache<T>
{
    T? LoadData();

    void CacheData(T? data);
}

/// <summary>Reads the file on every load (missing, unreadable or invalid: none) and replaces it whole on every store.</summary>
public sealed class FileDataCache<T>(ILiveOpsLogger logger, string fileCachePath) : IDataCache<T>
    where T : class
{
    public string FileCachePath => fileCachePath;

    public T? LoadData()
    {
        var data = JSON.DeserializeFromFile<T>(fileCachePath, null);
        logger.Log("[ZVSLiveOps][Files] Load data from cache " + (data is null ? string.Empty : typeof(T).Name) + " to " + fileCachePath + ".");
        return data;
    }

    public void CacheData(T? data)
    {
        logger.Log("[ZVSLiveOps][Files] Cache data " + typeof(T).Name + " to " + fileCachePath + ".");
        JSON.SerializeToFile(fileCachePath, data, logger);
    }
}
