/*
 * Keeps, for one attribute kind, a table of the uncovered cards that carry it, and offers
 * overridable answers about matching them. Init must come before the game-start signal, because
 * registration does nothing until the table exists. ListenToSignals connects the handlers: game
 * start fills the table, and later signals add uncovered cards and drop covered ones. A booster
 * removal also puts the card on an ignore list that every registration checks. Subclasses name
 * their kind and override the flags and match methods, while destruction and end-of-turn work are
 * requested through signals taken from the game's actions.
 */
using System.Text.Json.Serialization;
using Velmora;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>The rules of one attribute kind. A system tracks the attributes of the uncovered cards only, and answers
/// the gameplay's questions through <see cref="CardAttributeSystemManager"/>. The system source names each entry's class
/// through "$type"; only the classes listed here can be made from data.</summary>
[JsonPolymorphic]
[JsonDerivedType(typeof(CardBlockerAttributeSystem), nameof(CardBlockerAttributeSystem))]
[JsonDerivedType(typeof(CardBombAttributeSystem), nameof(CardBombAttributeSystem))]
[JsonDerivedType(typeof(CardCrackerAttributeSystem), nameof(CardCrackerAttributeSystem))]
[JsonDerivedType(typeof(CardValueChangerAttributeSystem), nameof(CardValueChangerAttributeSystem))]
public abstract class CardAttributeSystemBase : ICloneable, IDisposable
{
    /// <summary>The attributes of uncovered cards of this kind, by card instance ID.</summary>
    protected Dictionary<int, InGameCardAttributeData>? registeredAttributes;

    /// <summary>Cards uncovered during the turn in progress.</summary>
    protected List<int>? newlyInteractableCards;

    /// <summary>Cards whose attribute a booster removed: never registered again in this game.</summary>
    protected List<int>? ignoredCards;

    /// <summary>
    /// Both request signals are null until Init and in a fresh clone; they are fired with a null
    /// check, so a request made then is silently dropped.
    /// </summary>
    protected EventSignal<ISpecialMechanicEndTurn>? DoRegisterToSpecialMechanicSystem;
    protected EventSignal<int, DestroyAttributeType>? DoDestroyAttribute;
    protected bool isInitialized;

    public virtual bool IsRemoveAbleByBooster => false;

    /// <summary>Whether the system reads <see cref="newlyInteractableCards"/>; a system that does not keeps the list
    /// empty and does not listen to the turn ends that clear it.</summary>
    protected virtual bool TracksNewlyInteractableCards => false;

    /// <summary>A blocking attribute keeps its card from ordinary matching: the active card is spent on the attribute.</summary>
    public virtual bool IsBlockBoardCard => false;

    public abstract CardAttributeTypes AttributeType { get; }

    internal bool IsInitialized => isInitialized;

    internal IReadOnlyList<int> NewlyInteractableCards => newlyInteractableCards ?? [];

    public virtual object Clone()
    {
        // MemberwiseClone copies only the references, so each collection is replaced below;
        // otherwise registering a card in the copy would also register it in the source.
        var copy = (CardAttributeSystemBase)MemberwiseClone();
        copy.registeredAttributes = registeredAttributes is null ? [] : new Dictionary<int, InGameCardAttributeData>(registeredAttributes);
        copy.newlyInteractableCards = newlyInteractableCards is null ? null : [.. newlyInteractableCards];
        copy.ignoredCards = ignoredCards is null ? null : [.. ignoredCards];
        // The copy must not send requests into the source's game, so it starts without request
        // signals.
        copy.DoRegisterToSpecialMechanicSystem = null;
        copy.DoDestroyAttribute = null;
        // Runs last, when the copy already has its own collections; a subclass separates its own
        // reference fields here.
        ModifyClone(copy);
        return copy;
    }

    public virtual void Init(SolitaireGameAction actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        // A repeated call keeps the cards registered so far; only after Dispose or Clear has
        // lowered the flag does Init build new collections and take new request signals.
        if (isInitialized)
        {
            return;
        }

        registeredAttributes = [];
        newlyInteractableCards = [];
        ignoredCards = [];
        DoRegisterToSpecialMechanicSystem = actions.DoRegisterToSpecialMechanicSystem;
        DoDestroyAttribute = actions.DoDestroyAttribute;
        isInitialized = true;
    }

