/*
 * Serves reward icons by id through a single sprite locator, which pre-initialisation creates and
 * initialisation then starts. Lookup, release, size check and download all pass through the same
 * guard, so calling one before pre-initialisation throws InvalidOperationException at the call
 * itself, not through the returned task.
 */
using Engine.Graphics;
using Mewbrew.Database;
using Velmora.AddressableExtension;

namespace Mewbrew;

/// <summary>The icons of redeemable rewards.</summary>
public class RedeemableRewardAddressableDatabase : DomainAddressableDatabase
{
    public const string RedeemableRewardIconLabel = "RedeemableRewardIcon";

    private ManagedAssetLocator<Sprite>? redeemableRewardIconAssetLocator;

    /// <summary>
    /// With the base's hooks off, post-initialisation goes straight to loading the persistent
    /// remote data.
    /// </summary>
    protected override bool RunsBaseHooks => false;

    public Task<Sprite?> GetRedeemableRewardIconAsync(string id) => Created(redeemableRewardIconAssetLocator).GetSingleSubAsset(id);

    public void ReleaseRedeemableRewardIcon(string id) => Created(redeemableRewardIconAssetLocator).ReleaseSingleSubAsset(id);

    public Task<long> GetRedeemableRewardIconDownloadSize(string id) => Created(redeemableRewardIconAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadRedeemableRewardIcon(string id) => Created(redeemableRewardIconAssetLocator).DownloadAsset(id);

    protected override void CreateLocators()
    {
        redeemableRewardIconAssetLocator = CreateSpriteLocator(RedeemableRewardIconLabel);
    }
}
