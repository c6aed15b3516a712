using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The base of every screen: a one-time init, an active switch over its view roots, an animated show and hide with a
/// shown flag, subscriptions dropped together, and an optional listener on the UI-action channel.
/// </summary>
public abstract class UISceneBase : Component
{
    protected readonly CompositeDisposable uiDisposables = new();

    public bool IsListeningToUIAction { get; private set; }

    public bool InitialActiveState;

    public List<SceneObject?> uiViewRoot = new();

    public List<Animator?> uiAnimator = new();

    protected bool activeStatus;

    protected bool shownStatus;

    public virtual List<SceneObject?> UIViewRoot => uiViewRoot;

    public virtual List<Animator?> UIAnimator => uiAnimator;

    public bool IsUIActive => activeStatus;

    public bool IsUIShown => shownStatus;

    protected virtual Task OnUISceneInit() => Task.CompletedTask;

    protected virtual void OnActivated()
    {
    }

    protected virtual void OnDeactivated()
    {
    }

    protected virtual void OnShown()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected virtual Task OnHidden() => Task.CompletedTask;

    /// <summary>Gives every view root its initial active state, then runs the screen's own init.</summary>
    public virtual async Task Init()
    {
        foreach (var root in UIViewRoot)
        {
            root!.SetActive(InitialActiveState);
        }

        await OnUISceneInit();
    }

    public virtual void Activate()
    {
        if (activeStatus)
        {
            return;
        }

        activeStatus = true;
        foreach (var root in UIViewRoot)
        {
            root!.SetActive(true);
        }

        OnActivated();
    }

    /// <summary>The hook runs before the roots go off, so it still sees its views; then every subscription is dropped.</summary>
    public virtual void Deactivate()
    {
        if (!activeStatus)
        {
            return;
        }

        activeStatus = false;
        OnDeactivated();
        foreach (var root in UIViewRoot)
        {
            if (root.IsAlive())
            {
                root.SetActive(false);
            }
        }

        uiDisposables.Clear();
        IsListeningToUIAction = false;
    }

    public virtual Task ListenToUIAction(UIAction action, object? payload) => Task.CompletedTask;

    /// <summary>Brings the screen to the front and plays "UI-On" once; the shown hook runs on every call.</summary>
    public virtual async Task Show()
    {
        if (!shownStatus)
        {
            shownStatus = true;
            Transform.SetAsLastSibling();
            var animators = UIAnimator;
            if (animators is { Count: > 0 })
            {
                await UIAnimatorUtility.ShowUI(animators);
            }
        }

        OnShown();
    }

    /// <summary>Runs the hidden hook before "UI-Off"; only a full hide drops the subscriptions.</summary>
    public virtual async Task Hide(bool hideOnly)
    {
        if (!shownStatus)
        {
            return;
        }

        shownStatus = false;
        if (!hideOnly)
        {
            uiDisposables.Clear();
        }

        await OnHidden();
        var animators = UIAnimator;
        if (animators is { Count: > 0 })
        {
            await UIAnimatorUtility.HideUI(animators, shouldDelayFrame: false);
        }
    }

    public void StartListenToUIAction()
    {
        IsListeningToUIAction = true;
        AppEventsManager.Evt_OnUIActionPublished.Listen(HandleOnUIActionPublished)?.AddTo(uiDisposables);
    }

    public void HandleOnUIActionPublished(UIAction action, object? payload) => ListenToUIAction(action, payload).Forget();

    public void SetShownStatus(bool val) => shownStatus = val;

    protected override void OnDisable()
    {
        uiDisposables.Clear();
        IsListeningToUIAction = false;
    }

    protected override void OnDestroy()
    {
        uiDisposables.Dispose();
        IsListeningToUIAction = false;
        OnDestroyed();
    }
}
