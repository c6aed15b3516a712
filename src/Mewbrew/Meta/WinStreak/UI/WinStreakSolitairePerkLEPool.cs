using Velmora;

namespace Mewbrew;

/// <summary>The perks entry's pool of perk tiles, one per perk of the level.</summary>
[Serializable]
public sealed class WinStreakSolitairePerkLEPool : LayoutElementPoolWithDependency<PerkRewardData>
{
}
