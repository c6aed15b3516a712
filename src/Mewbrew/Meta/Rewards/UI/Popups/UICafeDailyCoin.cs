/*
 * Shows the coins waiting to be claimed and turns a press into a published CLAIM_DAILY_COIN
 * action. OnUISceneInit resolves the services, OnActivated records the balance and re-enables the
 * button, and OnShown attaches the listeners and stores the coin icon's position in the shared
 * bookkeeping data. OnRewardCollected later counts from the recorded balance to the one read at
 * that moment, so the record has to be taken before the claim changes the balance.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The café's daily coin claim: one press claims, and when the claimed coins land the top counter counts from the
/// balance the popup opened with.
/// </summary>
public sealed class UICafeDailyCoin : UISceneBase
{
    public const string CoinKey = "INT_COIN";

    public UIText? TextCoinTop;
    public SceneObject? IconCoin;
    public UIText? TextCoin;
    public float CoinTextAnimationDuration = 0.3f;
    public Button? ButtonClaim;

    private CafeDailyCoinSystem? _cafeDailyCoinSystem;
    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerDataGetter? _playerDataGetter;
    private long _coinBeforeCollectDailyCoin;

    protected override Task OnUISceneInit()
    {
        _cafeDailyCoinSystem = DIResolver.GetObject<CafeDailyCoinSystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        ButtonClaim?.Interactable = true;
        _coinBeforeCollectDailyCoin = _playerDataGetter?.GetValue_Coin() ?? 0;
        TextCoinTop?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(_coinBeforeCollectDailyCoin);
        TextCoin?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(_cafeDailyCoinSystem?.GetTotalClaimableCoin() ?? 0);
    }

    protected override void OnShown()
    {
        GameSignal.uiRewardCollectedSignal.Listen(OnRewardCollected)?.AddTo(uiDisposables);
        if (ButtonClaim is not null)
        {
            uiDisposables.Add(ButtonClaim.OnClick.SetupListener(OnClaimPressed));
        }

        if (IconCoin is not null && _bookKeepingUIData is not null)
        {
            var position = IconCoin.Transform.Position;
            _bookKeepingUIData.uiDailyCoin_spawnCoinPos = new Vector2(position.X, position.Y);
        }
    }

    private void OnClaimPressed()
    {
        // Disabled before publishing, so a second press cannot publish another claim; the next
        // OnActivated enables it again.
        ButtonClaim?.Interactable = false;
        PopupButtons.Publish(PlayerAction.CLAIM_DAILY_COIN);
    }

    private void OnRewardCollected(string key)
    {
        // The signal carries a reward key, and only an exact, case-sensitive match with CoinKey
        // counts as the coins landing.
        if (!string.Equals(key, CoinKey, StringComparison.Ordinal))
        {
            return;
        }

        if (TextCoinTop is not null)
        {
            // Opened at 1000 with 250 claimed, the balance now reads 1250 and the counter runs
            // from 1000 to 1250.
            var now = _playerDataGetter?.GetValue_Coin() ?? 0;
            TextCoinTop.DOMewbrewFormattedNumberTween(_coinBeforeCollectDailyCoin, now, CoinTextAnimationDuration).Play();
        }

        // Fired even when there is no top counter to animate.
        CafeSignal.CafeCoinParticleArrivedSignal.Fire();
    }
}
