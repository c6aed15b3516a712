namespace Mewbrew;

/// <summary>Binds the mock album server in a test context, in place of the live-ops adapters; nothing in a release build without the developer setting.</summary>
public sealed class MockAlbumInstaller : DeveloperOnlyInstaller
{
    protected override void InstallDeveloperDependencies()
    {
        Container.Install<IAlbumConfigGetter>(new MockAlbumConfigGetter());
        Container.Install<IAlbumBoxOpener>(new MockAlbumBoxOpen());
    }
}
