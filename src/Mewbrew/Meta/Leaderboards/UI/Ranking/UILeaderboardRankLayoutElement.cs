/*
 * Drives one ranking row: SetLayoutElementData stores the row's data, hides the panels and shows
 * the one that fits. RegisterToggleGroup, GetData and OnRankAnimationFinished read that stored
 * data, so they depend on it having been set. In a rank-up the start row shrinks and the target
 * row opens from its minimum height, both through the layout element, and OnRankAnimationFinished
 * then brings the player's panel back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One ranking row: the current player's panel, another player's panel, or the looking-for-player panel of an empty row;
/// a placeholder row shows nothing. The rank-up resizes it through its layout element's minimum height.
/// </summary>
public sealed class UILeaderboardRankLayoutElement : LayoutElementDataWithDependency<LeaderboardRankingViewData, UILeaderboardRankLayoutElement.Dependency>,
    IStickyItem<LeaderboardRankingViewData>, ILeaderboardRankLayoutElementAnim
{
    public SceneObject? LookingForPlayerPanel;
    public UILeaderboardRankPlayerPanel? CurrentPlayerPanel;
    public UILeaderboardRankPlayerPanel? OtherPlayerPanel;
    public LayoutElement? LayoutElement;
    public float DefaultLayoutElementHeight = 100f;
    public float MinimumLayoutElementHeight;

    private LeaderboardRankingViewData? _data;

    /// <summary>The row needs no services of its own.</summary>
    public sealed class Dependency : DependencyBaseData
    {
    }

    protected override void Awake() => HidePanels();

    /// <summary>
    /// A rank-up can leave a row collapsed, so a row that is enabled again starts from its full
    /// height.
    /// </summary>
    protected override void OnEnable() => LayoutElement?.MinHeight = DefaultLayoutElementHeight;

    protected override void OnDisable() => HidePanels();

    private void HidePanels()
    {
        LookingForPlayerPanel?.SetActive(false);
        CurrentPlayerPanel?.SceneObject.SetActive(false);
        OtherPlayerPanel?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Hiding comes first because a reused row may still show the panel of its former data. The
    /// placeholder test must precede the empty test: a placeholder without an entry also counts as
    /// empty and would show the looking-for-player panel.
    /// </summary>
    public override Task SetLayoutElementData(LeaderboardRankingViewData data, Dependency dependencyData)
    {
        _data = data;
        HidePanels();
        if (data.IsDummyView)
        {
            return Task.CompletedTask;
        }

        if (data.IsEmptyView)
        {
            LookingForPlayerPanel?.SetActive(true);
            return Task.CompletedTask;
        }

        ShowPanel(data);
        return Task.CompletedTask;
    }

    private UILeaderboardRankPlayerPanel? ShownPanel => _data is { IsCurrentPlayer: true } ? CurrentPlayerPanel : OtherPlayerPanel;

    private void ShowPanel(LeaderboardRankingViewData data)
    {
        var panel = data.IsCurrentPlayer ? CurrentPlayerPanel : OtherPlayerPanel;
        panel?.SceneObject.SetActive(true);
        panel?.SetupUI(data);
    }

    /// <summary>
    /// Call after the data is set, since the data picks the panel. Disabling a panel drops its
    /// group, so a row shown again has to be registered again.
    /// </summary>
    public void RegisterToggleGroup(ToggleGroup? group)
    {
        if (_data is { IsEmptyView: false, IsDummyView: false })
        {
            ShownPanel?.RegisterToggleGroup(group);
        }
    }

    public LeaderboardRankingViewData GetData() => _data ?? new LeaderboardRankingViewData();

    /// <summary>The row's centre in world space.</summary>
    public Vector2 GetWorldPosition()
    {
        // Corners 0 and 2 are diagonal opposites, so their average is the centre whatever the
        // row's pivot.
        var corners = GetComponent<RectTransform>()!.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    public Transform GetTransform() => Transform;

    public void PrepareAsStartPoint() => LayoutElement?.MinHeight = DefaultLayoutElementHeight;

    /// <summary>
    /// The target row starts closed and blank, leaving its place to the travelling copy until
    /// OnRankAnimationFinished.
    /// </summary>
    public void PrepareAsTargetPoint()
    {
        LayoutElement?.MinHeight = MinimumLayoutElementHeight;
        HidePanels();
    }

    public Task AnimateStartPoint(float duration, Ease ease, Func<float, float>? curve) => AnimateHeight(MinimumLayoutElementHeight, duration, ease, curve);

    public Task AnimateTargetPoint(float duration, Ease ease, Func<float, float>? curve) => AnimateHeight(DefaultLayoutElementHeight, duration, ease, curve);

    /// <summary>
    /// Runs from the height at the moment of the call: going from 80 to 0, a fraction of 0.25 gives
    /// 60. Without a layout element it completes at once, so a caller awaiting it is not held up.
    /// </summary>
    private Task AnimateHeight(float height, float duration, Ease ease, Func<float, float>? curve)
    {
        if (LayoutElement is not { } element)
        {
            return Task.CompletedTask;
        }

        var from = element.MinHeight;
        return LeaderboardRankAnimator.Shaped(fraction => element.MinHeight = from + ((height - from) * fraction), duration, ease, curve).AwaitPlay();
    }

    /// <summary>The player's real row shows again where the travelling copy landed.</summary>
    public void OnRankAnimationFinished()
    {
        if (_data is { IsCurrentPlayer: true } data)
        {
            CurrentPlayerPanel?.SceneObject.SetActive(true);
            CurrentPlayerPanel?.SetupUI(data);
        }
    }
}
