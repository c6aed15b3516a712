using System.Text.Json.Serialization;
using Engine.Core;

namespace Velmora;

/// <summary>A data-asset installer: its context hands it only the container.</summary>
public abstract class ScriptableObjectInstallerBase : DataAsset, IInstaller
{
    private DIContainer? _container;

    public bool isEnabled = true;

    [JsonIgnore]
    public DIContainer Container
    {
        get => _container ?? throw new InvalidOperationException(InstallerContainerMessages.ContainerNotSet);
        set => _container = value;
    }

    // The field is what a data asset's file sets; the property only reads it.
    [JsonIgnore]
    public virtual bool IsEnabled => isEnabled;

    public abstract void InstallDependencies();
}
