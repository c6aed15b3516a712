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

    public List<CardGameObject> OpenCards(List<int> ids) => ids.Select(id => viewBookkeeping!.BoardCards[id]).ToList();

    public List<CardGameObject> CloseCards(List<int> ids) => ids.Select(id => viewBookkeeping!.BoardCards[id]).ToList();

    public void HideAll()
    {
        foreach (var card in viewBookkeeping!.BoardCards.Values)
        {
            card.SceneObject.SetActive(false);
        }
    }
}
