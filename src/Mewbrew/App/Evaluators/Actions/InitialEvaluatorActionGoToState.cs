using Velmora;

namespace Mewbrew;

/// <summary>Moves the hub to a UI state by name; "/" separates the states of nested machines.</summary>
public sealed class InitialEvaluatorActionGoToState : InitialEvaluatorAction
{
    public string targetState = string.Empty;

    private UIManager? _uiManager;

    public override Task Init()
    {
        _uiManager = DIResolver.GetObject<UIManager>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        _uiManager?.GoToState(targetState);
        return Task.CompletedTask;
    }
}
