using Velmora;
using Velmora.Auth;

namespace Mewbrew.LoadingModules;

/// <summary>
/// Whether this deployment has a game server at all. Without a host (the shipped default) the boot never requires
/// the server: a first install or an app update plays offline from the built-in data.
/// </summary>
public static class GameServerDeployment
{
    public static bool HasHost(CloudServiceConfig? config) => !string.IsNullOrWhiteSpace(config?.ProductionHost);

    public static bool HasHost() => HasHost(Config());

    /// <summary>The bound cloud configuration, or null without logging when none is bound.</summary>
    public static CloudServiceConfig? Config()
    {
        foreach (var container in new[] { StaticContainer.ProjectContainer, StaticContainer.SceneContainer })
        {
            if (container is not null && container.IsTypeExist<CloudServiceConfig>())
            {
                return container.GetObject<CloudServiceConfig>();
            }
        }

        return null;
    }
}
