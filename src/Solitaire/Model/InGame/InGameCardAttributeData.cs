namespace Solitaire;

public struct InGameCardAttributeData
{
    /// <summary>A <see cref="CardAttributeTypes"/> value; −1 for none.</summary>
    public int AttributeType;
    public CardComponentContainer<CardIntComponentBase> IntComponents;
}
