using Velmora;

namespace Mewbrew;

/// <summary>Which numbered outputs a value passed along, for showing which branch a node lies on.</summary>
public sealed class CutsceneNodePortData : StateNodePortData
{
    public List<int> outIndexes = new();
}
