using Engine.Core;
using Mewbrew.Cloud;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Database;

namespace Mewbrew;

/// <summary>Binds the cloud settings (from the resource "CloudServiceConfig"), the cloud connection, the game-server client, the remote database links and the server-reward converter.</summary>
public sealed class ZVSInstaller : MonoInstaller
{
    public const string ConfigResourceName = "CloudServiceConfig";

    /// <summary>The settings asset, set by the scene's builder; read from the resources when none is set.</summary>
    public CloudServiceConfig? Config;

    public override void InstallDependencies()
    {
        var config = Config ??= Resources.Load<CloudServiceConfig>(ConfigResourceName) ?? DataAsset.CreateInstance<CloudServiceConfig>();
        Container.Install(config);
        Container.Install<CloudService>().BindTo<ICloudService>();
        Container.Install(new GameServerClient(config)).BindTo<IGameServerClient>();
        Container.Install<ZVSRemoteDB>().BindTo<IRemoteDatabaseUrlTransformer, IRemoteLocalizationUrlTransformer>();
        Container.Install<ZVSRewardConverter>();
    }
}
