using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A stand-in for the gameplay around the rule parts. It owns the signal and action sets, fires signals, and writes every
/// request the rule parts send as a short line ("BanishCardFromBoard 4 EXTRA_CARD"), oldest first. It carries out the few
/// requests whose effect the tests follow (board cards coming and going, interactability, extra covers, restored
/// attributes) the way the gameplay does, registering cards with the card systems when there are any, and it keeps the
/// end-of-turn mechanics that register themselves. Undo is recorded by the engine's own recorder once
/// <see cref="AttachUndo"/> ran.
/// </summary>
public sealed class RuleHarness : IDisposable
{
    private readonly List<IDisposable?> _subscriptions = [];
    private SolitaireGameUndoSystem? _recorder;

    public RuleHarness()
    {
        LogRequests();
        HandleRequests();
    }

    public SolitaireGameSignal Signals { get; } = new();

    public SolitaireGameAction Actions { get; } = new();

    public UndoSystem Undo { get; } = new();

    public SolitaireGameData Game { get; } = new();

    public MersenneTwister Random { get; } = new(1234);

    public RandomizerMT CardRandom { get; } = new(52, 1234);

    public List<string> Requests { get; } = [];

    public List<ISpecialMechanicEndTurn> Mechanics { get; } = [];

    public CardIntComponentSystemInitializer? Components { get; private set; }

    public CardTypeComponentSystemResolverMap? TypeMap { get; private set; }

    public CardAttributeComponentSystemResolverMap? AttributeMap { get; private set; }

    public CardAttributeSystemManager? Attributes { get; private set; }

    /// <summary>The card systems of the shipped system assets, built as the gameplay builds them.</summary>
    public static RuleHarness WithCardSystems()
    {
        var harness = new RuleHarness();
        harness.Components = new CardIntComponentSystemInitializer(harness.Signals, harness.Actions);
        harness.AttributeMap = new CardAttributeComponentSystemResolverMap(harness.Signals, harness.Components.IntSystems);
        harness.TypeMap = new CardTypeComponentSystemResolverMap(harness.Signals, harness.Components.IntSystems);
        harness.Attributes = new CardAttributeSystemManager(harness.Signals, harness.Actions);
        return harness;
    }

    public T Component<T>()
        where T : CardComponentSystemIntBase => Components!.IntSystems.OfType<T>().Single();

    public T Attribute<T>()
        where T : CardAttributeSystemBase => (T)Attributes!.Systems.Values.Single(system => system is T);

    public InGameCardData Card(int id) => Game.cardDataList[id];

    public void Add(params InGameCardData[] cards)
    {
        foreach (var card in cards)
        {
            Game.cardDataList.Add(card.InstanceID, card);
        }
    }

    /// <summary>What the gameplay's start does for the rule parts: register the uncovered cards, announce the start, hand
    /// out the random generators, attach the undo recorder and announce that the game has started.</summary>
    public void StartGame()
    {
        foreach (var card in Game.cardDataList.Values.Where(card => card.IsInteractable).ToList())
        {
            Register(card);
        }

        Signals.OnGameStart.Fire(Game);
        Components?.SetRandomizers(Random, CardRandom);
        AttachUndo();
        Signals.OnAfterGameStarted.Fire();
        Requests.Clear();
    }

    public void AttachUndo()
    {
        if (_recorder is null)
        {
            Undo.ClearUndo();
            _recorder = new SolitaireGameUndoSystem(Undo, Actions, Signals);
            _recorder.Init(Random, CardRandom);
        }
    }

    /// <summary>A tap on a board card that matches: the take signal decides; a take that goes through leaves the board
    /// and is announced as the gameplay announces it. Returns the take signal's answer.</summary>
    public bool Take(int id, InGameActiveCard active)
    {
        var card = Card(id);
        if (!Signals.OnTakeCardFromBoard.Fire(card, active))
        {
            return false;
        }

        Game.cardDataList.Remove(id);
        Unregister(card);
        Signals.OnTakeCardFromBoardSuccess.Fire(card, active);
        return true;
    }

