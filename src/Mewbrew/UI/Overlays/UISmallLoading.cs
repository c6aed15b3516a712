using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Mewbrew;

/// <summary>The small loading indicator put over the current screen; it fades in and out with the shared "On"/"Off" animations.</summary>
public sealed class UISmallLoading : Component
{
    public SceneObject? loadingView;

    /// <summary>The window the spinner sits in when a wait is for a window still to open.</summary>
    public SceneObject? windowView;

    public List<Animator?> UIAnimator = new();

    private bool _shown;

    public void ShowLoading()
    {
        windowView?.SetActive(false);
        AnimateOn();
    }

    /// <summary>The indicator inside a window of its own, for a wait before a window opens.</summary>
    public void ShowLoadingInWindow()
    {
        windowView?.SetActive(true);
        AnimateOn();
    }

    // A scene's activation turns its objects on, the overlay's view among them: it stays hidden until asked to show.
    protected override void LateUpdate()
    {
        if (!_shown && loadingView is { ActiveSelf: true })
        {
            loadingView.SetActive(false);
        }
    }

    /// <summary>Completes once no animator is still fading in, at least one frame after the show.</summary>
    public async Task ShowLoadingAndWait()
    {
        windowView?.SetActive(false);
        AnimateOn();
        await FrameTask.NextFrame();
        await FrameTask.WaitWhile(() => IsPlaying(UIAnimationConst.ANIMATOR_STATE_NAME_ON));
    }

    public void HideLoading()
    {
        if (loadingView is not null && loadingView.ActiveSelf)
        {
            AnimateOff().Forget();
        }
    }

    public void AnimateOn()
    {
        _shown = true;
        loadingView?.SetActive(true);
        BlockTaps(true);
        SetTriggers(UIAnimationConst.ANIMATOR_HASH_ON);
    }

    public async Task AnimateOff()
    {
        // What the wait held back answers again at once: a tap during the fade-out reaches the screen under it.
        BlockTaps(false);
        SetTriggers(UIAnimationConst.ANIMATOR_HASH_OFF);
        await FrameTask.NextFrame();
        await FrameTask.WaitWhile(() => IsPlaying(UIAnimationConst.ANIMATOR_STATE_NAME_OFF));
        _shown = false;
        if (loadingView.IsAlive())
        {
            loadingView.SetActive(false);
        }
    }

    private void BlockTaps(bool block)
    {
        if (loadingView?.GetComponent<CanvasGroup>() is { } group)
        {
            group.BlocksRaycasts = block;
        }
    }

    // Only an animator in that state and not yet at its end holds the wait.
    private bool IsPlaying(string stateName)
    {
        foreach (var animator in UIAnimator)
        {
            if (!animator.IsAlive())
            {
                continue;
            }

            var state = animator.GetCurrentAnimatorStateInfo(UIAnimationConst.ANIMATOR_LAYER_INDEX);
            if (state.IsName(stateName) && state.NormalizedTime < 1f)
            {
                return true;
            }
        }

        return false;
    }

    private void SetTriggers(int id)
    {
        foreach (var animator in UIAnimator)
        {
            if (animator.IsAlive())
            {
                animator.SetTrigger(id);
            }
        }
    }
}
