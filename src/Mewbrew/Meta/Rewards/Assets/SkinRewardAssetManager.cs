using Mewbrew.Database;
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The skin members of the reward asset family: each reads its row from the skin tables and fetches the row's asset; an
/// id without a row reads as one missing byte and never downloads.
/// </summary>
public abstract class SkinRewardAssetManager : IRewardAssetManager, IInitializable
{
    public const string FailedSuffix = " failed";

    private EntitySkinDatabaseFacade? _facade;

    protected SkinRewardAssetManager(EntitySkinDatabaseFacade? facade = null)
    {
        _facade = facade;
    }

    /// <summary>The first words of the error a throwing download logs, before the id.</summary>
    public abstract string FailedPrefix { get; }

    /// <summary>The facade is bound with the content, so it is looked up on first use.</summary>
    public Task Initialize() => Task.CompletedTask;

    public abstract string RewardSaveKey();

    public async Task<long> GetDownloadSizeAsync(string? id) =>
        Facade is { } facade && HasRow(facade, id, out var asset) ? await Size(facade, asset) : 1;

    public async Task<bool> IsAllAssetsDownloaded(string? id) => await GetDownloadSizeAsync(id) == 0;

    public async Task<AddressableDownloadReport> DownloadRewardAssetsAsync(string? id)
    {
        var label = id ?? string.Empty;
        if (Facade is not { } facade || !HasRow(facade, id, out var asset))
        {
            return new AddressableDownloadReport(label, AddressableDownloadReportStatus.FAILED, string.Empty);
        }

        bool downloaded;
        try
        {
            downloaded = await Download(facade, asset);
        }
        catch (Exception)
        {
            FrameworkDebug.LogError(FailedPrefix + id + FailedSuffix);
            downloaded = false;
        }

        return new AddressableDownloadReport(label, downloaded ? AddressableDownloadReportStatus.SUCCESS : AddressableDownloadReportStatus.FAILED, string.Empty);
    }

    /// <summary>Whether the id has a row, and the name of the row's asset.</summary>
    protected abstract bool HasRow(EntitySkinDatabaseFacade facade, string? id, out string? asset);

    protected abstract Task<long> Size(EntitySkinDatabaseFacade facade, string? asset);

    protected abstract Task<bool> Download(EntitySkinDatabaseFacade facade, string? asset);

    private EntitySkinDatabaseFacade? Facade => _facade ??= DIResolver.GetObject<EntitySkinDatabaseFacade>();
}
