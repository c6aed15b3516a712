using Engine.Core;

namespace Velmora;

/// <summary>Loads the next active scene beside the one being left; the new scene stays dormant until its controller activates it.</summary>
public sealed class AdditionalActiveSceneLoader : AdditionalSceneLoaderBase
{
    protected override void OnSceneLoaded(Scene scene)
    {
        foreach (var root in scene.GetRootObjects())
        {
            root.SetActive(false);
        }
    }
}
