using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>What the card view factory builds a view from.</summary>
public readonly record struct CardViewData(CardTypes cardType, CardComponentContainer<CardIntComponentBase> intComponents, FaceState FaceState);
