/*
 * Draws the double-reward badge from a duration and a count that the owner passes in; it reads no
 * inventory itself. The owner calls Init, then SetData, then AnimateShowSequence, so the figures
 * are in place before the root appears. The sequence and SetRootActive share one flag, which keeps
 * a refresh from revealing the badge before its animation.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The loadout's double-reward badge: a timer while a timed double win runs, else the count held. Its show sequence
/// waits a short delay and checks again, so a booster that ran out meanwhile is never shown.
/// </summary>
public sealed class UIDoubleRewardIndicator : Component
{
    public SceneObject? root;
    public Button? button;
    public AnimatorOnOff? PanelAnimator;
    public float DoubleRewardAnimationStartDelayInSeconds = 0.25f;
    public UITooltip? DoubleRewardTooltip;
    public SceneObject? PanelInventoryCount;
    public UIText? inventoryCountText;
    public SceneObject? PanelInfinity;
    public SceneObject? PanelTimer;
    public UIText? TextTimer;

    /// <summary>
    /// True from the start of the show sequence to its end, the opening delay included;
    /// SetRootActive reads it to hold back unforced shows.
    /// </summary>
    private bool _isAnimating;

    public bool IsAnimating => _isAnimating;

    protected override void Start() => button?.OnClick.AddListener(() => ShowDoubleRewardTooltipAnimationAsync().Forget());

    public void Init()
    {
        _isAnimating = false;
        DoubleRewardTooltip?.SceneObject.SetActive(false);
    }

    public void SetData(int duration, int count)
    {
        // A duration of 90 with count 0 shows the timer and infinity panels; a duration of 0 with
        // count 3 shows the inventory panel with "3".
        var timed = duration > 0;
        PanelTimer?.SetActive(timed);
        PanelInfinity?.SetActive(timed);
        PanelInventoryCount?.SetActive(!timed);
        if (timed)
        {
            if (TextTimer is not null)
            {
                TextTimer.Text = DateTimeLocalizationUtility.GetTimerString(duration);
            }
        }
        else if (inventoryCountText is not null)
        {
            inventoryCountText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public async Task AnimateShowSequence(Func<DoubleRewardState> check)
    {
        // Set before the first await, so a refresh that arrives during the delay already finds the
        // sequence running.
        _isAnimating = true;
        try
        {
            if (PanelAnimator is null)
            {
                return;
            }

            // The field is in seconds and the delay in milliseconds: 0.25 becomes 250.
            await FrameTask.Delay((int)(DoubleRewardAnimationStartDelayInSeconds * 1000));
            if (!check().Active)
            {
                return;
            }

            // Forced, because the sequence's own flag would otherwise block this call.
            SetRootActive(true);
            PanelAnimator.ForceAnimate(true);
            await PanelAnimator.WaitForCurrentAnimationToFinish();
            if (DoubleRewardTooltip is not null)
            {
                await DoubleRewardTooltip.Show();
            }
        }
        finally
        {
            // Runs on the early returns and on an exception too; a flag left set would block later
            // unforced shows.
            _isAnimating = false;
        }
    }

    /// <summary>While the show sequence runs only a forced show reaches the root.</summary>
    public void SetRootActive(bool force)
    {
        if (_isAnimating && !force)
        {
            return;
        }

        root?.SetActive(true);
    }

    /// <summary>
    /// Has no animation guard, so a booster that runs out during the sequence can still be hidden
    /// at once.
    /// </summary>
    public void SetRootInactive() => root?.SetActive(false);

    public Task ShowDoubleRewardTooltipAnimationAsync() => DoubleRewardTooltip?.Show() ?? Task.CompletedTask;
}
