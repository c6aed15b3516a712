using Velmora;
using Velmora.Cloud;

namespace Mewbrew.App.Boot;

/// <summary>
/// Player data is read and written through the cloud save, which holds nothing until the cloud connection has started;
/// so before the first load the connection is started, without waiting for the server, when the boot has not done so
/// yet (a boot step that stopped before it, or a start that skips the main menu).
/// </summary>
public static class CloudConnectionBootStep
{
    /// <summary>Starts the connection unless it has started; completes as soon as the cloud save can be used.</summary>
    public static async Task EnsureStartedAsync()
    {
        // The connection is a project-wide service; a start without it (or before any scene) has nothing to start.
        var project = StaticContainer.ProjectContainer;
        if (project.IsTypeExist<ICloudService>() && project.GetObject<ICloudService>() is { } cloud && !cloud.IsInitStarted.CurrentValue)
        {
            await cloud.InitializeCloudConnection(false);
        }
    }
}
