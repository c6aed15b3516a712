using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>What an attribute decoration is built and refilled from: the card's components and its attribute.</summary>
public sealed class AttributeViewData(CardComponentContainer<CardIntComponentBase> cardIntComponents, InGameCardAttributeData attributeData)
{
    public CardComponentContainer<CardIntComponentBase> cardIntComponents = cardIntComponents;
    public InGameCardAttributeData attributeData = attributeData;
}
