using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The season pass strip's scrolling: to a level (animated over a time that grows with the level, or at once), kept
/// from its automatic scroll once by <see cref="_preventForceScroll"/>, and whether the claimable level changed since
/// this screen last showed it (then its padlock pops in and the opening scroll jumps). Tutorial steps find it by the
/// window's component id.
/// </summary>
public sealed class UISeasonPassComponent : Component
{
    public const float SCROLL_TO_LEVEL_DURATION = 3f;

    /// <summary>Set, the next set-up does not scroll to the current level by itself.</summary>
    public bool _preventForceScroll;

    public RecyclingScroller? Scroller;

    private Tween? _scrollTween;
    private int _lastLevelShown;
    private bool _hasLastLevelShown;

    /// <summary>The level last scrolled to, or −1.</summary>
    public int ScrolledLevel { get; private set; } = -1;

    /// <summary>Set when the claimable level differs from the one this screen showed before.</summary>
    public bool ShouldShowUnlockAnimation { get; private set; }

    public bool IsScrolling => _scrollTween is { IsActive: true, IsComplete: false };

    /// <summary>Seconds an animated scroll to <paramref name="level"/> of <paramref name="milestoneCount"/> takes.</summary>
    public static float ScrollToLevelDuration(int level, int milestoneCount) =>
        milestoneCount <= 0 ? 0f : (level + 1) * SCROLL_TO_LEVEL_DURATION / milestoneCount;

    public void SetPreventForceScroll(bool prevent) => _preventForceScroll = prevent;

    /// <summary>Records the claimable level the first time this screen shows it.</summary>
    public void SetupShownLevel(int claimableLevel)
    {
        if (!_hasLastLevelShown)
        {
            _hasLastLevelShown = true;
            _lastLevelShown = claimableLevel;
        }
    }

    /// <summary>The opening's look at the claimable level: its padlock pops in when it changed since the screen last showed.</summary>
    public void SetupUnlockAnimation(int claimableLevel) => UpdateUnlockAnimationState(claimableLevel);

    public void UpdateUnlockAnimationState(int claimableLevel)
    {
        ShouldShowUnlockAnimation = _hasLastLevelShown && claimableLevel != _lastLevelShown;
        _lastLevelShown = claimableLevel;
        _hasLastLevelShown = true;
    }

    /// <summary>
    /// The opening scroll, unless prevented once: to the milestone holding <paramref name="rewardSetID"/> when a window
    /// asked for one (none holding it, no scroll), else to the level (a jump when its padlock pops in). Clears the prevent flag.
    /// </summary>
    public Task OpeningScroll(int level, string? rewardSetID = null)
    {
        var prevented = _preventForceScroll;
        _preventForceScroll = false;
        if (prevented)
        {
            return Task.CompletedTask;
        }

        return string.IsNullOrEmpty(rewardSetID) ? ScrollToLevelTask(level, !ShouldShowUnlockAnimation) : ScrollToRewardSet(rewardSetID);
    }

    /// <summary>Scrolls, animated, to the first milestone holding the reward set; nothing when none holds it.</summary>
    public Task ScrollToRewardSet(string? rewardSetID)
    {
        var level = Velmora.DIResolver.GetObject<SeasonPassSystem>()?.GetRewardSetIndexOnCurrentSeasonPass(rewardSetID) ?? -1;
        return level < 0 ? Task.CompletedTask : ScrollToLevelTask(level, isAnimating: true);
    }

    /// <summary>
    /// Where the strip goes for <paramref name="level"/>: its column's start at the strip's start, less the strip's padding;
    /// at the strip's start instead while that would leave only part of the first column in sight (the season's first
    /// levels), so the start flag shows whole beside them.
    /// </summary>
    public static float ScrollTargetForLevel(RecyclingScroller scroller, int level)
    {
        var target = scroller.GetScrollPositionForDataIndex(level) - scroller.PaddingStart;
        return target < scroller.GetScrollPositionForDataIndex(1) ? 0f : target;
    }

    /// <summary>Puts the start of <paramref name="level"/>'s column at the strip's start, less the strip's padding.</summary>
    public async Task ScrollToLevelTask(int level, bool isAnimating)
    {
        ScrolledLevel = level;
        if (Scroller is not { NumberOfCells: > 0 } scroller)
        {
            return;
        }

        var target = ScrollTargetForLevel(scroller, level);
        if (isAnimating)
        {
            await ScrollToPositionWithAnimationTaskAsync(target, ScrollToLevelDuration(level, scroller.NumberOfCells));
        }
        else
        {
            ScrollToPositionWithoutAnimation(target);
        }
    }

    /// <summary>Eases the strip out to <paramref name="position"/> over <paramref name="duration"/> seconds, a running scroll stopped first.</summary>
    public async Task ScrollToPositionWithAnimationTaskAsync(float position, float duration)
    {
        InterruptSeasonPassAutoScroll();
        if (Scroller is not { } scroller)
        {
            return;
        }

        _scrollTween = Tween.To(() => scroller.ScrollPosition, value => scroller.ScrollPosition = value, position, duration);
        _scrollTween.Ease = Ease.OutQuart;
        try
        {
            await _scrollTween.AsTask();
        }
        catch (OperationCanceledException)
        {
            // Stopped by a drag, a new scroll or the screen closing: the strip stays where it got to.
        }
    }

    public void ScrollToPositionWithoutAnimation(float position)
    {
        InterruptSeasonPassAutoScroll();
        if (Scroller is not null)
        {
            Scroller.ScrollPosition = position;
        }
    }

    /// <summary>
    /// Brings a freshly loaded strip to rest, so a fling from before it reloaded does not carry it past the opening
    /// scroll; the strip lays its cells out as it loads, so no frame needs to pass first.
    /// </summary>
    public void ResetSeasonPassPosition() => Scroller?.ScrollRect?.StopMovement();

    public void InterruptSeasonPassAutoScroll()
    {
        _scrollTween?.Kill();
        _scrollTween = null;
    }

    protected override void OnDisable() => InterruptSeasonPassAutoScroll();
}
