/*
 * Maps scene name, then type name, to a list of scene objects. Register creates missing levels on
 * demand, and Unreg finds the entry again from the component's current scene and typeName, so both
 * must be unchanged since registration. Reads go through the indexer, which leaves the choice of
 * scene to SceneKeyedLookup, or through Contains, which asks whether a list reaches an index.
 */
using Engine.Core;

namespace Velmora.ComponentID;

/// <summary>Collects several scene objects under one type name per scene, in registration order, without duplicates.</summary>
public sealed class ComponentTypeGroup
{
    public OrderedDictionary<string, OrderedDictionary<string, List<SceneObject>>> componentDictionary { get; } = new();

    public void Register(ComponentType? component)
    {
        if (component is null || string.IsNullOrEmpty(component.typeName))
        {
            return;
        }

        var sceneName = ComponentIDGroup.SceneNameOf(component.SceneObject);
        if (!componentDictionary.TryGetValue(sceneName, out var types))
        {
            types = new OrderedDictionary<string, List<SceneObject>>();
            componentDictionary.Add(sceneName, types);
        }

        if (!types.TryGetValue(component.typeName, out var objects))
        {
            objects = new List<SceneObject>();
            types.Add(component.typeName, objects);
        }

        if (!objects.Contains(component.SceneObject))
        {
            objects.Add(component.SceneObject);
        }
    }

    public void Unreg(ComponentType? component)
    {
        if (component is null || string.IsNullOrEmpty(component.typeName))
        {
            return;
        }

        if (componentDictionary.TryGetValue(ComponentIDGroup.SceneNameOf(component.SceneObject), out var types)
            && types.TryGetValue(component.typeName, out var objects))
        {
            // The list stays even when this empties it, so a later lookup gives an empty list
            // rather than null.
            objects.Remove(component.SceneObject);
        }
    }

    /// <summary>
    /// Hands out the stored list itself, which changes with later Register and Unreg calls.
    /// </summary>
    public List<SceneObject>? this[string typeName, string? sceneName = null] => SceneKeyedLookup.Find(componentDictionary, typeName, sceneName);

    public static List<SceneObject>? GetComponents(IDictionary<string, List<SceneObject>> dict, string typeName) =>
        dict.TryGetValue(typeName, out var found) ? found : null;

    public bool Contains(string componentTypeName, string sceneName, int index) =>
        componentDictionary.TryGetValue(sceneName, out var types) && types.TryGetValue(componentTypeName, out var objects) && index < objects.Count;

    public bool Contains(string componentTypeName, int index)
    {
        foreach (var types in componentDictionary.Values)
        {
            if (types.TryGetValue(componentTypeName, out var objects))
            {
                // The first scene with this type name decides: with 2 objects there, index 2 gives
                // false even if a later scene lists 5.
                return index < objects.Count;
            }
        }

        return false;
    }
}
