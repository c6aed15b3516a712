using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>What the card object factory builds a card object from.</summary>
public readonly record struct CardGameObjectData(
    int ID,
    FaceState FaceState,
    CardTypes CardTypes,
    CardLayoutData CardLayout,
    CardComponentContainer<CardIntComponentBase> CardComponent,
    bool HasAttribute,
    InGameCardAttributeData AttributeData);
