/*
 * Walks one graph: GetNextStepData moves the cursor through GetNextNode, then reads the step at
 * the current group index. Running off the end stores a null step, which is also the state after
 * Reset, so the following call begins again at the starting node.
 */
namespace Mewbrew;

/// <summary>The banter runner's cursor over one graph of a merged banter: a branch is taken at random, a group step by step.</summary>
[Serializable]
public sealed class MergedCutsceneInGameData
{
    public CutsceneNodeGraph? cutsceneNodeGraph;
    public BanterCutscenePlayMode playMode = BanterCutscenePlayMode.PlayOnce;
    public float startDelay;
    public float loopDelay;
    public int currentBanterGroupIndex;
    public int currentBranchingChosenIndex;
    public CutsceneGeneralNode? currentCutsceneStep;

    /// <summary>The random source of the branch draws; tests pin it.</summary>
    public Random random = Random.Shared;

    public void Reset()
    {
        currentBanterGroupIndex = 0;
        currentBranchingChosenIndex = 0;
        currentCutsceneStep = null;
    }

    public CutsceneGeneralNode? GetNextNode()
    {
        if (cutsceneNodeGraph is not { } graph)
        {
            return null;
        }

        CutsceneGeneralNode? next;
        if (currentCutsceneStep is not { } current)
        {
            next = graph.StartingNode as CutsceneGeneralNode;
        }
        else
        {
            var outputs = current.Outputs.Count();
            // Next excludes its upper bound: three outputs give 0, 1 or 2. With none or one, no
            // random number is drawn.
            var choice = outputs < 2 ? 0 : random.Next(outputs);
            currentBranchingChosenIndex = choice;
            if (current is CutsceneGroupNode group)
            {
                // The index was already raised after the last read, so it names the group's coming
                // step; the cursor stays until the steps run out.
                if (!group.IsExceedStepDataCount(currentBanterGroupIndex))
                {
                    return current;
                }

                currentBanterGroupIndex = 0;
                next = graph.MoveNext(current, 0);
            }
            else
            {
                next = graph.MoveNext(current, choice);
            }
        }

        // A helper is passed through at once, with the draw made on the node before it choosing
        // its output.
        if (next is CutsceneBranchingHelperNode helper)
        {
            next = graph.MoveNext(helper, currentBranchingChosenIndex);
            currentBranchingChosenIndex = 0;
        }

        currentCutsceneStep = next;
        return next;
    }

    public ActionStepData? GetNextStepData()
    {
        var node = GetNextNode();
        var step = CutsceneUtility.GetStepDataFromNode(node, currentBanterGroupIndex);
        if (node is CutsceneGroupNode)
        {
            // Raised only after the read, so a group starts at step 0.
            currentBanterGroupIndex++;
        }

        return step;
    }

    public bool IsOnLastNode()
    {
        if (currentCutsceneStep is not { } current || cutsceneNodeGraph is not { } graph || !graph.IsLastNode(current, 0))
        {
            return false;
        }

        // On a last group node, true only once its steps are used up.
        return current is not CutsceneGroupNode group || group.IsExceedStepDataCount(currentBanterGroupIndex);
    }
}
