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

    public async Task Show()
    {
        if (_shownStatus)
        {
            return;
        }

        _shownStatus = true;
        if (!ForgetShowDelay || HideObjectWithDelay)
        {
            await InternalShow();
        }
        else
        {
            InternalShow().Forget();
        }

        AutoHideObject().Forget();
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
        await UIAnimatorUtility.HideUI(uiAnimator, false);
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

    private async Task InternalShow()
    {
        if (delayToShowObjectInSeconds > 0)
        {
            SetCompanions(false);
            await FrameTask.DelaySeconds(delayToShowObjectInSeconds);
            if (IsDestroyed)
            {
                return;
            }

            SetCompanions(true);
        }

        if (isSetAsLastSibling)
        {
            Transform.SetAsLastSibling();
        }

        SceneObject.SetActive(true);
        await UIAnimatorUtility.ShowUI(uiAnimator);
        OnShown();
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