    /// <summary>A tap on a card blocked by its attribute: when the active card matches the attribute, it is spent on it.
    /// Returns whether it matched.</summary>
    public bool MatchBlockingAttribute(int id, InGameActiveCard active)
    {
        var card = Card(id);
        if (!Attributes!.IsBoardCardBlockedByAttribute(card) || !Attributes.IsMatchWithBlockingAttribute(card, active))
        {
            return false;
        }

        Signals.OnMatchWithBlockingAttribute.Fire(card, active);
        Signals.OnMatchWithBlockingAttributeSuccess.Fire(card, active);
        return true;
    }

    /// <summary>The end of a player turn: every registered mechanic runs, in passes, while one reports a change; then
    /// the turn ends.</summary>
    public void EndTurn(bool isPlayerAction = true)
    {
        RunMechanics(isPlayerAction);
        Signals.OnTurnEnd.Fire();
    }

    public void RunMechanics(bool isPlayerAction)
    {
        const int MaxPasses = 50;
        var passes = 0;
        bool again;
        do
        {
            again = false;
            var count = Mechanics.Count;
            for (var i = 0; i < count; i++)
            {
                var mechanic = Mechanics[i];
                if ((!mechanic.OnlyExecuteOnPlayerAction || isPlayerAction) && (!mechanic.IsExecuted || !mechanic.OnlyExecuteOnce))
                {
                    again |= mechanic.Execute();
                }
            }

            Assert.True(++passes < MaxPasses, "The end-of-turn mechanics never settle");
        }
        while (again && Mechanics.Count > 0);

        foreach (var mechanic in Mechanics)
        {
            mechanic.IsExecuted = false;
        }
    }

    /// <summary>Makes the cards (not) interactable as the gameplay does, announcing those that changed.</summary>
    public void SetInteractable(IEnumerable<int> ids, bool isInteractable)
    {
        var changed = new List<InGameCardData>();
        foreach (var id in ids)
        {
            if (Game.cardDataList.TryGetValue(id, out var card))
            {
                card.IsInteractable = isInteractable;
                Game.cardDataList[id] = card;
                changed.Add(card);
            }
        }

        foreach (var card in changed)
        {
            if (isInteractable)
            {
                Register(card);
            }
            else
            {
                Unregister(card);
            }
        }

        if (isInteractable)
        {
            Signals.OnBoardCardsBecomeInteractable.Fire(changed);
        }
        else
        {
            Signals.OnBoardCardsBecomeNotInteractable.Fire(changed);
        }
    }

    public void Register(InGameCardData card)
    {
        AttributeMap?.RegisterCardToSystem(card.InstanceID, card.cardAttributeData.AttributeType, card.cardAttributeData.IntComponents);
        TypeMap?.RegisterCardToSystem(card.InstanceID, (int)card.BoardCardType, card.IntComponents);
    }

    public void Unregister(InGameCardData card)
    {
        AttributeMap?.UnregisterCardFromSystem(card.InstanceID, card.cardAttributeData.AttributeType);
        TypeMap?.UnregisterCardFromSystem(card.InstanceID, (int)card.BoardCardType);
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        _recorder?.Dispose();
        Attributes?.Dispose();
        TypeMap?.Dispose();
        AttributeMap?.Dispose();
        Components?.Dispose();
    }

