using System.Numerics;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The gift-box chest screen's state: on close it flies every reward from the place its card was laid out, waits the
/// screen's closing delay, then publishes the stored closing action or returns to the previous state.
/// </summary>
public sealed class GenericChestRewardState : UIBaseState
{
    private BookKeepingUIData _uiData = new();

    protected override void OnInit()
    {
        base.OnInit();
        _uiData = DIResolver.GetObject<BookKeepingUIData>() ?? _uiData;
    }

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction != PlayerAction.CLOSE_THIS_WINDOW)
        {
            return;
        }

        var rewards = _uiData.genericCollectChestReward_rewards.ToList();
        _uiData.genericCollectChestReward_rewards.Clear();

        AnimateRewardMovement(rewards);

        await FrameTask.Delay(_uiData.chestRewardsDelayToClose);
        _uiData.chestRewardsDelayToClose = 0;
        if (_uiData.genericCollectChestReward_closingAppAction is { } action)
        {
            _uiData.genericCollectChestReward_closingAppAction = null;
            AppEventsManager.Publish_AppAction(action);
            return;
        }

        GoToPreviousState();
    }

    /// <summary>The window closes only through its collect button.</summary>
    public override bool OnBackButton() => true;

    private void AnimateRewardMovement(List<PlayerTransactionData> rewards)
    {
        if (_uiData.GenericRewardDontRunGetAnimation)
        {
            // Already shown flying: only report them as arrived.
            _uiData.GenericRewardDontRunGetAnimation = false;
            foreach (var reward in rewards)
            {
                GameSignal.uiRewardCollectedSignal.Fire(reward.DataKey ?? string.Empty);
                _uiData.uiCollectReward_pendingParticleKey.Remove(reward.DataKey ?? string.Empty);
            }

            return;
        }

        var screenType = _uiData.UIGetReward_CollectScreenType ?? UICollectRewardScreenType.CHAPTER_QUEST;
        _uiData.UIGetReward_CollectScreenType = null;

        // Cards combine rewards of one key, so each reward flies from the card that holds it.
        var combined = ChestRewardLayout.GetCombinedRewardList(rewards);
        foreach (var reward in rewards)
        {
            var index = ChestRewardLayout.IndexOfCombinedEntry(combined, reward);
            Vector3? from = index >= 0 && index < _uiData.uiGenericReward_spawnPositionList.Count && _uiData.uiGenericReward_spawnPositionList[index] is { } place
                ? new Vector3(place, 0f)
                : null;
            GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(reward, from ?? Vector3.Zero, true, screenType));
            HandleRewardCollected(reward.DataKey ?? string.Empty);
        }
    }

    /// <summary>Waits for the first arrival of a pending key: a coin tells the café, and the key stops being pending.</summary>
    private void HandleRewardCollected(string key)
    {
        if (!_uiData.uiCollectReward_pendingParticleKey.Contains(key))
        {
            return;
        }

        IDisposable? subscription = null;
        subscription = GameSignal.uiRewardCollectedSignal.Listen(arrived =>
        {
            if (arrived != key)
            {
                return;
            }

            if (key == PlayerDataKeys.INT_COIN)
            {
                CafeSignal.CafeCoinParticleArrivedSignal.Fire();
            }

            _uiData.uiCollectReward_pendingParticleKey.Remove(key);
            subscription?.Dispose();
            subscription = null;
        });
    }
}
