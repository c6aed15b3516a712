/*
 * Plays the opened cards one at a time, each on the view kept for its rarity. A tap or the elapsed
 * delay only publishes a player action; the next card starts when ListenToUIAction receives
 * UI_ALBUM_CONTINUE_REVEAL and calls RevealCard. RevealCard starts the next card or, while one is
 * running, finishes that one. A finished reveal fires a signal that starts the delay, so the
 * index, the running flag and the token source must stay in step. Deactivation stops the delay and
 * drops the listeners.
 */
using System.Globalization;
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Reveals the opened cards one after another with the reveal of each card's rarity. A tap continues (finishing a running
/// reveal at once unless it is in its unskippable stretch), skip ends it all, and after each reveal the screen continues
/// by itself once the delay has passed.
/// </summary>
public sealed class UIAlbumCollectionReveal : UISceneBase
{
    public const string RevealViewNotAssignedError = "Reward View component at index {0} has not been assigned.";
    public const string RevealViewNotFoundError = "Reveal view not found.";

    /// <summary>
    /// Ordered by rarity: the view at index 0 plays rarity 1, index 1 plays rarity 2, and so on.
    /// </summary>
    public List<UIAlbumCollectionRevealView> _collectionRevealViews = new();
    public Button? _continueRevealButton;
    public Button? _skipAllButton;
    public int _autoRevealDelayInMs = 2000;

    /// <summary>The heading: new cards, or the repeats' own when the opening brought no card not held before.</summary>
    public Engine.Localization.LocalizedText? _titleLocalize;

    private ActiveAlbumContext? _activeAlbumContext;
    private BookKeepingUIData? _bookKeepingUIData;
    private CompositeDisposable _disposables = new();
    private List<AlbumCard> _openResultAlbumCards = new();
    /// <summary>
    /// Index of the next card to start, so the card on screen is at this index minus one.
    /// </summary>
    private int _currentRevealIndex;
    private bool _isRevealingItem;
    private CancellationTokenSource? _tokenSource;

    public List<AlbumCard> GetBoxOpenResultAlbumCards() => _openResultAlbumCards;

    protected override Task OnUISceneInit()
    {
        _activeAlbumContext = DIResolver.GetObject<ActiveAlbumContext>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _disposables = new CompositeDisposable();
        foreach (var view in _collectionRevealViews)
        {
            view?.Init();
        }

        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        _currentRevealIndex = 0;
        _isRevealingItem = false;
        if (_continueRevealButton is not null)
        {
            _disposables.Add(_continueRevealButton.OnClick.SetupListener(HandleContinueRevealButtonPressed));
        }

        if (_skipAllButton is not null)
        {
            _disposables.Add(_skipAllButton.OnClick.SetupListener(HandleSkipButtonPressed));
        }

        var opened = _bookKeepingUIData?.UIAlbum_SortedOpenCards ?? [];
        _openResultAlbumCards = opened.Select(static view => view.AlbumCard).ToList();
        _titleLocalize?.Term = AlbumScreenTemplates.OpeningTitleTerm(opened, AlbumScreenTemplates.RevealTitleTerm);
        HideAllRevealUI();
        RevealCard();
        AlbumSignal.OnAlbumRevealSingleItemAnimationCompleted.Listen(OnRevealItemAnimationCompleted)?.AddTo(_disposables);
    }

    protected override void OnDeactivated()
    {
        HideAllRevealUI();
        // Clear disposes the listeners but keeps the container usable, so the next activation can
        // add to it again; Dispose would not allow that.
        _disposables.Clear();
        CancelAutoReveal();
        base.OnDeactivated();
    }

    public override async Task ListenToUIAction(UIAction action, object? payload)
    {
        if (action == UIAction.UI_ALBUM_CONTINUE_REVEAL)
        {
            RevealCard();
        }

        await base.ListenToUIAction(action, payload);
    }

