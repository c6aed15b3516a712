using Engine.Core;

namespace Mewbrew;

/// <summary>A data asset of merged banter graphs: the cutscene graphs a banter plays side by side.</summary>
public sealed class MergedCutsceneNodeGraph : DataAsset
{
    public List<MergedCutsceneData> nodeGraphs = new();

    public string ID => Name;
}
