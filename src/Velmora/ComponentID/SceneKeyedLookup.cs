namespace Velmora.ComponentID;

/// <summary>The lookup both registries share: a named scene with registrations answers alone, else every scene in registration order.</summary>
internal static class SceneKeyedLookup
{
    public static TValue? Find<TValue>(OrderedDictionary<string, OrderedDictionary<string, TValue>> scenes, string key, string? sceneName)
        where TValue : class
    {
        if (!string.IsNullOrEmpty(sceneName) && scenes.TryGetValue(sceneName, out var scene))
        {
            return scene.TryGetValue(key, out var found) ? found : null;
        }

        foreach (var entries in scenes.Values)
        {
            if (entries.TryGetValue(key, out var found))
            {
                return found;
            }
        }

        return null;
    }
}