    private void HandleRequests()
    {
        Listen(Actions.DoRegisterToSpecialMechanicSystem, Mechanics.Add);
        Listen(Actions.DoSetBoardCardsInteractable, SetInteractable);
        Listen(Actions.DoRemoveAdditionalBoardParent, (id, parent) =>
        {
            if (Game.cardDataList.TryGetValue(id, out var card) && card.additionalParents is { } parents)
            {
                parents.Remove(parent);
                Signals.OnCardAdditionalParentRemoved.Fire(card, parent);
            }
        });
        Listen(Actions.DoAddAdditionalBoardParent, (id, parent) =>
        {
            if (Game.cardDataList.TryGetValue(id, out var card))
            {
                card.additionalParents ??= [];
                card.additionalParents.Add(parent);
                Game.cardDataList[id] = card;
            }
        });
        Listen(Actions.BanishCardFromBoard, (id, source) =>
        {
            if (Game.cardDataList.Remove(id, out var card))
            {
                Unregister(card);
                Signals.OnBanishBoardCard.Fire(card, source);
            }
        });
        Listen(Actions.DoAddBoardCard, (card, source) =>
        {
            Game.cardDataList.Add(card.InstanceID, card);
            Register(card);
            Signals.OnAddCardToBoard.Fire(card, source);
        });
        Listen(Actions.UndoDestroyAttribute, id =>
        {
            if (Game.cardDataList.TryGetValue(id, out var card))
            {
                Register(card);
                Signals.OnUndoDestroyAttribute.Fire(card);
            }
        });
    }

    private void LogRequests()
    {
        Listen(Actions.DoDestroyAttribute, (id, type) => Log($"DoDestroyAttribute {id} {type}"));
        Listen(Actions.DoSelfDestroyAttribute, id => Log($"DoSelfDestroyAttribute {id}"));
        Listen(Actions.UndoDestroyAttribute, id => Log($"UndoDestroyAttribute {id}"));
        Listen(Actions.DoChangeCardValue, (id, addition, isUndo) => Log($"DoChangeCardValue {id} {addition} {isUndo}"));
        Listen(Actions.CardValueChanged, (id, isUndo) => Log($"CardValueChanged {id} {isUndo}"));
        Listen(Actions.UndoChangeCardValue, id => Log($"UndoChangeCardValue {id}"));
        Listen(Actions.DoChangeCardAttributeValue, (id, isUndo) => Log($"DoChangeCardAttributeValue {id} {isUndo}"));
        Listen(Actions.UndoChangeCardAttributeValue, id => Log($"UndoChangeCardAttributeValue {id}"));
        Listen(Actions.DoAddBoardCard, (card, source) => Log($"DoAddBoardCard {card.InstanceID} {source}"));
        Listen(Actions.DoAutotakeCardFromBoard, id => Log($"DoAutotakeCardFromBoard {id}"));
        Listen(Actions.BanishCardFromBoard, (id, source) => Log($"BanishCardFromBoard {id} {source}"));
        Listen(Actions.DoRegisterToSpecialMechanicSystem, mechanic => Log($"DoRegisterToSpecialMechanicSystem {mechanic.GetType().Name}"));
        Listen(Actions.DoSetBoardCardsInteractable, (ids, flag) => Log($"DoSetBoardCardsInteractable [{string.Join(",", ids)}] {flag}"));
        Listen(Actions.DoAddAdditionalBoardParent, (id, parent) => Log($"DoAddAdditionalBoardParent {id} {parent.CardParentInstanceID}"));
        Listen(Actions.DoRemoveAdditionalBoardParent, (id, parent) => Log($"DoRemoveAdditionalBoardParent {id} {parent.CardParentInstanceID}"));
        Listen(Actions.DoAddRandomNormalCardToDeck, (source, index) => Log($"DoAddRandomNormalCardToDeck {source} {index}"));
        Listen(Actions.DoRemoveRandomDeckCardWithBoardSource, (id, source) => Log($"DoRemoveRandomDeckCardWithBoardSource {id} {source}"));
    }

    private void Log(string line) => Requests.Add(line);

    private void Listen<T>(EventSignal<T> signal, Action<T> listener) => _subscriptions.Add(signal.Listen(listener));

    private void Listen<T1, T2>(EventSignal<T1, T2> signal, Action<T1, T2> listener) => _subscriptions.Add(signal.Listen(listener));

    private void Listen<T1, T2, T3>(EventSignal<T1, T2, T3> signal, Action<T1, T2, T3> listener) => _subscriptions.Add(signal.Listen(listener));
}
