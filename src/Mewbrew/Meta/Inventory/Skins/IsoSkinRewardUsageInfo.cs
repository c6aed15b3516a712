using Velmora;

namespace Mewbrew;

/// <summary>An iso skin is in use when it is what its character wears now (the base skin when none was chosen).</summary>
public sealed class IsoSkinRewardUsageInfo : IRewardUsageInfo
{
    private EntitySkinSystem? _entitySkinSystem;

    public string RewardDataKey => PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS;

    private EntitySkinSystem? Skins => _entitySkinSystem ??= DIResolver.GetObject<EntitySkinSystem>();

    public bool IsUsed(string value) =>
        Skins is { } skins && skins.GetIsoSkinData(value) is { } row && skins.GetCurrentActiveIsoSkinData(row.ReferenceID)?.IsoSkinID == value;
}
