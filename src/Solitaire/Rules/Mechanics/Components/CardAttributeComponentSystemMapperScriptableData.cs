using Engine.Core;

namespace Solitaire;

/// <summary>One attribute-type mapper record as an asset of its own.</summary>
public sealed class CardAttributeComponentSystemMapperScriptableData : DataAsset
{
    public CardAttributeComponentSystemMapperData mapperData = new();
}
