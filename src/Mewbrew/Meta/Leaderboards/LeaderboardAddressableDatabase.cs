using Engine.Assets;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>
/// The theme of each leaderboard challenge, loaded whole by its id. The back-end names a theme by its asset key
/// ("theme_…"), while a theme shipped with the game is catalogued as its picture sheet ("leaderboard_theme_…"):
/// sizes and downloads go to whichever of the two the catalogue holds.
/// </summary>
public class LeaderboardAddressableDatabase : DomainAddressableDatabase
{
    public const string LeaderboardChallengeAssetDataLabel = "LeaderboardChallengeAssetData";

    private ManagedAssetLocator<LeaderboardChallengeAssetData>? leaderboardAssetDataAssetLocator;

    public virtual Task<LeaderboardChallengeAssetData?> GetLeaderboardAssetDataAsync(string id) => Created(leaderboardAssetDataAssetLocator).GetAssetAsync(id);

    public virtual void ReleaseLeaderboardAssetData(string id) => Created(leaderboardAssetDataAssetLocator).ReleaseAsset(id);

    public virtual Task<long> GetLeaderboardAssetDataDownloadSize(string id) => Created(leaderboardAssetDataAssetLocator).GetAssetDownloadSize(CatalogueKeyOf(id));

    public virtual Task<bool> DownloadLeaderboardAssetData(string id) => Created(leaderboardAssetDataAssetLocator).DownloadAsset(CatalogueKeyOf(id));

    /// <summary>The key itself when the catalogue holds it, else its shipped sheet's key when the catalogue holds that, else the key.</summary>
    public static string CatalogueKeyOf(string id)
    {
        if (string.IsNullOrEmpty(id) || IsCatalogued(id))
        {
            return id;
        }

        var sheet = LeaderboardThemeAssets.SheetPrefix + id;
        return IsCatalogued(sheet) ? sheet : id;
    }

    private static bool IsCatalogued(string key)
    {
        var locations = AssetSystem.LoadResourceLocationsAsync(key);
        var found = locations.Result is { Count: > 0 };
        AssetSystem.Release(locations);
        return found;
    }

    protected override void CreateLocators()
    {
        leaderboardAssetDataAssetLocator = CreateManagedLocator<LeaderboardChallengeAssetData>(LeaderboardChallengeAssetDataLabel);
    }
}
