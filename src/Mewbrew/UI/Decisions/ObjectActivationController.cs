using Engine.Core;

namespace Mewbrew;

/// <summary>Two sets of objects, one shown in the active state and one in the inactive state, unless showing is forbidden.</summary>
public abstract class ObjectActivationController : Component
{
    public List<SceneObject?> _activeObjects = new();

    public List<SceneObject?> _inactiveObjects = new();

    public virtual bool IsAllowToActive() => true;

    public void UpdateObjectActivation(bool isActive)
    {
        var allowed = IsAllowToActive();
        SetActiveObjectActivation(isActive && allowed);
        SetInActiveObjectActivation(!isActive && allowed);
    }

    public void SetActiveObjectActivation(bool isActive) => SetAll(_activeObjects, isActive);

    public void SetInActiveObjectActivation(bool isActive) => SetAll(_inactiveObjects, isActive);

    private static void SetAll(List<SceneObject?> objects, bool isActive)
    {
        foreach (var gameObject in objects)
        {
            if (gameObject.IsAlive())
            {
                gameObject.SetActive(isActive);
            }
        }
    }
}
