/*
 * Handles taps on the draw deck and keeps its anchor, sorting layer and tap area in step with the
 * deck list. Construct or Initialize supplies the collaborators, and this must come before
 * Activate, which listens for the deck running empty and then turns the collider off. A tap
 * changes no cards itself: it fires a signal, either to draw or to report that a wild card blocks
 * the draw. Index 0 of the deck list is treated as the top card throughout.
 */
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>The draw deck's anchor, sorting layer and tap area.</summary>
public class DeckView : Component, IInitializable, IActivateAble, IDeactivateAble, ISolitaireInteractable
{
    public const int VIEW_PRIORITY = MewbrewSignalPriorityConst.DECK_VIEW;

    public BoxCollider? DeckCollider;
    public Transform? DeckAnchor;
    public string DeckSortingLayerName = "Deck";
    private CardViewBookkeepingData? _viewBookkeeping;
    private BookKeepingSolitaireData? _bookKeepingSolitaireData;
    private SolitaireGameplay? _gameplay;
    /// <summary>
    /// Holds the signal subscriptions made by Activate; Deactivate disposes them and empties the
    /// list, so the view can be activated again.
    /// </summary>
    private readonly List<IDisposable> disposables = new();

    /// <summary>For a container that hands the collaborators over directly.</summary>
    public void Construct(CardViewBookkeepingData viewBookkeeping, BookKeepingSolitaireData bookKeeping, SolitaireGameplay? gameplay)
    {
        _viewBookkeeping = viewBookkeeping;
        _bookKeepingSolitaireData = bookKeeping;
        _gameplay = gameplay;
    }

    public virtual Task Initialize()
    {
        // Only fills what is still null, so collaborators given through Construct are kept.
        _gameplay ??= DIResolver.GetObject<SolitaireGameplay>();
        _viewBookkeeping ??= DIResolver.GetObject<CardViewBookkeepingData>();
        _bookKeepingSolitaireData ??= DIResolver.GetObject<BookKeepingSolitaireData>();
        return Task.CompletedTask;
    }

    public virtual Task Activate()
    {
        // Without a gameplay object nothing is subscribed, and an empty deck then does not turn
        // the tap area off.
        if (_gameplay?.Signals is { } signals)
        {
            disposables.Add(signals.OnDeckEmpty.Listen(OnDeckEmpty, VIEW_PRIORITY));
        }

        return Task.CompletedTask;
    }

    public virtual Task Deactivate()
    {
        foreach (var disposable in disposables)
        {
            disposable.Dispose();
        }

        disposables.Clear();
        return Task.CompletedTask;
    }

    public bool OnDeckEmpty()
    {
        DisableInteraction();
        return true;
    }

    /// <summary>A wild card on the active stack blocks drawing; with no active card recorded the tap draws as usual.</summary>
    public virtual void OnInteract()
    {
        var active = _bookKeepingSolitaireData?.currentActiveCard;
        if (active is { } card && card.GetCardType() == CardTypes.WILD_CARD)
        {
            // Tested before the deck count, so this signal fires even when the deck is empty.
            SolitaireSceneSignals.OnPlayerTryToDrawOnActiveWildCard.Fire();
            return;
        }

        if (_viewBookkeeping is { DeckCards.Count: > 0 })
        {
            SolitairePlayerActionSignal.DrawFromDeckSignal.Fire();
        }
    }

    public void AddToDeck(CardGameObject card, bool shouldSetSortingLayer)
    {
        if (shouldSetSortingLayer)
        {
            SetSortingLayerToDeck(card);
        }

        card.Transform.SetParent(DeckAnchor, true);
    }

    public void SetSortingLayerToDeck(CardGameObject card)
    {
        // The card must already be in the deck list, so add it there before calling AddToDeck with
        // the flag set; otherwise its layer stays as it was.
        if (_viewBookkeeping is not null && _viewBookkeeping.DeckCards.Contains(card) && card.view?.sortingGroup is { } group)
        {
            group.SortingLayerName = DeckSortingLayerName;
        }
    }

    public void EnableInteraction()
    {
        if (DeckCollider is not null)
        {
            DeckCollider.Enabled = true;
        }
    }

    public void DisableInteraction()
    {
        if (DeckCollider is not null)
        {
            DeckCollider.Enabled = false;
        }
    }

    public void ReorderDeck()
    {
        if (DeckCollider is null || _viewBookkeeping is null)
        {
            return;
        }

        // The tap area takes the size of the top card's collider. An empty deck, or a top card
        // without a collider, gives a zero size.
        DeckCollider.Size = _viewBookkeeping.DeckCards.Count > 0 && _viewBookkeeping.DeckCards[0].collider is { } top ? top.Size : Vector3.Zero;
    }

    /// <summary>
    /// Falls back to 0 for an empty deck, for a top card without a view and when there is no
    /// bookkeeping data.
    /// </summary>
    public int GetTopCardSortingOrder() =>
        _viewBookkeeping is { DeckCards.Count: > 0 } ? _viewBookkeeping.DeckCards[0].view?.currentSortOrder ?? 0 : 0;

    public void Show() => SetDeckCardVisible(true);

    public void Hide() => SetDeckCardVisible(false);

    private void SetDeckCardVisible(bool visible)
    {
        // Missing bookkeeping data counts as an empty deck, so Show and Hide then do nothing.
        foreach (var card in _viewBookkeeping?.DeckCards ?? [])
        {
            card.SceneObject.SetActive(visible);
        }
    }
}
