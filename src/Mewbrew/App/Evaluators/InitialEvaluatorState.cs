using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The hub's first state: each entry runs the café-entry rules once. When no halting rule ran, the state finishes into
/// the home screen; a halting rule's actions have moved the hub elsewhere. A rule that fails ends the pass with the error
/// logged, and the state then finishes as when no halting rule ran, so the player reaches the home screen.
/// </summary>
public sealed class InitialEvaluatorState : UIBaseState
{
    public const string PassFailedMessage = "The café-entry rules failed; the café opens on its home screen.";

    private InitialEvaluatorManager? _initialEvaluatorManager;

    protected override void OnInit()
    {
        base.OnInit();
        _initialEvaluatorManager = DIResolver.GetObject<InitialEvaluatorManager>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        Evaluate().Forget();
    }

    public async Task Evaluate()
    {
        var halted = false;
        try
        {
            halted = _initialEvaluatorManager is not null && await _initialEvaluatorManager.ExecuteInitialEvaluator();
        }
        catch (Exception failure)
        {
            Log.Exception(failure, message: PassFailedMessage);
        }

        if (!halted && IsActive)
        {
            Finish();
        }
    }
}
