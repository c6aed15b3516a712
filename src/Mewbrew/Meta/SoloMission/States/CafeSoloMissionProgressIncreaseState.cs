/*
 * Blocks input while the progress animation plays and gives it back however the animation ends.
 * The start signal halts publishing and begins a timed wait; the complete signal, OnExit or the
 * end of that wait lifts the halt. The _bound field links these paths: it stays set while a wait
 * is pending, and so also marks that this state holds the halt. The player action for completion
 * is separate: it settles the pending progress and asks for the café's initial state.
 */
using Engine.Logging;
using Engine.StateMachines;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The animation of the solo-mission progress earned in the last games. While it runs the hub takes no taps; input
/// comes back on its complete signal, on leaving, or after a bounded wait so a lost complete signal cannot freeze the hub.
/// </summary>
public sealed class CafeSoloMissionProgressIncreaseState : UIBaseState
{
    public const string ScreenName = "UICafeSoloMissionProgressIncrease";
    public const string MissingCompleteSignalWarning = "The solo mission progress animation never completed; input is on again.";

    private readonly DisposableCollection _animationDisposables = new();
    private BookKeepingUIData? _bookKeepingUIData;
    private SoloMissionSystem? _soloMissionSystem;
    private CancellationTokenSource? _bound;

    public CafeSoloMissionProgressIncreaseState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    /// <summary>How long input stays off when the animation's complete signal never comes.</summary>
    public double CompleteSignalTimeoutSeconds { get; set; } = 10;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
    }

    protected override void OnEnter()
    {
        // Both signals are subscribed before the base enter, so a start signal raised during it is
        // still heard.
        SoloMissionSignal.SoloMissionProgressIncreaseStartSignal.Listen(OnAnimationStarted).AddToDisposables(_animationDisposables);
        SoloMissionSignal.SoloMissionProgressIncreaseCompleteSignal.Listen(OnAnimationCompleted).AddToDisposables(_animationDisposables);
        base.OnEnter();
    }

    protected override void OnExit()
    {
        _animationDisposables.Clear();
        // Only a pending wait means input is still halted here; otherwise the flags are left as
        // they are on exit.
        if (_bound is not null)
        {
            OnAnimationCompleted();
        }

        base.OnExit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.SOLO_MISSION_PROGRESS_INCREASE_COMPLETE)
        {
            // The pending progress is settled before the state change is requested, so it is done
            // by the time the next state enters.
            _soloMissionSystem?.CompleteSoloMissionProgressIncreaseFromPendingData();
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        }

        return Task.CompletedTask;
    }

    private void OnAnimationStarted()
    {
        SetHalted(true);
        // A repeated start drops the earlier wait, so the timeout counts from the latest start.
        _bound?.Cancel();
        _bound = new CancellationTokenSource();
        FreeInputAfterBound(_bound.Token).Forget();
    }

    private void OnAnimationCompleted()
    {
        _bound?.Cancel();
        _bound = null;
        SetHalted(false);
    }

    private async Task FreeInputAfterBound(CancellationToken token)
    {
        try
        {
            await FrameTask.DelaySeconds(CompleteSignalTimeoutSeconds, ignoreTimeScale: true, token);
        }
        catch (OperationCanceledException)
        {
            // A cancelled wait must not touch _bound, which may already belong to a newer start.
            return;
        }

        Log.Warning(MissingCompleteSignalWarning);
        _bound = null;
        SetHalted(false);
    }

    private void SetHalted(bool halted)
    {
        if (_bookKeepingUIData is { } book)
        {
            book.ShouldHaltShowingToast = halted;
        }

        // These switches are static, so the halt reaches publishers outside this window too; each
        // halt needs its release.
        AppEventsManager.CanPublishPlayerAction = !halted;
        AppEventsManager.CanPublishAppAction = !halted;
    }
}
