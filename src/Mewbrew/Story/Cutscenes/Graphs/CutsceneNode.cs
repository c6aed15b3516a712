/*
 * Keeps a single step and reports which of its numbered outputs a port is. With two or more
 * outputs it starts new branch data; with fewer it lets the base class pass on what arrived.
 */
using Engine.StateMachines;

namespace Mewbrew;

/// <summary>A node of one step, left by "out 1", "out 2" … by the player's choice.</summary>
public class CutsceneNode : CutsceneNodeBase
{
    public ActionStepData stepData = new();

    public int _currentOutputCount;

    public ActionStepData StepData => stepData;

    protected override void Init()
    {
    }

    public override object? GetValue(NodePort port)
    {
        if (_currentOutputCount < 2)
        {
            return base.GetValue(port);
        }

        // With 3 outputs, the port of index 1 yields the list [1]; a port matching no numbered
        // name yields an empty list.
        var data = new CutsceneNodePortData();
        for (var index = 0; index < _currentOutputCount; index++)
        {
            if (port.Name == GetOutputPortName(index))
            {
                data.outIndexes.Add(index);
            }
        }

        return data;
    }

    public override void ResetNodeState() => ResetStep(stepData);
}
