/*
 * Reports the download size of a decoration's prefab and fetches it, starting from an item id.
 * Each query goes through Row, which reads the decoration table from a facade that is either
 * passed to the constructor or resolved and kept on first use. The row's PrefabName then drives
 * the facade's size or download call.
 */
using Mewbrew.Database;
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>A decoration's template; an id without a row reads as never downloaded.</summary>
public sealed class DecorationRewardAssetManager : IRewardAssetInventoryManager, IInitializable
{
    public const string FailedPrefix = "download decoration asset with ID ";
    public const string FailedSuffix = " failed";

    private DecorationDatabaseFacade? _decorationDatabaseFacade;

    /// <summary>
    /// A lookup that yields null leaves the field null, so the next access asks the resolver again.
    /// </summary>
    private DecorationDatabaseFacade? Decorations => _decorationDatabaseFacade ??= DIResolver.GetObject<DecorationDatabaseFacade>();

    public DecorationRewardAssetManager()
    {
    }

    public DecorationRewardAssetManager(DecorationDatabaseFacade facade)
    {
        _decorationDatabaseFacade = facade;
    }

    /// <summary>The facade is bound with the café scene, so it is looked up on first use.</summary>
    public Task Initialize() => Task.CompletedTask;

    public string RewardSaveKey() => PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION;

    /// <summary>
    /// A row can only come from a non-null facade, which is why the null-forgiving access holds.
    /// The 1 for a missing row keeps IsAllAssetsDownloaded false.
    /// </summary>
    public async Task<long> GetDownloadSizeAsync(string? id) =>
        Row(id) is { } row ? await Decorations!.GetDecorationPrefabDownloadSize(row.PrefabName) : 1;

    public async Task<bool> IsAllAssetsDownloaded(string? id) => await GetDownloadSizeAsync(id) == 0;

    public async Task<AddressableDownloadReport> DownloadRewardAssetsAsync(string? id)
    {
        var label = id ?? string.Empty;
        if (Row(id) is not { } row)
        {
            return new AddressableDownloadReport(label, AddressableDownloadReportStatus.FAILED, string.Empty);
        }

        bool downloaded;
        try
        {
            downloaded = await Decorations!.DownloadDecorationPrefab(row.PrefabName);
        }
        catch (Exception)
        {
            // A throw is logged and becomes a FAILED report; a plain false result gives the same
            // status without a log here.
            FrameworkDebug.LogError(FailedPrefix + id + FailedSuffix);
            downloaded = false;
        }

        return new AddressableDownloadReport(label, downloaded ? AddressableDownloadReportStatus.SUCCESS : AddressableDownloadReportStatus.FAILED, string.Empty);
    }

    private DecorationDatabaseData? Row(string? id) =>
        Decorations?.GetDecorationDatabaseData(id);
}
