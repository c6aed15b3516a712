namespace Engine.Events;

/// <summary>An engine UI event without arguments (a button click).</summary>
public class UIEvent : UIEventBase<Action>
{
    public void Invoke() => InvokeEach(0, static (callback, _) => callback());
}
