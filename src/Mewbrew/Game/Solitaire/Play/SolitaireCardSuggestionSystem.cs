using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Finds the board cards the player could take onto the active card, and says whether the player has to or may
/// not draw.</summary>
public sealed class SolitaireCardSuggestionSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{

    /// <summary>Card types used by themselves on reaching the active pile.</summary>
    public static readonly IReadOnlyList<CardTypes> AUTO_USE_CARD_TYPES = [CardTypes.WHIRLWIND_CARD];

    // The list as an array made with the system, looped over in place: the precompiled list lookup boxes the card type
    // until the runtime compiles it again, and reading the list first at a level's first check would make it then.
    private readonly CardTypes[] _autoUseCardTypes = [.. AUTO_USE_CARD_TYPES];
    private readonly DisposableCollection _disposables = new();
    private CardMatcherResolverMap _resolverMap = new();
    private SolitaireGameplay? _gameplay;
    private BookKeepingTutorialData? _tutorial;
    private SolitaireGameData? _gameData;

    public Task Initialize()
    {
        _resolverMap = new CardMatcherResolverMap();
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        _tutorial = DIResolver.GetObject<BookKeepingTutorialData>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _gameplay?.Signals.OnGameStart.Listen(OnGameStart, MewbrewSignalPriorityConst.CARD_SUGGESTION_SYSTEM).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>The board is visited in the engine's own table order.</summary>
    public IEnumerable<int> GetMatchingCards(InGameActiveCard activeCard)
    {
        var result = new List<int>();
        CollectMatches(activeCard, result, out _);
        return result;
    }

    /// <summary>As <see cref="GetMatchingCards(InGameActiveCard)"/>, into a list the caller keeps; it is cleared first.</summary>
    public void GetMatchingCards(InGameActiveCard activeCard, List<int> matches)
    {
        matches.Clear();
        CollectMatches(activeCard, matches, out _);
    }

    public IEnumerable<int> GetMatchingCardsToCurrentActiveCard() =>
        TopActiveCard() is { } top ? GetMatchingCards(top) : [];

    /// <summary>The first of <see cref="GetMatchingCards"/>, if any; asked after every move, it makes no list.</summary>
    public bool TryGetFirstMatchingCard(InGameActiveCard activeCard, out int instanceId) =>
        CollectMatches(activeCard, null, out instanceId);

    /// <summary>
    /// The matches in board order, scissors after every other match and only beside a cake box. Without a list to fill it
    /// stops at the first match and answers it.
    /// </summary>
    private bool CollectMatches(InGameActiveCard activeCard, List<int>? matches, out int first)
    {
        first = 0;
        if (IsAutoUsed(activeCard.GetCardType()) || _gameData is null)
        {
            return false;
        }

        var hasCakeBox = false;
        List<int>? scissors = null;
        int? firstScissor = null;
        foreach (var (id, boardCard) in _gameData.cardDataList)
        {
            if (!boardCard.IsInteractable)
            {
                continue;
            }

            if (boardCard.BoardCardType == CardTypes.CAKEBOX_CARD)
            {
                hasCakeBox = true;
                continue;
            }

            if (!IsMatch(boardCard, activeCard))
            {
                continue;
            }

            if (boardCard.BoardCardType == CardTypes.SCISSOR_CARD)
            {
                firstScissor ??= id;
                if (matches is not null)
                {
                    (scissors ??= new List<int>()).Add(id);
                }

                continue;
            }

            if (matches is null)
            {
                first = id;
                return true;
            }

            matches.Add(id);
        }

        if (hasCakeBox && scissors is not null)
        {
            matches!.AddRange(scissors);
        }

        if (matches is not null)
        {
            first = matches.Count > 0 ? matches[0] : 0;
            return matches.Count > 0;
        }

        if (hasCakeBox && firstScissor is { } scissor)
        {
            first = scissor;
            return true;
        }

        return false;
    }

    public bool TryGetFirstMatchingCardToCurrentActiveCard(out int instanceId)
    {
        instanceId = 0;
        return TopActiveCard() is { } top && TryGetFirstMatchingCard(top, out instanceId);
    }

    public bool HasMatchingCard(InGameActiveCard activeCard) => TryGetFirstMatchingCard(activeCard, out _);

    public bool HasMatchingCardToCurrentActiveCard() => TryGetFirstMatchingCardToCurrentActiveCard(out _);

    public bool CanDrawFromDeck() => _gameData is not null && _gameData.deckList.Count > 0;

    public bool HasToDrawFromDeck() => !HasMatchingCardToCurrentActiveCard() && CanDrawFromDeck();

    public bool IsDrawFromDeckBlocked()
    {
        if (_tutorial is not { IsSolitaireTutorialForceMoveControlled: true })
        {
            return false;
        }

        return HasMatchingCardToCurrentActiveCard() || !CanDrawFromDeck();
    }

    private bool OnGameStart(SolitaireGameData gameData)
    {
        _gameData = gameData;
        return true;
    }

    private bool IsAutoUsed(CardTypes type)
    {
        foreach (var autoUsed in _autoUseCardTypes)
        {
            if (autoUsed == type)
            {
                return true;
            }
        }

        return false;
    }

    private InGameActiveCard? TopActiveCard() =>
        _gameData is not null && _gameData.activeCardList.TryPeek(out var top) ? top : null;

    private bool IsMatch(InGameCardData boardCard, InGameActiveCard activeCard)
    {
        var attributes = _gameplay?.AttributeSystemManager;
        return attributes is not null && attributes.IsBoardCardBlockedByAttribute(boardCard)
            ? attributes.IsMatchWithBlockingAttribute(boardCard, activeCard)
            : SolitaireGameDataUtility.IsMatch(activeCard, boardCard, _resolverMap);
    }
}
