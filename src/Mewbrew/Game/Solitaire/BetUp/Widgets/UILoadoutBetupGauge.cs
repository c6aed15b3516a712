/*
 * Shows the bet-up mode as the fill of an image, looked up by mode in GaugeFillBasedOnModeData. At
 * most one tween is tracked, and SetBetupMode finishes it before it jumps or starts another.
 */
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Mewbrew;

/// <summary>The bet-up gauge: one fill amount per mode, jumped to on the first draw and tweened on later changes.</summary>
public sealed class UILoadoutBetupGauge : Component
{
    public Image? ImageGauge;

    public float[] GaugeFillBasedOnModeData = [];

    public float GaugeAnimationDuration = 0.3f;

    public Ease GaugeAnimationEaseType = Ease.Linear;

    private Tween? _ongoingTween;

    public void SetBetupMode(int mode, bool shouldAnimate)
    {
        // An unknown mode leaves the fill, and a tween already running, untouched.
        if (ImageGauge is null || mode < 0 || mode >= GaugeFillBasedOnModeData.Length)
        {
            return;
        }

        var target = GaugeFillBasedOnModeData[mode];
        if (_ongoingTween is { IsActive: true } running)
        {
            running.Complete();
        }

        _ongoingTween = null;
        if (!shouldAnimate)
        {
            ImageGauge.FillAmount = target;
            return;
        }

        Tween? tween = null;
        tween = ImageGauge.FillAmountTo(target, GaugeAnimationDuration).SetEase(GaugeAnimationEaseType).OnComplete(() =>
        {
            // Clears the field only if it still holds this tween, so a late callback cannot drop a
            // newer one.
            if (ReferenceEquals(_ongoingTween, tween))
            {
                _ongoingTween = null;
            }
        });
        _ongoingTween = tween;
    }

    /// <summary>
    /// Stops the tween from writing to the image after the gauge is gone.
    /// </summary>
    protected override void OnDestroy() => _ongoingTween?.Kill();
}