    private void RevealCard()
    {
        if (_isRevealingItem)
        {
            // The index moved on when this card started, hence the minus one.
            InstantRevealCurrentItem(_currentRevealIndex - 1);
            return;
        }

        if (_currentRevealIndex >= 0 && _currentRevealIndex < _openResultAlbumCards.Count)
        {
            RevealItem(_openResultAlbumCards[_currentRevealIndex], instant: false).Forget();
            _currentRevealIndex++;
        }
    }

    private void InstantRevealCurrentItem(int index)
    {
        if (index < 0 || index >= _openResultAlbumCards.Count)
        {
            return;
        }

        var card = _openResultAlbumCards[index];
        // Uses the lookup that does not log, since a missing view is reported by RevealItem below.
        if (FindRevealView(card.Rarity) is { IsAnimationUnskippable: true })
        {
            return;
        }

        RevealItem(card, instant: true).Forget();
        // Lowered here as well, so the next continue action starts a new card instead of finishing
        // this one again.
        _isRevealingItem = false;
    }

    private async Task RevealItem(AlbumCard card, bool instant)
    {
        // Without a view the running flag stays down and no completion signal fires: nothing
        // continues by itself, and the next continue action moves on to the following card.
        if (GetRevealView(card.Rarity) is not { } view)
        {
            Log.Error(RevealViewNotFoundError);
            return;
        }

        // With no album context the type is None, which the view shows on its sticker panel.
        var rewardType = _activeAlbumContext?.GetCardRewardType(card.CardPosition) ?? RedeemableRewardType.None;
        _isRevealingItem = true;
        HideAllRevealUI();
        view.SceneObject.SetActive(true);
        await view.RevealItem(card, rewardType, instant);
        _isRevealingItem = false;
    }

    private UIAlbumCollectionRevealView? GetRevealView(int rarity)
    {
        if (FindRevealView(rarity) is { } view)
        {
            return view;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, RevealViewNotAssignedError, rarity - 1));
        return null;
    }

    private UIAlbumCollectionRevealView? FindRevealView(int rarity)
    {
        // Rarity 3 gives index 2; rarity 0 gives -1 and therefore null, as does a rarity beyond
        // the list.
        var index = rarity - 1;
        return index >= 0 && index < _collectionRevealViews.Count ? _collectionRevealViews[index] : null;
    }

    private void HideAllRevealUI()
    {
        foreach (var view in _collectionRevealViews)
        {
            if (view.IsAlive())
            {
                view.SceneObject.SetActive(false);
            }
        }
    }

    private void OnRevealItemAnimationCompleted()
    {
        // Drops a delay that is still waiting, so at most one is pending and the full time counts
        // from the latest signal.
        CancelAutoReveal();
        _tokenSource = new CancellationTokenSource();
        AutoRevealNext(_tokenSource.Token).Forget();
    }

    private async Task AutoRevealNext(CancellationToken token)
    {
        try
        {
            await FrameTask.Delay(_autoRevealDelayInMs, ignoreTimeScale: false, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // The elapsed delay takes the same path as a tap.
        HandleContinueRevealButtonPressed();
    }

    private void HandleContinueRevealButtonPressed()
    {
        CancelAutoReveal();
        // With three cards, the index is already 3 while the third is playing, so the running flag
        // keeps this false until that reveal has ended. An empty list gives true at once.
        var allRevealed = !_isRevealingItem && _currentRevealIndex >= _openResultAlbumCards.Count;
        PopupButtons.Publish(PlayerAction.TAP_ALBUM_COLLECTION_CONTINUE_REVEAL_BUTTON, allRevealed);
    }

    private void HandleSkipButtonPressed()
    {
        CancelAutoReveal();
        PopupButtons.Publish(PlayerAction.TAP_ALBUM_COLLECTION_SKIP_BUTTON);
    }

    private void CancelAutoReveal()
    {
        // Cancelling comes first so the waiting task ends through its token; the null makes
        // repeated calls harmless.
        _tokenSource?.Cancel();
        _tokenSource?.Dispose();
        _tokenSource = null;
    }
}
