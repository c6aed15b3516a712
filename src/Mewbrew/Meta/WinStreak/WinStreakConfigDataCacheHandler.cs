using Velmora;

namespace Mewbrew;

/// <summary>Compares the saved current configuration with the server's list and keeps the rest as upcoming.</summary>
public sealed class WinStreakConfigDataCacheHandler
{
    private WinStreakPersistentProperties? _properties;

    public WinStreakConfigDataCacheHandler()
    {
    }

    public WinStreakConfigDataCacheHandler(WinStreakPersistentProperties properties) => _properties = properties;

    private WinStreakPersistentProperties Properties => _properties ??= DIResolver.GetObject<WinStreakPersistentProperties>() ?? new WinStreakPersistentProperties();

    /// <summary>False with nothing saved; true when the server offers nothing or nothing with the saved id.</summary>
    public bool IsCurrentConfigNotValidBasedOnServer(List<WinStreakConfigData>? list)
    {
        if (Properties.ActiveWinStreakConfigData is not { } current)
        {
            return false;
        }

        return list is not { Count: > 0 } || list.All(config => config.ConfigID != current.ConfigID);
    }

    /// <summary>The server's copy of the saved configuration; else the first running one by priority; else the first.</summary>
    public WinStreakConfigData? GetUpdatedActiveWinStreakConfigData(List<WinStreakConfigData> sorted)
    {
        if (Properties.ActiveWinStreakConfigData is { } current)
        {
            return sorted.FirstOrDefault(config => config.ConfigID == current.ConfigID);
        }

        return sorted.FirstOrDefault(config => WinStreakUtility.IsWinStreakConfigDataStillRunning(config)) ?? sorted.FirstOrDefault();
    }

    /// <summary>Every configuration but the current one, in priority order.</summary>
    public void FillUpcomingConfigDataCache(List<WinStreakConfigData> sorted) => Properties.SetupWinStreakConfigDataCacheFromList(sorted);
}
