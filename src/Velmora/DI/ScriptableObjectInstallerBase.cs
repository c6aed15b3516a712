using Engine.Core;

namespace Velmora;

/// <summary>A data-asset installer: its context hands it only the container.</summary>
public abstract class ScriptableObjectInstallerBase : DataAsset, IInstaller
{
    private DIContainer? _container;

    public bool isEnabled = true;

    public DIContainer Container
    {
        get => _container ?? throw new InvalidOperationException(InstallerContainerMessages.ContainerNotSet);
        set => _container = value;
    }

    public virtual bool IsEnabled => isEnabled;

    public abstract void InstallDependencies();
}
