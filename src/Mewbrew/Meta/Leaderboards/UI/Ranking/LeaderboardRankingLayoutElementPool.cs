using Velmora;

namespace Mewbrew;

/// <summary>The ranking's rows, copied from one row template; copied with its screen, so each copy fills its own list.</summary>
[Serializable]
public sealed class LeaderboardRankingLayoutElementPool : LayoutElementPoolWithDependency<LeaderboardRankingViewData>
{
}
