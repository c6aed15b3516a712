using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Holds when the UI state of the given node name is about to enter, optionally only while the camera may be interrupted.</summary>
public sealed class CheckForStateEnterCondition : ConditionTask
{
    public const string InfoPrefix = "Is Entered State is: <b>";
    public const string InfoSuffix = "</b>";

    public string enteredState = string.Empty;

    public bool checkUninterruptable;

    public readonly DisposableCollection disposables = new();

    /// <summary>The last computed result.</summary>
    public bool isTrue;

    protected override string OnInfo() => InfoPrefix + enteredState + InfoSuffix;

    protected override void OnEnable() => disposables.Add(AppEventsManager.Evt_OnStatePreEnter.Listen(OnStatePreEnter));

    protected override void OnDisable() => disposables.Clear();

    protected override bool OnCheck() => isTrue ^ Invert;

    private void OnStatePreEnter(UIBaseState state)
    {
        var matches = string.Equals(state.Name, enteredState, StringComparison.Ordinal)
            && (!checkUninterruptable || !CameraStateStatus.IsUninterruptable);
        isTrue = Invert ? !matches : matches;
        YieldReturn(isTrue);
    }
}
