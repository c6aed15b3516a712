using Velmora;

namespace Mewbrew;

/// <summary>A node of several steps played in order, left through its single "out".</summary>
public class CutsceneGroupNode : CutsceneNodeBase
{
    /// <summary>For the authoring tool; nothing listens at run time.</summary>
    public static readonly EventSignal TriggerUndoRecordSignal = new();

    public List<ActionStepData> stepDataList = new();

    public ActionStepData? GetStepDataAtIndex(int index) => index >= 0 && index < stepDataList.Count ? stepDataList[index] : null;

    public bool IsExceedStepDataCount(int index) => index >= stepDataList.Count;

    public override void ResetNodeState()
    {
        foreach (var step in stepDataList)
        {
            ResetStep(step);
        }
    }
}
