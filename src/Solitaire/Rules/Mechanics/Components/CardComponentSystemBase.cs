using Velmora;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>A rule object for one card mechanic: it keeps the components of the cards registered to it and reacts to
/// the game's signals and requests. Which cards join is decided by the resolver maps, never by the system.</summary>
public abstract class CardComponentSystemBase<T> : IDisposable
    where T : CardComponentBase
{
    public const string RandomizersNotSetMessage = "The random generators of the component systems are not set yet";

    /// <summary>By card instance ID: the card's own components (registered by card type) or its attribute's (by attribute type).</summary>
    protected Dictionary<int, CardComponentContainer<T>> registeredCardComponents = [];

    /// <summary>Cards uncovered during the turn in progress.</summary>
    protected List<int> newlyInteractableCards = [];

    protected EventSignal<ISpecialMechanicEndTurn>? DoRegisterToSpecialMechanicSystem;
    protected MersenneTwister? _commonRandomizer;
    protected RandomizerMT? _cardRandomizer;
    protected bool isInitialized;

    /// <summary>The system's name as mapper records give it: its own class name.</summary>
    public abstract string ID { get; }

    internal bool IsInitialized => isInitialized;

    internal bool IsCardRegistered(int instanceID) => registeredCardComponents.ContainsKey(instanceID);

    internal IReadOnlyList<int> NewlyInteractableCards => newlyInteractableCards;

    public virtual void Init(SolitaireGameAction actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        Reset();
        if (!isInitialized)
        {
            isInitialized = true;
            DoRegisterToSpecialMechanicSystem = actions.DoRegisterToSpecialMechanicSystem;
        }
    }

    public void SetRandomizers(MersenneTwister commonRandomizer, RandomizerMT cardRandomizer)
    {
        _commonRandomizer = commonRandomizer;
        _cardRandomizer = cardRandomizer;
    }

    /// <summary>Whether the system reads <see cref="newlyInteractableCards"/>; a system that does not keeps the list
    /// empty and does not listen to the board walks and turn ends that keep it, a take's most frequent signals.</summary>
    protected virtual bool TracksNewlyInteractableCards => false;

    /// <summary>Subscribes the shared bookkeeping, then the system's own listeners; the caller owns the handles.</summary>
    public List<IDisposable> ListenToSignals(SolitaireGameSignal signals, SolitaireGameAction actions)
    {
        var disposables = new List<IDisposable>
        {
            signals.OnGameStart.Listen(HandleGameStart, Priority.OnGameStart.CHECK_COMPONENTS),
        };
        if (TracksNewlyInteractableCards)
        {
            disposables.Add(signals.OnBoardCardsBecomeInteractable.Listen(HandleBecomeInteractable, Priority.OnBoardCardsBecomeInteractable.CHECK_COMPONENTS));
            disposables.Add(signals.OnBoardCardsBecomeNotInteractable.Listen(HandleBecomeNotInteractable, Priority.OnBoardCardsBecomeNotInteractable.CHECK_COMPONENTS));
            disposables.Add(signals.OnTurnEnd.Listen(ClearNewlyInteractableCards, Priority.OnTurnEnd.CLEAR_NEWLY_REGISTERED_COMPONENTS));
            disposables.Add(signals.OnAfterGameStarted.Listen(ClearNewlyInteractableCards, Priority.OnAfterGameStarted.CLEAR_NEWLY_REGISTERED_COMPONENTS));
        }

        ListenToAdditionalSignals(disposables, signals, actions);
        return disposables;
    }

    public virtual void ListenToAdditionalSignals(List<IDisposable> disposables, SolitaireGameSignal signals, SolitaireGameAction actions)
    {
    }

    public virtual void Reset()
    {
        registeredCardComponents ??= [];
        registeredCardComponents.Clear();
        newlyInteractableCards ??= [];
        newlyInteractableCards.Clear();
    }

    /// <summary>The first registration of an ID stays.</summary>
    public virtual void RegisterCardToSystem(int instanceID, CardComponentContainer<T> components) =>
        registeredCardComponents.TryAdd(instanceID, components);

    public virtual void UnregisterCardFromSystem(int instanceID) => registeredCardComponents.Remove(instanceID);

    /// <summary>A copy with its own registration table and list (the containers are shared) and no request signal;
    /// each game works on such copies while the configured objects keep their values.</summary>
    public virtual object Clone()
    {
        var copy = (CardComponentSystemBase<T>)MemberwiseClone();
        copy.registeredCardComponents = new Dictionary<int, CardComponentContainer<T>>(registeredCardComponents);
        copy.newlyInteractableCards = [.. newlyInteractableCards];
        copy.DoRegisterToSpecialMechanicSystem = null;
        ModifyClone(copy);
        return copy;
    }

    protected abstract void ModifyClone(object clone);

    public virtual void Dispose()
    {
        Reset();
        isInitialized = false;
    }

    /// <summary>Keeps a request subscription; an event signal gives none for a listener it already holds.</summary>
    protected static void AddHandle(List<IDisposable> disposables, IDisposable? handle)
    {
        if (handle is not null)
        {
            disposables.Add(handle);
        }
    }

    protected bool TryGetRegisteredComponents(int instanceID, out CardComponentContainer<T> components) =>
        registeredCardComponents.TryGetValue(instanceID, out components);

    private bool HandleGameStart(SolitaireGameData gameData)
    {
        if (TracksNewlyInteractableCards)
        {
            foreach (var card in gameData.cardDataList.Values)
            {
                if (!SolitaireGameDataUtility.IsCardHaveParent(card, true))
                {
                    newlyInteractableCards.Add(card.InstanceID);
                }
            }
        }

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
            newlyInteractableCards.Add(card.InstanceID);
        }

        return true;
    }

    private bool HandleBecomeNotInteractable(List<InGameCardData> cards)
    {
        foreach (ref readonly var card in CardListSpan.Of(cards))
        {
            newlyInteractableCards.Remove(card.InstanceID);
        }

        return true;
    }

    private bool ClearNewlyInteractableCards()
    {
        newlyInteractableCards.Clear();
        return true;
    }
}
