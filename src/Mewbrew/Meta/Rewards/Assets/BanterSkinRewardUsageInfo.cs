using Velmora;

namespace Mewbrew;

/// <summary>A banter skin is in use when it is what its character's banter shows now.</summary>
public sealed class BanterSkinRewardUsageInfo : IRewardUsageInfo
{
    private EntitySkinSystem? _entitySkinSystem;

    public string RewardDataKey => PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS;

    private EntitySkinSystem? Skins => _entitySkinSystem ??= DIResolver.GetObject<EntitySkinSystem>();

    public bool IsUsed(string value) =>
        Skins is { } skins && skins.GetBanterSkinData(value) is { } row && skins.GetCurrentActiveBanterSkinData(row.ReferenceID)?.BanterPortraitSkinID == value;
}
