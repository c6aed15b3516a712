namespace Solitaire;

/// <summary>The components an attribute type carries, in the order a level's int array fills them.</summary>
public sealed class CardAttributeTypeData
{
    public CardAttributeTypes attributeType;
    public string[] IntComponentMap = [];
}
