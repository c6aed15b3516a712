namespace Mewbrew;

/// <summary>Fires a named argument-less signal; the name resolves only through the signal registry, so any other name does nothing.</summary>
public sealed class GeneralActionFireSignal : GeneralAction
{
    public string? signalName;

    public static List<string> GetSignalNames() => SignalUtility.GetAllSignalNames();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        SignalUtility.GetSignal(signalName)?.Fire();
        return Task.CompletedTask;
    }
}
