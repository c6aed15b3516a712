using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The reward sets' asset downloads as far as the background downloads need them. No reward asset manager is bound yet, so
/// every element of a set is reported as having no assets checker and only the set's icon is downloaded.
/// </summary>
public partial class RewardsManager
{
    public const string NoAssetsCheckerPrefix = "There is no assets checker for ";
    public const string IconFailedPrefix = "Download icon for reward ";
    public const string IconFailedSuffix = " failed";

    public virtual async Task<AddressableDownloadReport> DownloadRewardAssets(RedeemableRewardData rewardData, bool includeIcon)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        var report = new AddressableDownloadReport(rewardData.RewardSetID ?? string.Empty, AddressableDownloadReportStatus.SUCCESS, string.Empty);
        foreach (var element in rewardData.RewardData ?? [])
        {
            Velmora.Utilities.Debug.LogError(NoAssetsCheckerPrefix + element?.DataKey);
        }

        if (includeIcon && !await DownloadRewardIcon(rewardData))
        {
            report = report with { Status = AddressableDownloadReportStatus.FAILED };
        }

        return report;
    }

    public async Task<bool> DownloadRewardIcon(RedeemableRewardData rewardData)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        try
        {
            var database = DIResolver.GetObject<RedeemableRewardAddressableDatabase>()
                ?? throw new InvalidOperationException(nameof(RedeemableRewardAddressableDatabase) + " is not bound");
            return await database.DownloadRedeemableRewardIcon(rewardData.IconId ?? string.Empty);
        }
        catch (Exception)
        {
            Velmora.Utilities.Debug.LogError(IconFailedPrefix + rewardData.IconId + IconFailedSuffix);
            return false;
        }
    }
}
