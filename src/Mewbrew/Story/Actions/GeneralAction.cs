using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// One scripted step of a tutorial or cutscene: a set-up, then an asynchronous body. The cutscene runner runs it once per
/// play through <see cref="DoActionForOneTimeExecution"/> and learns that it finished from <see cref="IsExecuted"/>.
/// </summary>
public abstract class GeneralAction
{
    private bool _hasRun;

    /// <summary>Empty until a runner registers one; long waits pass it on so the runner can abandon them.</summary>
    public CancellationToken cancellationToken { get; set; }

    /// <summary>True once the body completed through the run-once wrapper; false again after a reset.</summary>
    public bool IsExecuted { get; private set; }

    public bool HasRun => _hasRun;

    /// <summary>Prepares the step before its script runs.</summary>
    public virtual void Init()
    {
    }

    protected abstract Task DoAction(CancellationToken cancellationToken);

    /// <summary>The body with the registered token, as the banter and tutorial runners call it.</summary>
    public Task DoAction() => DoAction(cancellationToken);

    /// <summary>Runs the action unless it already ran in this script run.</summary>
    public Task Run(CancellationToken cancellationToken)
    {
        if (_hasRun)
        {
            return Task.CompletedTask;
        }

        cancellationToken.ThrowIfCancellationRequested();
        _hasRun = true;
        return DoAction(cancellationToken);
    }

    /// <summary>Lets the step run again in the next script run.</summary>
    public virtual void ResetAction() => _hasRun = false;

    public void InitForOneTimeExecution()
    {
        IsExecuted = false;
        Init();
    }

    /// <summary>The body once: a second call before a reset completes at once. A failing body leaves it not executed.</summary>
    public async Task DoActionForOneTimeExecution()
    {
        if (IsExecuted)
        {
            return;
        }

        await DoAction(cancellationToken);
        IsExecuted = true;
    }

    public void ResetState() => IsExecuted = false;

    public void RegisterToken(CancellationToken token) => cancellationToken = token;

    /// <summary>Waits whole milliseconds of game time, so a raised time scale shortens it.</summary>
    public static Task Delay(float seconds, CancellationToken token) =>
        FrameTask.Delay((int)(seconds * 1000), ignoreTimeScale: false, token);
}