    public virtual void Reset()
    {
        registeredAttributes?.Clear();
        newlyInteractableCards?.Clear();
        ignoredCards?.Clear();
    }

    /// <summary>
    /// Does not end the signal subscriptions: ListenToSignals hands those to its caller, who has to
    /// dispose them.
    /// </summary>
    public virtual void Dispose()
    {
        Reset();
        isInitialized = false;
    }

    /// <summary>Empties the system for a new level and clears its initialized flag, keeping its request subscriptions.</summary>
    internal void Clear()
    {
        Reset();
        isInitialized = false;
    }

    /// <summary>
    /// False for a covered card even when it carries the attribute, and false for every card before
    /// Init.
    /// </summary>
    public bool ContainsBoardCard(int instanceID) => registeredAttributes?.ContainsKey(instanceID) ?? false;

    public void TryToRegisterBoardCardAttribute(int instanceID, InGameCardAttributeData attributeData)
    {
        // Callers pass cards of any kind and rely on this filter. The ignore check also covers the
        // undo of a destroyed attribute, so a card stripped by a booster stays out.
        if (attributeData.AttributeType == (int)AttributeType
            && !(ignoredCards?.Contains(instanceID) ?? false)
            && registeredAttributes is not null)
        {
            // The first registration wins: adding a card that is already present keeps the stored
            // data and does not throw.
            registeredAttributes.TryAdd(instanceID, attributeData);
        }
    }

    public void TryToRemoveBoardCardAttribute(int instanceID) => registeredAttributes?.Remove(instanceID);

    public virtual List<IDisposable> ListenToSignals(SolitaireGameSignal signals, SolitaireGameAction actions)
    {
        var disposables = new List<IDisposable>
        {
            signals.OnGameStart.Listen(HandleGameStart, Priority.OnGameStart.CHECK_COMPONENTS),
            signals.OnBoardCardsBecomeInteractable.Listen(HandleBecomeInteractable, Priority.OnBoardCardsBecomeInteractable.CHECK_COMPONENTS),
            signals.OnBoardCardsBecomeNotInteractable.Listen(HandleBecomeNotInteractable, Priority.OnBoardCardsBecomeNotInteractable.CHECK_COMPONENTS),
            signals.OnUndoDestroyAttribute.Listen(HandleUndoDestroyAttribute, Priority.OnUndoDestroyAttribute.CHECK_COMPONENTS),
            signals.OnBoosterRemoveAttribute.Listen(OnBoosterRemoveAttribute, Priority.OnBoosterRemoveAttribute.CHECK_COMPONENTS),
        };
        // This flag and the blocking flag below are read once, while subscribing, so an override
        // that changed its answer later would not add or drop these listeners.
        if (TracksNewlyInteractableCards)
        {
            disposables.Add(signals.OnTurnEnd.Listen(ClearNewlyInteractableCards, Priority.OnTurnEnd.CLEAR_NEWLY_REGISTERED_COMPONENTS));
            disposables.Add(signals.OnAfterGameStarted.Listen(ClearNewlyInteractableCards, Priority.OnAfterGameStarted.CLEAR_NEWLY_REGISTERED_COMPONENTS));
        }

        if (IsBlockBoardCard)
        {
            disposables.Add(signals.OnMatchWithBlockingAttributeSuccess.Listen(OnMatchWithBlockingAttributeSuccess, Priority.OnMatchWithBlockingAttributeSuccess.CHECK_COMPONENTS));
        }

        ListenToAdditionalSignals(disposables, signals, actions);
        return disposables;
    }

    public virtual void ListenToAdditionalSignals(List<IDisposable> disposables, SolitaireGameSignal signals, SolitaireGameAction actions)
    {
    }

