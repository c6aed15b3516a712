using Engine.Core;
using Velmora;
using Velmora.AppConfig;

namespace Mewbrew.AppConfig;

/// <summary>
/// Installs the app-config store with the remote configuration as its bound back-end, the table loader and
/// the initial player data. The two assets are set in the scene; unset, they are read from the resources.
/// </summary>
public sealed class MewbrewAppConfigLoaderInstaller : MonoInstaller
{
    public PlayerInitialDataAppConfigSetting? _playerInitialDataSetting;

    public PlayerDataMapByAppConfig? _playerDataMap;

    public override void InstallDependencies()
    {
        Container.Install<AppConfigManager>();
        Container.Install<ZVSAppConfigManager>().BindTo<BaseAppConfigManagerImpl>();
        Container.Install<MewbrewAppConfigManager>();
        Container.Install<MewbrewAppConfigLoader>();
        Container.Install<PlayerInitialDataAppConfigConnector>();
        Container.Install(_playerInitialDataSetting ??= LoadOrCreate<PlayerInitialDataAppConfigSetting>(PlayerInitialDataAppConfigSetting.PATH_RESOURCES));
        Container.Install(_playerDataMap ??= LoadOrCreate<PlayerDataMapByAppConfig>(PlayerDataMapByAppConfig.PATH_RESOURCES));
    }

    private static T LoadOrCreate<T>(string path)
        where T : DataAsset => Resources.Load<T>(path) ?? DataAsset.CreateInstance<T>();
}
