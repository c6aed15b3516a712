using Engine.Core;
using Engine.Logging;

namespace Velmora.ComponentID;

/// <summary>The app-wide registry of scene objects by scene name and id; the last registration of an id in a scene wins.</summary>
public sealed class ComponentIDGroup
{
    public const string EmptyIdMessage = "Cannot search an empty ID";

    public OrderedDictionary<string, OrderedDictionary<string, SceneObject>> componentDictionary { get; } = new();

    public void Register(ComponentID? component)
    {
        if (component is null)
        {
            return;
        }

        var sceneName = SceneNameOf(component.SceneObject);
        if (!componentDictionary.TryGetValue(sceneName, out var ids))
        {
            ids = new OrderedDictionary<string, SceneObject>();
            componentDictionary.Add(sceneName, ids);
        }

        ids[component.ID] = component.SceneObject;
    }

    /// <summary>Removes the entry only while it still names this component's object.</summary>
    public void Unreg(ComponentID? component)
    {
        if (component is null || string.IsNullOrEmpty(component.ID))
        {
            return;
        }

        if (componentDictionary.TryGetValue(SceneNameOf(component.SceneObject), out var ids)
            && ids.TryGetValue(component.ID, out var stored) && ReferenceEquals(stored, component.SceneObject))
        {
            ids.Remove(component.ID);
        }
    }

    /// <summary>
    /// A named scene that has registered objects answers alone; with no scene name, or a scene with nothing registered,
    /// every scene is searched in registration order.
    /// </summary>
    public SceneObject? this[string? id, string? sceneName = null]
    {
        get
        {
            if (string.IsNullOrEmpty(id))
            {
                Log.Exception(new ArgumentNullException(nameof(id), EmptyIdMessage));
                return null;
            }

            return SceneKeyedLookup.Find(componentDictionary, id, sceneName);
        }
    }

    public static SceneObject? GetComponent(IDictionary<string, SceneObject> dict, string id) => dict.TryGetValue(id, out var found) ? found : null;

    internal static string SceneNameOf(SceneObject sceneObject) => sceneObject.Scene?.Name ?? string.Empty;
}
