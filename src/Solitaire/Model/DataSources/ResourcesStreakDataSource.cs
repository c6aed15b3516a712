/*
 * Finds the streak step that pays a given reward by scanning a shared asset's list in order.
 */
using Engine.Core;

namespace Solitaire;

public sealed class ResourcesStreakDataSource : DataAsset, IStreakDataSource
{
    public const string PATH_RESOURCES = nameof(ResourcesStreakDataSource);

    private static ResourcesStreakDataSource? _instance;

    public List<StreakData> streakDataList = [];

    public static ResourcesStreakDataSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES);

    public StreakData GetStreakData(int streakRewardType)
    {
        foreach (var step in streakDataList)
        {
            if ((int)step.StreakReward.Key == streakRewardType)
            {
                return step;
            }
        }

        // A miss gives a zeroed record instead of null, so a null check cannot detect it.
        return default;
    }
}
