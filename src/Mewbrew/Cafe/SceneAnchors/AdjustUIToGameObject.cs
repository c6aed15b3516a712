/*
 * Looks its target up in the id or type registry and leaves polling, placing and restarting to the
 * base class. OnEnable also subscribes to count changes in that registry, so an idle object whose
 * target has died starts searching again when entries come or go.
 */
using Engine.Core;
using R3;

namespace Mewbrew;

/// <summary>Finds its target by component id (in its own scene) or by type name and index, and searches again whenever those registries change while it has none.</summary>
public sealed class AdjustUIToGameObject : AdjustUIToGameObjectBase
{
    public bool findByID = true;
    public string? gameObjectId;
    public string? gameObjectTypeName;
    public int findTypeIndex;

    public override SceneObject? FindObject()
    {
        if (findByID)
        {
            return string.IsNullOrEmpty(gameObjectId) ? null : ComponentIDs?[gameObjectId, SceneObject.Scene?.Name];
        }

        if (string.IsNullOrEmpty(gameObjectTypeName) || ComponentTypes?[gameObjectTypeName] is not { } objects)
        {
            return null;
        }

        // An index out of range counts as not found yet, so the search goes on: findTypeIndex 1
        // with one object registered gives null until a second one is there.
        return findTypeIndex >= 0 && findTypeIndex < objects.Count ? objects[findTypeIndex] : null;
    }

    /// <summary>
    /// Does not call the base version, so it has to end with ReadjustPosition itself. The
    /// subscriptions go into disposables, which the base OnDisable clears, so enabling again does
    /// not double them.
    /// </summary>
    protected override void OnEnable()
    {
        if (findByID)
        {
            if (ComponentIDs is { } ids)
            {
                disposables.Add(ids.componentDictionary.ObserveCountChanged().Subscribe(_ => OnRegistryChanged()));
                if (SceneObject.Scene?.Name is { } scene && ids.componentDictionary.TryGetValue(scene, out var own))
                {
                    disposables.Add(own.ObserveCountChanged().Subscribe(_ => OnRegistryChanged()));
                }
            }
        }
        else if (ComponentTypes is { } types && !string.IsNullOrEmpty(gameObjectTypeName))
        {
            if (types[gameObjectTypeName] is { } objects)
            {
                disposables.Add(objects.ObserveCountChanged().Subscribe(_ => OnRegistryChanged()));
            }
            else if (SceneObject.Scene?.Name is { } scene && types.componentDictionary.TryGetValue(scene, out var byType))
            {
                disposables.Add(byType.ObserveCountChanged().Subscribe(_ => OnRegistryChanged()));
            }
        }

        ReadjustPosition();
    }

    private void OnRegistryChanged()
    {
        if (!targetGameObject.IsAlive())
        {
            ReadjustPosition();
        }
    }
}
