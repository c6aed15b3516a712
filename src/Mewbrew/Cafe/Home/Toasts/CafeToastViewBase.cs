using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A home-screen toast that joins the café's toast queue while it exists. Until its feature is built it has nothing to
/// show, so the queue passes over it.
/// </summary>
public abstract class CafeToastViewBase : Component, ICafeDefaultUIToast
{
    private CafeDefaultToastSystem? _queue;
    private IDisposable? _stateListener;

    public abstract CafeDefaultToastType ToastType { get; }

    public virtual bool HasPendingToast() => false;

    public virtual Task ShowToast(CancellationToken cancellationToken) => Task.CompletedTask;

    public virtual bool IsToastOnScreen => false;

    protected override void Start()
    {
        base.Start();
        JoinQueue();
        // The café's home screen starts before the scene's container binds the queue; it joins on the next state entry.
        _stateListener ??= AppEventsManager.Evt_OnStatePreEnter.Listen(_ => JoinQueue());
    }

    private void JoinQueue()
    {
        // A home screen built outside a café scene (its container not yet there) has no queue to join.
        if (_queue is null && (StaticContainer.ProjectContainer.IsTypeExist<CafeDefaultToastSystem>() || StaticContainer.SceneContainer?.IsTypeExist<CafeDefaultToastSystem>() == true))
        {
            _queue = DIResolver.GetObject<CafeDefaultToastSystem>();
            _queue?.RegisterToastUI(this);
        }
    }

    protected override void OnDestroy()
    {
        _stateListener?.Dispose();
        _queue?.UnregisterToastUI(this);
        base.OnDestroy();
    }
}
