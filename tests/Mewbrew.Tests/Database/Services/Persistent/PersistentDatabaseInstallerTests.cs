/*
 * Runs the database installers against the static project container and checks what can be
 * resolved afterwards. Each test points the content path at a temporary folder, adds an installer
 * component to a scene object, gives it the container and calls InstallDependencies; DIResolver
 * and AssetSystem then show the bindings and catalogue locations. The container and the catalogue
 * are shared static state, so the class sits in the static state collection, whose tests xUnit
 * does not run in parallel with one another.
 */
using Engine.Assets;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;

namespace Mewbrew.Tests.Database.Services.Persistent;

[Collection(StaticStateCollection.Name)]
public sealed class PersistentDatabaseInstallerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _content = new();

    public void Dispose()
    {
        _statics.Dispose();
        _content.Dispose();
    }

    /// <param name="remoteEnvironment">Whether the content folder holds the default remote environment's folder.</param>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_service_is_bound_as_a_database_service_and_pre_initialisation_downloader(bool simulation, bool remoteEnvironment)
    {
        Application.ContentPath = _content.Path;
        if (remoteEnvironment)
        {
            // An empty folder is enough: no database file is written into it, yet a remote
            // location is expected below.
            Directory.CreateDirectory(Path.Combine(_content.Path, SQLitePersistentDatabaseConst.DefaultRemoteContentFolder));
        }

        var owner = new SceneObject("Installers");
        PersistentDatabaseInstaller installer = simulation
            ? owner.AddComponent<SimulationPersistentDatabaseInstaller>()
            : owner.AddComponent<PersistentDatabaseInstaller>();
        // The container is assigned by hand and must be there before InstallDependencies adds its
        // bindings.
        installer.Container = StaticContainer.ProjectContainer;

        installer.InstallDependencies();

        var service = DIResolver.GetObject<SQLitePersistentDatabaseService>();
        Assert.NotNull(service);
        // Same and Single together require one shared instance behind both interfaces. Two
        // instances would each keep their own connection and download state.
        Assert.Same(service, Assert.Single(DIResolver.GetAll<IDatabaseService>()!));
        Assert.Same(service, Assert.Single(DIResolver.GetAll<IPreInitDataDownloader>()!));
        // The expected value is whether the downloader is absent, so the simulation installer must
        // leave it unbound. The silent lookup lets a missing binding come back as null.
        Assert.Equal(simulation, DIResolver.GetObject<SQLitePersistentDatabaseDownloader>(silent: true) is null);
        // The type list is checked before it is read, and an absent list counts as 0. The
        // simulation installer therefore gives 0 and the normal one gives 1.
        Assert.Equal(simulation ? 0 : 1, StaticContainer.ProjectContainer.IsTypeListExist<IAssetDataDownloader>() ? DIResolver.GetAll<IAssetDataDownloader>()!.Count : 0);
        Assert.Equal(SQLitePersistentDatabaseConst.STREAMING_DB_PATH, Assert.Single(AssetSystem.LoadResourceLocationsAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME).Result!).InternalId);
        var remote = AssetSystem.LoadResourceLocationsAsync(SQLitePersistentDatabaseConst.SQLITE_ASSET_NAME_REMOTE).Result!;
        // Without the remote folder the lookup must give an empty list and not null, since the
        // next assertion enumerates it.
        string[] expected = remoteEnvironment ? [SQLitePersistentDatabaseConst.RemoteAssetPath] : [];
        Assert.Equal(expected, remote.Select(location => Path.GetFileName(location.InternalId)));
        Assert.Equal(remoteEnvironment, SQLitePersistentDatabaseConst.HasRemoteCopy);
    }

    [Fact]
    public void The_table_classes_are_handed_connections_in_binding_order_and_every_content_facade_is_bound()
    {
        Application.ContentPath = _content.Path;
        var installer = new SceneObject("Installers").AddComponent<PersistentDatabaseInstaller>();
        installer.Container = StaticContainer.ProjectContainer;

        installer.InstallDependencies();

        // These 22 prefixes are compared as a sequence, so adding, removing or moving a table
        // binding means changing this list too. For example, Cafe stands for the type name
        // CafePersistentDatabase.
        string[] tables =
        [
            "Decoration", "DecorationSet", "Dialogue", "Cafe", "Quest", "Cutscene", "Fog", "Banter", "Tutorial", "Inventory", "EntitySkin",
            "Solitaire", "LoadingLocations", "Audio", "Chapter", "Character", "Animation", "Pet", "Achievement", "SagaMap", "WorldMap", "IAP",
        ];
        Assert.Equal(tables.Select(static domain => domain + "PersistentDatabase"), DIResolver.GetAll<SQLitePersistentDatabaseBase>()!.Select(static table => table.GetType().Name));
        Assert.NotNull(DIResolver.GetObject<VfxDatabaseFacade>());
        Assert.NotNull(DIResolver.GetObject<AlbumDatabaseFacade>());
        Assert.NotNull(DIResolver.GetObject<AudioDatabaseFacade>());
    }
}
