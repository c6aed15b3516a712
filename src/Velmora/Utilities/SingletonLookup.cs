using Engine.Core;

namespace Velmora;

/// <summary>Where both singleton bases look for an instance already in play.</summary>
internal static class SingletonLookup
{
    /// <summary>Every <typeparamref name="T"/> under the roots of the loaded scenes and the persistent scene.</summary>
    public static List<T> FindLive<T>()
        where T : Component
    {
        var scenes = SceneManager.LoadedScenes.ToList();
        if (SceneManager.PersistentScene is { } persistent && !scenes.Contains(persistent))
        {
            scenes.Add(persistent);
        }

        var result = new List<T>();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.GetRootObjects())
            {
                result.AddRange(root.GetComponentsInChildren<T>());
            }
        }

        return result;
    }
}
