/*
 * Keeps a list of responders and decides for each, after a frame, whether it is transparent or
 * opaque. Initialize resolves the services, Activate subscribes to the signals, and LateTick runs
 * a pass only while the enable signal has left the system on. A pass reads the camera size once,
 * asks IsTransparentNow about each live responder and hands the answer to Apply, which calls the
 * subclass. Registration adds to the same list and applies a forced state at once when no pass is
 * running to do it.
 */
using Engine.Core;
using Engine.Logging;
using Mewbrew.Database;
using Velmora;
using Camera = Engine.Graphics.Camera;

namespace Mewbrew;

/// <summary>
/// Shows and hides the registered zoom responders after every frame from the camera's size, the groups' windows in
/// the zoom-group table and the groups' forced and saved states.
/// </summary>
public abstract class ZoomResponderSystemBase<T> : IInitializable, IActivateAble, IDeactivateAble, IDisposable, ILateTickable
    where T : ZoomResponderBase
{
    public const string MissingGroupMessage = "Error when trying to get zoom settings of ";

    protected readonly List<T> zoomResponders = new();

    // The responders as a pass began: applying one may register or drop others. Kept, so a pass makes no copy.
    private readonly List<T> _pass = new();
    /// <summary>
    /// Starts false and is set true only by the enable signal, so activating the system is not
    /// enough to start the passes.
    /// </summary>
    protected bool isEnabled;
    protected ZoomResponderSystemDisplayType currentDisplayType = ZoomResponderSystemDisplayType.DISPLAY_NORMALLY;
    protected readonly DisposableCollection disposables = new();
    protected Camera? cachedCamera;
    protected CafeCameraSettings? cafeCameraSettings;
    protected BookKeepingCameraData? bookKeepingCameraData;
    protected IZoomResponderUtility? zoomResponderUtility;
    protected CafeDatabaseFacade? cafeDatabaseFacade;

    public IReadOnlyList<T> ZoomResponders => zoomResponders;

    public bool IsSystemEnabled => isEnabled;

    public ZoomResponderSystemDisplayType CurrentDisplayType => currentDisplayType;

    /// <summary>The camera the sizes are read from; the main camera when none is given.</summary>
    public Camera? Camera
    {
        get => cachedCamera;
        set => cachedCamera = value;
    }

    public virtual Task Initialize()
    {
        cafeCameraSettings = DIResolver.GetObject<CafeCameraSettings>();
        bookKeepingCameraData = DIResolver.GetObject<BookKeepingCameraData>();
        zoomResponderUtility = DIResolver.GetObject<IZoomResponderUtility>();
        cafeDatabaseFacade = DIResolver.GetObject<CafeDatabaseFacade>();
        OnInitialized();
        return Task.CompletedTask;
    }

    public virtual Task Activate()
    {
        disposables.Add(ZoomResponderSignal.enableZoomResponderSignal.Listen(() =>
        {
            isEnabled = true;
            UpdateResponders();
        }));
        disposables.Add(ZoomResponderSignal.disableZoomResponderSignal.Listen(() =>
        {
            // With the flag off no later pass runs, so the loop leaves live responders opaque,
            // whatever their group's forced or saved state.
            isEnabled = false;
            foreach (var responder in zoomResponders)
            {
                if (responder.IsAlive())
                {
                    Apply(responder, transparent: false);
                }
            }
        }));
        disposables.Add(ZoomResponderSignal.toggleZoomResponderDisplayTypeSignal.Listen(type => currentDisplayType = type));
        OnActivated();
        return Task.CompletedTask;
    }

    public virtual Task Deactivate()
    {
        disposables.Clear();
        isEnabled = false;
        return Task.CompletedTask;
    }

    public virtual void Dispose() => disposables.Dispose();

    public virtual void LateTick()
    {
        if (isEnabled)
        {
            UpdateResponders();
        }
    }

    public void RegisterZoomResponder(T responder)
    {
        // Responders without a group are never listed, which is what lets IsTransparentNow use
        // ZoomGroup without a null check.
        if (string.IsNullOrEmpty(responder.ZoomGroup))
        {
            return;
        }

        zoomResponders.Add(responder);
        // While enabled, the next pass sets the look. While disabled, only a forced group is
        // applied here; an unforced responder keeps the look it has.
        if (isEnabled || zoomResponderUtility is null)
        {
            return;
        }

        if (zoomResponderUtility.IsZoomGroupForcedOpaque(responder.ZoomGroup))
        {
            Apply(responder, transparent: false);
        }
        else if (zoomResponderUtility.IsZoomGroupForcedTransparent(responder.ZoomGroup))
        {
            Apply(responder, transparent: true);
        }
    }

    /// <summary>
    /// Does nothing for a responder that was never listed, such as one without a group.
    /// </summary>
    public void UnregisterZoomResponder(T responder) => zoomResponders.Remove(responder);

    protected virtual void OnInitialized()
    {
    }

    protected virtual void OnActivated()
    {
    }

    protected abstract void OnItemBecomeTransparent(T responder);

    protected abstract void OnItemBecomeOpaque(T responder);

    private void UpdateResponders()
    {
        // The cached camera is replaced by the main camera once it is no longer alive; with
        // neither, the pass is skipped and looks stay as they are.
        var camera = cachedCamera.IsAlive() ? cachedCamera : (cachedCamera = Camera.Main);
        if (camera is null)
        {
            return;
        }

        double size = camera.OrthographicSize;
        _pass.Clear();
        // Works on a copy because changing zoomResponders while walking it could skip or repeat
        // items.
        _pass.AddRange(zoomResponders);
        for (var i = 0; i < _pass.Count; i++)
        {
            var responder = _pass[i];
            if (!responder.IsAlive())
            {
                continue;
            }

            Apply(responder, IsTransparentNow(responder, size));
        }

        _pass.Clear();
    }

    private bool IsTransparentNow(T responder, double size)
    {
        var group = responder.ZoomGroup!;
        // Without a row the size counts as outside the window, so a responder with Transparent
        // behaviour turns opaque unless a force or the disabled state decides.
        var row = cafeDatabaseFacade?.GetCameraZoomResponderGroupSettingsDatabaseData(group);
        var inWindow = false;
        if (row is null)
        {
            Log.Error(MissingGroupMessage + group);
        }
        else
        {
            // Both ends belong to the window: with 3 and 5 as limits, sizes 3 and 5 are inside and
            // 5.1 is outside.
            inWindow = size >= row.OrthoSizeShowMin && size <= row.OrthoSizeShowMax;
        }

        var forcedOpaque = currentDisplayType == ZoomResponderSystemDisplayType.FORCE_OPAQUE
            || (zoomResponderUtility?.IsZoomGroupForcedOpaque(group) ?? false);
        var forcedTransparent = currentDisplayType == ZoomResponderSystemDisplayType.FORCE_TRANSPARENT
            || (zoomResponderUtility?.IsZoomGroupForcedTransparent(group) ?? false);
        // The disabled look applies only when nothing is forced; a force overrides the saved state
        // as well.
        if (!forcedOpaque && !forcedTransparent && !IsGroupEnabled(responder, group))
        {
            return responder.ZoomBehaviourWhenDisabled != ZoomRespondBehaviour.Opaque;
        }

        // Opaque is tested first, so it wins when both forces hold, for example a group forced
        // opaque while the display type is FORCE_TRANSPARENT.
        if (forcedOpaque)
        {
            return false;
        }

        if (forcedTransparent)
        {
            return true;
        }

        var transparentInWindow = responder.ZoomBehaviour == ZoomRespondBehaviour.Transparent;
        // Transparent behaviour gives true inside the window and false outside; Opaque behaviour
        // gives the reverse.
        return inWindow ? transparentInWindow : !transparentInWindow;
    }

    // Saved-disabled wins; otherwise saved-enabled or the responder's own flag enables it.
    private bool IsGroupEnabled(T responder, string group)
    {
        if (zoomResponderUtility?.IsZoomGroupDisabledFromSave(group) ?? false)
        {
            return false;
        }

        return (zoomResponderUtility?.IsZoomGroupEnabledFromSave(group) ?? false) || responder.IsEnabled;
    }

    private void Apply(T responder, bool transparent)
    {
        // The flag is set before the subclass hook, so the hook already sees the new state.
        responder.IsTransparent = transparent;
        if (transparent)
        {
            OnItemBecomeTransparent(responder);
        }
        else
        {
            OnItemBecomeOpaque(responder);
        }
    }
}
