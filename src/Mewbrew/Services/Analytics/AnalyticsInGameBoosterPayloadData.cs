using Mewbrew.Booster;

namespace Mewbrew.Analytics;

/// <summary>The details of one in-game booster use or purchase, as its event reports them.</summary>
public record struct AnalyticsInGameBoosterPayloadData(
    int BoosterChangeAmount,
    int LevelNumber,
    IngameBoosterType IngameBoosterType,
    string ItemName,
    int InventoryCount,
    int MoveCount,
    int CurrentPowerupUseCount,
    bool IsUsing,
    bool IsOverridePlayonConfig,
    PlayOnConfigData? UsedPlayOnConfigData)
{
    public readonly bool IsUsingPlayOn => IsUsing && IngameBoosterType == IngameBoosterType.PLAY_ON && UsedPlayOnConfigData is not null;
}
