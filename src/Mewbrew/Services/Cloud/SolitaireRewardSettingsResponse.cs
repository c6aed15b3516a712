/*
 * Reads the reward settings from the server's JSON and copies them into the game's own
 * SolitaireRewardSettings, so the wire names stay in this type.
 */
using Newtonsoft.Json;

namespace Mewbrew.Cloud;

/// <summary>The reward-settings answer; its "rewardSettings" member names the normalizer "ComboTapBaseNormalizer".</summary>
public sealed class SolitaireRewardSettingsResponse
{
    [JsonProperty("rewardSettings")]
    public RewardSettings? rewardSettings;

    /// <summary>
    /// Gives null when the answer had no settings, so callers must check. A number missing from the
    /// JSON stays 0 and is copied as 0, with no default put in its place. ComboTapBaseNormalizer is
    /// the one value whose name changes on the way, to ComboBaseNormalizer.
    /// </summary>
    public SolitaireRewardSettings? ToSettings() => rewardSettings is null
        ? null
        : new SolitaireRewardSettings
        {
            Id = rewardSettings.Id,
            ComboBaseNormalizer = rewardSettings.ComboTapBaseNormalizer,
            ComboIncrementRewardCoinPercentage = rewardSettings.ComboIncrementRewardCoinPercentage,
            DeckRewardCoinPercentage = rewardSettings.DeckRewardCoinPercentage,
            WinBonusCalculationPercentCollectedCoin = rewardSettings.WinBonusCalculationPercentCollectedCoin,
            WinBonusMinimumRewardCoin = rewardSettings.WinBonusMinimumRewardCoin,
            WinBonusMaxRandomEntryCostPercentage = rewardSettings.WinBonusMaxRandomEntryCostPercentage,
        };

    public sealed class RewardSettings
    {
        public string? Id;
        public int ComboTapBaseNormalizer;
        public float ComboIncrementRewardCoinPercentage;
        public float DeckRewardCoinPercentage;
        public float WinBonusCalculationPercentCollectedCoin;
        public int WinBonusMinimumRewardCoin;
        public float WinBonusMaxRandomEntryCostPercentage;
    }
}
