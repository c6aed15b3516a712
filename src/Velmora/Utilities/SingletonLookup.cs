using Engine.Core;
using Engine.Logging;

namespace Velmora;

/// <summary>Where the singleton bases look for an instance already in play, and make one when there is none.</summary>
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

    /// <summary>
    /// The one live <typeparamref name="T"/>, else a new one on an object of its own named with <paramref name="namePrefix"/>
    /// (kept across scenes when asked). More than one logs <paramref name="moreThanOneError"/> and answers the first;
    /// <paramref name="announce"/> hears the answer and whether it was just created.
    /// </summary>
    public static T FindOrCreate<T>(string moreThanOneError, string namePrefix, bool keepAcrossScenes, Action<T, bool> announce)
        where T : Component, new()
    {
        var found = FindLive<T>();
        if (found.Count > 1)
        {
            Log.Error(moreThanOneError);
            return found[0];
        }

        if (found.Count == 1)
        {
            announce(found[0], false);
            return found[0];
        }

        var holder = new SceneObject(namePrefix + typeof(T).Name);
        if (keepAcrossScenes)
        {
            EngineObject.DontDestroyOnLoad(holder);
        }

        var created = holder.AddComponent<T>();
        announce(created, true);
        return created;
    }
}
