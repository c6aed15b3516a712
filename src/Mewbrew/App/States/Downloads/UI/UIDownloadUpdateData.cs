/*
 * Displays the next chapter's download and publishes the player's clicks, while the update manager
 * does the downloading. Activation sets the visible parts by status, loads the target size and
 * registers for progress reports. Stop and continue are carried out by the state that receives the
 * action, so the popup polls the manager's status and redraws only once the change has happened.
 * Deactivation unregisters the progress listener.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using R3;
using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>
/// The next chapter's download popup: the progress bar and sizes in megabytes while it downloads, stop (on carrier data
/// only) and continue, and the interrupted text while it does not.
/// </summary>
public sealed class UIDownloadUpdateData : UISceneBase
{
    public const float SliderTweenSeconds = 0.5f;

    public Slider? SliderProgressBar;

    public Button? ButtonClose;

    public Button? ButtonStop;

    public Button? ButtonContinue;

    public SceneObject? TextProgressParent;

    public UIText? TextDownloadCurrent;

    public UIText? TextDownloadTarget;

    public UIText? TextDownloadInterrupted;

    private Tweener<float>? _sliderTween;
    private MewbrewDataUpdateManager? _dataUpdateManager;
    private IProgress<DownloadProgress>? _downloadProgressListener;
    /// <summary>
    /// Whole size in megabytes, rounded to two decimals. It is 0 until the size query returns, so
    /// the current figure also reads 0 until then.
    /// </summary>
    private double _targetDownloadSize;

    protected override Task OnUISceneInit()
    {
        _dataUpdateManager = DIResolver.GetObject<MewbrewDataUpdateManager>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(ButtonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        if (ButtonStop is not null)
        {
            // The handler starts an async method without waiting, since a click cannot await the
            // status change.
            uiDisposables.Add(ButtonStop.OnClick.SetupListener(() => OnStop().Forget(nameof(UIDownloadUpdateData))));
        }

        if (ButtonContinue is not null)
        {
            uiDisposables.Add(ButtonContinue.OnClick.SetupListener(() => OnContinue().Forget(nameof(UIDownloadUpdateData))));
        }

        SetVisibility();
        SetTargetText().Forget(nameof(UIDownloadUpdateData));
        if (SliderProgressBar is not null)
        {
            // The bar and the current figure are reset before the listener is registered, so these
            // zeros cannot overwrite a fresh report.
            SliderProgressBar.Value = 0f;
        }

        if (TextDownloadCurrent is not null)
        {
            TextDownloadCurrent.Text = "0";
        }

        _downloadProgressListener = _dataUpdateManager?.RegisterDownloadProgressListener(OnDownloadProgressUpdated);
        if (GameSignal.DownloadQuestCostDataComplete.Listen(done =>
            {
                // Once the quest cost data is there, the popup waits for the chapter's own
                // download to start; a false result changes nothing here.
                if (done)
                {
                    WaitForContinued().Forget(nameof(UIDownloadUpdateData));
                }
            }) is { } listening)
        {
            uiDisposables.Add(listening);
        }
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // Ends the reports while the popup is off; the next activation registers again.
        _dataUpdateManager?.UnregisterDownloadProgressListener(_downloadProgressListener);
        _downloadProgressListener = null;
    }

    public void SetVisibility()
    {
        if (_dataUpdateManager is not { } manager)
        {
            return;
        }

        // Loading the quest cost data counts as downloading, whatever the manager's own status
        // says, so the popup does not show an interruption during that step.
        var status = manager.IsDownloadingQuestCostData() ? DataUpdateDownloadStatus.DOWNLOADING : manager.GetDownloadStatus();
        switch (status)
        {
            case DataUpdateDownloadStatus.NO_DOWNLOAD:
            case DataUpdateDownloadStatus.STOPPED:
            case DataUpdateDownloadStatus.FAILED:
                ButtonStop?.SceneObject.SetActive(false);
                ButtonContinue?.SceneObject.SetActive(true);
                TextProgressParent?.SetActive(false);
                TextDownloadInterrupted?.SceneObject.SetActive(true);
                break;
            case DataUpdateDownloadStatus.DOWNLOADING:
                // Stop is offered only on carrier data; on any other connection neither stop nor
                // continue is shown during a download.
                ButtonStop?.SceneObject.SetActive(InternetReachability.Current == NetworkReachability.ReachableViaCarrierDataNetwork);
                ButtonContinue?.SceneObject.SetActive(false);
                TextProgressParent?.SetActive(true);
                TextDownloadInterrupted?.SceneObject.SetActive(false);
                break;
        }
    }

    /// <summary>Moves forward by a tween; a lower value jumps there at once and drops the running move.</summary>
    public void OnDownloadProgressUpdated(float progress)
    {
        if (TextDownloadCurrent is not null)
        {
            // With a target of 12.35 and a progress of 0.25 the product is 3.0875 and the text
            // "3.09". The invariant culture keeps the decimal point in every locale.
            TextDownloadCurrent.Text = Math.Round(_targetDownloadSize * progress, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        }

        if (SliderProgressBar is not { } slider)
        {
            return;
        }

        // The old tween has to end first, or it would go on writing the slider alongside the new
        // value.
        _sliderTween?.Kill(false);
        _sliderTween = null;
        // Compared with the value on display, which may lag behind the last report. If the bar has
        // reached 0.3 on its way to 0.5 and 0.4 arrives, it still moves forward, now to 0.4.
        if (progress > slider.Value)
        {
            _sliderTween = Tween.To(() => slider.Value, value => slider.Value = value, progress, SliderTweenSeconds);
        }
        else
        {
            slider.Value = progress;
        }
    }

    private async Task SetTargetText()
    {
        if (_dataUpdateManager is null)
        {
            return;
        }

        var size = await _dataUpdateManager.GetNextChapterDownloadSize();
        // Converts bytes to decimal megabytes: 12,345,678 bytes become 12.35.
        _targetDownloadSize = Math.Round(size / 1_000_000d, 2, MidpointRounding.ToEven);
        if (TextDownloadTarget is not null)
        {
            TextDownloadTarget.Text = _targetDownloadSize.ToString(CultureInfo.InvariantCulture);
        }
    }

    private async Task OnStop()
    {
        PopupButtons.Publish(PlayerAction.DOWNLOAD_UPDATE_STOP);
        // The published action is handled elsewhere, so the buttons keep their state until the
        // manager really reports STOPPED.
        await FrameTask.WaitUntil(() => _dataUpdateManager?.GetDownloadStatus() == DataUpdateDownloadStatus.STOPPED);
        SetVisibility();
    }

    private async Task OnContinue()
    {
        PopupButtons.Publish(PlayerAction.DOWNLOAD_UPDATE_CONTINUE);
        await WaitForContinued();
    }

    private async Task WaitForContinued()
    {
        // Used after a continue click and after the quest cost data. Refreshing earlier would read
        // the old status and show the interrupted text again.
        await FrameTask.WaitUntil(() => _dataUpdateManager?.GetDownloadStatus() == DataUpdateDownloadStatus.DOWNLOADING);
        SetVisibility();
        // Loaded before the listener is registered below, so reports to that listener are
        // multiplied by the renewed target size.
        await SetTargetText();
        _downloadProgressListener = _dataUpdateManager?.RegisterDownloadProgressListener(OnDownloadProgressUpdated);
    }
}
