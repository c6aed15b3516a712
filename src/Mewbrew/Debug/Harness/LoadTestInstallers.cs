namespace Mewbrew.Test;

/// <summary>The café load test scene's bindings: the café factory and the test.</summary>
public sealed class CafeLoadTestInstaller : DeveloperOnlyInstaller
{
    protected override void InstallDeveloperDependencies()
    {
        Container.Install<CafeFactory>();
        Container.Install<CafeLoadTest>();
    }
}

/// <summary>The decoration load test scene's bindings: the decoration factory and the test.</summary>
public sealed class DecorationLoadTestInstaller : DeveloperOnlyInstaller
{
    protected override void InstallDeveloperDependencies()
    {
        Container.Install<DecorationFactory>();
        Container.Install<DecorationLoadTest>();
    }
}
