using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The jar's leaderboard-points tag. Hidden when not to be shown; when shown it needs a running leaderboard with a
/// mission type, and none carries one yet, so the tag is then left as it was.
/// </summary>
public sealed class UIBetupJarLeaderboardTag : Component
{
    public Image? MissionIcon;

    public UIText? TextMultiplier;

    private LeaderboardSystem? _leaderboardSystem;

    public void InitDependencies() => _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>(true);

    public void RefreshUI(bool isShow, BetUpConfigData? record)
    {
        if (!isShow)
        {
            SceneObject.SetActive(false);
            return;
        }

        if (_leaderboardSystem?.GetDefaultRunningLeaderboard() is null)
        {
            return;
        }

        // A running leaderboard names no mission type yet, so there is no icon or points text to show: left as it was.
    }
}
