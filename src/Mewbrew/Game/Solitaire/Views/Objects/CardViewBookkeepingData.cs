using Engine.Reactive;
using R3;

namespace Mewbrew.Solitaire;

/// <summary>The one registry, per play scene, of where each card object is. The card view mutator is its only writer.</summary>
public sealed class CardViewBookkeepingData
{
    /// <summary>The active stack's room: more cards than a level deals.</summary>
    public const int ActiveCardRoom = 128;

    public ReactiveDictionary<int, CardGameObject> BoardCards = new();

    /// <summary>Index 0 is the top card, the next to be drawn.</summary>
    public ReactiveList<CardGameObject> DeckCards = new();

    /// <summary>The last element is the current active card. Room for a level's cards, so a move never grows it.</summary>
    public ReactiveList<CardGameObject> ActiveCards = new(ActiveCardRoom);
    public ReactiveDictionary<int, CardGameObject> banishedCards = new();
    public Stack<CardGameObject> graveyardCards = new();
    public ReactiveProperty<CardGameObject?> LastTakenCakeboxCard = new(null);
    public int StartingLayerForActiveCards = 2;
    public int currentAddExtraCardID = -1;
    public Dictionary<int, List<AddDeckViewData>> addDeckFromExtraCardsToAnimate = new();
    public List<CardGameObject> excludedCardFromReorderDeck = new();
    public List<AddDeckViewData> ExtraDeckCardViewDataFromPerkList = new();
    public List<CardGameObject> ExtraDeckCardGameObjectsFromPerkList = new();
    public ReactiveProperty<int> PerkExtraCardsToAnimate = new(0);
    public bool IsPerkExtraCardAnimationRunning;
}
