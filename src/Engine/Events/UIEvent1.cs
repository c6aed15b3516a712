namespace Engine.Events;

/// <summary>An engine UI event with one typed argument (a toggle's value, a slider's value).</summary>
public class UIEvent<T0> : UIEventBase<Action<T0>>
{
    // Walked in place, with no closure: a slider raises this on every frame its value moves.
    public void Invoke(T0 arg0)
    {
        var (persistent, added) = Current;
        Call(persistent, arg0);
        Call(added, arg0);
    }

    private static void Call(Action<T0>[] callbacks, T0 arg0)
    {
        foreach (var callback in callbacks)
        {
            try
            {
                callback(arg0);
            }
            catch (Exception failure)
            {
                LogFailure(failure);
            }
        }
    }
}
