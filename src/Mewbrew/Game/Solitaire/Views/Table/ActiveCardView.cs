/*
 * Keeps the active stack's cards under one anchor, numbers them for drawing by their index in the
 * bookkeeping list, and shows only the last three. Adding or removing a card renumbers the pile at
 * once, but the lower cards are hidden only when no active card is animated. The awaited and
 * unawaited sorts share one flag, so a sort that arrives during a wait just renumbers and leaves
 * the hiding to the wait already running. The list is only read here, and bookkeepingData must be
 * set, by Initialize or by hand, before any sort.
 */
using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>The active stack's anchor, ordering and visibility: only the top three cards are drawn.</summary>
public class ActiveCardView : Component, IInitializable
{
    public const int allowedActiveRenderer = 3;

    public Transform? ActiveCardAnchor;
    public string ActiveCardSortingLayerName = "Active";
    public CardViewBookkeepingData? bookkeepingData;
    /// <summary>
    /// Set while a sort waits for the flights to end. Both sorts return early on it, which is why a
    /// single stored wait is enough.
    /// </summary>
    public bool isAwaitingAnimationFinish;

    /// <summary>
    /// Gets the view as its argument instead of capturing it, so one static delegate serves every
    /// wait.
    /// </summary>
    private static readonly Func<object?, bool> NoActiveCardAnimated = static view => !((ActiveCardView)view!).IsAnyActiveCardAnimated();

    // A move sorts the pile without awaiting it: the wait for its flights is a reused one, its continuation made once.
    private ValueTask _animationsWait;
    private Action? _afterAnimationsWait;

    public virtual Task Initialize()
    {
        bookkeepingData ??= DIResolver.GetObject<CardViewBookkeepingData>();
        return Task.CompletedTask;
    }

    public void AddToActiveCard(CardGameObject card)
    {
        AddToActiveCardWithoutSort(card);
        SortActiveCardsUnawaited();
    }

    public void AddToActiveCardWithoutSort(CardGameObject card)
    {
        if (card.view?.sortingGroup is { } group)
        {
            group.SortingLayerName = ActiveCardSortingLayerName;
        }

        card.Transform.SetParent(ActiveCardAnchor, true);
        card.view?.SetFaceUp();
        card.DisableInteraction();
        card.Transform.SetAsLastSibling();
    }

    public async Task SortActiveCards()
    {
        // Orders are set before any wait, so a card still in flight already draws at its place in
        // the pile.
        SetSortingOrders();
        if (isAwaitingAnimationFinish)
        {
            return;
        }

        if (IsAnyActiveCardAnimated())
        {
            isAwaitingAnimationFinish = true;
            await FrameTask.WaitUntil(() => !IsAnyActiveCardAnimated());
        }

        isAwaitingAnimationFinish = false;
        ShowTopCards();
    }

    /// <summary>As <see cref="SortActiveCards"/>, not awaited; a failure is logged as an unawaited task's is.</summary>
    public void SortActiveCardsUnawaited()
    {
        try
        {
            SetSortingOrders();
            if (isAwaitingAnimationFinish)
            {
                return;
            }

            if (IsAnyActiveCardAnimated())
            {
                isAwaitingAnimationFinish = true;
                var wait = FrameTask.WaitUntilValue(NoActiveCardAnimated, this);
                if (!wait.IsCompleted)
                {
                    // Run where the wait ends, as an awaiting method's rest would.
                    _animationsWait = wait;
                    // The callback takes no argument, so the wait has to be in the field before
                    // this line registers it. The delegate is made on first use and kept.
                    wait.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(_afterAnimationsWait ??= AfterAnimationsWait);
                    return;
                }

                // The wait had already ended; taking its result sends a failure to the catch
                // below.
                wait.GetAwaiter().GetResult();
            }

            isAwaitingAnimationFinish = false;
            ShowTopCards();
        }
        catch (Exception failure)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
        }
    }

    private void AfterAnimationsWait()
    {
        // Copied out and cleared first, as a ValueTask may be consumed only once and a new sort
        // may store its own wait.
        var wait = _animationsWait;
        _animationsWait = default;
        try
        {
            wait.GetAwaiter().GetResult();
            isAwaitingAnimationFinish = false;
            ShowTopCards();
        }
        catch (Exception failure)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
        }
    }

    private void SetSortingOrders()
    {
        var cards = bookkeepingData!.ActiveCards;
        for (var index = 0; index < cards.Count; index++)
        {
            cards[index].view?.SetSorting(index + bookkeepingData.StartingLayerForActiveCards, false);
        }
    }

    private void ShowTopCards()
    {
        var cards = bookkeepingData!.ActiveCards;
        for (var index = 0; index < cards.Count; index++)
        {
            // With five cards the bound is 2, so indexes 0 and 1 are hidden and 2 to 4 drawn. With
            // two cards it is -1 and both are drawn.
            if (index < cards.Count - allowedActiveRenderer)
            {
                cards[index].view?.DisableRenderer();
            }
            else
            {
                cards[index].view?.EnableRenderer();
            }
        }
    }

    /// <summary>
    /// An empty stack gives the starting layer; a last card without a view gives 0.
    /// </summary>
    public int GetLatestActiveCardSortOrder() =>
        bookkeepingData!.ActiveCards.Count > 0 ? bookkeepingData.ActiveCards[^1].view?.currentSortOrder ?? 0 : bookkeepingData.StartingLayerForActiveCards;

    public void RemoveCard(CardGameObject card)
    {
        // The card may have been hidden as a lower one, and ShowTopCards reaches only cards in the
        // list, so a card already taken off it has to be made visible here.
        card.view?.EnableRenderer();
        SortActiveCardsUnawaited();
    }

    public bool IsAnyActiveCardAnimated()
    {
        foreach (var card in bookkeepingData!.ActiveCards)
        {
            // An entry in the map is not enough: its sequence must also be active for the card to
            // count as animated.
            if (GameObjectAnimation.AnimatedObjects.TryGetValue(card.SceneObject, out var sequence) && sequence.IsActive)
            {
                return true;
            }
        }

        return false;
    }

    public void Hide() => ActiveCardAnchor?.SceneObject.SetActive(false);
}
