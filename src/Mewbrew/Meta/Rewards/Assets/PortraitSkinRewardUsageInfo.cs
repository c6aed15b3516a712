using Velmora;

namespace Mewbrew;

/// <summary>A portrait skin is in use when it is what its character shows now.</summary>
public sealed class PortraitSkinRewardUsageInfo : IRewardUsageInfo
{
    private EntitySkinSystem? _entitySkinSystem;

    public string RewardDataKey => PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS;

    private EntitySkinSystem? Skins => _entitySkinSystem ??= DIResolver.GetObject<EntitySkinSystem>();

    public bool IsUsed(string value) =>
        Skins is { } skins && skins.GetPortraitSkinData(value) is { } row && skins.GetCurrentActivePortraitSkinData(row.ReferenceID)?.PortraitSkinID == value;
}
