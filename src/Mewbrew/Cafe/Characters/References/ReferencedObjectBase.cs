using Engine.Core;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// A reference, stored in cutscene data, to a scene object that exists only at run time: it names the object's component id
/// and finds it again in the component-id registry, in any scene.
/// </summary>
[Serializable]
public abstract class ReferencedObjectBase<T>
    where T : class
{
    public string id = string.Empty;

    /// <summary>The object registered under <see cref="id"/> as a <typeparamref name="T"/>; none when missing or of another kind.</summary>
    public T? Value => GetByID();

    public string GetID() => id;

    public T? GetByID()
    {
        // A fresh look-up each time: the registry of the running scenes, not one cached with the data asset.
        var group = new SafeDIObject<ComponentIDGroup>().Value;
        if (group?[id] is not { } found)
        {
            return null;
        }

        if (typeof(Component).IsAssignableFrom(typeof(T)))
        {
            return found.GetComponent(typeof(T)) as T;
        }

        return found as T;
    }

    /// <summary>Registers the object under <see cref="id"/>, giving it a component id when it has none.</summary>
    public void AssignGameObject(SceneObject? sceneObject)
    {
        if (sceneObject is null || string.IsNullOrEmpty(id))
        {
            return;
        }

        var componentID = sceneObject.GetComponent<ComponentID>() ?? sceneObject.AddComponent<ComponentID>();
        componentID.ChangeID(id);
    }

    public void AssignGameObject(T? obj)
    {
        switch (obj)
        {
            case SceneObject sceneObject:
                AssignGameObject(sceneObject);
                break;
            case Component component:
                AssignGameObject(component.SceneObject);
                break;
        }
    }
}
