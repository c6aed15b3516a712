using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>The player's own row pinned at the top or bottom edge of the ranking while its row is scrolled out of view.</summary>
public sealed class UIStickyLeaderboardRank : Component, IStickyObject<LeaderboardRankingViewData>
{
    public UILeaderboardRankPlayerPanel? RankPanel;

    public void Activate(LeaderboardRankingViewData data)
    {
        SceneObject.SetActive(true);
        RankPanel?.SceneObject.SetActive(true);
        RankPanel?.SetupUI(data);
    }

    public void Deactivate() => SceneObject.SetActive(false);

    /// <summary>The line the pinning compares rows with: the view's edge this object sits on.</summary>
    public Vector2 GetWorldPosition()
    {
        var corners = GetComponent<RectTransform>()!.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
