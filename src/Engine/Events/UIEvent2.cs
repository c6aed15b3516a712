namespace Engine.Events;

/// <summary>An engine UI event with two typed arguments.</summary>
public class UIEvent<T0, T1> : UIEventBase<Action<T0, T1>>
{
    public void Invoke(T0 arg0, T1 arg1) => InvokeEach((arg0, arg1), static (callback, a) => callback(a.arg0, a.arg1));
}
