using Engine.Core;
using Engine.UI;
using Mewbrew.Database;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The shared reward-collection view: one card per reward in a grid, a collect and an apply button, and on the
/// collect answer every card flies to its counter before the window closes.
/// </summary>
public sealed class UIGenericCollectReward : Component
{
    public GenericCollectRewardLEPool RewardPool = new();
    public SceneObject? ButtonGroupObject;
    public Button? ApplyButton;
    public Button? CollectButton;

    /// <summary>The data keys in the order their cards show.</summary>
    public List<string> RewardKeysSortingOrder = new();

    private ChestRewardLE.Dependency? _dependency;
    private UICollectRewardScreenType _screenType;
    private List<IPlayerTransactionData> _rewardList = new();
    private List<ChestRewardLE> _spawnedList = new();
    private bool _isBusy;
    private bool _isApply;

    public IReadOnlyList<ChestRewardLE> SpawnedCards => _spawnedList;

    public void Init(ChestRewardLE.Dependency? dependency, UICollectRewardScreenType screenType)
    {
        _dependency = dependency;
        _screenType = screenType;
        _spawnedList = new List<ChestRewardLE>();
        _rewardList = new List<IPlayerTransactionData>();
        RewardPool.Init();
    }

    public void ActivateUI(CompositeDisposable disposables)
    {
        ArgumentNullException.ThrowIfNull(disposables);
        CleanupUI();
        if (ApplyButton is not null)
        {
            disposables.Add(ApplyButton.OnClick.SetupListener(OnButtonApplyClicked));
        }

        if (CollectButton is not null)
        {
            disposables.Add(CollectButton.OnClick.SetupListener(OnButtonCollectClicked));
        }
    }

    public async Task SpawnRewards(IEnumerable<IPlayerTransactionData>? rewards, UICollectRewardScreenType screenType)
    {
        _isBusy = true;
        _screenType = screenType;
        CleanupUI();
        _rewardList = rewards?.Where(static reward => reward is not null).ToList() ?? new List<IPlayerTransactionData>();
        if (_rewardList.Count == 0)
        {
            _isBusy = false;
            return;
        }

        _rewardList = SortRewards(_rewardList);

        // Applying a reward (a decoration or skin preview) needs the decoration and skin inventories.
        _isApply = false;
        _spawnedList = await RewardPool.SetLayoutElement<ChestRewardLE, ChestRewardLE.Dependency>(_rewardList, _dependency);
        UpdateButtons();
        _isBusy = false;
    }

    private List<IPlayerTransactionData> SortRewards(List<IPlayerTransactionData> rewards)
    {
        var rewardsManager = DIResolver.GetObject<RewardsManager>(silent: true);
        var decorations = DIResolver.GetObject<DecorationDatabaseFacade>(silent: true);
        var cafes = DIResolver.GetObject<CafeDatabaseFacade>(silent: true);
        return GenericCollectRewardSorting.SortRewards(rewards, RewardKeysSortingOrder,
            reward => reward.DataKey == PlayerDataKeys.STRING_REWARD_SET_ID ? rewardsManager?.GetRealReward(reward) : reward,
            decoration => decorations?.GetDecorationLocationDatabaseData(decoration)?.LocationID,
            cafes?.GetAllCafeDatabaseData().Select(cafe => cafe.LocationID) ?? []);
    }

    public Task ListenToUIActions(UIAction action, object? payload)
    {
        if (action == UIAction.UI_GENERIC_COLLECT_REWARD_COLLECT)
        {
            CollectAndCloseWindow();
        }

        return Task.CompletedTask;
    }

    public void Deactivate()
    {
        foreach (var card in _spawnedList)
        {
            if (card.IsAlive())
            {
                card.ReleaseAssets();
            }
        }
    }

    private void CollectAndCloseWindow()
    {
        _isBusy = true;
        ButtonGroupObject?.SetActive(false);
        foreach (var card in _spawnedList)
        {
            if (card.IsAlive() && card.Data is { } reward)
            {
                GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(reward, card.Transform.Position, true, _screenType, null));
            }
        }

        PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
        _isBusy = false;
    }

    private void CleanupUI()
    {
        RewardPool.DeactivateLayoutElements();
        _spawnedList = new List<ChestRewardLE>();
        ApplyButton?.SceneObject.SetActive(false);
        CollectButton?.SceneObject.SetActive(false);
    }

    private void UpdateButtons()
    {
        ButtonGroupObject?.SetActive(true);
        ApplyButton?.SceneObject.SetActive(_isApply);
        CollectButton?.SceneObject.SetActive(true);
    }

    private void OnButtonCollectClicked()
    {
        if (_isBusy)
        {
            return;
        }

        _isBusy = true;
        PopupButtons.Publish(PlayerAction.GENERIC_COLLECT_REWARD_COLLECT, _rewardList);
    }

    private void OnButtonApplyClicked()
    {
        if (_isBusy)
        {
            return;
        }

        _isBusy = true;
        PopupButtons.Publish(PlayerAction.GENERIC_COLLECT_REWARD_APPLY, _rewardList.FirstOrDefault());
    }
}
