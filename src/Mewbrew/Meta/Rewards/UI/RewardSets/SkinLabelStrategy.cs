using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Labels a skin set with the name of the character that wears the skin.</summary>
[Serializable]
public sealed class SkinLabelStrategy : RewardSetLabelStrategy
{
    private EntitySkinSystem? _entitySkinSystem;

    private EntitySkinSystem? Skins => _entitySkinSystem ??= DIResolver.GetObject<EntitySkinSystem>();

    protected override string? GetLabelID(RedeemableRewardData rewardData)
    {
        var skin = rewardData?.RewardData?.FirstOrDefault(item => item?.DataKey == PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS);
        return skin is null ? null : Skins?.GetCharacterDataFromIsoSkin(skin.DataStringValue)?.LocalizationID;
    }
}
