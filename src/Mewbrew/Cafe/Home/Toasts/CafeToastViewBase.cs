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

    public abstract CafeDefaultToastType ToastType { get; }

    public virtual bool HasPendingToast() => false;

    public virtual Task ShowToast(CancellationToken cancellationToken) => Task.CompletedTask;

    protected override void Start()
    {
        base.Start();
        // A home screen built outside a café scene (its container not yet there) has no queue to join.
        if (StaticContainer.ProjectContainer.IsTypeExist<CafeDefaultToastSystem>() || StaticContainer.SceneContainer?.IsTypeExist<CafeDefaultToastSystem>() == true)
        {
            _queue = DIResolver.GetObject<CafeDefaultToastSystem>(silent: true);
            _queue?.RegisterToastUI(this);
        }
    }

    protected override void OnDestroy()
    {
        _queue?.UnregisterToastUI(this);
        base.OnDestroy();
    }
}
