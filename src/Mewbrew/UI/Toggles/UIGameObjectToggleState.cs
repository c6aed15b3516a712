using Engine.Core;
using Engine.Logging;

namespace Mewbrew;

/// <summary>
/// A two-state switch of scene objects: the active objects show while on, the inactive ones while off. A shared cache
/// lets several switches over common objects apply as one.
/// </summary>
[Serializable]
public sealed class UIGameObjectToggleState
{
    public const string NullGameObjectError = "UIToggleGameObject : Null GameObject";

    public SceneObject?[] activeGameObjects = [];
    public SceneObject?[] inactiveGameObjects = [];

    public void SetToggleActivated(bool activated) => SetToggleActivated(activated, null);

    public void SetToggleActivated(bool activated, Dictionary<SceneObject, bool>? cachedObjectState)
    {
        SetGameObjectsEnabled(activeGameObjects, activated, true, cachedObjectState);
        SetGameObjectsEnabled(inactiveGameObjects, !activated, false, cachedObjectState);
    }

    /// <summary>
    /// With a cache, an object of the active group shows when any switch shows it, one of the inactive group only when
    /// every switch leaves it shown.
    /// </summary>
    public static void SetGameObjectsEnabled(SceneObject?[]? gameObjects, bool enabled, bool isActiveObject, Dictionary<SceneObject, bool>? cachedObjectState)
    {
        if (gameObjects is null)
        {
            return;
        }

        foreach (var gameObject in gameObjects)
        {
            if (!gameObject.IsAlive())
            {
                Log.Error(NullGameObjectError);
                continue;
            }

            var result = enabled;
            if (cachedObjectState is not null)
            {
                if (cachedObjectState.TryGetValue(gameObject, out var cached))
                {
                    result = isActiveObject ? enabled || cached : enabled && cached;
                }

                cachedObjectState[gameObject] = result;
            }

            gameObject.SetActive(result);
        }
    }
}
