/*
 * Connects a level's engine signals to SolitaireViewSignalResponse while the level is active. The
 * engine and the response must be in place first, through Initialize, which resolves them, or
 * Construct, which is handed them; Activate then subscribes. Each subscription passes through Add
 * into one collection, and Deactivate and Dispose release them together. Most listeners are the
 * response's own methods, called straight from the signal; the lose takes a detour through OnLose,
 * which also fires a scene signal.
 */
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>
/// The one place where the level's view listens to the engine: it forwards every signal unchanged to the view
/// response, at the view's priorities, and owns the subscriptions.
/// </summary>
public sealed class CardViewSignalBridge : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    /// <summary>
    /// Shared by the engine listeners below except the take, the banish and the special mechanic,
    /// which pass constants of their own so that their place among a signal's listeners can differ.
    /// </summary>
    public const int VIEW_PRIORITY = MewbrewSignalPriorityConst.CARD_VIEW;

    /// <summary>
    /// Owns the handles that SubscribeToSignal obtains; a listener registered without going through
    /// Add would stay attached after Deactivate.
    /// </summary>
    private readonly DisposableCollection _disposables = new();
    private SolitaireViewSignalResponse? _solitaireViewResponse;
    private SolitaireGameplay? _solitaireGameplay;

    public Task Initialize()
    {
        _solitaireGameplay = DIResolver.GetObject<SolitaireGameplay>();
        _solitaireViewResponse = DIResolver.GetObject<SolitaireViewSignalResponse>();
        return Task.CompletedTask;
    }

    /// <summary>Hands the two collaborators over where no container is at hand.</summary>
    public void Construct(SolitaireGameplay gameplay, SolitaireViewSignalResponse response)
    {
        _solitaireGameplay = gameplay;
        _solitaireViewResponse = response;
    }

    /// <summary>
    /// Needs both collaborators set: SubscribeToSignal reads them without a null check and would
    /// throw before the first subscription is made.
    /// </summary>
    public Task Activate()
    {
        SubscribeToSignal();
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Dispose();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>
    /// Adds a full set of listeners on each call, so it must run once per activation; a second run
    /// would make the response answer each signal twice.
    /// </summary>
    public void SubscribeToSignal()
    {
        // The method groups below bind to this object, so a later Construct does not move existing
        // subscriptions to another response; only OnLose reads the field again when its signal
        // fires.
        var response = _solitaireViewResponse!;
        var signals = _solitaireGameplay!.Signals;
        const int View = VIEW_PRIORITY;
        // The two scene signals, this one and the win further down, are listened to without a view
        // priority, unlike the engine's own.
        Add(SolitaireSceneSignals.PreDrawFromDeckSignal.Listen(() => response.OnPreDrawFromDeck()));
        Add(signals.OnAddToDeck.Listen(response.AddToDeck, View));
        Add(signals.OnRemoveFromDeck.Listen(response.RemoveFromDeck, View));
        Add(signals.OnRemoveFromDeckAtIndex.Listen(response.RemoveFromDeckAtIndex, View));
        Add(signals.OnRemoveFromDeckAtIndexWithBoardSource.Listen(response.RemoveFromDeckAtIndexWithBoardSource, View));
        Add(signals.OnAddCardToBoard.Listen(response.AddCardToBoard, View));
        Add(signals.OnBoardCardsOpened.Listen(response.OpenBoardCard, View));
        Add(signals.OnBoardCardsClosed.Listen(response.CloseBoardCard, View));
        Add(signals.OnBoardCardsBecomeInteractable.Listen(response.EnableBoardCardInteraction, View));
        Add(signals.OnBoardCardsBecomeNotInteractable.Listen(response.DisableBoardCardInteraction, View));
        Add(signals.OnCardAttributeUpdated.Listen(response.OnAttributeCardUpdated, View));
        Add(signals.OnDestroyAttribute.Listen(response.DestroyAttribute, View));
        Add(signals.OnSelfDestroyAttribute.Listen(response.SelfDestroyAttribute, View));
        Add(signals.OnUndoDestroyAttribute.Listen(response.UndoDestroyAttribute, View));
        Add(signals.OnDrawFromDeck.Listen(response.OnDrawFromDeck, View));
        Add(signals.OnTakeCardFromBoardSuccess.Listen(response.OnTakeCardFromBoardSuccess, MewbrewSignalPriorityConst.CARD_VIEW_TAKE));
        Add(signals.OnTakeCardFromBoardNotMatch.Listen(response.OnTakeCardFromBoardNotMatch, View));
        Add(signals.OnAddToActiveCard.Listen(response.OnAddToActiveCard, View));
        Add(signals.OnRemoveActiveCard.Listen(response.OnRemoveActiveCard, View));
        Add(signals.OnMatchWithBlockingAttribute.Listen(response.OnMatchWithBlockingAttribute, View));
        Add(signals.OnGameStart.Listen(response.OnGameStart, View));
        Add(signals.OnWin.Listen(response.OnWin, View));
        Add(SolitaireSceneSignals.OnSolitaireGameWin.Listen(() => response.OnSceneSolitaireWin()));
        Add(signals.OnLose.Listen(OnLose, View));
        Add(signals.OnActivateSpecialCard.Listen(response.OnActivateSpecialActiveCard, View));
        Add(signals.OnBanishCardByBooster.Listen(response.OnBoardCardsBanishByBooster, View));
        Add(signals.OnBanishBoardCard.Listen(response.HandleOnBanishBoardCard, MewbrewSignalPriorityConst.CARD_VIEW_BANISH));
        Add(signals.OnStoreExcessWildCardFromBoard.Listen(response.OnStoreExcessWildCard, View));
        Add(signals.ExecuteSpecialMechanic.Listen(response.OnExecuteSpecialMechanic, MewbrewSignalPriorityConst.CARD_VIEW_SPECIAL_MECHANIC));
        Add(signals.OnTurnEnd.Listen(response.OnTurnEnd, View));
        Add(signals.OnDeckEmpty.Listen(response.OnDeckEmpty, View));
        Add(signals.OnStreakIncrease.Listen(response.OnStreakIncrease, View));
        Add(signals.OnStreakDecrease.Listen(response.OnStreakDecrease, View));
        Add(signals.OnStreakProgressChanged.Listen(response.OnStreakProgressChanged, View));
        Add(signals.OnStreakIndexChanged.Listen(response.OnStreakIndexChanged, View));
        Add(signals.OnStreakReached.Listen(response.OnStreakReached, View));
        Add(signals.OnStreakReset.Listen(response.OnStreakReset, View));
        Add(signals.OnStreakColorUpdated.Listen(response.OnStreakColorUpdated, View));
        Add(signals.OnStreakColorIndexChanged.Listen(response.OnStreakColorIndexChanged, View));
        Add(signals.OnGetStreakReward.Listen(response.OnGetStreakReward, View));
        Add(signals.OnPerkBeforeActivated.Listen(response.PerksActivated, View));
    }

    /// <summary>The scene's listeners hear the lose before the view hides the table.</summary>
    private bool OnLose(bool isAutoLose)
    {
        SolitaireSceneSignals.OnLose.Fire(isAutoLose);
        // The response's answer is passed back as the listener's result, just as it is for the
        // signals bound to the response directly.
        return _solitaireViewResponse!.OnLose(isAutoLose);
    }

    private void Add(IDisposable? subscription)
    {
        // A Listen call that yields null leaves nothing to release, so it is skipped rather than
        // stored.
        if (subscription is not null)
        {
            _disposables.Add(subscription);
        }
    }
}
