using Engine.Core;

namespace Mewbrew;

public static class SceneUtility
{
    /// <summary>The loaded scene of exactly that name, else the engine's active scene.</summary>
    public static Scene? GetActiveScene(string sceneName)
    {
        var scene = SceneManager.GetSceneByName(sceneName);
        return scene is { IsLoaded: true, IsValid: true } && string.Equals(scene.Name, sceneName, StringComparison.Ordinal)
            ? scene
            : SceneManager.GetActiveScene();
    }
}
