using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>A deck card waiting to be animated, and its deck position.</summary>
public readonly record struct AddDeckViewData(InGameDeckCard deckData, int index);
