using Engine.Core;

namespace Mewbrew.Test;

/// <summary>
/// Registers the debug scenes, and only where debug tools may run: a release build without the developer setting
/// never knows their names, so nothing can load them.
/// </summary>
public static class DebugScenes
{
    public const string DebugSetupScene = "DebugTestSetup";

    /// <summary>Whether the scenes were registered. The console key listens from the first scene change with developer access.</summary>
    public static bool RegisterIfAllowed()
    {
        DebugConsoleKey.InstallWhenAllowed();
        if (!DeveloperOptions.IsAllowed)
        {
            SceneBuilderRegistry.Unregister(DebugSetupScene);
            SandboxScenes.Unregister();
            return false;
        }

        SceneBuilderRegistry.Register(DebugSetupScene, DebugTestSetupSceneBuilder.Build, replace: true);
        SandboxScenes.Register();
        return true;
    }
}
