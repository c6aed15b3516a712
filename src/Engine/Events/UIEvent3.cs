namespace Engine.Events;

/// <summary>An engine UI event with three typed arguments.</summary>
public class UIEvent<T0, T1, T2> : UIEventBase<Action<T0, T1, T2>>
{
    public void Invoke(T0 arg0, T1 arg1, T2 arg2) => InvokeEach((arg0, arg1, arg2), static (callback, a) => callback(a.arg0, a.arg1, a.arg2));
}
