/*
 * Sets off expired bombs at the end of a turn and defuses those taken in time. Execute gathers
 * registered bombs with no turns left, then asks for each to be destroyed, unregisters it and
 * requests the loss of deck cards; HandleTake destroys the attribute of a taken bomb instead. Turn
 * counts are only read here, from each attribute's CardTurnComponent. Init must run first, because
 * it binds the request signals and resets the working state. GetAttributeWeight shares a cached
 * maximum that Execute marks as outdated.
 */
using Velmora;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Bombs: a bomb whose fuse has run out at the end of a player turn goes off and takes cards from the deck;
/// a bomb taken before that is defused.</summary>
public sealed class CardBombAttributeSystem : CardAttributeSystemBase, ISpecialMechanicEndTurn
{
    public const int REMOVE_DECK_CARD_COUNT = 5;

    private EventSignal<int>? DoSelfDestroyAttribute;
    private EventSignal<int, CardSource>? DoRemoveRandomDeckCardWithBoardSource;
    private List<int> selfDestroyBombs = [];
    private int selfDestroyBombsCount;
    private int highestBombTurnCount = -1;
    private bool hasCalculatedHighestBombTurnCount;

    public override CardAttributeTypes AttributeType => CardAttributeTypes.BOMB;

    public override bool IsRemoveAbleByBooster => true;

    public bool IsExecuted { get; set; }

    /// <summary>The end-of-turn pass reads these constants for this class directly.</summary>
    internal const bool ExecutesOnce = false;

    internal const bool ExecutesOnPlayerActionOnly = true;

    public bool OnlyExecuteOnce => ExecutesOnce;

    public bool OnlyExecuteOnPlayerAction => ExecutesOnPlayerActionOnly;

    public override void Init(SolitaireGameAction actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        // A repeated Init stops here, so it does not reset the collected bombs or the cached
        // maximum.
        if (isInitialized)
        {
            return;
        }

        base.Init(actions);
        DoSelfDestroyAttribute = actions.DoSelfDestroyAttribute;
        DoRemoveRandomDeckCardWithBoardSource = actions.DoRemoveRandomDeckCardWithBoardSource;
        selfDestroyBombs = [];
        selfDestroyBombsCount = 0;
        highestBombTurnCount = -1;
        hasCalculatedHighestBombTurnCount = false;
    }

    public override void ListenToAdditionalSignals(List<IDisposable> disposables, SolitaireGameSignal signals, SolitaireGameAction actions) =>
        disposables.Add(signals.OnTakeCardFromBoard.Listen(HandleTake, Priority.OnTakeCardFromBoard.CHECK_COMPONENTS));

    /// <summary>
    /// Returns true when at least one bomb went off and false when none did; IsExecuted becomes
    /// true either way.
    /// </summary>
    public bool Execute()
    {
        hasCalculatedHighestBombTurnCount = false;
        IsExecuted = true;
        foreach (var (instanceID, attribute) in registeredAttributes ?? [])
        {
            // A bomb with count 1 stays, one with count 0 goes off. IDs are collected first so
            // that the removals below do not happen while registeredAttributes is being
            // enumerated.
            if (TurnCountOf(attribute) < 1)
            {
                selfDestroyBombs.Add(instanceID);
                selfDestroyBombsCount++;
            }
        }

        if (selfDestroyBombsCount == 0)
        {
            return false;
        }

        foreach (var instanceID in selfDestroyBombs)
        {
            DoSelfDestroyAttribute?.Fire(instanceID);
            TryToRemoveBoardCardAttribute(instanceID);
            // Every expired bomb makes its own five requests, so two of them in one turn fire ten.
            for (var i = 0; i < REMOVE_DECK_CARD_COUNT; i++)
            {
                DoRemoveRandomDeckCardWithBoardSource?.Fire(instanceID, CardSource.BOMB);
            }
        }

        selfDestroyBombs.Clear();
        selfDestroyBombsCount = 0;
        return true;
    }

    /// <summary>The bomb nearest to going off weighs most.</summary>
    public override int GetAttributeWeight(int instanceID)
    {
        // The maximum is computed on the first request and reused until Execute or Init resets the
        // flag.
        if (!hasCalculatedHighestBombTurnCount)
        {
            highestBombTurnCount = -1;
            foreach (var attribute in registeredAttributes?.Values ?? Enumerable.Empty<InGameCardAttributeData>())
            {
                highestBombTurnCount = Math.Max(highestBombTurnCount, TurnCountOf(attribute));
            }

            hasCalculatedHighestBombTurnCount = true;
        }

        TryGetRegisteredAttribute(instanceID, out var bomb);
        // With counts 2 and 5 the maximum is 5, giving weights 5 - 2 + 1 = 4 and 5 - 5 + 1 = 1.
        // The ID must be registered, which the manager checks before asking.
        return highestBombTurnCount - TurnCountOf(bomb) + 1;
    }

    protected override void ModifyClone(object clone)
    {
        var copy = (CardBombAttributeSystem)clone;
        copy.DoSelfDestroyAttribute = null;
        copy.DoRemoveRandomDeckCardWithBoardSource = null;
        // Each copy needs its own list, or bombs collected by one would show up in the other.
        copy.selfDestroyBombs = [.. selfDestroyBombs];
    }

    private static int TurnCountOf(InGameCardAttributeData attribute) =>
        attribute.IntComponents.GetIntComponent<CardTurnComponent>(CardTurnComponent.TypeNameCache)!.turnCount;

    private bool HandleTake(in InGameCardData card, in InGameActiveCard activeCard)
    {
        if (ContainsBoardCard(card.InstanceID))
        {
            DoDestroyAttribute?.Fire(card.InstanceID, DestroyAttributeType.TAKEN);
            TryToRemoveBoardCardAttribute(card.InstanceID);
        }

        // A bomb never refuses a take, unlike a blocker, which returns false while it has hit
        // points.
        return true;
    }
}
