using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The emergency fund's chest: the rewards the state paid, the coin counter at the balance before them, and one collect
/// that flies the coins to the counter, counts it up and closes; later presses while closing are ignored.
/// </summary>
public sealed class UICafeClaimEmergencyFund : UISceneBase
{
    public UIText? TextCoinTop;
    public float CoinTextAnimationDuration = 0.3f;
    public Button? CollectButton;
    public PlayerTransactionDataLEPool RewardPool = new();
    public SceneObject? ChestContainer;
    public float DelayToClose = 0.2f;

    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerDataGetter? _playerDataGetter;
    private bool _isClosing;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>(silent: true);
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>(silent: true);
        RewardPool.Init();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _isClosing = false;
        ChestContainer?.SetActive(true);
        if (_bookKeepingUIData is { } data && TextCoinTop is { } coinTop)
        {
            // The state pays right after the screens load: the balance before it arrives then.
            uiDisposables.Add(data.EmergencyFund_CoinBeforeClaimRewards.Subscribe(coins => coinTop.Text = coins.ToString(CultureInfo.InvariantCulture)));
        }
        RewardPool.DeactivateLayoutElements();
        if (CollectButton is not null)
        {
            CollectButton.Interactable = true;
            uiDisposables.Add(CollectButton.OnClick.SetupListener(() => Collect().Forget()));
        }

        // The state pays on entering, once the screens are loaded: the list follows right after.
        Reveal().Forget();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        _bookKeepingUIData?.EmergencyFund_Rewards.Clear();
    }

    private async Task Reveal()
    {
        await FrameTask.WaitUntil(() => _bookKeepingUIData is null || _bookKeepingUIData.EmergencyFund_Rewards.Count > 0);
        await RewardPool.SetLayoutElement<UIPlayerTransactionDataLE>(_bookKeepingUIData?.EmergencyFund_Rewards ?? []);
    }

    private async Task Collect()
    {
        if (_isClosing || _bookKeepingUIData is not { } data)
        {
            return;
        }

        _isClosing = true;
        CollectButton?.Interactable = false;
        if (data.EmergencyFund_Rewards.FirstOrDefault(reward => reward.DataKey == PlayerDataKeys.INT_COIN) is { } coins)
        {
            var finished = false;
            var start = ChestContainer?.Transform.Position ?? default;
            using (GameSignal.uiRewardCollectedSignal.Listen(OnCoinsLanded))
            using (GameSignal.UIRewardCollectFinishedSignal.Listen(key => finished |= key == PlayerDataKeys.INT_COIN))
            {
                GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(coins, start, true, UICollectRewardScreenType.EMERGENCY_FUND));
                await FrameTask.WaitUntil(() => finished);
            }
        }

        await FrameTask.DelaySeconds(DelayToClose);
        ChestContainer?.SetActive(false);
        PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
    }

    private void OnCoinsLanded(string key)
    {
        if (key != PlayerDataKeys.INT_COIN || TextCoinTop is null)
        {
            return;
        }

        TextCoinTop.DOMewbrewFormattedNumberTween(_bookKeepingUIData?.EmergencyFund_CoinBeforeClaimRewards.Value ?? 0, _playerDataGetter?.GetValue_Coin() ?? 0, CoinTextAnimationDuration).Play();
        CafeSignal.CafeCoinParticleArrivedSignal.Fire();
    }
}
