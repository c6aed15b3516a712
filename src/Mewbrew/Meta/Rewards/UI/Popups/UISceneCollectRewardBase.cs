using Engine.Tasks;
using Mewbrew.Booster;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A claim screen that only shows rewards already paid: the shared collect-reward panel, filled by the screen's own
/// <see cref="SpawnRewards"/> each time it opens.
/// </summary>
public abstract class UISceneCollectRewardBase : UISceneBase
{
    public UIGenericCollectReward? UIGenericCollectReward;

    /// <summary>The latest spawning of the rewards, for callers that wait on it.</summary>
    public Task? CurrentSpawn { get; private set; }

    /// <summary>What the panel's flights and analytics count the rewards as.</summary>
    protected abstract UICollectRewardScreenType ScreenType { get; }

    protected override Task OnUISceneInit()
    {
        ResolveDependencies();
        UIGenericCollectReward?.Init(
            new ChestRewardLE.Dependency
            {
                Dependency1 = DIResolver.GetObject<PlayerDataSpriteGetter>(),
                Dependency2 = DIResolver.GetObject<BoosterAdditionalDataMapContainer>(),
                Dependency3 = DIResolver.GetObject<SolitaireUnlockFeatureSystem>(),
            },
            ScreenType);
        return Task.CompletedTask;
    }

    /// <summary>Looks up what the screen's own rewards come from, before the panel is set up.</summary>
    protected virtual void ResolveDependencies()
    {
    }

    protected override void OnActivated()
    {
        if (UIGenericCollectReward is null)
        {
            return;
        }

        UIGenericCollectReward.ActivateUI(uiDisposables);
        CurrentSpawn = SpawnRewards(UIGenericCollectReward);
        CurrentSpawn.Forget();
    }

    /// <summary>Lays the screen's rewards out in the panel.</summary>
    protected abstract Task SpawnRewards(UIGenericCollectReward collect);

    protected override void OnDeactivated() => UIGenericCollectReward?.Deactivate();

    public override async Task ListenToUIAction(UIAction action, object? payload)
    {
        if (UIGenericCollectReward is not null)
        {
            await UIGenericCollectReward.ListenToUIActions(action, payload);
        }

        await base.ListenToUIAction(action, payload);
    }
}
