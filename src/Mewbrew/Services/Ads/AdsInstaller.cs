using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the advertising settings (from the resource "AdsConfig" when none is set) and their start.</summary>
public sealed class AdsInstaller : MonoInstaller
{
    public const string ConfigResourceName = "AdsConfig";

    public AdsConfig? config;

    public override void InstallDependencies()
    {
        Container.Install(config ??= Resources.Load<AdsConfig>(ConfigResourceName) ?? DataAsset.CreateInstance<AdsConfig>());
        Container.Install<AdsSystem>();
    }
}
