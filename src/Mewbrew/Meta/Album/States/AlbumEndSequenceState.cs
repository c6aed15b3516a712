using System.Globalization;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// One step of the album's end walk: once its screen shows, it checks that the album stands at its step, listens for
/// the step's result and asks the end to perform it. Entered at another step it logs and does nothing more. The back
/// button is consumed.
/// </summary>
public abstract class AlbumEndSequenceState : UIBaseState
{
    public const string WrongStepFormat = "Current Expired status is {0}, not {1}. Please check evaluator.";

    private ActiveAlbumEventEnd? _activeAlbumEventEnd;
    private CancellationTokenSource? _waiting;

    /// <summary>The step's signal subscriptions, cleared when the state exits.</summary>
    protected DisposableCollection Disposables { get; } = new();

    /// <summary>The end; the bound one unless set.</summary>
    public ActiveAlbumEventEnd? EventEnd { get; set; }

    protected ActiveAlbumEventEnd? End => EventEnd ?? _activeAlbumEventEnd;

    /// <summary>Whether the state shows a screen and waits for it before the step runs.</summary>
    public abstract bool HasUI { get; }

    public abstract AlbumExpiredStatus GetTargetExpiredStatus();

    /// <summary>Subscribes to the step's result; called before the step runs, so its result is heard.</summary>
    protected abstract void OnTargetStatusMatch();

    protected override void OnInit()
    {
        base.OnInit();
        _activeAlbumEventEnd = DIResolver.GetObject<ActiveAlbumEventEnd>();
    }

    public override bool OnBackButton() => true;

    // After the enter sequence, so a state without a screen runs its step once it is fully entered.
    protected override void OnStatePostEnter()
    {
        base.OnStatePostEnter();
        _waiting?.Cancel();
        _waiting = new CancellationTokenSource();
        RunStepSequence(_waiting.Token).Forget(GetType().Name);
    }

    protected override void OnExit()
    {
        _waiting?.Cancel();
        _waiting = null;
        Disposables.Clear();
        base.OnExit();
    }

    public async Task RunStepSequence(CancellationToken cancellationToken = default)
    {
        if (HasUI)
        {
            try
            {
                await FrameTask.WaitUntil(() => IsUIShown, cancellationToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }

        RunStepNow();
    }

    /// <summary>Runs the step when the album stands at it; true when it did.</summary>
    public bool RunStepNow()
    {
        var current = End?.GetCurrentExpiredSequence() ?? AlbumExpiredStatus.NOT_EXPIRED;
        if (current != GetTargetExpiredStatus())
        {
            FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, WrongStepFormat, current, GetTargetExpiredStatus()));
            return false;
        }

        OnTargetStatusMatch();
        RunNextExpiredSequence();
        return true;
    }

    public void RunNextExpiredSequence() => End?.RunNextExpiredSequence();
}
