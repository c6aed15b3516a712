/*
 * Sends decoration icons from SpawnPoint to the café toast, which it finds by component id, and
 * leaves the flight itself to RewardCollector. OnUISceneInit has to resolve the id group first;
 * while the group, the toast, the collector or the spawn point is missing, a call completes at
 * once and nothing flies.
 */
using Engine.Core;
using Engine.Tasks;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>A screen that flies a list of decorations' icons from its spawn point into the café's mastery toast.</summary>
public sealed class UISceneDecorProgressReward : UISceneBase
{
    public Transform? SpawnPoint;
    public CafeDecorProgressRewardCollector? RewardCollector;

    private ComponentIDGroup? _componentIDGroup;

    /// <summary>
    /// Does not wait for the flight; callers that must wait use CollectDecorRewardTask.
    /// </summary>
    public void CollectDecorReward(IReadOnlyList<string> decorationIDs) => CollectDecorRewardTask(decorationIDs).Forget();

    public Task CollectDecorRewardTask(IReadOnlyList<string> decorationIDs)
    {
        var target = _componentIDGroup?[UIDecorProgressCafeToast.ToastComponentID];
        if (RewardCollector is null || SpawnPoint is null || target is null)
        {
            return Task.CompletedTask;
        }

        return RewardCollector.SpawnObject(decorationIDs, SpawnPoint.Position, target.Transform.Position);
    }

    protected override Task OnUISceneInit()
    {
        _componentIDGroup = DIResolver.GetObject<ComponentIDGroup>();
        return Task.CompletedTask;
    }
}
