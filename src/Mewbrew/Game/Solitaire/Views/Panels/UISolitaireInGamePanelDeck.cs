/*
 * Drives the deck-side buttons by combining unlock flags, tutorial switches, book-keeping and the
 * undo system into what each button shows and whether it can be pressed. Init fetches the shared
 * data and starts hearing game starts; activation reads the unlock flags, draws everything once,
 * then subscribes to counts, signals and clicks. Clicks only publish player actions, and the spend
 * animations run from the signals that answer them. A mirror of the level's streak, replaced at
 * game start and moved by the streak signals, decides when a wild card is suggested.
 */
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The panel beside the deck: undo, wild card, play on and end game, with their next prices and stocks. Play on and end
/// game appear only when the deck runs empty, undo only while a move can be undone. Clicks go out as player actions; a
/// booster's use flies a spend element, and the wild-card button jumps when a wild card would complete the streak.
/// </summary>
public sealed class UISolitaireInGamePanelDeck : UISceneBase
{

    /// <summary>
    /// Scene parts may be null, and uses go through a null check. A null price text also skips that
    /// booster's price toggle.
    /// </summary>
    public Button? buttonEndGame;
    public AnimatorOnOff? endGamePanelAnimator;
    public Button? buttonPlayOn;
    public AnimatorOnOff? playOnPanelAnimator;
    public Button? buttonUndo;
    public AnimatorOnOff? undoPanelAnimator;
    public Button? buttonBooster;
    public AnimatorOnOff? boosterPanelAnimator;
    public AnimatorOnOff? BoosterStaticImageAnimator;
    /// <summary>
    /// Seconds waited between the suggestion and the jump; at 0, the default, the wait asks for no
    /// time.
    /// </summary>
    public float BoosterJumpAnimationDelay;
    public UIText? wildCardPriceText;

    /// <summary>The coins held, shown beside the prices.</summary>
    public UIText? coinBalanceText;
    public UIText? undoPriceText;
    public UIText? playOnPriceText;
    public UIText? wildCardInvText;
    public UIText? undoInvText;
    public UIText? playOnInvText;
    /// <summary>
    /// The price toggles are on while the booster is not free by tutorial.
    /// </summary>
    public UIGameObjectToggleState? wildCardPriceToggle;
    public UIGameObjectToggleState? undoPriceToggle;
    public UIGameObjectToggleState? playOnPriceToggle;
    /// <summary>
    /// The stock toggles are on while the inventory holds the booster, whatever its price.
    /// </summary>
    public UIGameObjectToggleState? wildCardInvToggle;
    public UIGameObjectToggleState? undoInvToggle;
    public UIGameObjectToggleState? playOnInvToggle;
    /// <summary>
    /// Init must run on the pool before an element is added; OnUISceneInit does it.
    /// </summary>
    public UIBoosterSpendLayoutElementPool boosterSpendLayoutElement = new();

    /// <summary>The covers a still-locked Undo, Wild and Play on wear (a padlock over the picture and price).</summary>
    public Engine.Core.SceneObject? undoLockedMark;
    public Engine.Core.SceneObject? wildCardLockedMark;
    public Engine.Core.SceneObject? playOnLockedMark;
    /// <summary>
    /// Added to the Y of the button's position to get where the spend element starts: a button at Y
    /// 3 with offset 1 starts it at Y 4.
    /// </summary>
    public float offsetUndoSpendY = 1f;
    public float offsetPlayOnSpendY = 1f;
    public float offsetWildcardSpendY = 1f;

    /// <summary>
    /// The translated text is used as a format string, with the required level as argument {0}.
    /// </summary>
    public const string LockedUntilLevelTerm = "@ui/Solitaire/board/locked_until_level";
    public const string NotDuringTutorialTerm = "@ui/Solitaire/board/not_during_tutorial";
    public const string NothingToUndoTerm = "@ui/Solitaire/board/nothing_to_undo";
    public const string AlreadyWildTerm = "@ui/Solitaire/board/already_wild";

    /// <summary>Where a shown button's refusal is said: the board's notice.</summary>
    public SolitaireBoardNotice? notice;

