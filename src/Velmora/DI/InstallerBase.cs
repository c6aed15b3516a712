namespace Velmora;

/// <summary>A plain-object installer, pulled in by another installer.</summary>
public abstract class InstallerBase : IInstaller
{
    private DIContainer? _container;

    public DIContainer Container
    {
        get => _container ?? throw new InvalidOperationException(InstallerContainerMessages.ContainerNotSet);
        set => _container = value;
    }

    public abstract void InstallDependencies();
}
