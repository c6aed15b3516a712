using Engine.Core;

namespace Mewbrew;

/// <summary>The fly-out variants listed per reward key, with a default for keys that list none.</summary>
public sealed class UICollectRewardSetting : DataAsset
{
    public UICollectRewardDataModel defaultCollectRewardModel = new();
    public Dictionary<string, List<UICollectRewardDataModel>> DictionaryCollectRewardDataModels = new(StringComparer.Ordinal);

    /// <summary>The key's first variant of the type; the default when the key lists none; none when its list lacks the type.</summary>
    public UICollectRewardDataModel? GetCollectRewardData(string dataKey, CollectRewardAnimationType type) =>
        DictionaryCollectRewardDataModels.TryGetValue(dataKey, out var list) ? FindBasedOnAnimationType(list, type) : defaultCollectRewardModel;

    public static UICollectRewardDataModel? FindBasedOnAnimationType(IEnumerable<UICollectRewardDataModel> variants, CollectRewardAnimationType type) =>
        variants.FirstOrDefault(variant => variant.collectRewardAnimationType == type);
}
