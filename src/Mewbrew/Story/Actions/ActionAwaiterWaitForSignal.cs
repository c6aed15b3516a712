namespace Mewbrew;

/// <summary>Waits until the named argument-less signal ("Registry.field") fires; a name that names none never completes by itself.</summary>
public sealed class ActionAwaiterWaitForSignal : ActionAwaiter
{
    public string? signalName;

    public static List<string> GetSignalNames() => SignalUtility.GetAllSignalNames();

    public override void BeginWait()
    {
        if (SignalUtility.GetSignal(signalName)?.Listen(AwaitComplete) is { } subscription)
        {
            disposables.Add(subscription);
        }
    }
}
