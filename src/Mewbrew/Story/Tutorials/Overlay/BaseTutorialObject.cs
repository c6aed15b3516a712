using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>A piece of the tutorial overlay that shows and hides itself: after an optional delay, with its UI animators, and optionally hides itself again after a while.</summary>
public class BaseTutorialObject : Component
{
    public bool isSetAsLastSibling = true;
    public List<SceneObject> AdditionalObjects = new();
    public List<Animator?> uiAnimator = new();
    public float delayToShowObjectInSeconds;
    public bool ForgetShowDelay;
    public bool HideObjectWithDelay;
    public float HideObjectDelayInSeconds;

    private readonly DisposableCollection _disposables = new();
    private bool _shownStatus;

    public bool IsShown => _shownStatus;

    protected DisposableCollection Disposables => _disposables;

    public Task Show()
    {
        if (_shownStatus)
        {
            return Task.CompletedTask;
        }

        _shownStatus = true;
        if (!ForgetShowDelay || HideObjectWithDelay)
        {
            return InternalShow(autoHideAfter: true, logFailure: false);
        }

        _ = InternalShow(autoHideAfter: false, logFailure: true);
        AutoHideObject().Forget();
        return Task.CompletedTask;
    }

    public async Task Hide()
    {
        if (!_shownStatus)
        {
            return;
        }

        _shownStatus = false;
        _disposables.Clear();
        OnHidden();
        UIAnimatorUtility.AnimateHideUI(uiAnimator);
        await UIAnimatorUtility.WaitHideEnded(uiAnimator);
        if (!IsDestroyed)
        {
            SceneObject.SetActive(false);
        }
    }

    public void Call_Show() => Show().Forget();

    public void Call_Hide() => Hide().Forget();

    public async Task AutoHideObject()
    {
        if (!HideObjectWithDelay)
        {
            return;
        }

        await FrameTask.DelaySeconds(HideObjectDelayInSeconds);
        Hide().Forget();
    }

    protected virtual void OnShown()
    {
    }

    protected virtual void OnHidden()
    {
    }

    // The show's steps in one method (the animators' show among them), so a piece's show is one task, not three. A show
    // not waited for logs its own failure, so no watcher is added to its task.
    private async Task InternalShow(bool autoHideAfter, bool logFailure)
    {
        try
        {
            if (delayToShowObjectInSeconds > 0)
            {
                SetCompanions(false);
                await FrameTask.DelayValue(delayToShowObjectInSeconds);
                if (IsDestroyed)
                {
                    if (autoHideAfter)
                    {
                        AutoHideObject().Forget();
                    }

                    return;
                }

                SetCompanions(true);
            }

            if (isSetAsLastSibling)
            {
                Transform.SetAsLastSibling();
            }

            SceneObject.SetActive(true);
            UIAnimatorUtility.AnimateShowUI(uiAnimator);
            await FrameTask.NextFrameValue();
            await UIAnimatorUtility.WaitShowEnded(uiAnimator);
            OnShown();
            if (autoHideAfter)
            {
                AutoHideObject().Forget();
            }
        }
        catch (Exception failure) when (logFailure)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
        }
    }

    private void SetCompanions(bool active)
    {
        foreach (var animator in uiAnimator)
        {
            animator?.SceneObject.SetActive(active);
        }

        foreach (var companion in AdditionalObjects)
        {
            companion.SetActive(active);
        }
    }
}
