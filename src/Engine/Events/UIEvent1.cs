namespace Engine.Events;

/// <summary>An engine UI event with one typed argument (a toggle's value, a slider's value).</summary>
public class UIEvent<T0> : UIEventBase<Action<T0>>
{
    // A slider raises this on every frame its value moves.
    public void Invoke(T0 arg0) => InvokeEach(arg0, static (callback, argument) => callback(argument));
}
