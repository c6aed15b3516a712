using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Cashes in the deck left at a win: each remaining card flies to the basket showing its coins while the coin counter
/// counts from the balance before the tally to the balance after it; then the screen closes itself.
/// </summary>
public sealed class UISolitaireTallyReward : UISceneBase
{
    /// <summary>How far above a landed card its coin label starts, in board units (under a third of a card).</summary>
    public const float TallyLabelLift = 0.6f;

    public const string CoinKey = "INT_COIN";

    private readonly List<IDisposable?> _lifetime = new();
    private CardViewAnimationManager? _cardViewAnimationManager;
    private SolitaireSettingDatabase? _settingsDatabase;
    private BookKeepingUIData _bookKeepingUIData = new();
    private BookKeepingSolitaireData _bookKeepingSolitaireData = new();
    private CardViewBookkeepingData _cardViewBookKeeping = new();
    private bool _isHaveCardBonus;
    private int _arrived;

    public AnimatorOnOff? basketMoveAnimatorOnOff;
    public float delayInitialAnimation = 1.5f;
    public float delayFinishAnimation = 0.5f;
    public UIText? textCoin;

    /// <summary>The line under the title: what the cards left pay, or that a free level's pay nothing.</summary>
    public Engine.Localization.LocalizedText? deckBonusText;

    public bool IsHaveCardBonus => _isHaveCardBonus;

    public Task? Running { get; private set; }

    public bool HandleOnWin()
    {
        _bookKeepingUIData.InitUICollectReward(CoinKey);
        _isHaveCardBonus = _cardViewBookKeeping.DeckCards.Count > 0;
        if (_isHaveCardBonus)
        {
            _bookKeepingUIData.solitaireUI_hasPendingStarCollect = true;
        }

        return true;
    }

    public async Task StartAnimation()
    {
        if (delayInitialAnimation > 0f)
        {
            await FrameTask.DelaySeconds(delayInitialAnimation);
        }

        var total = _bookKeepingSolitaireData.totalCoinAfterTallyReward.Value;
        var tally = _bookKeepingSolitaireData.tallyCoinReward.Value;
        var manager = _cardViewAnimationManager;
        GameSignal.uiRewardCollectedPartialSignalWithAnimationTime.Fire(CoinKey, total - tally, total, manager?.GetDeckTallyRewardDuration() ?? 0f);
        if (manager is not null)
        {
            _arrived = 0;
            var expected = _cardViewBookKeeping.DeckCards.Count;
            await manager.AnimateDeckTallyReward(OnDeckCardArrived);

            // The manager's wait leaves out the stagger between cards: the last ones are still flying.
            await FrameTask.WaitUntil(() => _arrived >= expected);
        }

        if (_isHaveCardBonus)
        {
            await FrameTask.DelaySeconds(delayFinishAnimation);
        }

        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
    }

    protected override Task OnUISceneInit()
    {
        _cardViewAnimationManager = DIResolver.GetObject<CardViewAnimationManager>();
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        _settingsDatabase = DIResolver.GetObject<SolitaireSettingDatabase>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _cardViewBookKeeping = DIResolver.GetObject<CardViewBookkeepingData>() ?? _cardViewBookKeeping;
        _lifetime.Add(SolitaireSceneSignals.OnWin.Listen(HandleOnWin, MewbrewSignalPriorityConst.TALLY_REWARD_WIN));
        return Task.CompletedTask;
    }

    /// <summary>A level that cost nothing pays nothing per card left: the line says so rather than promise coins.</summary>
    public static string DeckBonusTerm(long entryCost) =>
        entryCost > 0 ? SolitaireTallyScreenBuilder.DeckBonusTerm : SolitaireTallyScreenBuilder.FreeLevelDeckBonusTerm;

    protected override void OnShown()
    {
        base.OnShown();
        // The counter starts at the balance before the tally, though the win's coins are already in the player's
        // balance (and a counter of the hub left another one cached): it counts up from there and never drops.
        var before = _bookKeepingSolitaireData.totalCoinAfterTallyReward.Value - _bookKeepingSolitaireData.tallyCoinReward.Value;
        textCoin?.SceneObject.GetComponent<UICurrency>()?.ShowAt(before);
        if (deckBonusText is not null)
        {
            deckBonusText.Term = DeckBonusTerm(DIResolver.GetObject<SolitaireEconomyManager>(silent: true)?.GetCurrentEntryCost(false) ?? 0);
        }

        Running = StartAnimation();
        Running.Forget();
    }

    protected override void OnDestroyed()
    {
        foreach (var subscription in _lifetime)
        {
            subscription?.Dispose();
        }

        _lifetime.Clear();
        base.OnDestroyed();
    }

    private void OnDeckCardArrived(CardGameObject card, int index)
    {
        _arrived++;
        var rewards = _bookKeepingSolitaireData.tallyIndividualRewards;
        var coins = index >= 0 && index < rewards.Count ? rewards[index] : 0;
        // The card lands in the basket's middle: its coins rise from the basket's rim, where the basket does not cover them.
        _cardViewAnimationManager?.AnimationTallyCoinBonus(card.Transform.Position + new System.Numerics.Vector3(0f, TallyLabelLift, 0f), coins).Forget();
        basketMoveAnimatorOnOff?.Animate(true, true);
        SolitaireSceneSignals.DeckCardToTallyRewardSignal.Fire(card);
        // In the basket: left on the table, the tallied cards showed through the win screen as a stray box.
        card.SceneObject.SetActive(false);
    }
}
