using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The checker of a reward kind that ships with the game (currencies, stars, season points, boosters): nothing to
/// download, always ready. It stands in only where no bound manager serves the key, so an unknown key is still reported.
/// </summary>
public sealed class NoAssetsRewardAssetManager(string rewardSaveKey) : IRewardAssetManager
{
    /// <summary>The player-data keys whose rewards are counters or ids of built-in items.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        PlayerDataKeys.INT_COIN,
        PlayerDataKeys.INT_GEM,
        PlayerDataKeys.INT_QUEST_CURRENCY,
        PlayerDataKeys.INT_PLAYER_STAR,
        PlayerDataKeys.INT_SEASON_POINT,
        PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY,
        PlayerDataKeys.DICT_STRING_INT_INGAME_BOOSTER_INVENTORY,
        PlayerDataKeys.DICT_STRING_INT_CAFE_BOOSTER_INVENTORY,
        PlayerDataKeys.DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY,
        PlayerDataKeys.DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY,
    ];

    private static readonly Dictionary<string, NoAssetsRewardAssetManager> ByKey =
        Keys.ToDictionary(key => key, key => new NoAssetsRewardAssetManager(key), StringComparer.Ordinal);

    /// <summary>The checker for a built-in reward key, or null for a key whose items have assets.</summary>
    public static NoAssetsRewardAssetManager? For(string? key) =>
        key is not null && ByKey.TryGetValue(key, out var manager) ? manager : null;

    public string RewardSaveKey() => rewardSaveKey;

    public Task<long> GetDownloadSizeAsync(string? id) => Task.FromResult(0L);

    public Task<bool> IsAllAssetsDownloaded(string? id) => Task.FromResult(true);

    public Task<AddressableDownloadReport> DownloadRewardAssetsAsync(string? id) =>
        Task.FromResult(new AddressableDownloadReport(id ?? string.Empty, AddressableDownloadReportStatus.SUCCESS, string.Empty));
}
