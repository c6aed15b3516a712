using Engine.Core;

namespace Solitaire;

/// <summary>One attribute type record as an asset of its own.</summary>
public sealed class CardAttributeTypeScriptableData : DataAsset
{
    public CardAttributeTypeData data = new();
}
