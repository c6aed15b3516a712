using Velmora;

namespace Mewbrew;

/// <summary>Every node of a cutscene graph is one.</summary>
public class CutsceneGeneralNode : StateNode
{
}
