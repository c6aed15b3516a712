using Engine.Storage;

namespace Zentrova;

/// <summary>The SDK's usage statistics; so far the session number, counted once per process start.</summary>
public sealed class SDKStats
{
    public const string SessionNumberKey = "ZVS_SessionNumber";

    /// <summary>Counts this process's session: the stored number grows by one and is saved at once.</summary>
    public SDKStats()
    {
        StoredSettings.SetInt(SessionNumberKey, StoredSettings.GetInt(SessionNumberKey) + 1);
        StoredSettings.Save();
    }

    /// <summary>The number of app sessions so far, this one included.</summary>
    public int SessionCount => StoredSettings.GetInt(SessionNumberKey);
}
