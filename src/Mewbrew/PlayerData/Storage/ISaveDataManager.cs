namespace Velmora.PlayerData;

/// <summary>A save store with typed save and load by key.</summary>
public interface ISaveDataManager
{
    void TrySave<T>(string key, T value);

    T TryLoad<T>(string key, T defaultValue);

    bool IsSaveKeyExist(string key);
}