    /// <summary>
    /// Replaced at each game start; after that, index and progress are written separately by the
    /// streak signals.
    /// </summary>
    private InGameStreakData _inGameStreakData;
    /// <summary>
    /// Null until the first game start is heard, and IsDeckOutInPlay counts null as an empty deck.
    /// </summary>
    private SolitaireGameData? _gameData;
    /// <summary>
    /// Both unlock flags are read once per activation, so an unlock made while the panel is open
    /// shows at the next activation. Play on asks the unlock system each time instead.
    /// </summary>
    private bool isUndoFeatureUnlocked;
    private bool isBoosterFeatureUnlocked;
    /// <summary>
    /// True from the start of the delay until the jump ends, so a second suggestion in that time
    /// starts no second jump.
    /// </summary>
    private bool _isAnimatingBoosterJump;

    /// <summary>
    /// These defaults keep reads from meeting null; init swaps in the shared instances where they
    /// are bound.
    /// </summary>
    private BookKeepingSolitaireData _bookKeeping = new();
    private BookKeepingUIData _uiData = new();
    private BookKeepingTutorialData _tutorialData = new();

    // Scene services may be bound after the screen's init; each read looks again while one is still missing.
    private PlayerInventorySystem? _playerInventory;
    private WinStreakInventorySystem? _winStreakInventory;
    private InventoryBoosterSystem? _boosterInventory;
    private SolitaireCardSuggestionSystem? _cardSuggestion;
    private SolitaireTutorialSystem? _tutorial;
    private SolitaireUnlockFeatureSystem? _unlocks;
    private SolitaireEconomyManager? _economy;
    private PlayerDataSpriteGetter? _spriteGetter;
    private SolitaireGameSignal? _engineSignals;
    private UndoSystem? _undoSystem;

    /// <summary>
    /// Only a found service is cached. Once found, the same instance is kept for the panel's life,
    /// even if another is bound later.
    /// </summary>
    private PlayerInventorySystem? PlayerInventory => _playerInventory ??= DIResolver.GetObject<PlayerInventorySystem>();
    private WinStreakInventorySystem? WinStreakInventory => _winStreakInventory ??= DIResolver.GetObject<WinStreakInventorySystem>();
    private InventoryBoosterSystem? BoosterInventory => _boosterInventory ??= DIResolver.GetObject<InventoryBoosterSystem>();
    private SolitaireCardSuggestionSystem? CardSuggestion => _cardSuggestion ??= DIResolver.GetObject<SolitaireCardSuggestionSystem>();
    private SolitaireTutorialSystem? Tutorial => _tutorial ??= DIResolver.GetObject<SolitaireTutorialSystem>();
    private SolitaireUnlockFeatureSystem? Unlocks => _unlocks ??= DIResolver.GetObject<SolitaireUnlockFeatureSystem>();
    private SolitaireEconomyManager? Economy => _economy ??= DIResolver.GetObject<SolitaireEconomyManager>();
    private PlayerDataSpriteGetter? SpriteGetter => _spriteGetter ??= DIResolver.GetObject<PlayerDataSpriteGetter>();
    /// <summary>
    /// The signals come from the gameplay object, so they stay null until one is bound.
    /// </summary>
    private SolitaireGameSignal? EngineSignals => _engineSignals ??= DIResolver.GetObject<SolitaireGameplay>()?.Signals;
    private UndoSystem? Undo => _undoSystem ??= DIResolver.GetObject<UndoSystem>();

    /// <summary>
    /// Kept apart from uiDisposables so that the stock watch can be cleared and set up again on its
    /// own.
    /// </summary>
    private readonly DisposableCollection _inventoryDisposables = new();

    // The level may start before the panel is first shown, so the streak mirror hears the start for the screen's life.
    private readonly CompositeDisposable _onStartDisposables = new();

    /// <summary>The panel's copy of the level's streak: targets, progress and index.</summary>
    public InGameStreakData StreakMirror => _inGameStreakData;

