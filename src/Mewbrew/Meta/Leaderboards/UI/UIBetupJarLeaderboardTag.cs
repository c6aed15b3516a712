using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The jar's leaderboard-points tag: hidden when not to be shown; shown with the mode's whole points multiplier
/// ("x1" for 1.5) while a running leaderboard counts an objective; otherwise left as it was.
/// </summary>
public sealed class UIBetupJarLeaderboardTag : Component
{
    /// <summary>The tag shown or hidden.</summary>
    public SceneObject? LeaderboardObject;

    public Image? LeaderboardIconImage;

    public UIText? LeaderboardMultiplier;

    private LeaderboardSystem? _leaderboardSystem;
    private LeaderboardDataMapper? _leaderboardDataMapper;

    public void InitDependencies()
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _leaderboardDataMapper = DIResolver.GetObject<LeaderboardDataMapper>();
    }

    public void RefreshUI(bool isShow, BetUpConfigData? record)
    {
        if (!isShow)
        {
            LeaderboardObject?.SetActive(false);
            return;
        }

        if (_leaderboardSystem?.GetDefaultRunningLeaderboard()?.GetMissionType() is not { } type)
        {
            return;
        }

        if (_leaderboardDataMapper?.GetMissionIcon(type) is { } icon)
        {
            LeaderboardIconImage?.Sprite = icon;
        }

        LeaderboardMultiplier?.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, WinMultiplierBadge.Format, (int)(record?.RewardMultipliers?.LeaderboardPoints ?? 1f));
        LeaderboardObject?.SetActive(true);
    }
}
