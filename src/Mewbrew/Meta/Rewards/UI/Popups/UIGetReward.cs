using Engine.Logging;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A list of rewards that fly to their counters when the popup closes; the close waits for the first arrival, so the
/// next screen opens behind the counting. Its full-screen blocker closes it, but only once it has been shown.
/// </summary>
public sealed class UIGetReward : UISceneBase
{
    /// <summary>The longest the close waits for an arrival: a reward the fly-out does not show never arrives.</summary>
    public const double ArrivalTimeoutSeconds = 10;

    public const string ArrivalTimeoutWarning = "UIGetReward: no reward arrived within 10 s of closing; the popup stops waiting.";

    public UIText? textTitle;
    public UIText? coinText;
    public UIText? gemText;
    public Button? blockerButton;
    public PlayerTransactionDataLEPool rewardPool = new();
    public GameObjectPlayerDataKeyToggleState currencyObjectToggle = new();

    private BookKeepingUIData? _bookKeepingUIData;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        if (blockerButton is not null)
        {
            blockerButton.Interactable = false;
            PopupButtons.Subscribe(blockerButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        }

        SetupRewards().Forget();
    }

    protected override void OnShown()
    {
        blockerButton?.Interactable = true;
    }

    protected override async Task OnHidden()
    {
        var arrived = false;
        using var subscription = GameSignal.uiRewardCollectedSignal.Listen(_ => arrived = true);
        var fired = 0;
        foreach (var item in rewardPool.GetLayoutElements<UIPlayerTransactionDataLE>())
        {
            if (item.Data is not { } transaction)
            {
                continue;
            }

            var from = item.imageCurrency is { } image ? image.Transform.Position : item.Transform.Position;
            GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(transaction, from, true));
            fired++;
        }

        // Nothing flew, so nothing will arrive.
        if (fired == 0)
        {
            return;
        }

        var deadline = Time.UnscaledTimeAsDouble + ArrivalTimeoutSeconds;
        while (!arrived)
        {
            if (Time.UnscaledTimeAsDouble >= deadline)
            {
                Log.Warning(ArrivalTimeoutWarning);
                return;
            }

            await FrameTask.NextFrame();
        }
    }

    private async Task SetupRewards()
    {
        var rewards = _bookKeepingUIData?.uiGetReward_rewards ?? new();
        currencyObjectToggle.SetActive(rewards.Select(static reward => reward.DataKey).ToList());
        await rewardPool.SetLayoutElement<UIPlayerTransactionDataLE>(rewards);
    }
}
