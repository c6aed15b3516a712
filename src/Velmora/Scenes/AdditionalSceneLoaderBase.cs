using Engine.Core;

namespace Velmora;

/// <summary>Loads further scenes additively on top of its own and finds the scene context of each.</summary>
public abstract class AdditionalSceneLoaderBase : Component
{
    /// <summary>The scenes this loader itself loaded, in completion order.</summary>
    public List<Scene> loadedScenes = new();

    /// <summary>The scenes <see cref="LoadScenes"/> loads, in order; set in the scene.</summary>
    public List<string> additionalScenesName = new();

    /// <summary>Loads the scene unless it is loaded already, then returns the scene context of its first root object that has one.</summary>
    public async Task<SceneContext?> LoadScene(string sceneName)
    {
        var scene = SceneManager.GetSceneByName(sceneName);
        if (scene is null || !scene.IsLoaded)
        {
            scene = await SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
            loadedScenes.Add(scene);
            OnSceneLoaded(scene);
        }

        foreach (var root in scene.GetRootObjects())
        {
            if (root.GetComponent<SceneContext>() is { } context)
            {
                return context;
            }
        }

        return null;
    }

    /// <summary>Loads every named scene side by side; the contexts found, in name order.</summary>
    public async Task<List<SceneContext>> LoadScenes()
    {
        var loads = new List<Task<SceneContext?>>(additionalScenesName.Count);
        foreach (var sceneName in additionalScenesName)
        {
            loads.Add(LoadScene(sceneName));
        }

        var contexts = await Task.WhenAll(loads);
        return contexts.OfType<SceneContext>().ToList();
    }

    /// <summary>Unloads what this loader loaded, one after another.</summary>
    public async Task UnloadScenes()
    {
        var count = loadedScenes.Count;
        for (var index = 0; index < count; index++)
        {
            await SceneManager.UnloadSceneAsync(loadedScenes[index]);
        }

        loadedScenes.Clear();
    }

    protected virtual void OnSceneLoaded(Scene scene)
    {
    }
}
