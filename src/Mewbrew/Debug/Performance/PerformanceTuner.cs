/*
 * Keeps loading-time recordings in a dictionary from start to stop and logs how long each lasted.
 * Starting stores the clock reading, metadata and scene under a new handle; stopping removes that
 * entry and subtracts the stored reading from the current one. The caller must keep the handle,
 * since it is the only key to a recording. Subclasses can override the virtual methods and raise
 * UploadRequested through RaiseUpload.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Timing;

namespace Mewbrew;

public enum LoadingState
{
    Unknown = 0,
    FirstRun = 1,
    ColdStart = 2,
}

public enum NetworkConnectivity
{
    Unknown = 0,
    Wifi = 1,
    CellularNetwork = 2,
}

/// <summary>The scene a recording is annotated with.</summary>
public enum PerformanceScene
{
    Invalid = 0,
    AssetsMewbrew1Scenes0Splash = 1,
    AssetsMewbrew1Scenes1Mainmenu = 2,
    AssetsMewbrew1Scenes2Loading = 3,
    AssetsMewbrew1Scenes3Cafemain = 4,
    AssetsMewbrew1Scenes3Cafechild = 5,
    AssetsMewbrew1Scenes4Solitaire = 6,
}

public sealed record LoadingTimeMetadata(LoadingState State, NetworkConnectivity Network);

/// <summary>
/// The performance telemetry: loading-time recordings by handle. The desktop has no telemetry service, so this
/// stand-in writes each finished recording's duration to the log.
/// </summary>
public class PerformanceTuner
{
    private readonly Dictionary<ulong, (double StartedAt, LoadingTimeMetadata Metadata, PerformanceScene Scene)> open = new();
    /// <summary>
    /// Read before it is incremented, so the first recording gets 1 and the second 2.
    /// </summary>
    private ulong nextHandle = 1;

    public event Action<string>? UploadRequested;

    public virtual bool Start() => true;

    public virtual ulong StartRecordingLoadingTime(LoadingTimeMetadata metadata, PerformanceScene scene)
    {
        var handle = nextHandle++;
        open[handle] = (Time.RealtimeSinceStartupAsDouble, metadata, scene);
        return handle;
    }

    /// <summary>Ends a recording and logs its duration; an unknown handle does nothing.</summary>
    public virtual bool StopRecordingLoadingTime(ulong handle)
    {
        // Lookup and removal are one step, so a second stop with the same handle returns false and
        // logs nothing.
        if (!open.Remove(handle, out var recording))
        {
            return false;
        }

        // A recording started at 12.5 s and stopped at 14.0 s gives 1.5, logged as 1500 ms.
        var seconds = Time.RealtimeSinceStartupAsDouble - recording.StartedAt;
        Log.WriteUnfiltered(LogLevel.Info,
            $"{recording.Scene} loading took {seconds * 1000:0} ms ({recording.Metadata.State}, {recording.Metadata.Network})", "Performance");
        return true;
    }

    /// <summary>
    /// A live view of the dictionary's keys, not a copy: starting a recording while enumerating it
    /// makes the enumeration throw.
    /// </summary>
    public IReadOnlyCollection<ulong> OpenRecordings => open.Keys;

    protected void RaiseUpload(string request) => UploadRequested?.Invoke(request);

    /// <summary>
    /// Any reachability other than carrier data or local network, including none, maps to Unknown.
    /// </summary>
    internal static NetworkConnectivity CurrentConnectivity() => InternetReachability.Current switch
    {
        NetworkReachability.ReachableViaCarrierDataNetwork => NetworkConnectivity.CellularNetwork,
        NetworkReachability.ReachableViaLocalAreaNetwork => NetworkConnectivity.Wifi,
        _ => NetworkConnectivity.Unknown,
    };
}
