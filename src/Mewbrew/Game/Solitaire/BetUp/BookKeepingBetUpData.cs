using R3;

namespace Mewbrew;

/// <summary>The bet-up state of the running process: the configured modes and the mode of the loadout being prepared.</summary>
public sealed class BookKeepingBetUpData
{
    public List<BetUpConfigData>? CachedCurrentBetUpConfigData = new();
    public readonly ReactiveProperty<int> LoadoutCurrentBetupMode = new(0);
    public readonly ReactiveProperty<bool> ShouldSaveBetupMode = new(true);
    public readonly ReactiveProperty<bool> ShouldLoadFromSavedBetupMode = new(true);
}
