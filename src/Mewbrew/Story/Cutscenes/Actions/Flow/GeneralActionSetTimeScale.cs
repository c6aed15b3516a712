namespace Mewbrew;

/// <summary>Sets the game's time scale until something else changes it; fast-forward never runs it.</summary>
public sealed class GeneralActionSetTimeScale : GeneralAction, IDontExecuteOnSkipAction
{
    public float desiredTimeScale = 1f;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        Engine.Timing.Time.TimeScale = desiredTimeScale;
        return Task.CompletedTask;
    }
}
