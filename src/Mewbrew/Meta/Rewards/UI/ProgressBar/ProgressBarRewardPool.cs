using Velmora;

namespace Mewbrew;

/// <summary>The reward boxes of one progress bar.</summary>
[Serializable]
public sealed class ProgressBarRewardPool : LayoutElementPool<ProgressBarRewardViewData>
{
}
