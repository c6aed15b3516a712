/*
 * Installs an AppConfigLoader that shares this asset's configJsons list rather than a copy.
 */
using Engine.Core;

namespace Velmora;

public sealed class AppConfigLoaderInstaller : ScriptableObjectInstaller
{
    public List<TextAsset> configJsons = new();

    public override void InstallDependencies() => Container.Install(new AppConfigLoader { configJsons = configJsons });
}
