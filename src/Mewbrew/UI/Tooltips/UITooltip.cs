using Engine.Animation;
using Engine.Core;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// A small panel shown and hidden with the shared "On"/"Off" triggers; it hides by itself after a time or when a touch
/// ends (or moves, when asked). Its object goes off once the hide animation has had time to play.
/// </summary>
public class UITooltip : Component
{
    public List<Animator?> uiAnimator = new();

    public bool enableAutoHide;

    public float autoHideTimeInSeconds;

    public bool UseInputDragToHide;

    public Action? OnStartHideFromAnotherInput;

    public Action? OnStartAutoHide;

    public Action? OnAutoHide;

    public Action? OnStartHide;

    public Action? OnHide;

    private float autoHideTimer;

    private bool isShowing;

    private bool isAnimating;

    // The frame of the last show: the release of the tap that opened the tooltip ends in that frame and is not a tap elsewhere.
    private int shownFrame = -1;

    private CancellationTokenSource? _cts;

    protected virtual void OnShown()
    {
    }

    protected virtual void OnHidden()
    {
    }

    public bool IsShown() => isShowing;

    public bool IsAnimating() => isAnimating;

    /// <summary>Completes once the show has started; a show while shown or while any animation plays is dropped.</summary>
    public Task Show()
    {
        if (isShowing || isAnimating)
        {
            return Task.CompletedTask;
        }

        autoHideTimer = 0f;
        isShowing = true;
        shownFrame = Engine.Timing.Time.FrameCount;
        SceneObject.SetActive(true);
        if (uiAnimator.Count > 0)
        {
            isAnimating = true;
            SetTriggers(UIAnimationConst.ANIMATOR_HASH_ON);
            OnAnimationCompleted(ShowFinished, RenewToken()).Forget();
        }
        else
        {
            ShowFinished();
        }

        return Task.CompletedTask;
    }

    /// <summary>Completes once the hide has started; hiding during a show drops that show's finished step.</summary>
    public Task Hide(bool forceHide)
    {
        if (!isShowing && !forceHide)
        {
            return Task.CompletedTask;
        }

        OnStartHide?.Invoke();
        isShowing = false;
        if (uiAnimator.Count > 0)
        {
            isAnimating = true;
            SetTriggers(UIAnimationConst.ANIMATOR_HASH_OFF);
            OnAnimationCompleted(HideFinished, RenewToken()).Forget();
        }
        else
        {
            HideFinished();
        }

        return Task.CompletedTask;
    }

    public async Task<bool> ToggleShowHide()
    {
        if (isShowing)
        {
            await Hide(false);
        }
        else
        {
            await Show();
        }

        return isShowing;
    }

    /// <summary>Waits, after one more frame, the full length of the longest current state among the animators, in scaled time.</summary>
    public async Task IsAnyAnimatorAnimating()
    {
        await FrameTask.DelayFrame(1);
        var longest = 0f;
        foreach (var animator in uiAnimator)
        {
            if (!animator.IsAlive())
            {
                continue;
            }

            var length = animator.GetCurrentAnimatorStateInfo(UIAnimationConst.ANIMATOR_LAYER_INDEX).Length;
            if (length > longest)
            {
                longest = length;
            }
        }

        await FrameTask.Delay((int)(longest * 1000f));
    }

    protected override void Update()
    {
        var inputEnded = InputMapper.IsInputUp;
        if (UseInputDragToHide)
        {
            inputEnded |= InputMapper.IsDragging;
        }

        if (inputEnded && shownFrame != Engine.Timing.Time.FrameCount)
        {
            OnStartHideFromAnotherInput?.Invoke();
            Hide(false).Forget();
            OnHide?.Invoke();
            return;
        }

        if (enableAutoHide && isShowing)
        {
            autoHideTimer += Engine.Timing.Time.DeltaTime;
            if (autoHideTimer > autoHideTimeInSeconds)
            {
                OnStartAutoHide?.Invoke();
                Hide(false).Forget();
                OnAutoHide?.Invoke();
            }
        }
    }

    protected override void OnDestroy() => _cts?.Cancel();

    private async Task OnAnimationCompleted(Action callback, CancellationToken token)
    {
        await FrameTask.Yield();
        await IsAnyAnimatorAnimating();
        if (!token.IsCancellationRequested)
        {
            callback();
        }
    }

    private CancellationToken RenewToken()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        return _cts.Token;
    }

    private void SetTriggers(int id)
    {
        foreach (var animator in uiAnimator)
        {
            if (animator.IsAlive())
            {
                animator.SetTrigger(id);
            }
        }
    }

    private void ShowFinished()
    {
        OnShown();
        isAnimating = false;
    }

    private void HideFinished()
    {
        OnHidden();
        isAnimating = false;
        if (SceneObject.IsAlive())
        {
            SceneObject.SetActive(false);
        }
    }
}
