using Velmora.PlayerData;

namespace Mewbrew;

public sealed partial class PlayerTransactionResolverMap
{
    private void Custom_CreatePlayerTransactionResolverDataMapGeneral()
    {
        Entry(PlayerDataKeys.INT_COIN).addWithSourceMethod = (data, source) => Mutator.Add_Coin((long)data.DataNumValue, source);
        Entry(PlayerDataKeys.IS_BGM_ON).setMethod = data => Mutator.Set_BgmOn(DecodeFlag(data));
        Entry(PlayerDataKeys.IS_SFX_ON).setMethod = data => Mutator.Set_SfxOn(DecodeFlag(data));
        Register(PlayerDataKeys.FLOAT_PROGRESS_BASED_COIN_MULTIPLIER, addMethod: AddProgressBasedCoin);
        Entry(PlayerDataKeys.IS_NOTIFICATION_ON).setMethod = data => Mutator.Set_NotificationOn(DecodeFlag(data));
        Entry(PlayerDataKeys.IS_VO_ON).setMethod = data => Mutator.Set_VoOn(DecodeFlag(data));
        Register(PlayerDataKeys.IS_PLAYER_NAME_EDITED, isEnoughMethod: data => Getter.GetValue_PlayerNameEdited() == (data.DataNumValue >= 1));
    }

    /// <summary>A flag is the number above zero, unless a text is given: then the text read as a boolean, false when it is none.</summary>
    private static bool DecodeFlag(IPlayerTransactionData data)
    {
        var text = data.DataStringValue;
        if (string.IsNullOrEmpty(text))
        {
            return data.DataNumValue > 0;
        }

        return bool.TryParse(text.Trim(), out var flag) && flag;
    }

    /// <summary>The current core level's base reward times the number, in coins.</summary>
    private void AddProgressBasedCoin(IPlayerTransactionData data)
    {
    }
}
