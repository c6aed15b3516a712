using Engine.StateMachines;

namespace Mewbrew;

/// <summary>Holds no step: routes to one of its numbered outputs by the player's choice index.</summary>
public class CutsceneBranchingHelperNode : CutsceneGeneralNode
{
    protected override void Init()
    {
    }

    public override object? GetValue(NodePort port) => new CutsceneNodePortData();

    public CutsceneNodePortData? GetInputData() => GetInputPort(DEFAULT_INPUT_PORT_NAME)?.GetInputValue() as CutsceneNodePortData;
}
