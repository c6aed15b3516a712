/*
 * Loads a fixed cutscene graph after a 1000 ms delay, then lets a caller step through it with
 * MoveNext, which keeps its position in _current.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>A development aid for a test scene: loads the graph "CutsceneGraph" a second after start and walks it node by node.</summary>
public sealed class CutsceneGraphTest : Component
{
    public const string GraphName = "CutsceneGraph";

    public CutsceneNodeGraph? graph;

    private CutsceneGeneralNode? _current;
    private CutsceneSystem? _cutsceneSystem;

    public CutsceneGeneralNode? Current => _current;

    protected override void Start() => Load().Forget();

    private async Task Load()
    {
        await FrameTask.Delay(1000);
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        if (_cutsceneSystem is not null)
        {
            graph = await _cutsceneSystem.GetCutsceneData(GraphName);
        }
    }

    public void CheckCurrentNode() => Log.Info("current : " + (graph?.StartingNode as CutsceneGeneralNode)?.Name, nameof(CutsceneGraphTest));

    public void MoveNext()
    {
        // The first call steps off the start node at once, so Current is then the node after it. A
        // null position makes the next call begin at the start again.
        if (_current is null && graph?.StartingNode is CutsceneNode start)
        {
            _current = start;
        }

        _current = graph?.MoveNext(_current, 0);
    }
}
