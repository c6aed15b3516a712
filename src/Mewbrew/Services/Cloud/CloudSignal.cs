/*
 * Holds static signals through which cloud code and its listeners meet without references to each
 * other; the type is registered with SignalRegistryReset once, when it is first used.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The cloud save's and level downloads' process-wide signals.</summary>
public static class CloudSignal
{
    public static readonly EventSignal SaveConflictChooseLocalSignal = new();
    public static readonly EventSignal SaveConflictChooseCloudSignal = new();
    public static readonly EventSignal<bool> CloudLoginCompleteSignal = new();
    public static readonly EventSignal PreCloudLogoutSignal = new();
    public static readonly EventSignal CloudLogoutCompleteSignal = new();
    public static readonly EventSignal LoginFacebookStartedSignal = new();
    public static readonly EventSignal<bool> DownloadLevelsCompleteSignal = new();
    /// <summary>
    /// Carries the chunk address, the first level and the last level, inclusive; the address is
    /// empty when none could be fetched.
    /// </summary>
    public static readonly EventSignal<string, int, int> DownloadNewLevelsStartedSignal = new();
    public static readonly EventSignal<DownloadLevelReport> DownloadNewLevelsCompleteSignal = new();
    public static readonly EventSignal<bool, bool> cloudInitializationCompleted = new();
    public static readonly EventSignal ForcedLogoutSignal = new();

    /// <summary>
    /// Field initializers run before this body, so the signals already exist when the type is
    /// registered.
    /// </summary>
    static CloudSignal()
    {
        SignalRegistryReset.Register(typeof(CloudSignal));
    }
}
