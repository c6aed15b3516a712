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

    public static bool HasHost() => HasHost(DIResolver.GetObject<CloudServiceConfig>());
}