    /// <summary>
    /// A service missing here is not an error: the book-keeping falls back to its default, and the
    /// game-start listener is tried again on activation.
    /// </summary>
    protected override Task OnUISceneInit()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
        _uiData = DIResolver.GetObject<BookKeepingUIData>() ?? _uiData;
        _tutorialData = DIResolver.GetObject<BookKeepingTutorialData>() ?? _tutorialData;
        ListenToGameStart();
        boosterSpendLayoutElement.Init();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The unlock flags must be read before the refreshes, which use them for the padlocks and
    /// button states. The refreshes pass true so that the first state is set without playing an
    /// animation.
    /// </summary>
    protected override void OnActivated()
    {
        // Second attempt for signals that were not bound at init; it does nothing if already
        // listening.
        ListenToGameStart();
        if (coinBalanceText is not null && DIResolver.GetObject<PlayerDataGetter>() is { } getter)
        {
            // A reactive property sends its current value on subscription, so this also draws the
            // first balance.
            getter.GetReactiveProperty_Coin().Subscribe(coins => MewbrewNumberFormat.WriteCurrency(coinBalanceText, coins)).AddTo(uiDisposables);
        }

        // A missing unlock system counts as locked.
        isUndoFeatureUnlocked = Unlocks?.IsUndoUnlocked() ?? false;
        isBoosterFeatureUnlocked = Unlocks?.IsWildCardUnlocked() ?? false;
        RefreshLockedMarks();
        RefreshPlayOnAndEndGame(true);
        RefreshUndoPanel(true);
        RefreshBoosterPanel(true);
        RefreshPriceText();
        RefreshBoosterUI();
        WatchBoosterInventoryCount();
        Subscribe();
    }

    protected override void OnDeactivated() => _inventoryDisposables.Clear();

    /// <summary>
    /// The game-start listener is dropped only here, not on deactivation, so a level that starts
    /// while the panel is hidden still updates the mirror.
    /// </summary>
    protected override void OnDestroyed()
    {
        _inventoryDisposables.Clear();
        _onStartDisposables.Clear();
    }

