namespace Mewbrew;

/// <summary>
/// The active solo-mission event's assets. The shipped theme and portrait art is built in, so a key naming a catalogue
/// entry is present (size 0); a key that reaches outside the catalogue is refused, logged and counts as missing.
/// </summary>
public sealed class SoloMissionAssetDownloader : LifecycleEventAssetDownloader
{
    public const string RefusedKeyFormat = "solo mission: the asset key \"{0}\" names no catalogue entry";

    private bool? _forcedDownloaded;

    /// <summary>Whether the running event's assets are all present; a harness can fix the answer.</summary>
    public bool ActiveEventAssetDownloaded
    {
        get => _forcedDownloaded ?? IsEventAssetDownloaded(Velmora.DIResolver.GetObject<BookKeepingSoloMissionData>(silent: true)?.CurrentSoloMissionEventData);
        set => _forcedDownloaded = value;
    }

    /// <summary>How many downloads were asked for in this run.</summary>
    public int DownloadCount { get; private set; }

    /// <summary>A download completes in the call that starts it, so none is ever running.</summary>
    public override bool IsDownloading => false;

    public override Task DownloadAssets()
    {
        DownloadCount++;
        return Task.CompletedTask;
    }

    /// <summary>Offline there is nothing left to download.</summary>
    public override Task<long> GetDownloadSize() => Task.FromResult(0L);

    public override async Task<bool> IsAssetDownloaded() => await GetDownloadSize() == 0;

    public Task<bool> IsActiveEventAssetDownloaded() => Task.FromResult(ActiveEventAssetDownloaded);

    /// <summary>Present when the event's theme and portrait keys are both catalogue names; no event, nothing present.</summary>
    public static bool IsEventAssetDownloaded(SoloMissionEventData? eventData) =>
        eventData is not null && GetKeySize(eventData.AssetKey) == 0 && GetKeySize(eventData.PortraitSpineAssetKey) == 0;

    /// <summary>0 for a built-in catalogue name or none; a path-like key is refused and counts as one missing byte.</summary>
    public static long GetKeySize(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return 0;
        }

        if (key.Contains('/', StringComparison.Ordinal) || key.Contains('\\', StringComparison.Ordinal) || key.Contains("..", StringComparison.Ordinal))
        {
            Engine.Logging.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, RefusedKeyFormat, key));
            return 1;
        }

        return 0;
    }
}
