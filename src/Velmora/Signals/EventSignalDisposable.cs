namespace Velmora;

/// <summary>
/// A subscription handle. Every <see cref="Dispose"/> runs the stored action again: the handle is
/// bound to the signal and the listener, not to one registration.
/// </summary>
public sealed class EventSignalDisposable(Action? disposeAction) : IDisposable
{
    public Action? disposeAction = disposeAction;

    public void Dispose() => disposeAction?.Invoke();
}