    public void HandleButtonEndGameClicked()
    {
        // Set before publishing, so that whoever handles the quit action finds the target in
        // place.
        _uiData.SolitaireQuitTarget = SolitaireQuitTarget.LOADOUT;
        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_QUIT);
    }

    public void HandleButtonPlayOnClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_PLAY_ON);

    public void HandleButtonUndoClicked()
    {
        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_UNDO);
        // Asks the undo system again right after the action, so the button goes off when the last
        // move has been undone.
        RefreshUndoPanel(false);
    }

    public void HandleButtonBoosterClicked()
    {
        // The in-game state takes no wild card over a wild card; say so rather than let the tap fall silent.
        if (_bookKeeping.currentActiveCard is { } top && top.GetCardType() == CardTypes.WILD_CARD)
        {
            notice?.ShowTerm(AlreadyWildTerm);
        }

        // Published even after the notice; the panel explains the refusal but does not decide it.
        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_ADD_WILD_CARD);
    }

    /// <summary>Why the shown undo button is off: still locked, held back by a tutorial, or nothing to undo; none once won.</summary>
    public string? UndoRefusal()
    {
        if (_bookKeeping.isSolitaireWin)
        {
            return null;
        }

        // Reasons are tried from the most lasting to the most passing, so a locked undo reports
        // its level even when there is also nothing to undo.
        if (!isUndoFeatureUnlocked)
        {
            return LockedLine(IngameBoosterType.UNDO);
        }

        // A missing undo system reads as nothing to undo, matching RefreshUndoPanel, which turns
        // the button off in that case.
        return IsSwitchedOffByTutorial(IngameBoosterType.UNDO) ? Translations.Translate(NotDuringTutorialTerm)
            : !(Undo?.CanUndo() ?? false) ? Translations.Translate(NothingToUndoTerm)
            : null;
    }

    /// <summary>Why the shown wild-card button is off: still locked or held back by a tutorial; none once won.</summary>
    public string? WildCardRefusal()
    {
        if (_bookKeeping.isSolitaireWin)
        {
            return null;
        }

        if (!isBoosterFeatureUnlocked)
        {
            return LockedLine(IngameBoosterType.WILDCARD);
        }

        return IsSwitchedOffByTutorial(IngameBoosterType.WILDCARD) ? Translations.Translate(NotDuringTutorialTerm) : null;
    }

    /// <summary>Why the emptied deck's shown play on is off: still locked or held back by a tutorial; none once won.</summary>
    public string? PlayOnRefusal()
    {
        if (_bookKeeping.isSolitaireWin)
        {
            return null;
        }

        // Asked live rather than from a cached flag, as in RefreshLockedMarks and
        // HandleOnDeckEmpty, so the three agree.
        if (!(Unlocks?.IsPlayOnUnlocked() ?? false))
        {
            return LockedLine(IngameBoosterType.PLAY_ON);
        }

        return IsSwitchedOffByTutorial(IngameBoosterType.PLAY_ON) ? Translations.Translate(NotDuringTutorialTerm) : null;
    }

    /// <summary>
    /// Gives null, meaning no line to say, when the unlock system is missing or reports a negative
    /// level. Level 0 still gives a line.
    /// </summary>
    private string? LockedLine(IngameBoosterType type)
    {
        var level = Unlocks?.GetIngameBoosterLevelUnlockRequirement(type) ?? -1;
        return level < 0 ? null
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, Translations.Translate(LockedUntilLevelTerm), level);
    }

    /// <summary>Each booster button wears its padlock cover while its feature is still locked.</summary>
    public void RefreshLockedMarks()
    {
        undoLockedMark?.SetActive(!isUndoFeatureUnlocked);
        wildCardLockedMark?.SetActive(!isBoosterFeatureUnlocked);
        playOnLockedMark?.SetActive(!(Unlocks?.IsPlayOnUnlocked() ?? false));
    }

    /// <summary>
    /// Acts only before the game has started. Reopening the panel in a running level leaves both
    /// buttons as they were, so an empty deck's choices are not hidden.
    /// </summary>
    public void RefreshPlayOnAndEndGame(bool isInit)
    {
        if (!_bookKeeping.isGameStarted.Value)
        {
            SetPlayOnActive(false, isInit);
            SetEndGameActive(false, isInit);
        }
    }

    public void RefreshUndoPanel(bool isInit)
    {
        // Four conditions must hold together: a move to undo, the feature unlocked, the level not
        // won, and no tutorial switch-off. Adding one here usually calls for a matching reason in
        // UndoRefusal.
        var on = (Undo?.CanUndo() ?? false) && isUndoFeatureUnlocked && !_bookKeeping.isSolitaireWin
            && !IsSwitchedOffByTutorial(IngameBoosterType.UNDO);
        buttonUndo?.Interactable = on;
        Animate(undoPanelAnimator, on, isInit);
    }

    public void RefreshBoosterPanel(bool isInit) =>
        SetButtonBoosterActive(isBoosterFeatureUnlocked && !IsSwitchedOffByTutorial(IngameBoosterType.WILDCARD), isInit);

    public void SetButtonBoosterActive(bool active, bool isInit)
    {
        buttonBooster?.Interactable = active;
        Animate(boosterPanelAnimator, active, isInit);
    }

    /// <summary>
    /// The tutorial can only turn a request off: active true with the booster switched off gives
    /// false, while active false stays false.
    /// </summary>
    public void SetPlayOnActive(bool active, bool isInit) =>
        SetDeckButtonActive(buttonPlayOn, playOnPanelAnimator, active && !IsSwitchedOffByTutorial(IngameBoosterType.PLAY_ON), isInit);

    public void SetEndGameActive(bool active, bool isInit) => SetDeckButtonActive(buttonEndGame, endGamePanelAnimator, active, isInit);

    /// <summary>
    /// Subscribes rather than just drawing: each use count sends its current value at once, which
    /// draws the first prices, and later uses redraw them. Every further call adds another set of
    /// subscriptions, so it belongs once in an activation.
    /// </summary>
    public void RefreshPriceText()
    {
        _bookKeeping.currentPlayOnUseCount.Subscribe(_ => RefreshPlayOnPrice()).AddTo(uiDisposables);
        _bookKeeping.currentUndoUseCount.Subscribe(_ => RefreshUndoPrice()).AddTo(uiDisposables);
        _bookKeeping.currentWildCardUseCount.Subscribe(_ => RefreshWildCardPrice()).AddTo(uiDisposables);
    }

    public void RefreshPlayOnPrice() => RefreshIngameBoosterPrice(IngameBoosterType.PLAY_ON, _bookKeeping.currentPlayOnUseCount.Value);

    public void RefreshUndoPrice() => RefreshIngameBoosterPrice(IngameBoosterType.UNDO, _bookKeeping.currentUndoUseCount.Value);

    public void RefreshWildCardPrice()
    {
        // The shared price step comes first; the rest is for the wild card alone, whose stock
        // toggle also goes off while the card is free.
        RefreshIngameBoosterPrice(IngameBoosterType.WILDCARD, _bookKeeping.currentWildCardUseCount.Value);
        if (wildCardPriceText is null)
        {
            return;
        }

        var free = IsFreeIngameBooster(IngameBoosterType.WILDCARD);
        wildCardInvToggle?.SetToggleActivated(!free && Holds(IngameBoosterType.WILDCARD));
    }

    public void RefreshIngameBoosterPrice(IngameBoosterType type, int currentUseCount)
    {
        // The last arm takes play on and any type not named above it.
        var (text, toggle) = type switch
        {
            IngameBoosterType.UNDO => (undoPriceText, undoPriceToggle),
            IngameBoosterType.WILDCARD => (wildCardPriceText, wildCardPriceToggle),
            _ => (playOnPriceText, playOnPriceToggle),
        };
        if (text is null)
        {
            return;
        }

        // While free, the toggle goes off and the price text keeps its old words; a later refresh
        // writes it again once the booster costs coins.
        var free = IsFreeIngameBooster(type);
        toggle?.SetToggleActivated(!free);
        if (!free)
        {
            // The use count goes into the price lookup, which is why each use must redraw the
            // price. Without an economy the price reads as 0.
            text.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(Economy?.GetFinalPriceInGameBooster(type, currentUseCount) ?? 0);
        }
    }

    /// <summary>
    /// With no tutorial system nothing is free.
    /// </summary>
    public bool IsFreeIngameBooster(IngameBoosterType type) => Tutorial?.IsTutorialFreeIngameBooster(type) ?? false;

    /// <summary>Each stock shows the booster summed over every in-game inventory: the player's own and the win-streak perks.</summary>
    public void RefreshBoosterUI()
    {
        foreach (var (type, toggle, text) in new[]
                 {
                     (IngameBoosterType.UNDO, undoInvToggle, undoInvText),
                     (IngameBoosterType.WILDCARD, wildCardInvToggle, wildCardInvText),
                     (IngameBoosterType.PLAY_ON, playOnInvToggle, playOnInvText),
                 })
        {
            toggle?.SetToggleActivated(Holds(type));
            text?.Text = (BoosterInventory?.GetInGameBoosterInventoryCount(type) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void RefreshBoosterInventoryCount() => RefreshBoosterUI();

    public void WatchBoosterInventoryCount()
    {
        // Cleared first so that a repeated watch does not leave the earlier inventory callbacks
        // running beside the new ones.
        _inventoryDisposables.Clear();
        // The first value is the current one, already drawn by the RefreshBoosterUI call made
        // before this in OnActivated, so it is skipped.
        _bookKeeping.currentWildCardInventoryCount.Skip(1).Subscribe(_ => RefreshBoosterUI()).AddTo(uiDisposables);
        // The wild card is absent because its count is followed through the book-keeping above.
        // Both inventories are watched since either one changes the shown sum.
        foreach (var type in new[] { IngameBoosterType.UNDO, IngameBoosterType.PLAY_ON })
        {
            PlayerInventory?.SubscribeToIngameBoosterInventoryCountChanged(type, _ => RefreshBoosterUI(), _inventoryDisposables);
            WinStreakInventory?.SubscribeToIngameBoosterInventoryCountChanged(type, _ => RefreshBoosterUI(), _inventoryDisposables);
        }
    }

    /// <summary>
    /// Can run while the panel is inactive, because its listener belongs to the screen's life and
    /// not to an activation.
    /// </summary>
    public bool HandleOnGameStart(SolitaireGameData gameData)
    {
        _inGameStreakData = gameData.inGameStreakData;
        _gameData = gameData;

        // The panel outlives a level: a new deal starts with a full deck, so nothing of the last level's end shows.
        SetPlayOnActive(false, true);
        SetEndGameActive(false, true);
        return true;
    }

    public bool HandleOnAddToDeck(InGameDeckCard card, int index, CardSource source)
    {
        // A card in the deck ends the out-of-cards state, so both choices go off, with their
        // animation this time.
        SetPlayOnActive(false, false);
        SetEndGameActive(false, false);
        return true;
    }

    public bool HandleOnDeckEmpty()
    {
        // The scene's empty-deck news waits on the deck's animations; by then a card may be back in the deck or the
        // level won (the tally empties the deck), so it shows the buttons only if the deck is still empty in play.
        if (!IsDeckOutInPlay())
        {
            return true;
        }

        // With isInit false a locked play on is still shown, only not pressable, which is when
        // PlayOnRefusal has something to explain.
        SetPlayOnActive(Unlocks?.IsPlayOnUnlocked() ?? false, false);
        SetEndGameActive(Unlocks?.IsEndGameUnlocked() ?? false, false);
        return true;
    }

    /// <summary>
    /// A board card one take short of the streak target, with no board card left to match it, suggests the wild card.
    /// The target is the mirror's current one, so a level without targets or past its last one never reads out of range.
    /// </summary>
    public bool HandleOnAddToActiveCard(InGameActiveCard activeCard, CardSource cardSource)
    {
        // The source is tested as flags, so a card counts as coming from the board even if other
        // bits are set with it.
        if (!isBoosterFeatureUnlocked || (cardSource & CardSource.BOARD) == 0)
        {
            return true;
        }

        // With a requirement of 5, progress 4 passes (4 + 1 = 5), while 3 or 5 returns. Progress
        // is whatever the streak signals last wrote to the mirror.
        if (_inGameStreakData.CurrentStreakTarget.StreakNumberRequirement != _inGameStreakData.CurrStreakProgress + 1)
        {
            return true;
        }

        // Without a suggestion system there is no way to know whether a match exists, so nothing
        // is suggested.
        if (CardSuggestion is not null && !CardSuggestion.HasMatchingCard(activeCard))
        {
            ShowWildCardUseSuggestion();
        }

        return true;
    }

    public void ShowWildCardUseSuggestion()
    {
        SolitaireSceneSignals.OnShowWildCardSuggestion.Fire();
        // Not awaited, so the signal handler that led here returns without waiting for the jump.
        AnimateWildCardJump().Forget();
    }

    public async Task AnimateWildCardJump()
    {
        if (_isAnimatingBoosterJump)
        {
            return;
        }

        _isAnimatingBoosterJump = true;
        try
        {
            await WinWait.Seconds(BoosterJumpAnimationDelay);
            if (BoosterStaticImageAnimator is not null)
            {
                BoosterStaticImageAnimator.ForceAnimate(true);
                await BoosterStaticImageAnimator.WaitForCurrentAnimationToFinish();
                // Returned to off only after the jump has finished; doing it earlier would cut the
                // jump short.
                BoosterStaticImageAnimator.Animate(false, false);
            }
        }
        finally
        {
            // Released in finally because an exception during the waits would otherwise leave the
            // flag set and block every later jump.
            _isAnimatingBoosterJump = false;
        }
    }

    public bool HandleOnWin()
    {
        SetPlayOnActive(false, false);
        SetEndGameActive(false, false);
        // The animators are driven directly, so these two go off without depending on whether
        // isSolitaireWin is already set.
        undoPanelAnimator?.Animate(false, false);
        boosterPanelAnimator?.Animate(false, false);
        return true;
    }

    /// <summary>
    /// The index is not used; the undo system is asked whether a move can be undone.
    /// </summary>
    public void HandleOnUndoIndexChanged(int index) => RefreshUndoPanel(false);

    /// <summary>
    /// Redraws only the price of the booster granted, since being free changes its price toggle.
    /// </summary>
    public bool OnTutorialFreeIngameBooster(TutorialFreeIngameBooster grant)
    {
        switch (grant.boosterType)
        {
            case IngameBoosterType.UNDO:
                RefreshUndoPrice();
                break;
            case IngameBoosterType.WILDCARD:
                RefreshWildCardPrice();
                break;
            default:
                RefreshPlayOnPrice();
                break;
        }

        return true;
    }

    public void HandleOnTutorialDisableInGameBooster()
    {
        // Both refreshes read the tutorial's list anew, so this serves for switching a booster
        // back on as well as off.
        RefreshBoosterPanel(false);
        RefreshUndoPanel(false);
    }

    public void ChangeStreakIndex(int index) => _inGameStreakData.CurrStreakIndex = index;

    public void ChangeStreakProgress(int progress) => _inGameStreakData.CurrStreakProgress = progress;

    public void HandleUndoSpend() => HandleBoosterSpend(IngameBoosterType.UNDO, buttonUndo, offsetUndoSpendY).Forget();

    public void HandleWildcardSpend() => HandleBoosterSpend(IngameBoosterType.WILDCARD, buttonBooster, offsetWildcardSpendY).Forget();

    public void HandlePlayonSpend() => HandleBoosterSpend(IngameBoosterType.PLAY_ON, buttonPlayOn, offsetPlayOnSpendY).Forget();

    /// <summary>
    /// The start point and the usage data are taken before the first await, so the element shows
    /// this use even if the button moves or the counts change meanwhile. Without a button it starts
    /// from the panel's own position.
    /// </summary>
    public async Task HandleBoosterSpend(IngameBoosterType type, Button? origin, float offsetY)
    {
        var start = (origin?.Transform.Position ?? Transform.Position) + new System.Numerics.Vector3(0, offsetY, 0);
        var usage = _bookKeeping.GetInGameBoosterUsageData(type);
        // The callback places the element and picks its picture before the animation starts: the
        // coin for a bought use, matching the price in its text, else the booster's own sprite
        // beside the quantity.
        var element = await boosterSpendLayoutElement.AddLayoutElement<UIBoosterSpendLE>(usage, (spend, data, _) =>
        {
            spend.SetStartPosition(start.X, start.Y, start.Z);
            spend.icon?.Sprite = data.source == UseIngameBoosterSource.BUY
                ? SpriteGetter?.GetSprite(PlayerDataKeys.INT_COIN)
                : SpriteGetter?.GetMewbrewBoosterSprite(type);
        });
        element.StartAnimate();
        // With no animator there is nothing to wait for, and the element is hidden at once.
        if (element.animator is not null)
        {
            await element.animator.WaitForCurrentAnimationToFinish();
        }

        element.OnAnimateCompleted();
    }

    /// <summary>
    /// Runs once per activation, with each listener tied to uiDisposables. Game start is left out
    /// because ListenToGameStart holds it for longer.
    /// </summary>
    private void Subscribe()
    {
        // If the engine's signals are not bound yet, these three are skipped for this activation
        // while the scene's own signals still connect.
        if (EngineSignals is { } engine)
        {
            engine.OnAddToDeck.Listen(HandleOnAddToDeck, MewbrewSignalPriorityConst.DECK_PANEL).AddTo(uiDisposables);
            engine.OnAddToActiveCard.Listen(HandleOnAddToActiveCard, MewbrewSignalPriorityConst.DECK_PANEL).AddTo(uiDisposables);
            engine.OnWin.Listen(HandleOnWin, MewbrewSignalPriorityConst.DECK_PANEL).AddTo(uiDisposables);
        }

        SolitaireSceneSignals.OnDeckEmpty.Listen(HandleOnDeckEmpty, MewbrewSignalPriorityConst.DECK_PANEL).AddTo(uiDisposables);
        // Rise and fall share one handler because both carry the new progress, not the difference.
        SolitaireSceneSignals.StreakIncrease.Listen(StreakProgressed, MewbrewSignalPriorityConst.DECK_PANEL).AddTo(uiDisposables);
        SolitaireSceneSignals.StreakDecrease.Listen(StreakProgressed, MewbrewSignalPriorityConst.DECK_PANEL).AddTo(uiDisposables);
        SolitaireSceneSignals.OnStreakProgressChanged.Listen(HandleOnChangeStreakProgress, MewbrewSignalPriorityConst.DECK_PANEL).AddTo(uiDisposables);
        SolitaireSceneSignals.OnStreakIndexChanged.Listen(HandleStreakIndexChanged, MewbrewSignalPriorityConst.DECK_PANEL).AddTo(uiDisposables);
        SolitaireSceneSignals.OnStreakReached.Listen(HandleStreakReached, MewbrewSignalPriorityConst.DECK_PANEL).AddTo(uiDisposables);
        Undo?.OnUndoIndexChanged?.Listen(HandleOnUndoIndexChanged)?.AddTo(uiDisposables);
        TutorialSignal.tutorialFreeIngameBoosterSignal.Listen(OnTutorialFreeIngameBooster, MewbrewSignalPriorityConst.DECK_PANEL).AddTo(uiDisposables);
        TutorialSignal.TutorialUpdateStateSolitaireInGameBoosterSignal.Listen(HandleOnTutorialDisableInGameBooster)?.AddTo(uiDisposables);
        buttonEndGame?.OnClick.SetupListener(HandleButtonEndGameClicked).AddTo(uiDisposables);
        buttonPlayOn?.OnClick.SetupListener(HandleButtonPlayOnClicked).AddTo(uiDisposables);
        buttonUndo?.OnClick.SetupListener(HandleButtonUndoClicked).AddTo(uiDisposables);
        buttonBooster?.OnClick.SetupListener(HandleButtonBoosterClicked).AddTo(uiDisposables);
        // Spend elements fly on these signals rather than on the clicks, so a press alone shows no
        // spending.
        SolitairePlayerActionSignal.UndoSignal.Listen(HandleUndoSpend)?.AddTo(uiDisposables);
        SolitairePlayerActionSignal.TakeWildCardSignal.Listen(HandleWildcardSpend)?.AddTo(uiDisposables);
        SolitairePlayerActionSignal.PlayOnSignal.Listen(HandlePlayonSpend)?.AddTo(uiDisposables);
    }

    /// <summary>
    /// The target is ignored; the suggestion check reads the requirement from the mirror.
    /// </summary>
    private bool StreakProgressed(int progress, int target)
    {
        ChangeStreakProgress(progress);
        return true;
    }

    private bool HandleOnChangeStreakProgress(int progress)
    {
        ChangeStreakProgress(progress);
        return true;
    }

    private bool HandleStreakIndexChanged(int index)
    {
        ChangeStreakIndex(index);
        return true;
    }

    private bool HandleStreakReached(int index)
    {
        ChangeStreakIndex(index);
        return true;
    }

    private void ListenToGameStart()
    {
        // The count check lets both init and activation call this; without it each game start
        // would be handled twice.
        if (EngineSignals is not null && _onStartDisposables.Count == 0)
        {
            EngineSignals.OnGameStart.Listen(HandleOnGameStart, MewbrewSignalPriorityConst.DECK_PANEL).AddTo(_onStartDisposables);
        }
    }

    /// <summary>Play on and End belong to an unwon level whose deck holds no card.</summary>
    public bool IsDeckOutInPlay() => !_bookKeeping.isSolitaireWin && (_gameData?.deckList.Count ?? 0) == 0;

    /// <summary>
    /// A missing inventory counts as holding nothing.
    /// </summary>
    private bool Holds(IngameBoosterType type) => BoosterInventory?.HaveInGameBooster(type) ?? false;

    private bool IsSwitchedOffByTutorial(IngameBoosterType type) => _tutorialData.TutorialControlledDisabledIngameBooster.Contains(type);

    /// <summary>The first refresh hides a button that starts off outright, with no off animation.</summary>
    private static void SetDeckButtonActive(Button? button, AnimatorOnOff? animator, bool active, bool isInit)
    {
        if (button is not null)
        {
            // Hidden only when off at init. Off later gives false || true, so the object stays
            // shown and its animator can play the off state.
            button.SceneObject.SetActive(active || !isInit);
            button.Interactable = active;
        }

        animator?.Animate(active, false);
    }

    private static void Animate(AnimatorOnOff? animator, bool on, bool isInit)
    {
        if (animator is null)
        {
            return;
        }

        if (isInit)
        {
            // Must come before Animate, so that the opening state is taken at once rather than
            // played.
            animator.SetIsInstant(true);
        }

        animator.Animate(on, false);
    }
}
