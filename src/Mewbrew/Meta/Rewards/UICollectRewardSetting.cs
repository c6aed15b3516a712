namespace Mewbrew;

/// <summary>The fly-out variants listed per reward key, with a default for keys that list none.</summary>
public sealed class UICollectRewardSetting
{
    public UICollectRewardDataModel DefaultVariant = new() { SpawnCount = 1 };
    public Dictionary<string, List<UICollectRewardDataModel>> Variants = new(StringComparer.Ordinal);

    /// <summary>The key's first variant of the type; the default when the key lists none; none when its list lacks the type.</summary>
    public UICollectRewardDataModel? GetCollectRewardData(string dataKey, CollectRewardAnimationType type) =>
        Variants.TryGetValue(dataKey, out var list) ? list.FirstOrDefault(variant => variant.AnimationType == type) : DefaultVariant;
}
