/*
 * Shows the leaderboard points earned on the win screen. Init resolves the shared data and
 * services and should run before Activate, which shows or hides the counter and fills in its icon,
 * points and multiplier. AnimateShow then plays the reveal, but only if the last Activate call
 * enabled the counter.
 */
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The win screen's leaderboard-point counter: the challenge's objective icon, the points this level earned and the stake's point multiplier.</summary>
public sealed class UISolitaireWinLeaderboardPoints : Component
{
    /// <summary>Drawn until a running challenge's objective icon replaces it.</summary>
    public const string DefaultIcon = LeaderboardMainScreenTemplates.TrophyIcon;

    /// <summary>
    /// These parts are assigned from outside; a null one is skipped.
    /// </summary>
    public SceneObject? PointsRewardObject;
    public AnimatorOnOff? CanvasGroupAnimator;
    public Image? IconImage;
    public UIText? TextPointReward;
    public SceneObject? ObjectPointRewardMultiplier;
    public UIText? TextPointRewardMultiplier;

    /// <summary>
    /// Starts as an empty instance and is kept if the resolver finds none, so Activate can read it
    /// without a null check.
    /// </summary>
    private BookKeepingUIData _bookKeepingUIData = new();
    private SolitaireEconomyManager? _economyManager;
    private LeaderboardDataMapper? _leaderboardDataMapper;
    private LeaderboardSystem? _leaderboardSystem;
    private bool _enabled;

    public void Init()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _economyManager = DIResolver.GetObject<SolitaireEconomyManager>();
        _leaderboardDataMapper = DIResolver.GetObject<LeaderboardDataMapper>();
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
    }

    public void Activate(bool enabled)
    {
        _enabled = enabled;
        PointsRewardObject?.SetActive(enabled);
        if (!enabled)
        {
            // Hidden on its own here; when enabled, the badge helper receives this object together
            // with the multiplier.
            ObjectPointRewardMultiplier?.SetActive(false);
            return;
        }

        // Without a running challenge's objective the drawn icon stays.
        if (_leaderboardSystem?.GetDefaultRunningLeaderboard()?.GetMissionType() is { } type && _leaderboardDataMapper?.GetMissionIcon(type) is { } missionIcon)
        {
            IconImage?.Sprite = missionIcon;
        }

        // The stored value is printed as it is. The multiplier read next goes only to the badge
        // and is not applied to this number; without an economy manager it is 1.
        TextPointReward?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(_bookKeepingUIData.LeaderboardPoint_MultipliedPoint);
        WinMultiplierBadge.Apply(_economyManager?.GetCurrentLeaderboardPointMultiplier() ?? 1f, ObjectPointRewardMultiplier, TextPointRewardMultiplier);
    }

    public void AnimateShow()
    {
        if (_enabled)
        {
            CanvasGroupAnimator?.ForceAnimate(true);
        }
    }
}
