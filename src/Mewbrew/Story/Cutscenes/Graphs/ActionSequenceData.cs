using Engine.Core;

namespace Mewbrew;

/// <summary>A data asset of authored steps kept as one sequence outside any graph; nothing plays it at run time.</summary>
public sealed class ActionSequenceData : DataAsset
{
    public string? id;
    public ActionStepData[] actionStepData = [];

    /// <summary>The authored id, else the asset's name.</summary>
    public string ID => string.IsNullOrEmpty(id) ? Name : id;
}
