/*
 * Adds the entries for coins, the sound and notification switches and the edited-name question.
 * Most amend a generated entry through Entry, so InitMaps must have run before; the two Register
 * calls replace theirs whole. Switch values pass through DecodeFlag, and the progress-based reward
 * is worked out from the current level before it reaches the mutator.
 */
using System.Globalization;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.PlayerData;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

public sealed partial class PlayerTransactionResolverMap
{
    public const string NoLevelEconomyFormat = "Level {0} has no economy data; no progress-based coins were added";

    private void Custom_CreatePlayerTransactionResolverDataMapGeneral()
    {
        Entry(PlayerDataKeys.INT_COIN).addWithSourceMethod = (data, source) => Mutator.Add_Coin((long)data.DataNumValue, source);
        Entry(PlayerDataKeys.IS_BGM_ON).setMethod = data => Mutator.Set_BgmOn(DecodeFlag(data));
        Entry(PlayerDataKeys.IS_SFX_ON).setMethod = data => Mutator.Set_SfxOn(DecodeFlag(data));
        Register(PlayerDataKeys.FLOAT_PROGRESS_BASED_COIN_MULTIPLIER, addMethod: AddProgressBasedCoin);
        Entry(PlayerDataKeys.IS_NOTIFICATION_ON).setMethod = data => Mutator.Set_NotificationOn(DecodeFlag(data));
        Entry(PlayerDataKeys.IS_VO_ON).setMethod = data => Mutator.Set_VoOn(DecodeFlag(data));
        // Any number from 1 up asks for an edited name and anything below 1 for an unedited one;
        // Polarity would treat 2 as false.
        Register(PlayerDataKeys.IS_PLAYER_NAME_EDITED, isEnoughMethod: data => Getter.GetValue_PlayerNameEdited() == (data.DataNumValue >= 1));
    }

    /// <summary>A flag is the number above zero, unless a text is given: then the text read as a boolean, false when it is none.</summary>
    private static bool DecodeFlag(IPlayerTransactionData data)
    {
        // Text wins over the number: "false" with number 1 gives false, and so does "1", which is
        // no boolean word. Text of spaces alone also gives false, whatever the number.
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
        var levels = DIResolver.GetObject<SolitaireLevelSystem>();
        var loader = DIResolver.GetObject<SolitaireLevelLoader>();
        if (levels is null || loader is null)
        {
            return;
        }

        var level = levels.GetSafeCurrentLevel(SolitaireGameplayType.CORE);
        var progression = loader.LoadCoreLevelProgressionData(level);
        if (progression is null)
        {
            FrameworkDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, NoLevelEconomyFormat, level));
            return;
        }

        // The fraction is cut after multiplying, so a base reward of 25 times 1.5 adds 37 coins.
        Mutator.Add_Coin((int)(progression.BaseReward * data.DataNumValue));
    }
}
