using Engine.Core;

namespace Mewbrew;

/// <summary>The screens a scene can create on demand: each screen's name and the catalogue key of its template.</summary>
public sealed class UIAssetReferenceHolder : DataAsset
{
    public List<BlackboardUIReferenceHolder> BlackboardVariables { get; set; } = new();
}
