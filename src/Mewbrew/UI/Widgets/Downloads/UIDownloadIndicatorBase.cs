using Engine.Core;
using Engine.Logging;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A badge telling whether content still has to be downloaded: a paused look, an updating look, or nothing.
/// While its screen keeps it active it re-checks on a timer of the frame loop, and hides itself once nothing
/// is left to download. Tapping it opens the matching download view.
/// </summary>
public abstract class UIDownloadIndicatorBase : Component
{
    public const string LogTag = "DownloadIndicator";

    public Button? ButtonIndicator;

    public SceneObject? PanelParent;

    public SceneObject? ClickArea;

    public SceneObject? PanelPause;

    public SceneObject? PanelUpdate;

    public double DownloadTrackingInterval = 5;

    /// <summary>Runs once at the next deactivation, then is cleared.</summary>
    public Action? ActionOnDeactivated;

    protected readonly DisposableCollection _disposables = new();

    protected bool _isActive;

    private IDisposable? _clickListener;

    public bool IsActive => _isActive;

    protected virtual void OnActivated()
    {
    }

    protected virtual void OnDeactivated()
    {
    }

    protected virtual void OnButtonIndicatorClicked()
    {
    }

    /// <summary>Chooses the look; completes when it has been chosen.</summary>
    protected abstract Task SetState();

    public void Activate()
    {
        if (_isActive)
        {
            return;
        }

        PanelParent?.SetActive(false);
        SetClickAreaActive(false);
        OnActivated();
        // The first tick is skipped: the first timed re-check comes two intervals after activation.
        Observable.Interval(TimeSpan.FromSeconds(DownloadTrackingInterval))
            .Skip(1)
            .Subscribe(_ => StartRecheck())
            .AddToDisposables(_disposables);
        // Active before the first check, so a check that finds nothing at once leaves it inactive.
        _isActive = true;
        StartRecheck();
    }

    public void Deactivate()
    {
        PanelParent?.SetActive(false);
        SetClickAreaActive(false);
        if (ButtonIndicator is not null)
        {
            ButtonIndicator.Interactable = false;
        }

        ActionOnDeactivated?.Invoke();
        OnDeactivated();
        _disposables.Clear();
        _clickListener = null;
        _isActive = false;
        ActionOnDeactivated = null;
    }

    public void ActivateIndicatorPause() => ShowLook(paused: true);

    public void ActivateIndicatorUpdate() => ShowLook(paused: false);

    public void SetClickAreaActive(bool isActive) => ClickArea?.SetActive(isActive);

    protected override void OnDestroy() => _disposables.Clear();

    private void ShowLook(bool paused)
    {
        // A check still running when the screen deactivated the badge shows nothing.
        if (!_isActive)
        {
            return;
        }

        PanelParent?.SetActive(true);
        SetClickAreaActive(true);
        PanelPause?.SetActive(paused);
        PanelUpdate?.SetActive(!paused);
        if (ButtonIndicator is not null)
        {
            ButtonIndicator.Interactable = true;
            if (_clickListener is null)
            {
                _clickListener = ButtonIndicator.OnClick.SetupListener(OnButtonIndicatorClicked);
                _clickListener.AddToDisposables(_disposables);
            }
        }
    }

    private void StartRecheck() => _ = Recheck();

    private async Task Recheck()
    {
        try
        {
            await SetState();
        }
        catch (Exception exception)
        {
            // One failed check ends only itself; the timer goes on.
            Log.Exception(exception, LogTag, this);
        }
    }
}
