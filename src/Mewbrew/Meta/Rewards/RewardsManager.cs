/*
 * Checks, measures and downloads the assets of a reward set. The three walks over RewardData share
 * one shape: Manager picks the handler for an element, the handler gets the element's
 * DataStringValue, and an element without a handler is logged and skipped. The icon is dealt with
 * apart from the elements, and only when includeIcon is set. The manager list and the icon
 * database are looked up on first use and then kept, so a replacement has to come in through their
 * setters.
 */
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// A reward set's downloads: each element goes to the asset manager bound for its key (coins, boosters and points have a
/// built-in one that is always ready), the icon to the reward-icon database. The walks are sequential; a size query that
/// failed (-1) counts as one byte so the set never reads as fully downloaded.
/// </summary>
public partial class RewardsManager
{
    public const string NoAssetsCheckerPrefix = "There is no assets checker for ";
    public const string IconFailedPrefix = "Download icon for reward ";
    public const string IconFailedSuffix = " failed";

    private List<IRewardAssetManager>? _assetManagers;
    private RedeemableRewardAddressableDatabase? _iconDatabase;

    /// <summary>The managers elements are handed to, in lookup order; the bound ones, looked up on first use, when not set.</summary>
    public List<IRewardAssetManager> AssetManagers
    {
        // Reads go through the cached lookup, so the caller gets the live list the walks use, and
        // a change to it affects later lookups.
        get => Managers;
        set => _assetManagers = value;
    }

    /// <summary>
    /// A missing binding throws here: GetIconDownloadSize lets that reach its caller, while
    /// DownloadRewardIcon reads this inside its try and turns it into false.
    /// </summary>
    private RedeemableRewardAddressableDatabase IconDatabase =>
        _iconDatabase ??= DIResolver.GetObject<RedeemableRewardAddressableDatabase>()
            ?? throw new InvalidOperationException(nameof(RedeemableRewardAddressableDatabase) + " is not bound");

    public RedeemableRewardAddressableDatabase? RewardIconDatabase
    {
        set => _iconDatabase = value;
    }

    public async Task<bool> IsRewardAssetsDownloaded(RedeemableRewardData rewardData, bool includeIcon)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        // The raw size is compared, so a failed query (-1) also answers false, and then no element
        // manager is asked.
        if (includeIcon && await GetIconDownloadSize(rewardData) != 0)
        {
            return false;
        }

        var downloaded = true;
        foreach (var element in rewardData.RewardData ?? [])
        {
            if (Manager(element) is not { } manager)
            {
                FrameworkDebug.Log(NoAssetsCheckerPrefix + element?.DataKey);
                continue;
            }

            // Manager gives null for a null element, so element is not null here. The walk goes on
            // after a false, so later elements are still asked.
            if (!await manager.IsAllAssetsDownloaded(element!.DataStringValue))
            {
                downloaded = false;
            }
        }

        return downloaded;
    }

    /// <summary>Stops at the first element that fails or stops; the icon is still downloaded when asked.</summary>
    public virtual async Task<AddressableDownloadReport> DownloadRewardAssets(RedeemableRewardData rewardData, bool includeIcon)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        // This report is returned unless an element fails or stops; the reports of elements that
        // succeed are not kept.
        var report = new AddressableDownloadReport(rewardData.RewardSetID ?? string.Empty, AddressableDownloadReportStatus.SUCCESS, string.Empty);
        foreach (var element in rewardData.RewardData ?? [])
        {
            if (Manager(element) is not { } manager)
            {
                FrameworkDebug.LogError(NoAssetsCheckerPrefix + element?.DataKey);
                continue;
            }

            var elementReport = await manager.DownloadRewardAssetsAsync(element!.DataStringValue);
            if (elementReport.Status is AddressableDownloadReportStatus.FAILED or AddressableDownloadReportStatus.STOPPED)
            {
                report = elementReport;
                break;
            }
        }

        if (includeIcon && !await DownloadRewardIcon(rewardData))
        {
            // Only the status changes: an element's STOPPED becomes FAILED, while the other fields
            // stay as that element reported them.
            report = report with { Status = AddressableDownloadReportStatus.FAILED };
        }

        return report;
    }

    public virtual async Task<long> GetRewardAssetsDownloadSize(RedeemableRewardData rewardData, bool includeIcon)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        long size = 0;
        if (includeIcon)
        {
            size += Counted(await GetIconDownloadSize(rewardData));
        }

        foreach (var element in rewardData.RewardData ?? [])
        {
            if (Manager(element) is not { } manager)
            {
                FrameworkDebug.LogError(NoAssetsCheckerPrefix + element?.DataKey);
                continue;
            }

            // With an icon of 0 bytes and two elements of 500 and -1, the total is 501.
            size += Counted(await manager.GetDownloadSizeAsync(element!.DataStringValue));
        }

        return size;
    }

    public virtual Task<long> GetIconDownloadSize(RedeemableRewardData rewardData)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        return IconDatabase.GetRedeemableRewardIconDownloadSize(rewardData.IconId ?? string.Empty);
    }

    public virtual async Task<bool> DownloadRewardIcon(RedeemableRewardData rewardData)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        try
        {
            return await IconDatabase.DownloadRedeemableRewardIcon(rewardData.IconId ?? string.Empty);
        }
        catch (Exception)
        {
            // An exception is logged and becomes false; a false from the database itself passes
            // through without a log.
            FrameworkDebug.LogError(IconFailedPrefix + rewardData.IconId + IconFailedSuffix);
            return false;
        }
    }

    private List<IRewardAssetManager> Managers => _assetManagers ??= DIResolver.GetAll<IRewardAssetManager>() ?? new List<IRewardAssetManager>();

    /// <summary>
    /// The first manager in the list with the element's key wins, and the built-in one is asked for
    /// only when none matches.
    /// </summary>
    private IRewardAssetManager? Manager(PlayerTransactionData? element) =>
        element is null
            ? null
            : Managers.FirstOrDefault(manager => manager.RewardSaveKey() == element.DataKey) ?? NoAssetsRewardAssetManager.For(element.DataKey);

    private static long Counted(long size) => size == -1 ? 1 : size;
}
