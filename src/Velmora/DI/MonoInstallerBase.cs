/*
 * Gives scene-object installers the two places they bind into, with Container required and the
 * implementation registry optional.
 */
using Engine.Core;

namespace Velmora;

/// <summary>A scene-object installer: its context hands it the container and the implementation registry.</summary>
public abstract class MonoInstallerBase : Component, IInstaller
{
    private DIContainer? _container;
    private ImplementationContainer? _implementationContainer;

    public bool isEnabled = true;

    public DIContainer Container
    {
        get => _container ?? throw new InvalidOperationException(InstallerContainerMessages.ContainerNotSet);
        set => _container = value;
    }

    public ImplementationContainer ImplementationContainer
    {
        // Without its own registry the installer uses the process-wide one, looked up on each read
        // so that it follows a StaticContainer reset.
        get => _implementationContainer ?? StaticContainer.ImplementationContainer;
        set => _implementationContainer = value;
    }

    /// <summary>
    /// Virtual, so a subclass can decide by more than the field.
    /// </summary>
    public virtual bool IsEnabled => isEnabled;

    public abstract void InstallDependencies();
}
