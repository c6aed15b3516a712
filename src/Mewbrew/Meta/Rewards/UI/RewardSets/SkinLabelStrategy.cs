using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Labels a skin set with the name of the character that wears the skin.</summary>
[Serializable]
public sealed class SkinLabelStrategy : RewardSetLabelStrategy
{
    private EntitySkinSystem? _entitySkinSystem;

    protected override string? GetLabelID(RedeemableRewardData rewardData)
    {
        var skin = rewardData?.RewardData?.FirstOrDefault(item => item?.DataKey == PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS);
        return skin is null ? null : (_entitySkinSystem ??= DIResolver.GetObject<EntitySkinSystem>())?.GetCharacterDataFromIsoSkin(skin.DataStringValue)?.LocalizationID;
    }
}
