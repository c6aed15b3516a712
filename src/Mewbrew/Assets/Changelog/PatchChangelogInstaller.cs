using Velmora;

/// <summary>Binds the changelog fetcher.</summary>
public class PatchChangelogInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<PatchChangelogFetcher>();
}
