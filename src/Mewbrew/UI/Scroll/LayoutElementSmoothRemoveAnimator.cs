/*
 * Plays an element out of a list and makes it fit for reuse. Awake records the preferred size,
 * AnimateSmoothRemove shrinks it to zero, and OnEnable puts the recorded size back, so an element
 * enabled again has its full size.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;

namespace Mewbrew;

/// <summary>Lets a list element leave by its off animation, then by shrinking its preferred size to nothing.</summary>
public sealed class LayoutElementSmoothRemoveAnimator : Component
{
    public AnimatorOnOff? onOffAnimator;
    public float smoothRemoveDuration = 0.5f;
    private LayoutElement? _layoutElement;
    private float _fullWidth;
    private float _fullHeight;

    public void ResetLayout()
    {
        // Without a layout element, or before Awake has found one, there is no recorded size to
        // restore.
        if (_layoutElement is null)
        {
            return;
        }

        _layoutElement.PreferredWidth = _fullWidth;
        _layoutElement.PreferredHeight = _fullHeight;
    }

    public async Task AnimateSmoothRemove()
    {
        if (onOffAnimator is not null)
        {
            onOffAnimator.Animate(on: false, force: false);
            // The shrink starts only after the off animation has ended, so the element keeps its
            // room while it is still animating out.
            await onOffAnimator.WaitForCurrentAnimationToFinish();
        }

        var element = _layoutElement ?? throw new InvalidOperationException("The element has no layout element to shrink.");
        var shrink = element.PreferredSizeTo(Vector2.Zero, smoothRemoveDuration).SetEase(Ease.InSine);
        // Checked once a frame, so the task ends only when the tween is complete.
        while (!shrink.IsComplete)
        {
            await FrameTask.NextFrame();
        }
    }

    protected override void Awake()
    {
        _layoutElement = GetComponent<LayoutElement>();
        if (_layoutElement is not null)
        {
            _fullWidth = _layoutElement.PreferredWidth;
            _fullHeight = _layoutElement.PreferredHeight;
        }
    }

    protected override void OnEnable() => ResetLayout();
}
