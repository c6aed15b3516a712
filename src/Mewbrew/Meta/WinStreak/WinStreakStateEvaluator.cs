/*
 * Translates level starts, wins and losses into streak states. The global evaluator listens to app
 * actions from Initialize until Dispose, while the play scene's evaluator listens to the engine's
 * win and lose signals between Activate and Deactivate. Both go through the base method, which
 * fires WinStreakStateUpdateSignal; WinStreakSystem listens there and moves the milestone.
 */
using Engine.Tasks;
using Solitaire;
using Velmora;

namespace Mewbrew;

public interface IWinStreakStateEvaluator
{
    Task HandleWinStreakStateUpdate(WinStreakState state);
}

/// <summary>Announces a streak state change to the win-streak system.</summary>
public class WinStreakStateEvaluator : IWinStreakStateEvaluator
{
    /// <summary>
    /// Fire is called before the completed task is returned, so callers that Forget the task leave
    /// no work pending.
    /// </summary>
    public Task HandleWinStreakStateUpdate(WinStreakState state)
    {
        WinStreakSignal.WinStreakStateUpdateSignal.Fire(state);
        return Task.CompletedTask;
    }
}

/// <summary>A level start (the go-to-solitaire app action) on a running event raises <see cref="WinStreakState.Play"/>.</summary>
public sealed class WinStreakGlobalStateEvaluator : WinStreakStateEvaluator, IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private WinStreakSystem? _system;

    public Task Initialize()
    {
        _system ??= DIResolver.GetObject<WinStreakSystem>();
        AppEventsManager.Evt_OnAppActionPublished?.Listen(OnAppAction)?.AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void OnAppAction(AppAction action, object? payload)
    {
        // The event is checked at the level start itself, so one that ended after Initialize
        // raises no Play.
        if (action == AppAction.GOTO_SOLITAIRE_STATE && (_system?.IsWinStreakAvailableAndEventStillRunning() ?? false))
        {
            HandleWinStreakStateUpdate(WinStreakState.Play).Forget();
        }
    }

    public void Dispose() => _disposables.Clear();
}

/// <summary>In the play scene: the engine's win raises <see cref="WinStreakState.Rewarded"/>, its loss <see cref="WinStreakState.Quit"/>.</summary>
public sealed class WinStreakSolitaireGameResultEvaluator : WinStreakStateEvaluator, IActivateAble, IDeactivateAble, IDisposable
{
    public const int PRIORITY = MewbrewSignalPriorityConst.WIN_STREAK_EVALUATOR;

    private readonly DisposableCollection _disposables = new();

    public Task Activate()
    {
        // A repeated Activate replaces the listeners instead of adding a second pair, which would
        // report one result twice.
        _disposables.Clear();
        if (DIResolver.GetObject<SolitaireGameplay>() is { } gameplay)
        {
            gameplay.Signals.OnWin.Listen(OnWin, PRIORITY).AddToDisposables(_disposables);
            gameplay.Signals.OnLose.Listen(OnLose, PRIORITY).AddToDisposables(_disposables);
        }

        return Task.CompletedTask;
    }

    public bool OnWin()
    {
        HandleWinStreakStateUpdate(WinStreakState.Rewarded).Forget();
        return true;
    }

    /// <summary>
    /// The isAutoLose flag makes no difference here: an automatic loss raises Quit like any other.
    /// </summary>
    public bool OnLose(bool isAutoLose)
    {
        HandleWinStreakStateUpdate(WinStreakState.Quit).Forget();
        return true;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Clear();
}
