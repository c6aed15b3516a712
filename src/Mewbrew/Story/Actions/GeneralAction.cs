namespace Mewbrew;

/// <summary>
/// One scripted step of a tutorial or cutscene: a set-up, then an asynchronous action that runs once per script run
/// until the step is reset.
/// </summary>
public abstract class GeneralAction
{
    private bool _hasRun;

    public bool HasRun => _hasRun;

    /// <summary>Prepares the step before its script runs.</summary>
    public virtual void Init()
    {
    }

    protected abstract Task DoAction(CancellationToken cancellationToken);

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
}
