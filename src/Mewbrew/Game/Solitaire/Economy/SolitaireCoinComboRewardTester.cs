using System.Globalization;
using Engine.Core;
using Engine.Logging;

namespace Mewbrew;

/// <summary>A designer's asset for trying the combo reward: the coins a combo pays at an entry cost, before any bet-up.</summary>
public sealed class SolitaireCoinComboRewardTester : DataAsset
{
    public const string RewardFormat = "Reward: {0}";

    public int levelEntryCost;
    public int currentCombo;
    public SolitaireRewardSettings RewardSettings = new();

    public int GetCalculatedComboRewardCoin()
    {
        var reward = SolitaireCalculationUtility.GetCalculatedComboRewardCoin(levelEntryCost, currentCombo, RewardSettings);
        Log.Info(string.Format(CultureInfo.InvariantCulture, RewardFormat, reward));
        return reward;
    }
}
