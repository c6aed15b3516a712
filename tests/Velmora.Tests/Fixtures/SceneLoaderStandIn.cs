using Engine.Core;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Stands in for the app's scene loader: drives a scene controller through entering and leaving a scene.</summary>
public static class SceneLoaderStandIn
{
    /// <summary>Loads the scene on its own and runs its controller's fixed sequence of steps.</summary>
    public static async Task<RecordingSceneController> Enter(string sceneName)
    {
        await SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
        StaticContainer.SetActiveSceneContainer(sceneName);
        var controller = FrameworkSceneSet.FindInScene<RecordingSceneController>(sceneName);
        await Start(controller);
        return controller;
    }

    public static async Task Start(BaseSceneController controller)
    {
        await controller.WaitForSceneLoaded(true);
        await controller.ActivateSceneContext();
        await controller.WaitForSceneContextInitializeComplete();
        await controller.InitScene();
        await controller.ExecuteSceneInitialEvaluator();
        await controller.StartScene();
    }

    /// <summary>Leaves a scene that is replaced: deactivate, destroy, clean up, remove the containers.</summary>
    public static async Task Leave(BaseSceneController controller)
    {
        await controller.DeactivateSceneContext();
        await controller.DestroyScene();
        controller.ReleaseSceneAssets();
        await Resources.UnloadUnusedAssets();
        controller.RemoveContainer();
    }
}
