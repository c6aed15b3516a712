namespace Engine.Events;

/// <summary>An engine UI event with four typed arguments.</summary>
public class UIEvent<T0, T1, T2, T3> : UIEventBase<Action<T0, T1, T2, T3>>
{
    public void Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3) => InvokeEach((arg0, arg1, arg2, arg3), static (callback, a) => callback(a.arg0, a.arg1, a.arg2, a.arg3));
}
