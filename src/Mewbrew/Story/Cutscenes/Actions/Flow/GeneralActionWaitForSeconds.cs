namespace Mewbrew;

/// <summary>Waits whole seconds of game time: the authored delay is cut toward zero, so 2.9 waits 2 and 0.4 does not wait.</summary>
public sealed class GeneralActionWaitForSeconds : GeneralAction
{
    public float delayInSeconds;

    public int WholeSeconds => (int)delayInSeconds;

    protected override Task DoAction(CancellationToken cancellationToken) =>
        WholeSeconds <= 0 ? Task.CompletedTask : Delay(WholeSeconds, cancellationToken);
}
