using Engine.Core;
using Engine.Tasks;
using Engine.Tweens;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Switches scene objects on, then others off, found by component type and index. An entry with an empty type ends
/// its list. While an object is not registered yet the step goes on after 0.1 s and keeps retrying the whole list every
/// 0.1 s in the background until all are found or the step is cancelled.
/// </summary>
public sealed class GeneralActionSetActiveByComponentType : GeneralAction
{
    public const float RetrySeconds = 0.1f;
    public const float BounceSeconds = 0.3f;

    public List<ActivatedGO> activatedGameObjects = new();
    public List<ActivatedGO> deactivatedGameObjects = new();

    private ComponentTypeGroup? Group => DIResolver.GetObject<ComponentTypeGroup>();

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        await SetActiveObjects(true, activatedGameObjects);
        await SetActiveObjects(false, deactivatedGameObjects);
    }

    private async Task SetActiveObjects(bool active, List<ActivatedGO> entries)
    {
        foreach (var entry in entries)
        {
            if (string.IsNullOrEmpty(entry.activatedGameObjectsType))
            {
                return;
            }

            var objects = Group?[entry.activatedGameObjectsType];
            if (objects is not null && entry.findTypeIndex >= objects.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(entry.findTypeIndex), entry.findTypeIndex, "past the objects of " + entry.activatedGameObjectsType);
            }

            var found = objects?[entry.findTypeIndex];
            if (found is null)
            {
                await Recheck(active, entries);
                return;
            }

            found.SetActive(active);
            if (active && entry.makeGameObjectBounce)
            {
                found.Transform.PunchScale(found.Transform.LocalScale, BounceSeconds, 1, 0f);
            }
        }
    }

    private async Task Recheck(bool active, List<ActivatedGO> entries)
    {
        await Delay(RetrySeconds, cancellationToken);
        SetActiveObjects(active, entries).Forget();
    }
}
