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
    public bool isAwaitingAnimationFinish;

    public virtual Task Initialize()
    {
        bookkeepingData ??= DIResolver.GetObject<CardViewBookkeepingData>();
        return Task.CompletedTask;
    }

    public void AddToActiveCard(CardGameObject card)
    {
        AddToActiveCardWithoutSort(card);
        SortActiveCards().Forget();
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
        var cards = bookkeepingData!.ActiveCards;
        for (var index = 0; index < cards.Count; index++)
        {
            cards[index].view?.SetSorting(index + bookkeepingData.StartingLayerForActiveCards, false);
        }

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
        cards = bookkeepingData.ActiveCards;
        for (var index = 0; index < cards.Count; index++)
        {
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

    public int GetLatestActiveCardSortOrder() =>
        bookkeepingData!.ActiveCards.Count > 0 ? bookkeepingData.ActiveCards[^1].view?.currentSortOrder ?? 0 : bookkeepingData.StartingLayerForActiveCards;

    public void RemoveCard(CardGameObject card)
    {
        card.view?.EnableRenderer();
        SortActiveCards().Forget();
    }

    public bool IsAnyActiveCardAnimated()
    {
        foreach (var card in bookkeepingData!.ActiveCards)
        {
            if (GameObjectAnimation.AnimatedObjects.TryGetValue(card.SceneObject, out var sequence) && sequence.IsActive)
            {
                return true;
            }
        }

        return false;
    }

    public void Hide() => ActiveCardAnchor?.SceneObject.SetActive(false);
}
