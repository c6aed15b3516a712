using System.Text.Json.Serialization;
using Engine.Core;

namespace Mewbrew;

/// <summary>A data asset of merged banter graphs.</summary>
public sealed class MergedCutsceneNodeGraph : DataAsset
{
    /// <summary>The merged entries; read through the cutscene subsystem's kind registry, so empty until it fills one.</summary>
    [JsonIgnore]
    public List<MergedCutsceneData> nodeGraphs = new();
}
