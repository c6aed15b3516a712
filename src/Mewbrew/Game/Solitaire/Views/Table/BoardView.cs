/*
 * Moves cards under the board anchor or the front anchor and looks up board cards by id in the
 * shared bookkeeping data. Opening and closing are lookups only: they return the cards, and
 * turning them is left to the caller. The bookkeeping data must be set, by Initialize or by hand,
 * before any lookup or HideAll.
 */
using Engine.Core;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>The board's anchors and sorting layer; it never makes or destroys cards.</summary>
public class BoardView : Component, IInitializable
{
    public Transform? BoardCardParent;
    public Transform? FrontCardParent;
    public string BoardSortingLayerName = "Board";
    public CardViewBookkeepingData? viewBookkeeping;

    public virtual Task Initialize()
    {
        viewBookkeeping ??= DIResolver.GetObject<CardViewBookkeepingData>();
        return Task.CompletedTask;
    }

    public void AddToBoard(CardGameObject card)
    {
        if (card.view?.sortingGroup is { } group)
        {
            group.SortingLayerName = BoardSortingLayerName;
        }

        card.Transform.SetParent(BoardCardParent, true);
    }

    public void BringBoardCardToOverlay(CardGameObject card) => card.Transform.SetParent(FrontCardParent, true);

    public List<CardGameObject> OpenCards(List<int> ids) => CardsOf(ids);

    /// <summary>The cards of <paramref name="ids"/>, in their order, added to <paramref name="into"/>.</summary>
    public void OpenCards(List<int> ids, List<CardGameObject> into)
    {
        // Appends without clearing the list, so a caller that reuses one must empty it first.
        var cards = viewBookkeeping!.BoardCards;
        foreach (var id in ids)
        {
            into.Add(cards[id]);
        }
    }

    public List<CardGameObject> CloseCards(List<int> ids) => CardsOf(ids);

    public void HideAll()
    {
        foreach (var card in viewBookkeeping!.BoardCards.Values)
        {
            card.SceneObject.SetActive(false);
        }
    }

    private List<CardGameObject> CardsOf(List<int> ids)
    {
        // Ids are indexed directly with no check for a missing one, so each must be on the board.
        // A repeated id gives its card twice.
        var cards = viewBookkeeping!.BoardCards;
        var found = new List<CardGameObject>(ids.Count);
        foreach (var id in ids)
        {
            found.Add(cards[id]);
        }

        return found;
    }
}
