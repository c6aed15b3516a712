using System.Text.Json.Serialization;
using Mewbrew.Booster;
using Mewbrew.Solitaire;

namespace Mewbrew.Solitaire.Boosters.Interfaces;

/// <summary>One booster: its key, its table row, the identifiers under which rewards, inventories and analytics name it, its price and its usage for the level being started.</summary>
[JsonConverter(typeof(BoosterModelJsonConverter))]
public interface IBoosterModel
{
    BoosterKey Key { get; }

    BoosterAdditionalData? AdditionalData { get; set; }

    string BoosterName { get; }

    string BoosterNameWithTime { get; }

    string AnalyticsName { get; }

    string WithTimeAnalyticsName { get; }

    string PlayerDataKey { get; }

    string PlayerDataKeyWithTime { get; }

    int GetBoosterPrice(LevelProgressionData levelProgressionData);

    double GetBoosterMultiplier(LevelProgressionData levelProgressionData);

    void SetUsedForGameplay(bool isUsed, bool hasDuration);

    BoosterUsageInfoBase UsageInfo { get; }

    void SetAdditionalUsageInfo(BookKeepingSolitaireData bookKeepingSolitaireData);
}
