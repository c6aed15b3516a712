using Velmora;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>
/// Measures and downloads the current season's theme. The theme ships in the local catalogue, so a good key leaves
/// nothing to download; the server's "assets_key" is a catalogue key only, and one naming a path is refused and counts
/// as missing. The running flag is cleared in a finally step by the base, so a failed download never blocks the next.
/// </summary>
public sealed class SeasonPassAssetDownloader : LifecycleEventAssetDownloader
{
    public const string EmptyAssetKeyMessage = "Asset key from server is empty";
    public const string RefusedAssetKeyMessage = "The season's asset key is not a catalogue key and is refused: ";

    /// <summary>What a refused key counts as: something missing.</summary>
    public const long MissingSize = 1;

    private bool _isDownloadedLatestCheck;

    public bool IsDownloadedFromLastCheck() => _isDownloadedLatestCheck;

    public override async Task<bool> IsAssetDownloaded()
    {
        _isDownloadedLatestCheck = await base.IsAssetDownloaded();
        return _isDownloadedLatestCheck;
    }

    public override Task<long> GetDownloadSize()
    {
        var system = DIResolver.GetObject<SeasonPassSystem>(silent: true);
        if (system is null || !system.IsSeasonPassActive())
        {
            return Task.FromResult(0L);
        }

        return Task.FromResult(GetSeasonPassThemeDownloadSize(system.CurrentSeason?.AssetsKey));
    }

    public static long GetSeasonPassThemeDownloadSize(string? assetsKey)
    {
        if (string.IsNullOrEmpty(assetsKey))
        {
            Debug.LogWarning(EmptyAssetKeyMessage);
            return 0;
        }

        if (!IsCatalogueKey(assetsKey))
        {
            Debug.LogWarning(RefusedAssetKeyMessage + assetsKey);
            return MissingSize;
        }

        return 0;
    }

    /// <summary>A catalogue key names no path: no "/", "\" or "..".</summary>
    public static bool IsCatalogueKey(string key) =>
        !key.Contains('/', StringComparison.Ordinal) && !key.Contains('\\', StringComparison.Ordinal) && !key.Contains("..", StringComparison.Ordinal);
}
