using Velmora;

namespace Mewbrew.Booster;

/// <summary>Holds the booster container with its booster list and binds it.</summary>
public sealed class BoosterAdditionalDataMapper : ScriptableObjectInstaller
{
    public BoosterAdditionalDataMapContainer boosterAdditionalDataContainer = new();

    public override void InstallDependencies() => Container.Install(boosterAdditionalDataContainer);
}