    /// <summary>Strips this kind's attribute from the cards when a booster may remove it; they stay ignored for the game.</summary>
    public virtual bool OnBoosterRemoveAttribute(CardAttributeTypes type, List<InGameCardData> cards)
    {
        if (type != AttributeType || !IsRemoveAbleByBooster)
        {
            return true;
        }

        foreach (var card in cards)
        {
            // The ID is ignored before the destroy request is fired, so an attempt to register the
            // card again while that request is handled is refused.
            ignoredCards ??= [];
            if (!ignoredCards.Contains(card.InstanceID))
            {
                ignoredCards.Add(card.InstanceID);
            }

            DoDestroyAttribute?.Fire(card.InstanceID, DestroyAttributeType.BOOSTER);
            TryToRemoveBoardCardAttribute(card.InstanceID);
        }

        return true;
    }

    public virtual bool IsMatch(InGameCardData boardCard, InGameActiveCard activeCard) => true;

    public virtual bool IsAttributeRemovedAfterMatch(int instanceID) => true;

    /// <summary>
    /// Reached by signal only when IsBlockBoardCard is true; overriding this method without that
    /// flag leaves it unsubscribed.
    /// </summary>
    public virtual bool OnMatchWithBlockingAttributeSuccess(InGameCardData boardCard, InGameActiveCard activeCard) => true;

    public virtual int GetAttributeWeight(int instanceID) => 0;

    /// <summary>
    /// Receives the copy, not the source, typed as object, so an override has to cast it to its own
    /// class.
    /// </summary>
    protected abstract void ModifyClone(object clone);

    protected bool TryGetRegisteredAttribute(int instanceID, out InGameCardAttributeData attributeData)
    {
        if (registeredAttributes is not null && registeredAttributes.TryGetValue(instanceID, out attributeData))
        {
            return true;
        }

        // On a miss the data is only a default value, so callers must test the result before
        // reading it.
        attributeData = default;
        return false;
    }

    protected bool IsNewlyInteractable(int instanceID) => newlyInteractableCards?.Contains(instanceID) ?? false;

    /// <summary>Keeps a request subscription; an event signal gives none for a listener it already holds.</summary>
    protected static void AddHandle(List<IDisposable> disposables, IDisposable? handle)
    {
        if (handle is not null)
        {
            disposables.Add(handle);
        }
    }

    private bool HandleGameStart(SolitaireGameData gameData)
    {
        foreach (var card in gameData.cardDataList.Values)
        {
            if (!SolitaireGameDataUtility.IsCardHaveParent(card, true))
            {
                TryToRegisterBoardCardAttribute(card.InstanceID, card.cardAttributeData);
                if (TracksNewlyInteractableCards)
                {
                    // Added whatever attribute the card carries, so being newly interactable does
                    // not show that the card is registered with this system.
                    newlyInteractableCards?.Add(card.InstanceID);
                }
            }
        }

        // A subclass joins the end-of-turn pass just by implementing the interface; the request
        // goes out once the uncovered cards are registered.
        if (this is ISpecialMechanicEndTurn mechanic)
        {
            DoRegisterToSpecialMechanicSystem?.Fire(mechanic);
        }

        return true;
    }

    private bool HandleBecomeInteractable(List<InGameCardData> cards)
    {
        foreach (ref readonly var card in CardListSpan.Of(cards))
        {
            TryToRegisterBoardCardAttribute(card.InstanceID, card.cardAttributeData);
            if (TracksNewlyInteractableCards)
            {
                newlyInteractableCards?.Add(card.InstanceID);
            }
        }

        return true;
    }

    private bool HandleBecomeNotInteractable(List<InGameCardData> cards)
    {
        foreach (ref readonly var card in CardListSpan.Of(cards))
        {
            // Harmless for cards of other kinds, whose IDs are not in the table. A card covered
            // here is registered again when it is next uncovered, unless it is ignored.
            TryToRemoveBoardCardAttribute(card.InstanceID);
            if (TracksNewlyInteractableCards)
            {
                newlyInteractableCards?.Remove(card.InstanceID);
            }
        }

        return true;
    }

    private bool HandleUndoDestroyAttribute(InGameCardData card)
    {
        TryToRegisterBoardCardAttribute(card.InstanceID, card.cardAttributeData);
        return true;
    }

    private bool ClearNewlyInteractableCards()
    {
        // Also runs after the game has started, so the cards uncovered by the opening layout do
        // not count as newly uncovered in the first turn.
        newlyInteractableCards?.Clear();
        return true;
    }
}
