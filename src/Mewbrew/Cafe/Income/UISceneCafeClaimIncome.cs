/*
 * Shows the coin balance and the claimable café income, and publishes a claim when the button is
 * pressed. Initialisation resolves the services, activation takes a snapshot of the balance and
 * re-enables the button, and showing attaches the listeners and stores the coin icon's position in
 * the shared UI book-keeping. Each collected signal for the coin key then replays the count-up
 * from the snapshot to the current balance.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The income claim window: the coin balance above, the claimable coins beside a coin and one claim button that
/// answers once per showing; the coins fly out from the coin, and the balance counts up as they land.
/// </summary>
public sealed class UISceneCafeClaimIncome : UISceneBase
{
    public SceneObject? iconCoin;
    public UIText? textCoinTop;
    public UIText? textCoin;
    public Button? buttonClaim;
    public float CoinIncomeTextAnimationDuration = 0.3f;

    private CafeIncomeSystem? _cafeIncomeSystem;
    private PlayerDataGetter? _playerDataGetter;
    private BookKeepingUIData? _bookKeepingUIData;
    private long _coinBeforeCollectIncome;

    protected override Task OnUISceneInit()
    {
        _cafeIncomeSystem = DIResolver.GetObject<CafeIncomeSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        buttonClaim?.Interactable = true;
        // Taken before the claim so the count-up has a fixed start: with 500 here and a balance of
        // 620 when a coin lands, the label runs from 500 to 620.
        _coinBeforeCollectIncome = _playerDataGetter?.GetValue_Coin() ?? 0;
        textCoinTop?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(_coinBeforeCollectIncome);
        textCoin?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(_cafeIncomeSystem?.GetTotalClaimableCoin() ?? 0);
    }

    protected override void OnShown()
    {
        base.OnShown();
        GameSignal.uiRewardCollectedSignal.Listen(OnUIRewardCollected)?.AddTo(uiDisposables);
        if (buttonClaim is not null)
        {
            uiDisposables.Add(buttonClaim.OnClick.SetupListener(() =>
            {
                // Disabled before publishing, so a second press cannot send another claim; the
                // next OnActivated enables it again.
                buttonClaim.Interactable = false;
                PopupButtons.Publish(PlayerAction.CLAIM_CAFE_INCOME);
            }));
        }

        if (_bookKeepingUIData is not null && iconCoin.IsAlive())
        {
            var position = iconCoin.Transform.Position;
            _bookKeepingUIData.uiCafeIncome_spawnCoinPos = new Vector2(position.X, position.Y);
        }
    }

    private void OnUIRewardCollected(string key)
    {
        if (key != PlayerDataKeys.INT_COIN)
        {
            return;
        }

        // Every landing coin starts the tween from the same snapshot, not from the number
        // currently displayed.
        textCoinTop?.DOMewbrewFormattedNumberTween((double)_coinBeforeCollectIncome, _playerDataGetter?.GetValue_Coin() ?? 0, CoinIncomeTextAnimationDuration).Play();
        CafeSignal.CafeCoinParticleArrivedSignal.Fire();
    }
}
