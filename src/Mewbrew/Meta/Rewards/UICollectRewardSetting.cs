using Engine.Core;

namespace Mewbrew;

/// <summary>The fly-out variants listed per reward key and per custom type, with a default, and the keys that never fly.</summary>
public sealed class UICollectRewardSetting : DataAsset
{
    public UICollectRewardSpawnSpace spawnSpace = UICollectRewardSpawnSpace.UI;
    public UICollectRewardDataModel defaultCollectRewardModel = new();
    public Dictionary<string, List<UICollectRewardDataModel>> DictionaryCollectRewardDataModels = new(StringComparer.Ordinal);
    public Dictionary<CollectRewardCustomAnimationType, UICollectRewardDataModel> DictionaryCollectRewardCustomDataModels = new();
    public List<string> excludedRewardType = new();

    /// <summary>The key's first variant of the type; the default when the key lists none; none when its list lacks the type.</summary>
    public UICollectRewardDataModel? GetCollectRewardData(string dataKey, CollectRewardAnimationType type) =>
        DictionaryCollectRewardDataModels.TryGetValue(dataKey, out var list) ? FindBasedOnAnimationType(list, type) : defaultCollectRewardModel;

    /// <summary>The custom type's variant, else the default.</summary>
    public UICollectRewardDataModel GetCollectRewardData(CollectRewardCustomAnimationType type) =>
        DictionaryCollectRewardCustomDataModels.TryGetValue(type, out var variant) ? variant : defaultCollectRewardModel;

    /// <summary>The variant's icon for the spawn space, else the default variant's.</summary>
    public SceneObject? GetSpawnTemplate(UICollectRewardDataModel variant)
    {
        ArgumentNullException.ThrowIfNull(variant);
        return variant.GetSpawnTemplate(spawnSpace) ?? defaultCollectRewardModel.GetSpawnTemplate(spawnSpace);
    }

    public static UICollectRewardDataModel? FindBasedOnAnimationType(IEnumerable<UICollectRewardDataModel> variants, CollectRewardAnimationType type) =>
        variants.FirstOrDefault(variant => variant.collectRewardAnimationType == type);
}
