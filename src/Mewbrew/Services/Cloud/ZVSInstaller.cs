using Engine.Core;
using Mewbrew.Cloud;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Database;

namespace Mewbrew;

/// <summary>Binds the cloud settings (from the resource "CloudServiceConfig"), the cloud connection, the cloud save, the server functions, the remote database links and the server-reward converter.</summary>
public sealed class ZVSInstaller : MonoInstaller
{
    public const string ConfigResourceName = "CloudServiceConfig";

    /// <summary>The settings asset, set by the scene's builder; read from the resources when none is set.</summary>
    public CloudServiceConfig? Config;

    /// <summary>The game-server settings asset; the SDK reads its own resource when none is set.</summary>
    public Zentrova.GameServerConfig? ServerConfig;

    public override void InstallDependencies()
    {
        var config = Config ??= Resources.Load<CloudServiceConfig>(ConfigResourceName) ?? DataAsset.CreateInstance<CloudServiceConfig>();
        Container.Install(config);
        Container.Install<ZVSCloudPrivateKeyProvider>().BindTo<ICloudPrivateKeyProvider>();
        Container.Install(new ZVSCloudService { serverConfig = ServerConfig }).BindTo<ICloudService>();
        Container.Install<ZVSFirstTimeUserChecker>().BindTo<ICloudFirstTimeUserChecker>();
        Container.Install<ZVSCloudSave>().BindTo<ICloudSaveService>();
        Container.Install(new ZVSCloudAPI { ServerConfig = ServerConfig }).BindTo<ICloudAPI>();
        Container.Install<ZVSRemoteDB>().BindTo<IRemoteDatabaseUrlTransformer, IRemoteLocalizationUrlTransformer>();
        Container.Install<ZVSRewardConverter>();
    }
}
